/*
 * Prints measured figures beside their limits and turns the outcome into an exit code. Where a
 * display is at hand, Run takes the figures from each measure in turn and returns 0 only if all
 * are met. On Linux without one, RunUnderXvfb starts a virtual display, runs this program again on
 * it and passes on its exit code. A StartupException on either path ends as a message and exit
 * code 1.
 */
using System.CommandLine;
using System.ComponentModel;
using System.Diagnostics;
using Pomi.Desktop;
using Pomi.Media;

namespace Pomi.Tools.Bench;

/// <summary>Something measured, and the most that it may be.</summary>
internal sealed record Figure(string Name, double Value, double Limit, string Unit, string Note = "")
{
    public bool IsMet => Value <= Limit;

    /// <summary>
    /// Only the printed value is rounded, so 8.04 against a limit of 8 shows as 8 and still reads
    /// OVER.
    /// </summary>
    public override string ToString() =>
        $"{Name,-46}{Math.Round(Value, Value < 1 ? 3 : 1),7} {Unit,-2}{Limit,8} {Unit,-2}  {(IsMet ? "ok" : "OVER"),-6}{Note}";
}

/// <summary>Measures the game's speed and memory against their limits.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var folder = new Option<DirectoryInfo?>("--folder")
        {
            Description = "Also measures start-up from a published folder, as a parent starts the game from it.",
        };
        var command = new Command("bench", "Measures speed and memory, and fails if a figure is over its limit.") { folder };
        command.SetAction(parsed =>
        {
            try
            {
                string? published = parsed.GetValue(folder)?.FullName;
                // The second run finds DISPLAY set, so it measures and does not start yet another.
                bool needsDisplay = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is null or "";
                return needsDisplay ? RunUnderXvfb(published) : Run(published);
            }
            catch (StartupException problem)
            {
                Console.Error.WriteLine(problem.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>How to start a program that was built beside this one.</summary>
    public static ProcessStartInfo Sibling(Type inProgram, params string[] arguments) =>
        new(Path.ChangeExtension(inProgram.Assembly.Location, OperatingSystem.IsWindows() ? ".exe" : null), arguments);

    /// <summary>
    /// The nearest rank, rounded up: of 120 samples, percent 99 gives (11880 + 99) / 100 - 1 = 118,
    /// the second largest. An empty list gives index -1 and throws.
    /// </summary>
    public static double Percentile(this List<double> samples, int percent) =>
        samples.Order().ElementAt((samples.Count * percent + 99) / 100 - 1);

    private static int Run(string? folder)
    {
        Console.WriteLine($"{$"At {PixelSize.Usual}, on {Environment.ProcessorCount} cores",-46}{"measured",10}{"at most",11}");

        // The play-through reads this process's peak memory, so nothing that needs much may come before it.
        Func<IEnumerable<Figure>>[] parts =
        [
            () => StartUp.Measure(null), () => folder is null ? [] : StartUp.Measure(folder), PlayThrough.Measure,
            Questions.Measure,
        ];
        bool areAllMet = true;
        // SelectMany is lazy, so a measure starts only when the figures before it have been
        // printed. A figure over its limit does not stop the rest.
        foreach (var figure in parts.SelectMany(measure => measure()))
        {
            Console.WriteLine(figure.ToString().TrimEnd());
            areAllMet &= figure.IsMet;
        }

        return areAllMet ? 0 : 1;
    }

    /// <summary>Native libraries see only the environment that a process began with, so the bench begins again.</summary>
    private static int RunUnderXvfb(string? folder)
    {
        using var server = StartXvfb();
        try
        {
            // With -displayfd 1, Xvfb picks a free display and writes its number here once it is
            // ready; null means that it exited first.
            string number = server.StandardOutput.ReadLine() ?? throw new StartupException("Xvfb did not start.");
            var again = Sibling(typeof(BenchCommand), folder is null ? ["bench"] : ["bench", "--folder", folder]);
            again.Environment["DISPLAY"] = ":" + number;
            using var bench = Process.Start(again)!;
            bench.WaitForExit();
            return bench.ExitCode;
        }
        finally
        {
            // Disposing a Process only lets go of its handle, so the server would outlive the
            // bench without this.
            server.Kill();
        }
    }

    private static Process StartXvfb()
    {
        try
        {
            string arguments = $"-displayfd 1 -screen 0 {PixelSize.Usual}x24 -nolisten tcp -noreset";
            return Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true })!;
        }
        catch (Win32Exception)
        {
            throw new StartupException("The bench needs a display: set DISPLAY, or install Xvfb.");
        }
    }
}
