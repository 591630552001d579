using System.Diagnostics;
using Pomi.Engine;
using Pomi.Media;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tools.Bench;

/// <summary>Opens each game of each level by itself, in a scene that has loaded nothing for any other.</summary>
internal static class Questions
{
    public static IEnumerable<Figure> Measure()
    {
        var games = (
            from level in Levels.All().Index()
            from game in level.Item.Games.Index()
            let options = new FarmOptions { SkipToLevel = level.Index + 1, SkipToGame = game.Index + 1 }
            select (Name: $"level {options.SkipToLevel} game {options.SkipToGame}, {game.Item.GetType().Name}",
                Setup: new Setup { Options = options })).ToList();

        // The smallest object has 24 bytes: the limit leaves room for a blink, and none for anything made in every step.
        foreach (var device in Enum.GetValues<Device>())
        {
            yield return Worst($"allocation in a waiting step, {device}", 20, "B", setup => WaitingBytes(setup.On(device)));
        }

        yield return Worst("a question's assets, request to reveal", 150, "ms", LoadingTime);

        Figure Worst(string name, double limit, string unit, Func<Setup, double> measure)
        {
            var (value, game) = games.Select(game => (Value: measure(game.Setup), game.Name)).MaxBy(result => result.Value);
            return new Figure(name, value, limit, unit, $"worst of {games.Count} games{(value > 0 ? $": {game}" : "")}");
        }
    }

    /// <summary>The mean of a step over ten seconds, once the question has been spoken and the hand has come.</summary>
    private static double WaitingBytes(Setup setup)
    {
        const int Seconds = 10;
        var (game, player) = Open(setup);
        game.RunUntil(() => player.CanAnswer || game.Main.IsPlayOver);
        if (game.Main.IsPlayOver)
        {
            // It only teaches, and waits for nothing.
            return 0;
        }

        game.Run(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(Seconds);
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / World.StepsIn(Seconds);
    }

    /// <summary>
    /// The time for which loads are under way before the question can be answered, with steps at their real pace. An intro
    /// that runs to a timetable between two loads does not count.
    /// </summary>
    private static double LoadingTime(Setup setup)
    {
        ColdStore store = null!;
        var (game, player) = Open(setup with { Assets = (folder, log) => store = new ColdStore(folder, log) }, () => store.Arm());
        var loading = new Stopwatch();
        game.RunUntil(() => player.CanAnswer || game.Main.IsPlayOver, each: () =>
        {
            if (game.World.Loader.PendingCount > 0)
            {
                loading.Start();
                Thread.Sleep(TimeSpan.FromSeconds(World.FrameTime));
            }

            game.Step();
            loading.Stop();
        });
        return loading.Elapsed.TotalMilliseconds;
    }

    /// <summary>Stops at the step in which the game is built.</summary>
    private static (HeadlessGame, ScriptedPlayer) Open(Setup setup, Action? atTitle = null)
    {
        var game = new HeadlessGame(setup);
        var player = new ScriptedPlayer(game);
        game.RunUntil(() => game.Hub.buttonsActive);
        atTitle?.Invoke();
        player.PlayUntil(() => game.Main.CurrentMiniGame is not null);
        return (game, player);
    }

    /// <summary>Decodes nothing until it is armed, and from then on loads through a store that is empty.</summary>
    private sealed class ColdStore(AssetFolder folder, ILog log) : IAssetStore
    {
        private IAssetStore loads = folder;

        public void Arm() => loads = new AssetStore(new AssetFolder(folder.Root, log), log);

        public Sprite? FindSprite(string address) => folder.FindSprite(address);

        public IReadOnlyList<Sprite> FindParts(string address) => folder.FindParts(address);

        public AudioClip? FindClip(string address) => folder.FindClip(address);

        public Task<Sprite?> LoadSprite(string address) => loads.LoadSprite(address);

        public Task<AudioClip?> LoadClip(string address) => loads.LoadClip(address);
    }
}
