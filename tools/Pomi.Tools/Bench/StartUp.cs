using System.Diagnostics;
using Pomi.Desktop;

namespace Pomi.Tools.Bench;

/// <summary>Starts the game's own program, and waits for it to say that its first frame is up.</summary>
internal static class StartUp
{
    private const int Runs = 5;

    public static IEnumerable<Figure> Measure()
    {
        var data = Directory.CreateTempSubdirectory("pomi-");
        try
        {
            var times = Enumerable.Range(0, Runs).Select(_ => TimeToFirstFrame(data.FullName)).ToList();
            string note = $"median of {Runs}; slowest {times.Max():0}";
            return [new("process start to first frame", times.Percentile(50), 1000, "ms", note)];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double TimeToFirstFrame(string dataFolder)
    {
        var start = BenchCommand.Sibling(typeof(GameLoop), "--data-dir", dataFolder);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line == GameLoop.FirstFrameTrace)
            {
                clock.Stop();
                game.Kill();
                game.WaitForExit();
                return clock.Elapsed.TotalMilliseconds;
            }
        }

        throw new StartupException($"The game did not start: {game.StandardError.ReadToEnd().Trim()}");
    }
}
