/*
 * Runs the whole game on the calling thread and collects frame times, step times and peak memory
 * as figures. Measure opens the window and builds the game to its aspect; Run then lets a scripted
 * player finish level after level. The game's step events drive the timing meanwhile: the
 * stopwatch restarts before a step, and AfterStep mixes the sound, draws if it is due and files
 * the time under the busy scene.
 */
using System.Diagnostics;
using Pomi.Desktop;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Media;
using Pomi.Tools.Playtest;

namespace Pomi.Tools.Bench;

/// <summary>
/// Plays every level in the real window, with sound, as fast as it will go. In each level the first of each busy scene is
/// drawn step by step and timed; elsewhere only some steps are drawn. Pictures are dropped by game time, so they last as in play.
/// </summary>
internal sealed class PlayThrough
{
    private const int StepsToAFrame = 10;

    private readonly HeadlessGame game;
    private readonly GameWindow window;
    private readonly GameLoop loop;
    private readonly BusyScene[] scenes;
    private readonly float[] sound = new float[2 * Mixer.SampleRate / World.StepsPerSecond];
    private readonly Stopwatch step = new();
    private TimeSpan allSteps;

    private PlayThrough(HeadlessGame game, GameWindow window, Renderer renderer)
    {
        (this.game, this.window) = (game, window);
        loop = new GameLoop(window, renderer, game.World);
        // Order matters: when two scenes could be timed in the same step, the first takes it and
        // the later one is not even asked.
        scenes =
        [
            new("puzzle wind", seconds: 2, () => game.Main.CurrentMiniGame is Puzzle && game.Sounds[^1].Clip.EndsWith("/wind")),
            new("a walk", seconds: 2, () => game.Main.currCharGameIcon?.Get<PathCharScript>().IsWalking == true),
            new("balloons", seconds: 7, () => game.Refs.goodJobObj.IsActive),
        ];
        game.Stepping += step.Restart;
        game.Stepped += AfterStep;
    }

    public static IEnumerable<Figure> Measure()
    {
        NativeHeap.KeepSmall();
        using var window = new GameWindow(PixelSize.Usual);
        var game = new HeadlessGame(new Setup { Aspect = window.Show().Aspect, IsHeard = true }.Drawn());
        using var renderer = new Renderer((AssetStore)game.World.Host.Assets, (Font)game.World.Host.Text);

        // A frame's time is its work, without the wait for the display's next refresh.
        SDL.SDL3.SDL_GL_SetSwapInterval(0);
        return new PlayThrough(game, window, renderer).Run();
    }

    private static double PeakMegabytes()
    {
        // A new Process each time, because one that has been read keeps its old figures. The peak
        // is the whole process's and never falls.
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / 1e6;
    }

    private List<Figure> Run()
    {
        var player = new ScriptedPlayer(game);
        var peaks = new List<double>();
        foreach (var _ in game.Main.hierarchyLevels)
        {
            player.PlayToReward();
            player.PlayUntil(() => game.Refs.selectScreenObj.IsActive);
            peaks.Add(PeakMegabytes());
            // Lets each scene be timed afresh in the next level; the frames gathered so far stay.
            Array.ForEach(scenes, scene => scene.AwaitNext());
        }

        return
        [
            .. scenes.SelectMany(scene => scene.Figures()),
            new("a logic step, mean", allSteps.TotalMilliseconds / game.World.Frame, 0.1, "ms", $"{game.World.Frame} steps"),
            new("peak memory after 2 levels", peaks[1], 300, "MB"),
            new($"peak memory after {peaks.Count} levels", peaks[^1], 300, "MB"),
            new("its growth between the two", 100 * (peaks[^1] / peaks[1] - 1), 5, "%"),
        ];
    }

    private void AfterStep()
    {
        // Read before anything else, so that neither mixing nor drawing counts as logic.
        var logic = step.Elapsed;
        allSteps += logic;
        game.World.Mixer.Mix(sound);
        // Asking also counts the step, so this must run exactly once in each step, drawn or not.
        var timed = Array.Find(scenes, scene => scene.IsTimedNow());
        if (timed is not null || game.World.Frame % StepsToAFrame == 0)
        {
            long start = Stopwatch.GetTimestamp();
            SDL.SDL3.SDL_PumpEvents();
            loop.DrawFrame();
            // GL queues its work; without this wait the time would leave out drawing that is still
            // to be done.
            window.Surface.Finish();
            timed?.Frames.Add((logic + Stopwatch.GetElapsedTime(start)).TotalMilliseconds);
        }
    }

    private sealed class BusyScene(string name, float seconds, Func<bool> begins)
    {
        private int stepsTimed;

        /// <summary>In milliseconds: the step, the drawing, and the wait for GL to finish.</summary>
        public List<double> Frames { get; } = [];

        public void AwaitNext() => stepsTimed = 0;

        /// <summary>
        /// Once begun, a scene is timed for its full length even if its condition lapses. If that
        /// is 100 steps, the count reaches 101 and the answer turns false; as the count stays above
        /// 0, the scene cannot begin again until AwaitNext.
        /// </summary>
        public bool IsTimedNow() => (stepsTimed > 0 || begins()) && ++stepsTimed <= World.StepsIn(seconds);

        /// <summary>
        /// Covers the frames of all levels together. A scene that never began has none, and
        /// Percentile would throw.
        /// </summary>
        public Figure[] Figures() =>
        [
            new($"a frame of {name}, median", Frames.Percentile(50), 8, "ms", $"{Frames.Count} frames"),
            new($"a frame of {name}, 99th percentile", Frames.Percentile(99), 16.7, "ms", $"slowest {Frames.Max():0}"),
        ];
    }
}
