using System.CommandLine;

namespace Pomi.Tools.Audio;

/// <summary>A file to make; making it returns its line of the report.</summary>
internal sealed record Job(string Key, Func<string> Make);

/// <summary>What the two audio commands share: choosing files, making them side by side and reporting on each.</summary>
internal static class Batch
{
    public static Option<string> OnlyOption() => new("--only")
    {
        Description = "Make only the files whose key contains this text.",
        DefaultValueFactory = _ => "",
    };

    /// <summary>Runs the chosen jobs and gives the exit code.</summary>
    public static int Run(IEnumerable<Job> jobs, string only)
    {
        var chosen = jobs.Where(job => job.Key.Contains(only, StringComparison.OrdinalIgnoreCase)).ToList();
        var failed = 0;
        Parallel.ForEach(chosen, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                Console.WriteLine($"{job.Key}\t{job.Make()}");
            }
            catch (RecordingException problem)
            {
                Console.Error.WriteLine($"{job.Key}: {problem.Message}");
                Interlocked.Increment(ref failed);
            }
        });
        Console.WriteLine($"Made {chosen.Count - failed} of {chosen.Count} files.");
        return failed == 0 && chosen.Count > 0 ? 0 : 1;
    }
}
