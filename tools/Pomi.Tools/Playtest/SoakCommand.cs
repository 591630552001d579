/*
 * Builds the soak command and carries it out. Create passes the option values to Run, which cuts
 * the game time into runs, plays each through a SoakRun of its own on parallel threads and gathers
 * the results in a concurrent bag. A run that breaks is reported at once from its own thread,
 * while the others go on. The totals are added up once all runs are over.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;

namespace Pomi.Tools.Playtest;

/// <summary>Shares the hours out among short runs with consecutive seeds, so that each can be played again alone.</summary>
internal static class SoakCommand
{
    private const double HoursPerRun = 0.25;

    public static Command Create()
    {
        var hours = new Option<double>("--hours") { Description = "Game time in all.", DefaultValueFactory = _ => 1 };
        var seed = new Option<int>("--seed") { Description = "That of the first run.", DefaultValueFactory = _ => 1 };
        var threads = new Option<int>("--threads")
        {
            Description = "How many runs go on at a time.",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var command = new Command("soak", "Plays as a toddler would, and reports what breaks.") { hours, seed, threads };
        command.SetAction(arguments => Run(arguments.GetValue(hours), arguments.GetValue(seed), arguments.GetValue(threads)));
        return command;
    }

    private static int Run(double hours, int firstSeed, int threads)
    {
        // NaN fails both comparisons and so is turned away too. The upper bound keeps the count of
        // runs within an int: a million hours make 4,000,000 runs.
        if (hours is not (> 0 and <= 1e6) || threads < 1)
        {
            Console.Error.WriteLine("--hours takes a number above 0 and up to a million, and --threads one from 1.");
            return 1;
        }

        var clock = Stopwatch.StartNew();
        var results = new ConcurrentBag<(Tally Tally, double Seconds, bool HasFailed)>();
        int runs = (int)Math.Ceiling(hours / HoursPerRun);
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = threads }, number =>
        {
            var run = new SoakRun(firstSeed + number);
            // The last run gets what is left. With 0.6 hours the count rounds up from 2.4 to 3:
            // two runs play 900 s each and the third 360 s.
            var failure = run.Play(3600 * Math.Min(HoursPerRun, hours - number * HoursPerRun));
            // This is the time reached, not the time asked for, so a run that broke counts only up
            // to its failure.
            results.Add((run.Tally, run.Game.World.Time, failure is not null));
            if (failure is not null)
            {
                Report(run, firstSeed + number, failure);
            }
        });

        var tallies = results.Select(result => result.Tally).ToList();
        int failures = results.Count(result => result.HasFailed);
        int slots = tallies.SelectMany(tally => tally.SlotsWon).Distinct().Count();
        double played = results.Sum(result => result.Seconds) / 3600;
        Console.WriteLine($"""
            {runs} runs, {played:0.##} hours in {clock.Elapsed.TotalSeconds:0} s: {failures} failed
            {tallies.Sum(tally => tally.QuestionsWon)} questions won, in {slots} different games
            {tallies.Sum(tally => tally.LevelsFinished)} levels finished, {tallies.Sum(tally => tally.Backs)} left by Back
            {tallies.Sum(tally => tally.GatesOpened)} gates opened, {tallies.Sum(tally => tally.ParentsVisits)} parents' screens
            """);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// One WriteLine keeps the lines of a report together when runs fail side by side. The command
    /// in it asks for just one run's length, so it plays this seed alone.
    /// </summary>
    private static void Report(SoakRun run, int seed, SoakFailure failure)
    {
        var game = run.Game;
        Console.Error.WriteLine($"""
            {failure.Fault}: {failure.Message}
              at {game.World.Time:0.00} s on the {game.Hub.currScreenState} screen, {game.Main.CurrentMiniGame?.Object}
              {run.Description}
              dotnet run -c Release --project tools/Pomi.Tools -- soak --hours {HoursPerRun} --seed {seed}
            """);
    }
}
