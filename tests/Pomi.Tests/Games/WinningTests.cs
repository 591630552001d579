/*
 * Plays each listed variant to a win through a Table, by pointer and by TV remote. The callback
 * handed to Win chooses the next move, so a test can slip in mistakes before it falls back on the
 * right move. The pointer tests also watch that nothing visible vanishes in a single step, and the
 * remote tests check the hand before every move.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Games;

public sealed class WinningByPointerTests
{
    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EveryVariantIsWonAfterMistakesAndThenAgain(string variant)
    {
        // Two variants of the same kind are queued, because the test wins once with mistakes and
        // then deals and wins again without any.
        var table = new Table(Variants.Make(variant), Variants.Make(variant));
        var (game, player) = (table.Game, table.Player);
        int mistakes = 0;
        table.Win(() =>
        {
            // A drag game first gets a drop on nothing, which brings the count to 1 and leaves
            // room for one wrong move. Other games can get two wrong moves, and Puzzle gets none.
            if (mistakes == 0 && game.Main.CurrentMiniGame is DragGame)
            {
                mistakes++;
                table.Settle();
                MissADrop(table);
            }
            else if (mistakes < 2 && game.Main.CurrentMiniGame is not Puzzle && player.WrongMove() is { } wrong)
            {
                mistakes++;
                table.Settle();
                table.Make(wrong);
                // Only TouchTheNumber may be over after a wrong move; in the other games play must
                // go on.
                Assert.Equal(game.Main.CurrentMiniGame is TouchTheNumber, game.Main.IsPlayOver);
            }
            else
            {
                table.MakeRightMove();
            }
        });

        table.Deal();
        table.Win();
    }

    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EveryVariantFadesWhatItShowsBeforeItIsCleared(string variant)
    {
        var table = new Table(Variants.Make(variant));
        var game = table.Game;
        List<Graphic> shown = [];
        List<string> vanished = [];
        // The list is taken before the step and checked after it, so a graphic that was visible
        // and is then gone never faded out.
        game.Stepping += () => shown = game.Main.parentGameObj.GetAll<Graphic>().FindAll(graphic => graphic.IsVisible);
        game.Stepped += () => vanished.AddRange(
            from graphic in shown where graphic.Object.IsGone select $"{graphic.Object} at {game.World.Time:0.00} s");

        table.Win();

        Assert.Empty(vanished);
    }

    private static void MissADrop(Table table)
    {
        var piece = table.Player.RightMove()!.Item;
        var home = piece.Position;
        // The view is 10 units high, so y = -4.9 is just above its bottom edge.
        table.Player.Make(new Move(piece, DropAt: new Vector2(0, -4.9f)));
        table.Game.Run(0.5f);
        Assert.InRange(Vector2.Distance(home, piece.Position), 0, 0.2f);
        // The missed piece must still be the one to move, so the miss neither used it up nor
        // changed the answer.
        Assert.Equal(piece, table.Player.RightMove()!.Item);
    }
}

public sealed class WinningOnFireTVTests() : WinningByRemoteTests(Device.FireTV);

public sealed class WinningOnAppleTVTests() : WinningByRemoteTests(Device.AppleTV);

public abstract class WinningByRemoteTests(Device device)
{
    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EveryVariantIsWonWithEverythingInReachOfTheHand(string variant)
    {
        var table = new Table(device, Variants.Make(variant));
        var (main, player) = (table.Main, table.Player);
        bool hasErred = false;
        table.Win(() =>
        {
            Assert.Contains(main.CursorItem, player.Moves().Select(option => option.Move.Item));
            table.Game.RunUntil(() => table.Hand.IsActive && !table.Hand.IsTweening(Channel.Activity), limit: 4);
            table.Game.Step();
            AssertHandPointsAt(main.CursorItem!, table);

            // Buttons and swipes move the hand by one rule, and buttons do it in fewer steps.
            if (device == Device.FireTV)
            {
                player.Moves().ToList().ForEach(option => player.Reach(option.Move.Item));
            }

            // WrongMove may give null, so the single mistake falls on the first turn that offers
            // one.
            var wrong = hasErred ? null : player.WrongMove();
            hasErred |= wrong is not null;
            table.Make(wrong ?? player.RightMove()!);
        });
    }

    private static void AssertHandPointsAt(SceneObject item, Table table) =>
        Assert.True(table.Hand.GetAll<SpriteRenderer>()[0].WorldBounds.Overlaps(item.Get<BoxCollider>().WorldBounds));
}
