using System.Diagnostics;
using Pomi.Desktop;

namespace Pomi.Tools.Bench;

/// <summary>Starts the game's own program, and waits for it to say that its window is painted and its first picture up.</summary>
internal static class StartUp
{
    private const int Runs = 5;

    /// <param name="folder">
    /// A published folder, whose program is started as a parent starts it; without one, the program built beside the bench.
    /// </param>
    public static IEnumerable<Figure> Measure(string? folder)
    {
        var data = Directory.CreateTempSubdirectory("pomi-");
        try
        {
            var runs = Enumerable.Range(0, Runs).Select(_ => Start(folder, data.FullName)).ToList();
            string from = folder is null ? "" : ", published";
            string note = $"median of {Runs}";
            List<double> frames = runs.ConvertAll(run => run.Frame), pictures = runs.ConvertAll(run => run.Picture);
            return
            [
                new($"process start to first frame{from}", frames.Percentile(50), 1000, "ms", $"{note}; slowest {frames.Max():0}"),
                new($"process start to first picture{from}", pictures.Percentile(50), 2000, "ms",
                    $"{note}; slowest {pictures.Max():0}"),
                new($"peak memory at the first picture{from}", runs.ConvertAll(run => run.Megabytes).Percentile(50), 300, "MB",
                    note),
            ];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <returns>Milliseconds to the first frame and to the first picture, and the peak memory by then.</returns>
    private static (double Frame, double Picture, double Megabytes) Start(string? folder, string dataFolder)
    {
        string[] arguments = ["--data-dir", dataFolder];
        var start = folder is null
            ? BenchCommand.Sibling(typeof(GameLoop), arguments)
            : new ProcessStartInfo(Path.Combine(folder, OperatingSystem.IsWindows() ? "PomisFarm.exe" : "PomisFarm"), arguments);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(start)!;
        double frame = double.NaN;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line == GameLoop.FirstFrameTrace)
            {
                frame = clock.Elapsed.TotalMilliseconds;
            }
            else if (line == GameLoop.FirstPictureTrace)
            {
                double picture = clock.Elapsed.TotalMilliseconds;
                game.Refresh();
                double megabytes = game.PeakWorkingSet64 / 1e6;
                game.Kill();
                game.WaitForExit();
                return (frame, picture, megabytes);
            }
        }

        throw new StartupException($"The game did not start: {game.StandardError.ReadToEnd().Trim()}");
    }
}
