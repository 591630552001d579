using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using Pomi.Scene;

namespace Pomi.Tools.Playtest;

/// <summary>How a game without a window is set up. Left alone: a fresh start on a phone.</summary>
public sealed record Setup
{
    public FarmOptions Options { get; init; } = new();
    public string DeviceModel { get; init; } = "";
    public bool IsMobile { get; init; }
    public int Seed { get; init; } = 1;
    public float Aspect { get; init; } = 16f / 9;

    /// <summary>The stream that the world draws from, made from <see cref="Seed"/>.</summary>
    public Func<int, Random> Draws { get; init; } = seed => new Random(seed);

    /// <summary>The caller takes the mixer's samples, as a sound device would.</summary>
    public bool IsHeard { get; init; }

    /// <summary>Gives the store, from the shipped folder. Left alone, nothing is decoded and every load takes one step.</summary>
    public Func<AssetFolder, ILog, IAssetStore> Assets { get; init; } = (folder, _) => folder;

    public Func<ILog, ISaveStore> Saves { get; init; } = _ => new MemorySaves();

    public Setup On(Device device) => this with
    {
        Options = Options with
        {
            Platform = device switch
            {
                Device.AppleTV => VersionManager.Platform.appleTVFree,
                Device.FireTV => VersionManager.Platform.amazonFree,
                _ => VersionManager.Platform.applePaid,
            },
        },
        DeviceModel = device == Device.FireTV ? "AFTMM" : "",
    };

    /// <summary>Leaving the title starts this level, counted from 1.</summary>
    public Setup AtLevel(int level) => this with { Options = Options with { SkipToLevel = level } };

    /// <summary>Leaving the title starts a level of these games, which are all at its first waypoint.</summary>
    public Setup Playing(params MiniGame[] games) => this with
    {
        Options = Options with { SkipToLevel = 1, Levels = () => [Levels.All()[0] with { Waypoints = [games, [], [], [], []] }] },
    };

    /// <summary>With real pictures, so that stills can be taken.</summary>
    public Setup Drawn() => this with { Assets = (folder, log) => new AssetStore(folder, log) };
}

/// <summary>A phone is played by pointer, an Apple TV on its remote's surface, and a Fire TV with buttons.</summary>
public enum Device { Phone, AppleTV, FireTV }

/// <summary>The real scene on a stepped clock, with a record of all that it says to the outside.</summary>
public sealed class HeadlessGame : HeadlessHost
{
    public HeadlessGame(Setup setup)
    {
        var assets = setup.Assets(new AssetFolder(AssetFolder.ShippedRoot, this), this);
        var host = HostWith(assets, new Font(AssetFolder.ShippedRoot), setup.Saves(this)) with
        {
            DeviceModel = setup.DeviceModel,
            IsMobile = setup.IsMobile,
        };
        World = FarmScene.Create(host, new Camera(setup.Aspect), new Rng(setup.Draws(setup.Seed)), setup.Options);
        World.Mixer.Played += (_, clip) => Sounds.Add((World.Time, ClipName(clip.Address)));
        World.Mixer.HasOutput = setup.IsHeard;
        World.Boot();
    }

    /// <summary>Raised just before every step, and just after it.</summary>
    public event Action? Stepping, Stepped;

    public World World { get; }
    public GameMain Main => World.Find<GameMain>();
    public InputManager Hub => World.Find<InputManager>();
    public ObjRefManager Refs => World.Find<ObjRefManager>();
    public SelectScreen Strip => World.Find<SelectScreen>();
    public string Question => Main.questionTextObj.Get<Label>().Text;

    /// <summary>Every clip that was started, by its location under the audio folder.</summary>
    public List<(double Time, string Clip)> Sounds { get; } = [];

    /// <summary>Where a sound's file is under the audio folder, as <see cref="Sounds"/> has it.</summary>
    public static string ClipName(string address) => address["Assets/Audio/".Length..^".mp3".Length];

    /// <summary>The clips that start during something.</summary>
    public List<string> Hear(Action during)
    {
        int before = Sounds.Count;
        during();
        return [.. Sounds.Skip(before).Select(sound => sound.Clip)];
    }

    public void Step()
    {
        // A store that decodes takes real time, which must not show in game time.
        if (World.Host.Assets is AssetStore)
        {
            World.Loader.WaitForPending();
        }

        Stepping?.Invoke();
        World.Step();
        Stepped?.Invoke();
    }

    public void Run(float seconds)
    {
        for (int left = World.StepsIn(seconds); left > 0; left--)
        {
            Step();
        }
    }

    /// <param name="each">What to do meanwhile; it must take at least one step. Left out, nothing is done.</param>
    /// <exception cref="TimeoutException">It did not come true in that much game time.</exception>
    public void RunUntil(Func<bool> isDone, float limit = 30, Action? each = null)
    {
        for (double deadline = World.Time + limit; !isDone(); (each ?? Step)())
        {
            if (World.Time > deadline)
            {
                throw new TimeoutException(
                    $"Nothing came of {limit} s on the {Hub.currScreenState} screen, "
                    + $"at {Main.CurrentMiniGame?.Object}: \"{Question}\". "
                    + string.Join(' ', Warnings));
            }
        }
    }
}
