/*
 * Plays one game with random input until a given game time or the first failure. The constructor
 * draws the set-up, builds the game and its Toddler, and hangs the checks on Game.Stepped. A check
 * that fails throws out of the step, up through the Toddler, and Play hands the exception back as
 * its result.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;

namespace Pomi.Tools.Playtest;

/// <summary>One game in a toddler's hands, under watch. The seed decides everything: device, screen, start and play.</summary>
public sealed class SoakRun
{
    private readonly Toddler toddler;

    public SoakRun(int seed)
    {
        // Set-up, late loading and play all draw from this one generator, so an added or moved
        // draw changes what a seed plays.
        var random = new Rng(seed);
        // The cast keeps the remainder from 0 to 2 for negative seeds too: -1 becomes 4294967295,
        // which gives 0.
        var device = (Device)((uint)seed % 3);
        var setup = DrawSetup(device, random);
        float longestLoad = random.Pick(0, 0.2f, 2);
        LateAssets? assets = null;
        Game = new HeadlessGame(setup with { Assets = (folder, _) => assets = new(folder, random, longestLoad) });
        Description = $"{device}, {setup.Options.Platform}, aspect {setup.Aspect:0.00}, loads up to {longestLoad} s late, "
            + (setup.Options.SkipToLevel is { } level ? $"skip to {level}.{setup.Options.SkipToGame}" : "no skip");

        toddler = new Toddler(Game, random);
        // Handlers run in the order they are added, so the assets take their step before the
        // checks look. This relies on HeadlessGame having called the factory in its constructor.
        Game.Stepped += assets!.Step;
        // The message is worked out even when nothing is wrong, so it has to cope with an empty
        // list.
        Game.Stepped += () => SoakFailure.ThrowIf(Game.Warnings.Count > 0, Fault.Warning, Game.Warnings.FirstOrDefault(""));
        Game.Stepped += new RoadWatcher(Game, Tally).Check;
        Game.Stepped += new TableWatcher(Game).Check;
        Game.Stepped += new PileWatcher(Game.World).Check;
    }

    public HeadlessGame Game { get; }
    public string Description { get; }
    public Tally Tally { get; } = new();

    /// <summary>Plays for that much game time, and gives what broke, if anything did.</summary>
    public SoakFailure? Play(double seconds)
    {
        try
        {
            // Time is looked at only between spells, so a run can go somewhat past its end.
            while (Game.World.Time < seconds)
            {
                toddler.Play();
            }

            return null;
        }
        catch (Exception e)
        {
            // Other exceptions are wrapped as text, which keeps their stack trace for the report.
            return e as SoakFailure ?? new SoakFailure(Fault.Exception, e.ToString());
        }
    }

    private static Setup DrawSetup(Device device, Rng random)
    {
        float aspect = random.Pick(4f / 3, 1.6f, 16f / 9, 21f / 9);
        var setup = new Setup { Seed = random.Range(0, int.MaxValue), Aspect = aspect }.On(device);
        var options = setup.Options;
        if (device == Device.Phone)
        {
            var stores = Enum.GetValues<VersionManager.Platform>().Where(store => !new VersionManager(store, "").isOnTV);
            options = options with { Platform = random.Pick([.. stores]) };
        }

        if (random.CoinFlip())
        {
            var levels = Levels.All();
            int level = random.Range(0, levels.Count);
            int game = random.CoinFlip() ? 1 : random.Between(1, levels[level].Games.Count());
            options = options with { SkipToLevel = level + 1, SkipToGame = game };
        }

        // The coin is flipped only for a phone, as && stops early for the other devices.
        return setup with { Options = options, IsMobile = device == Device.Phone && random.CoinFlip() };
    }
}

/// <summary>What a run has covered.</summary>
public sealed class Tally
{
    public int QuestionsWon { get; set; }
    public int LevelsFinished { get; set; }

    /// <summary>Levels left by Back.</summary>
    public int Backs { get; set; }
    public int GatesOpened { get; set; }
    public int ParentsVisits { get; set; }

    /// <summary>The slots whose games were won, by level and number.</summary>
    public HashSet<(int Level, int Game)> SlotsWon { get; } = [];
}
