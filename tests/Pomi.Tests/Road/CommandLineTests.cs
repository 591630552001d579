using Pomi.Desktop;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using Pomi.Tools.Playtest;
using static Pomi.Game.VersionManager.Platform;

namespace Pomi.Tests.Road;

/// <summary>Each option, seen to reach a game that is built from the command line as the program builds it.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("pomi-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void LeftOutOptionsGiveThePaidAppleGameInTheUsualWindowWithAFreshSeedEachTime()
    {
        var (first, second) = (Parse(), Parse());

        Assert.Equal((applePaid, null, null), (first.Farm.Platform, first.Farm.SkipToLevel, first.Farm.SkipToGame));
        Assert.Equal(("", null, new PixelSize(1280, 720)), (first.DeviceModel, first.DataFolder, first.WindowSize));
        Assert.NotEqual(first.Seed, second.Seed);
    }

    /// <summary>Each line names the option, or the word that is not one, and the game does not start.</summary>
    [Theory]
    [InlineData("--level two", "--level: expected a whole number, not 'two'.")]
    [InlineData("--seed 1.5", "--seed: expected a whole number, not '1.5'.")]
    [InlineData("--seed 99999999999",
        "--seed: expected a whole number from -2147483648 to 2147483647, not '99999999999'.")]
    [InlineData("--game", "--game: give it a value, as in --game N.")]
    [InlineData("--game --level 2", "--game: give it a value, as in --game N.")]
    [InlineData("--data-dir --seed 3", "--data-dir: give it a value, as in --data-dir DIR.")]
    [InlineData("--level 1 --level 2", "--level: give it only once.")]
    [InlineData("--level 3 4", "4: it is not an option, and no option takes it.")]
    [InlineData("--colour red", "--colour: there is no such option.")]
    [InlineData("--platform android", "--platform: there is no platform 'android'; choose from applePaid, appleFree, "
        + "appleTVPaid, appleTVFree, googlePlayPaid, googlePlayFree, amazonPaid, amazonFree, amazonFreetime.")]
    [InlineData("--size 1280", "--size: '1280' is not a size from 320x180 to 16384x16384.")]
    [InlineData("--size 0x720", "--size: '0x720' is not a size from 320x180 to 16384x16384.")]
    [InlineData("--size 1280x720x2", "--size: '1280x720x2' is not a size from 320x180 to 16384x16384.")]
    [InlineData("--level 99 --game 3", "--level: there is no level 99; the levels are 1 to 12.")]
    public void AnOptionThatIsNotUnderstoodStopsTheStart(string options, string line) => AssertRefused(options, line);

    /// <summary>
    /// There are twelve levels, of ten to fourteen games each: as many as the game is seen to hold for the level.
    /// A game asked for without a level is one of the first level's.
    /// </summary>
    [Fact]
    public void OnlyLevelsAndGamesThatExistArePlayed()
    {
        var shown = Launch("");
        shown.WaitFor(ScreenState.Title);
        int[] games = [.. shown.Main.hierarchyLevels.Select(level => level.Children.Count)];
        Assert.Equal(12, games.Length);
        Assert.All(games, count => Assert.InRange(count, 10, 14));

        foreach (var (level, last) in games.Index().Select(pair => (pair.Index + 1, pair.Item)))
        {
            Assert.Equal((level, 1), Skip($"--level {level} --game 1"));
            Assert.Equal((level, last), Skip($"--level {level} --game {last}"));
            AssertRefused($"--level {level} --game {last + 1}",
                $"--game: there is no game {last + 1} in level {level}; its games are 1 to {last}.");
            AssertRefused($"--level {level} --game 0",
                $"--game: there is no game 0 in level {level}; its games are 1 to {last}.");
        }

        Assert.Equal((null, games[0]), Skip($"--game {games[0]}"));
        AssertRefused($"--game {games[0] + 1}",
            $"--game: there is no game {games[0] + 1} in level 1; its games are 1 to {games[0]}.");
        foreach (int level in new[] { 0, 13, -1 })
        {
            AssertRefused($"--level {level}", $"--level: there is no level {level}; the levels are 1 to 12.");
        }

        static (int?, int?) Skip(string options)
        {
            var farm = Parse(Split(options)).Farm;
            return (farm.SkipToLevel, farm.SkipToGame);
        }
    }

    /// <summary>The data folder holds settings with the music off, which an Apple TV keeps none of.</summary>
    [Theory]
    [InlineData("", applePaid, false, false)]
    [InlineData("--platform appleTVFree", appleTVFree, true, true)]
    [InlineData("--platform AMAZONFREETIME --device-model KFTRWI", amazonFreetime, false, false)]
    [InlineData("--device-model AFTMM", applePaid, true, false)]
    [InlineData("--platform googlePlayPaid --device-model aftmm", googlePlayPaid, false, false)]
    public void ThePlatformAndTheDeviceModelTellTheGameWhatItIsOn(
        string options, VersionManager.Platform platform, bool isOnTV, bool isOnAppleTV)
    {
        File.WriteAllText(Path.Combine(data, "mainSavedData.json"), """{ "isMusicToggleOn": false }""");
        var game = Launch(options);
        game.WaitFor(ScreenState.Title);

        var version = game.World.Find<VersionManager>();
        Assert.Equal((platform, isOnTV, isOnAppleTV), (version.platform, version.isOnTV, version.isOnAppleTV));
        Assert.Equal(isOnAppleTV, game.World.Find<SaveLoadManager>().mainSavedData.isMusicToggleOn);
    }

    /// <summary>The options count from 1; where play leads is given here from 0.</summary>
    [Theory]
    [InlineData("--level 2 --game 3", 1, 2)]
    [InlineData("--level 12", 11, 0)]
    [InlineData("--game 4", 0, 3)]
    [InlineData("--level 12 --game 12", 11, 11)]
    public void PlayLeadsStraightToTheLevelAndGameAsked(string options, int level, int game)
    {
        var launched = Launch(options);

        launched.PressPlay();
        launched.RunUntil(() => launched.Main.CurrentMiniGame is not null);

        Assert.Equal((ScreenState.Game, level), (launched.Hub.currScreenState, launched.Main.currentLevel));
        Assert.Same(launched.Main.hierarchyLevels[level].Children[game], launched.Main.CurrentMiniGame!.Object);
    }

    [Fact]
    public void ProgressIsKeptInTheDataFolderAndFoundThereTheNextTime()
    {
        var first = Launch("");
        first.PressPlay();
        first.WaitFor(ScreenState.Select);
        int awake = AwakeIn(first);

        // The strip steps on to the next animal, which is asleep, and a tap wakes it.
        first.Tap(new Vector2(6, 0));
        first.Run(1.5f);
        first.Tap(Vector2.Zero);
        first.Run(1.5f);

        Assert.True(File.Exists(Path.Combine(data, "levelSavedData.json")));
        var second = Launch("");
        second.WaitFor(ScreenState.Title);
        Assert.Equal(awake + 1, AwakeIn(second));

        static int AwakeIn(Launched game) =>
            game.World.Find<SaveLoadManager>().levelSavedData.Count(level => level.isLevelAwake);
    }

    [Fact]
    public void TheSameSeedDealsTheSameQuestionAndOthersDealOtherwise()
    {
        string[] deals = [.. new[] { 1, 1, 2, 3, 4 }.Select(Deal)];

        Assert.Equal(deals[0], deals[1]);
        Assert.NotEqual(1, deals.Distinct().Count());

        string Deal(int seed)
        {
            var game = Launch($"--seed {seed} --level 6");
            game.PressPlay();
            game.RunUntil(() => game.Hub.buttonsActive && game.Main.CurrentMiniGame is not null);
            game.Run(1.5f);
            var cards = game.World.Root.GetAll<InteractiveCard>()
                .Select(card => $"{card.cardName} at {card.Object.Position}");
            return $"{game.Main.questionTextObj.Get<Label>().Text}: {string.Join(", ", cards)}";
        }
    }

    /// <summary>
    /// The size is read into the settings, and the game that they build has a view of its shape from the start. That
    /// the window is made at the size is seen of the real window, in the published program's play in a window.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720)]
    [InlineData("--size 1920x1080", 1920, 1080)]
    [InlineData("--size 2520x1080", 2520, 1080)]
    [InlineData("--size 1024X768", 1024, 768)]
    public void TheSizeIsTheSettingsAndItsShapeIsTheViews(string options, int width, int height)
    {
        var game = Launch(options);

        Assert.Equal(new PixelSize(width, height), game.Settings.WindowSize);
        Assert.Equal((float)width / height, game.World.Camera.Aspect, 0.001);
    }

    private static string[] Split(string options) => options.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The line that the program prints, and the game never started.</summary>
    private static void AssertRefused(string options, string line)
    {
        var refusal = Assert.Throws<BadOptionException>(
            () => CommandLine.Run(Split(options), _ => Assert.Fail("The game started.")));
        Assert.Equal(line, refusal.Message);
    }

    private static Settings Parse(params string[] args)
    {
        Settings? given = null;
        Assert.Equal(0, CommandLine.Run(args, settings => given = settings));
        return Assert.IsType<Settings>(given);
    }

    /// <summary>Started with its progress in the test's own folder.</summary>
    private Launched Launch(string options) => new(Parse([.. Split(options), "--data-dir", data]));

    /// <summary>The game that the program would play, on a stepped clock and without a window.</summary>
    private sealed class Launched : HeadlessHost
    {
        public Launched(Settings settings)
        {
            Settings = settings;
            var (folder, font) = (new AssetFolder(AssetFolder.ShippedRoot, this), new Font(AssetFolder.ShippedRoot));
            World = Launcher.StartBuilding(settings, folder, font, this, this, UserFolders.OfThisUser).GetAwaiter()
                .GetResult();
            World.Boot();
        }

        public Settings Settings { get; }
        public World World { get; }
        public GameMain Main => World.Find<GameMain>();
        public InputManager Hub => World.Find<InputManager>();

        public void Run(float seconds)
        {
            for (int left = World.StepsIn(seconds); left > 0; left--)
            {
                World.Step();
            }
        }

        public void RunUntil(Func<bool> isDone, float limit = 30)
        {
            for (double deadline = World.Time + limit; !isDone(); World.Step())
            {
                Assert.True(World.Time < deadline, $"Nothing came of {limit} s on the {Hub.currScreenState} screen.");
            }
        }

        /// <summary>Does nothing until a screen is in front and listening.</summary>
        public void WaitFor(string screen) => RunUntil(() => Hub.currScreenState == screen && Hub.buttonsActive);

        public void Tap(Vector2 point)
        {
            World.Input.BeginTouch(1, World.Camera.WorldToScreen(point));
            World.Step();
            World.Input.EndTouch(1);
            World.Step();
        }

        public void PressPlay()
        {
            WaitFor(ScreenState.Title);
            Tap(World.Find<ObjRefManager>().titleScreenObj["Play"].Position);
        }
    }
}
