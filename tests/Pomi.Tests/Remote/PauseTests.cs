using System.Globalization;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Remote;

/// <summary>After a pick with the remote, input rests for a while, and the hand waits, goes, or moves on.</summary>
public sealed class PauseTests
{
    /// <summary>For as long as the question's cards are on the table.</summary>
    private const double ToTheEnd = double.PositiveInfinity;

    /// <summary>The pick leaves nothing to pick, so that no press could be taken: only the hand is watched, to the end.</summary>
    private const double NoneLeft = double.NegativeInfinity;

    /// <summary>Three steps: a timed step may come that much early or late.</summary>
    private const double Margin = 0.055;

    /// <summary>When a Select is tried after the rest: long enough to see whether the hand stays.</summary>
    private const double JustAfter = 0.2;

    private enum Hand { Picked, Other, Gone }

    /// <param name="rightFirst">Right picks made before the one that is watched.</param>
    /// <param name="rest">
    /// How long presses do nothing after the pick. They are tried only while there is something to pick, and a row that
    /// rests must meet such a time.
    /// </param>
    /// <param name="hand">
    /// From the pick on, each with the time from which it holds: on the card picked, on another that is still to pick,
    /// or gone. A time left out is the pick's.
    /// </param>
    [Theory]
    [InlineData("PickTheColorSolid, 3 of 6", 0, true, 0.5, "picked, other 0.5")]

    // The hand fades for a second as the card hops, and anew as the question ends at 0.55 s, but the table's own fade
    // takes it at 1.24 s, in a tenth.
    [InlineData("PickTheColorSolid, 1 of 2", 0, true, ToTheEnd, "picked, gone 1.34")]
    [InlineData("PickTheColorSolid, 1 of 2", 0, false, 0, "picked")]
    [InlineData("how many, 6 coloured", 0, false, 1.3, "gone 0.1, other 1")]
    [InlineData("MatchingColors, free", 0, true, 0.3, "other")]

    // A set hops off at 0.5 s, and the hand fades with it for a second; the last set's question ends at 0.55 s.
    [InlineData("MatchingColors, free", 1, true, 2.7, "picked, gone 1.5, other 2.7")]
    [InlineData("MatchingColors, free", 1, false, 2.7, "picked")]
    [InlineData("one pair", 1, true, NoneLeft, "picked, gone 1.55")]

    [InlineData("order of 10, coloured", 0, true, 0, "other")]
    [InlineData("order of 10, coloured", 0, false, 0, "picked")]
    [InlineData("order of 1", 0, true, NoneLeft, "gone 0.1")]

    [InlineData("count any", 0, true, 0, "other")]
    [InlineData("2 containers", 0, true, ToTheEnd, "gone 0.1")]
    [InlineData("2 containers", 0, false, 0, "picked")]

    [InlineData("find 2 of 4", 0, false, ToTheEnd, "gone 0.1")]
    [InlineData("find 1 of 2", 0, true, ToTheEnd, "gone 0.1")]

