/*
 * Tests the soak run itself: that it names the right fault when a game is harmed, stays quiet
 * about a harmless blink, and repeats exactly for a seed. The harm is done from the game's Stepped
 * event, while Play drives the game and returns the fault it found, or null. Each entry of
 * Sabotage pairs a way to break the game with the fault that must be reported for it.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Playtest;

public sealed class SoakTests
{
    private const int Seed = 2;
    private const float Seconds = 240;

    /// <summary>Each is done after every step in which a question waits.</summary>
    private static readonly Dictionary<string, (Fault Fault, Action<HeadlessGame> Harm)> Sabotage = new()
    {
        ["a routine throws"] = (Fault.Exception, game => game.Hub.After(0, () => throw new InvalidOperationException())),
        ["an asset is missing"] = (Fault.Warning, game => game.World.Loader.LoadClip("Assets/Audio/none.mp3", _ => { })),
        ["input stays off"] = (Fault.Stuck, game => game.Hub.makeButtonsInactive()),
        ["no card is right"] = (Fault.Unwinnable, game => game.Main.gameCards.ForEach(card => card.isAnAnswer = false)),
        ["a game is taken away"] = (Fault.Skipped, game => game.Main.RemoveGameItems(goingToMenu: false, wasAnswerWrong: false)),
        ["a game ends unanswered"] = (Fault.Skipped, game => game.Main.CallEndGame(isHowManyGame: false)),
        ["a game comes out of turn"] = (Fault.Skipped, game => game.Main.currentGame = 0),
        ["a game counts double"] = (Fault.EndedTwice, game => AsItIsWon(game, () => game.Main.currentGame++)),
        ["a win is celebrated twice"] =
            (Fault.EndedTwice, game => AsItIsWon(game, () => game.Main.CallEndGame(isHowManyGame: false))),
        ["the cards are gone"] = (Fault.Invisible, game => game.Main.gameCards.ForEach(card => card.Object.HideChildren())),
        ["the cards are specks"] = (Fault.Invisible, game => game.Main.parentGameObj.SetScale(0.01f)),
        ["a button is clear"] = (Fault.Invisible, game => game.Refs.replayButtonObj.Get<Graphic>().Alpha = 0),
        ["the table stays away"] = (Fault.OffScreen, game => game.Main.parentGameObj.Y = 20),
        ["the hand is hidden"] = (Fault.NoHand, game => game.Refs.handCursorObj.SetActive(false)),
        ["the hand has nowhere to be"] = (Fault.NoHand, game => game.Main.OfferToCursor([])),
        ["objects are left"] = (Fault.PilingUp, game => game.Refs.gameScreenObj.AddChild("Litter")),
        ["routines are left"] = (Fault.PilingUp, game => game.Hub.After(1000, () => { })),
        ["tweens are left"] = (Fault.PilingUp, game => game.Hub.Object.MoveXTo(0, 1).Delayed(1000)),
    };

    /// <summary>
    /// Only the names are handed to the theory; the test looks up the fault and the harm by name.
    /// </summary>
    public static TheoryData<string> Ways => [.. Sabotage.Keys];

    [Theory]
    [MemberData(nameof(Ways))]
    public void FindsAGameThatIsBroken(string way)
    {
        var run = new SoakRun(Seed);
        // The handler has to be attached before Play, which does the stepping.
        run.Game.Stepped += () =>
        {
            // Harm is held back until input is on and a game is unanswered, so it never falls in a
            // menu or a celebration.
            if (run.Game.Hub.buttonsActive && run.Game.Main is { CurrentMiniGame: not null, IsPlayOver: false })
            {
                Sabotage[way].Harm(run.Game);
            }
        };

        // Play gives null if it finds nothing, which equals no fault, so a harm that goes
        // unnoticed fails the test.
        Assert.Equal(Sabotage[way].Fault, run.Play(Seconds)?.Fault);
    }

    /// <summary>Faint for 0.3 s at a time, with a step between in which it shows: as long as a fade, and no longer.</summary>
    [Fact]
    public void ABlinkSeenOnlyBetweenLooksStillEndsAFade()
    {
        var run = new SoakRun(Seed);
        run.Game.Stepped += () =>
        {
            if (run.Game.Hub.buttonsActive && run.Game.Main is { CurrentMiniGame: not null, IsPlayOver: false })
            {
                // In 18 of every 19 frames the button is clear, and in one it shows fully. At 60
                // steps a second those 18 last 0.3 s.
                run.Game.Refs.replayButtonObj.Get<Graphic>().Alpha = run.Game.World.Frame % 19 == 0 ? 1 : 0;
            }
        };

        Assert.Null(run.Play(Seconds));
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        // The third run uses seed 5. Without it, runs that ignored their seed would pass as well.
        var (first, again, other) = (SoundsOf(Seed), SoundsOf(Seed), SoundsOf(Seed + 3));

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);

        static List<(double, string)> SoundsOf(int seed)
        {
            var run = new SoakRun(seed);
            // Each run must also be free of faults, so the sounds compared come from whole runs
            // and not from ones cut short.
            Assert.Null(run.Play(Seconds));
            return run.Game.Sounds;
        }
    }

    /// <summary>
    /// Called after each step of a waiting question, this queues a check that does nothing while
    /// play goes on. Only the one that runs once the answer has ended play does the harm, which
    /// puts it right at the win.
    /// </summary>
    private static void AsItIsWon(HeadlessGame game, Action harm) => game.Hub.After(0, () =>
    {
        if (game.Main.IsPlayOver)
        {
            harm();
        }
    });
}
