/*
 * Plays a question on television and checks where the remote's cursor goes. Two tests start one
 * game and call Lay before each case, which deals that game's own cards out again in a new layout,
 * so that a case rests on its drawing alone. The result is read from Main.CursorItem, whose name
 * is then the card's letter. The last two tests leave the cards as they were dealt.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Remote;

/// <summary>
/// Layouts are drawn as text: a card at each letter, columns and rows 2 apart. A capital has been picked already.
/// </summary>
public sealed class NavigationTests : PlayedTest
{
    /// <summary>
    /// In "aBc", Right from a passes over the picked B to c; in "aB" nothing else is left and the
    /// cursor stays. In "..a/c../.b." nothing lies to the right of a, so it goes to c, one row off,
    /// and not to b, two rows off.
    /// </summary>
    [Fact]
    public void ADirectionGoesAlongTheLineThenRoundItThenToTheNearestLine()
    {
        (string Layout, char From, string Action, char To)[] cases =
        [
            ("abc/def", 'a', Actions.Right, 'b'), ("abc/def", 'c', Actions.Right, 'a'),
            ("abc/def", 'f', Actions.Left, 'e'), ("abc/def", 'd', Actions.Left, 'f'),
            ("ab/cd/ef", 'a', Actions.Down, 'c'), ("ab/cd/ef", 'e', Actions.Down, 'a'),
            ("ab/cd/ef", 'f', Actions.Up, 'd'), ("ab/cd/ef", 'b', Actions.Up, 'f'),
            ("aBc", 'a', Actions.Right, 'c'), ("aB", 'a', Actions.Right, 'a'), ("abc", 'b', Actions.Up, 'b'),

            // Alone in its line: ahead, to the card that is least to the side.
            ("d../.a./..c/..b", 'a', Actions.Right, 'c'), ("..d/.a./c../b..", 'a', Actions.Left, 'c'),
            ("..cb/.a../d...", 'a', Actions.Up, 'c'), ("d.../.a../..cb", 'a', Actions.Down, 'c'),

            // With nothing ahead either, every direction comes round from behind.
            ("..a/c../.b.", 'a', Actions.Right, 'c'), ("a../..c/.b.", 'a', Actions.Left, 'c'),
            ("a../..b/.c.", 'a', Actions.Up, 'c'), (".c./..b/a..", 'a', Actions.Down, 'c'),
        ];
        StartAtTable();

        Assert.All(cases, move =>
        {
            Lay(move.Layout, move.From);
            Player.Press(move.Action);
            Assert.Equal($"{move.To}", Main.CursorItem!.Name);
        });
    }

    /// <summary>
    /// The row is searched to the right, then from its start: "bcA./...d" gives b, though d lies
    /// further right in the next row. In "AB" both are picked, so the cursor stays where it is.
    /// </summary>
    [Fact]
    public void AfterAPickTheHandMovesOnThroughItsRowFirst()
    {
        (string Layout, char To)[] cases =
            [("bAc/.d.", 'c'), ("bcA./...d", 'b'), (".A../b.cd", 'c'), ("..A/bc.", 'c'), ("AB", 'A')];
        StartAtTable();

        Assert.All(cases, move =>
        {
            Lay(move.Layout, 'A');
            Hub.GoToNextCardToSelect();
            Assert.Equal($"{move.To}", Main.CursorItem!.Name);
        });
    }

    [Fact]
    public void AStickMovesTheHandOnceForEachPush()
    {
        StartAtTable();
        Lay("abc/def", 'a');
        (string Stick, float Push, string To)[] pushes =
        [
            (Actions.StickHorizontal, 1, "b"), (Actions.StickHorizontal, 0.9f, "b"), (Actions.StickVertical, -1, "e"),
            (Actions.StickHorizontal, -1, "d"), (Actions.StickVertical, 1, "a"),
        ];

        // The axes are not set back to 0 between pushes: 0.9 after 1 is still the same push and
        // leaves the cursor on b, while a change of sign counts as a new one.
        foreach (var (stick, push, to) in pushes)
        {
            Input.SetAxis(stick, push);
            Game.Run(0.5f);
            Assert.Equal(to, Main.CursorItem!.Name);
        }
    }

    [Theory]
    [InlineData(Device.AppleTV, true)]
    [InlineData(Device.FireTV, true)]
    [InlineData(Device.Phone, false)]
    public void OnTelevisionTheHandStartsAtTheTopLeftAndFollowsTheCursor(Device device, bool hasHand)
    {
        StartAtQuestion(new Setup().On(device).Playing(ColorQuestion(6)));
        Game.Run(1.1f);
        Assert.Equal(hasHand, IsShown(Refs.handCursorObj));
        if (!hasHand)
        {
            Assert.Empty(Hear(() => Player.Press(Actions.Select)));
            return;
        }

        float top = Main.gameCards.Max(card => card.origPos.Y);
        var topRow = Main.gameCards.Where(card => card.origPos.Y > top - 0.4f);
        Assert.Same(topRow.MinBy(card => card.origPos.X)!.Object, Main.CursorItem);
        foreach (var card in Main.gameCards)
        {
            Player.Reach(card.Object);
            // Dividing by the scale makes the offset the same for large and small cards: at scale
            // 1 the hand stands 2.34 to the right and 3.6 below.
            var offset = (Refs.handCursorObj.Position - card.Object.Position) / (1.8f * card.Object.Scale.Y);
            Assert.InRange(Vector2.Distance(offset, new Vector2(1.3f, -2)), 0, 0.01);
        }
    }

    [Fact]
    public void BackWinsOverASelectInTheSameStep()
    {
        StartAtTable();
        var answer = Player.RightMove()!.Item;
        Player.Reach(answer);

        // Select gets no step of its own here, so that it meets Back in the step that Player.Press
        // runs.
        Input.Press(Actions.Select);
        Player.Press(Actions.Back);

        Assert.False(answer.Get<InteractiveCard>().isCardSelected);
        WaitFor(ScreenState.Select);
    }

    private void StartAtTable() => StartAtQuestion(new Setup().On(Device.FireTV).Playing(ColorQuestion(6)));

    private void Lay(string layout, char cursor)
    {
        Main.selectableItems.Clear();
        foreach (var (y, row) in layout.Split('/').Index())
        {
            foreach (var (x, letter) in row.Index().Where(cell => cell.Item != '.'))
            {
                // The count of cards laid so far is the index of the next one, so a layout cannot
                // have more letters than the question has cards.
                var card = Main.gameCards[Main.selectableItems.Count];
                card.StopFloating();
                (card.Object.Name, card.Object.Position) = ($"{letter}", 2 * new Vector2(x, -y));
                card.isCardSelected = char.IsUpper(letter);
                Main.selectableItems.Add(card.Object);
            }
        }

        // The letter must be in the layout, in the same case, or the index is -1.
        Main.currSelectableItem = Main.selectableItems.FindIndex(item => item.Name == $"{cursor}");
    }
}