    [InlineData("basket of 10 from 20", 0, true, 0.2, "other")]
    [InlineData("basket of 1", 0, true, ToTheEnd, "gone 0.1")]
    public void AfterAPickPressesDoNothingForTheirTimeWhileTheHandWaitsGoesOrMovesOn(
        string variant, int rightFirst, bool isRight, double rest, string hand)
    {
        var table = new Table(Device.FireTV, Variants.Make(variant), OddOneOut(cards: 3));
        for (int i = 0; i < rightFirst; i++)
        {
            Ready(table);
            table.Player.Make(table.Player.RightMove()!);
        }

        Ready(table);
        var picked = (isRight ? table.Player.RightMove() : table.Player.WrongMove())!.Item;
        table.Player.Reach(picked);
        var handAtPick = table.Hand.Position;
        table.Player.Press(Actions.Select);
        double start = table.Game.World.Time;
        double Elapsed() => table.Game.World.Time - start;

        var phases = hand.Split(", ").Select(phase => phase.Split(' ')).Select(words =>
            (From: words.Length > 1 ? double.Parse(words[1], CultureInfo.InvariantCulture) : 0,
                Hand: Enum.Parse<Hand>(words[0], ignoreCase: true))).ToList();

        bool isOver() => double.IsInfinity(rest)
            ? !table.Main.gameCards.Exists(card => card.Object == picked)
            : Elapsed() > rest + JustAfter;

        int presses = 0;
        while (!isOver())
        {
            Assert.InRange(Elapsed(), 0, 20);
            CheckHand();
            bool isResting = double.IsInfinity(rest) || Elapsed() < rest - Margin;
            if (isResting && OpenToPicks(table).Any())
            {
                // Were input on, a direction would move the hand, and Select would pick what is under it.
                var taken = Watch(table);
                table.Player.Press(presses % 2 == 0 ? Actions.Select : Actions.Right);
                Assert.False(taken(), $"a press {Elapsed():0.00} s after the pick was taken");
                presses++;
            }
            else
            {
                table.Game.Step();
            }
        }

        // A press can only be seen taken while there is something to pick: the row rests with something left, or not.
        Assert.True(presses > 0 == rest > Margin, $"{presses} presses were tried while something was left to pick");
        if (double.IsInfinity(rest))
        {
            Assert.InRange(Elapsed(), phases[^1].From + Margin, 20);
            return;
        }

        CheckHand();
        var isTaken = Watch(table);
        table.Player.Press(Actions.Select);
        Assert.True(isTaken(), $"a Select {Elapsed():0.00} s after the pick was not taken");

        void CheckHand()
        {
            double t = Elapsed();
            int now = phases.FindLastIndex(phase => phase.From <= t);
            bool isSettled = now >= 0 && t >= phases[now].From + Margin
                && (now == phases.Count - 1 || t < phases[now + 1].From - Margin);
            if (isSettled)
            {
                var seen = Seen();
                string where = seen switch
                {
                    Hand.Gone => "gone",
                    Hand.Picked => "on the card picked",
                    Hand.Other => "on another card",
                    _ => "on no card to pick",
                };
                Assert.True(seen == phases[now].Hand, $"{t:0.00} s after the pick the hand is {where}");
            }
        }

        Hand? Seen()
        {
            var under = CardUnderHand(table);
            return !table.Hand.IsActive ? Hand.Gone
                : under == picked || table.Hand.Position == handAtPick ? Hand.Picked
                : under?.Get<AnswerObject>().CanBePicked == true ? Hand.Other
                : null;
        }
    }

    /// <summary>Waits until the question is up and the hand has come.</summary>
    private static void Ready(Table table)
    {
        table.Settle();
        table.Game.RunUntil(() => table.Hand.IsActive && table.Hand.GetAll<Graphic>().TrueForAll(part => part.Alpha > 0.99f));
    }

    /// <summary>Tells, after a step, whether something was picked in it: a card taken from play, or a wrong one sounded.</summary>
    private static Func<bool> Watch(Table table)
    {
        var pickable = OpenToPicks(table).ToList();
        int heard = table.Game.Sounds.Count;
        return () => pickable.Exists(card => !card.CanBePicked)
            || table.Game.Sounds.Skip(heard).Any(sound => sound.Clip.EndsWith("/incorrect") || sound.Clip.EndsWith("/incorrect2"));
    }

    /// <summary>The cards on the table that a press could pick.</summary>
    private static IEnumerable<AnswerObject> OpenToPicks(Table table) =>
        table.Main.gameCards.Where(card => card.CanBePicked && card.Object.IsActive);

    /// <summary>The card at whose lower right the hand points: it stands off from it in step with its own size.</summary>
    private static SceneObject? CardUnderHand(Table table)
    {
        var nearest = table.Main.gameCards.MinBy(card => Vector2.Distance(table.Hand.Position, Spot(card)));
        return nearest is not null && Vector2.Distance(table.Hand.Position, Spot(nearest)) < 1 ? nearest.Object : null;

        Vector2 Spot(AnswerObject card) => card.Object.Position + (new Vector2(1.3f, -2) + card.cursorOffset) * table.Hand.Scale.Y;
    }
}
