/*
 * Tries the reward screen, where balloons rise and are counted aloud as they pop. StartAtReward
 * plays one color question to its reward and clears the sounds, so that Counted holds only the
 * numbers spoken since. Some tests let the scripted player pop the balloons, and others tap by
 * hand, leave them alone or only measure them. Switching goodJobObj off and on and stepping once
 * gives a new draw without playing another question.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Screens;

public sealed class BalloonTests : PlayedTest
{
    private List<string> Counted => [.. Game.Sounds.Select(sound => sound.Clip).Where(clip => clip.StartsWith("Voice/Numbers/"))];

    [Theory]
    [InlineData(Device.Phone)]
    [InlineData(Device.AppleTV)]
    [InlineData(Device.FireTV)]
    public void EachPopIsCountedAloudAndTheLastEndsTheScreen(Device device)
    {
        StartAtReward(device);
        Assert.InRange(Balloons.Count, 10, 19);

        // The player goes on until no balloon is whole. The numbers heard must then run from one
        // to the count without a gap or a repeat.
        Player.PlayUntil(() => Balloons.TrueForAll(balloon => balloon.balloonPopped));

        Assert.Equal(Numbers.Between(1, Balloons.Count).Select(count => "Voice/Numbers/" + Onlooker.Word(count)), Counted);
        AssertTimetable((1, "strip", () => Refs.selectScreenObj.IsActive));
    }

    /// <summary>Each showing draws anew: over enough of them, every number from ten to nineteen comes.</summary>
    [Fact]
    public void EveryNumberOfBalloonsFromTenToNineteenIsDrawnAndNineteenAreCountedToTheLast()
    {
        StartAtReward(Device.Phone);
        HashSet<int> drawn = [Balloons.Count];
        // Ends when ten different counts have been seen and the present showing has nineteen,
        // which the second half of the test needs. The limit of 150 turns a count that never comes
        // into a failed assertion rather than an endless loop.
        for (int showing = 0; showing < 150 && (drawn.Count < 10 || Balloons.Count != 19); showing++)
        {
            Refs.goodJobObj.SetActive(false);
            Refs.goodJobObj.SetActive(true);
            Game.Step();
            drawn.Add(Balloons.Count);
        }

        Assert.Equal(Numbers.Between(10, 19), drawn.Order());
        Assert.Equal(19, Balloons.Count);

        Game.Sounds.Clear();
        Player.PlayUntil(() => Balloons.TrueForAll(balloon => balloon.balloonPopped));

        // Spelled out here rather than taken from Onlooker.Word, so a wrong word there cannot
        // hide.
        string[] words =
        [
            "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
            "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
        ];
        Assert.Equal(words.Select(word => "Voice/Numbers/" + word), Counted);
    }

    /// <summary>The smaller a balloon, the more it divides the shared speeds by: the bigger ones rise faster.</summary>
    [Fact]
    public void EachBalloonIsOfOneOfThreeSizesWithItsOwnSpeeds()
    {
        (float Scale, float SpeedX, float SpeedY)[] sizes =
            [(0.5f, 1.6f, 1.8f), (1 / 1.8f, 1.3f, 1.5f), (1 / 1.7f, 1.1f, 1.3f)];
        StartAtReward(Device.Phone);
        float template = Refs.goodJobObj["Balloon"].Scale.Y;
        HashSet<int> seen = [];

        // Four showings hold at least forty balloons, enough that a fair stream leaves out a size less than once in a
        // million.
        for (int showing = 0; showing < 4; showing++)
        {
            Assert.All(Balloons, balloon =>
            {
                // A size fits only if scale and both speeds belong to the same row. The scales are
                // 0.5, about 0.556 and about 0.588 of the template's; no match gives -1, which
                // fails below with the measured values.
                int size = Array.FindIndex(sizes, size =>
                    MathF.Abs(balloon.Object.Scale.Y - template * size.Scale) < 0.001f
                    && (balloon.balloonSpeedX, balloon.balloonSpeedY) == (size.SpeedX, size.SpeedY));
                var (scale, x, y) = (balloon.Object.Scale.Y / template, balloon.balloonSpeedX, balloon.balloonSpeedY);
                Assert.True(size >= 0, $"{scale:0.000}, {x}, {y}");
                seen.Add(size);
            });
            Refs.goodJobObj.SetActive(false);
            Refs.goodJobObj.SetActive(true);
            Game.Step();
        }

        Assert.Equal([0, 1, 2], seen.Order());
    }

    [Fact]
    public void BalloonsLeftAloneFloatAwayAndTheLevelStillCounts()
    {
        StartAtReward(Device.Phone);
        AssertTimetable((0.6, "confetti", () => HasPlayed("pop 1")), (1.5, "praise", () => HasPlayed("youreDoingGreat")));

        WaitFor(ScreenState.Select);

        Assert.Empty(Counted);
        Assert.True(Main.hierarchyLevels[0].Get<LevelDetails>().isLevelCompleted);
    }

    [Fact]
    public void OnlyWholeBalloonsInViewArePopped()
    {
        StartAtReward(Device.Phone);
        Player.Press(Actions.Select);
        Assert.Empty(Counted);

        var (behind, inFront) = (Balloons[0], Balloons[1]);
        // Both lie on one spot. The first tap pops only the one in front, the second the one
        // behind, and the third finds nothing whole, so the count stays at two.
        behind.Object.Position = inFront.Object.Position = Vector2.Zero;
        foreach (var expected in new[] { (false, 1), (true, 2), (true, 2) })
        {
            Player.Tap(Vector2.Zero);
            Assert.Equal(expected, (behind.balloonPopped, Counted.Count));
        }
    }

    private void StartAtReward(Device device)
    {
        Start(new Setup().On(device).Playing(ColorQuestion()));
        Player.PlayToReward();
        Game.Sounds.Clear();
    }
}
