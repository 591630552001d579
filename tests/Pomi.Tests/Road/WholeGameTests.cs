/*
 * Plays the whole game on a phone and two televisions, from the first level to a strip with twelve
 * levels completed. The loop wins one level after another, while a handler on Game.Stepped counts
 * how long the hand stays away. The handler is attached before the loop because it sees only the
 * steps that come after it.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

public sealed class WholeGameTests : PlayedTest
{
    [Theory]
    [InlineData(Device.Phone)]
    [InlineData(Device.AppleTV)]
    [InlineData(Device.FireTV)]
    public void AllTwelveLevelsAreFinishedFromAFreshStart(Device device)
    {
        Start(new Setup().On(device));
        int stepsWithoutHand = 0;
        Game.Stepped += () =>
        {
            // Never true on a phone, so there the count stays zero and the handler cannot fail.
            bool isChoosing = device != Device.Phone && Hub is { buttonsActive: true, currScreenState: ScreenState.Game };
            bool hasHand = Refs.handCursorObj.IsActive && Main.CursorItem is { } item && Main.IsSelectable(item);
            // One step with the hand on something selectable starts the count again, so only an
            // unbroken wait is measured.
            stepsWithoutHand = isChoosing && !hasHand ? stepsWithoutHand + 1 : 0;

            // The longest wait for the hand is that of a number which is taught before it is asked.
            if (stepsWithoutHand > World.StepsIn(3.6f))
            {
                Assert.Fail($"No hand at {Main.CurrentMiniGame?.Object}");
            }
        };

        // In the strip's order, each with ten to fourteen games.
        string[] animals =
        [
            "Clover", "Dabble", "Truffle", "Tibbet", "Hazel", "Brumble", "Puddle", "Biscuit", "Mitten", "Nutmeg",
            "Comet", "Sage",
        ];
        foreach (var (i, level) in Levels.All().Index())
        {
            Player.GoToQuestion();
            Assert.Equal((i, animals[i]), (Main.currentLevel, Main.currCharGameIcon!.Name));
            Player.PlayToReward();
            int played = Game.World.Find<StatTrackerScript>().levelStatsList[i].gameStatsList.Count;
            Assert.Equal(level.Games.Count(), played);
            Assert.InRange(played, 10, 14);
        }

        GoToStrip();
        Assert.Equal(12, Main.hierarchyLevels.Count(level => level.Get<LevelDetails>().isLevelCompleted));
        Assert.Empty(Game.Warnings);
    }
}
