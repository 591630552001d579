/*
 * Checks how touches on an Apple TV remote's surface are read, in a game and on the strip where an
 * animal is chosen. Most strokes go through Stroke, which plays a whole touch from landing to
 * lifting; a stroke of zero length is a tap. What came of it is read from the cursor, the strip
 * and the answers counted.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Remote;

public sealed class SurfaceTests : PlayedTest
{
    private const long Thumb = 1;

    private static readonly Setup AppleTV = new Setup().On(Device.AppleTV);

    /// <summary>
    /// A right pick that ends play and a wrong one both count, so a tap is noticed whichever card
    /// it lands on.
    /// </summary>
    private bool HasPicked => Main.IsPlayOver || Main.listOfPlayersIncorrectAnswers.Count > 0;

    /// <summary>The touch begins at the surface's very corner, which is a place like any other.</summary>
    [Theory]
    [InlineData(15, -15, true, 0)]
    [InlineData(25, 0, false, 0)]
    [InlineData(0, 25, false, 0)]
    [InlineData(290, 0, false, 0)]
    [InlineData(400, 50, false, 1)]
    [InlineData(1600, 0, false, 1)]
    [InlineData(-400, 0, false, 2)]
    [InlineData(400, 150, false, 0)]
    public void InAGameATouchIsATapOneStraightSwipeOrNothing(float dx, float dy, bool picks, int column)
    {
        StartAtQuestion(AppleTV.Playing(ColorQuestion(3)));

        Stroke(new Vector2(dx, dy));

        // The column is the number of cards left of the cursor: -400 comes round from 0 to 2. A
        // drift of about 21 still picks, 25 does not, and 290 is too short for a swipe.
        Assert.Equal((picks, column), (HasPicked, Main.selectableItems.Count(item => item.X < Main.CursorItem!.X)));
    }

    [Fact]
    public void OnTheStripASwipeStepsOnceHoweverFarOrCrookedAndATapChooses()
    {
        StartAtStrip(AppleTV);

        // Each stroke starts from where the last one left the strip, so their order matters.
        var strokes = new[] { (1600, 0, 1, "Dabble"), (400, 300, 2, "Truffle"), (200, 0, 2, "Truffle"), (0, 400, 2, "Truffle"),
            (-400, 0, 1, "Dabble") };
        foreach (var (dx, dy, index, name) in strokes)
        {
            Stroke(new Vector2(dx, dy));
            Assert.Equal((index, name), (Strip.itemIndex, Refs.titleTextObj.Text));
        }

        Stroke(Vector2.Zero);
        Assert.Equal((true, ScreenState.Select), (Strip.selectCharsList[1].isCharAwake, Hub.currScreenState));
        Stroke(Vector2.Zero);
        Assert.Equal(ScreenState.Game, Hub.currScreenState);
    }

    [Fact]
    public void ATouchOnTheSurfaceIsNotATouchOnTheScreen()
    {
        StartAtQuestion(AppleTV.Playing(ColorQuestion()));

        Player.Drag(Refs.backButton.Position, Refs.backButton.Position + Vector2.UnitX);

        Assert.True(Hub.buttonsActive);
    }

    /// <summary>The remote is clicked with the thumb on its surface, and the thumb stays there.</summary>
    [Fact]
    public void LiftingAThumbThatRestedThroughAPausePicksNothing()
    {
        StartAtQuestion(AppleTV.Playing(Pick(PickTheCard.Category.PickTheColorSolid, cards: 4, names: 6, answers: 2)));
        Player.Reach(Player.RightMove()!.Item);
        Input.BeginTouch(Thumb, new Vector2(500));
        Game.Step();
        Player.Press(Actions.Select);
        Game.Run(1);

        // The thumb has not moved since it landed, so by distance alone this lift would pass for a
        // tap and pick a second card.
        Input.EndTouch(Thumb);
        Game.Run(0.1f);

        Assert.Equal((1, false), (Main.currentAnswersNumReached, HasPicked));
    }

    /// <summary>
    /// The way is covered in eighths with a step before each, so 1600 moves 200 at a time. The last
    /// move and the lift share a step.
    /// </summary>
    private void Stroke(Vector2 by)
    {
        Input.BeginTouch(Thumb, Vector2.Zero);
        foreach (int eighths in Numbers.Between(1, 8))
        {
            Game.Step();
            Input.MoveTouch(Thumb, by * eighths / 8);
        }

        Input.EndTouch(Thumb);
        Game.Run(0.1f);
    }
}
