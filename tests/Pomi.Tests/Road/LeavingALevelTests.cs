/*
 * Leaves a level at awkward moments, by Back or through a failed load, and checks that nothing of
 * it goes on afterwards. Several tests bring the game to a chosen moment, leave, and hand over to
 * AssertLeftForGood, which waits for the strip and then lets ten more seconds pass. Others enter a
 * level again and look for remains of the last visit. The faulty assets matter only in tests that
 * start with assets.In.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

public sealed class LeavingALevelTests : PlayedTest
{
    private readonly FaultyAssets assets = new();

    /// <summary>A level that is entered from the strip brings music, which begins a few seconds into its first game.</summary>
    [Theory]
    [InlineData("speaking", Device.Phone)]
    [InlineData("teaching", Device.FireTV)]
    [InlineData("matching", Device.FireTV)]
    [InlineData("counting", Device.Phone)]
    [InlineData("basket", Device.Phone)]
    [InlineData("before its music", Device.Phone)]
    [InlineData("with its music", Device.FireTV)]
    public void AfterBackNothingOfTheGameIsHeardOrTakesInput(string kind, Device device)
    {
        MiniGame game = kind switch
        {
            "teaching" => TeachThenAsk(4),
            "matching" => Match(Matching.Category.MatchingColors, cards: 4, named: true),
            "counting" => CountThings(from: 9, upTo: 10),
            "basket" => FillBasket(from: 3, upTo: 3),
            _ => ColorQuestion(),
        };
        // Both kinds that end in "its music" enter a short level from the strip; the rest are set
        // up with Playing. Of the two, only "with its music" waits for the game music before Back.
        bool isEntered = kind.EndsWith("its music"), isWithMusic = kind == "with its music";
        Start((isEntered ? ShortLevels(1) : new Setup().Playing(game, ColorQuestion())).On(device));
        Player.PlayUntil(() => Hub is { currScreenState: ScreenState.Game, buttonsActive: true });
        Game.RunUntil(() => HasPlayed("Music/game") || !isWithMusic);
        // Confirms the starting point: the intro music has played just for the entered levels, and
        // the game music just for the kind that waited for it.
        Assert.Equal((isEntered, isWithMusic), (HasPlayed("Music/game intro"), HasPlayed("Music/game")));

        Player.Press(Actions.Back);

        AssertLeftForGood();
    }

    [Fact]
    public void TheRightCardCannotBePickedUnderTheWhite()
    {
        StartAtQuestion(new Setup().Playing(ColorQuestion()));
        // The move is looked up while the question is still open, so that the same card can be
        // tried after Back.
        var answer = Player.RightMove()!;

        Player.Tap(Refs.backButton);

        Assert.Empty(Hear(() => Player.Make(answer)));
        Game.Run(10);
        Assert.Equal(ScreenState.Select, Hub.currScreenState);
        Assert.False(Main.hierarchyLevels[0].Get<LevelDetails>().isLevelCompleted);
    }

    /// <summary>From the pick through the praise and the walk to the loading of the next game.</summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.7f)]
    [InlineData(1.5f)]
    [InlineData(2.3f)]
    [InlineData(2.8f)]
    [InlineData(3.5f)]
    public void ALevelLeftWhileAWinRunsGoesNoFurtherAndStartsAfreshNextTime(float afterPick)
    {
        StartAtQuestion(WalksOf("Clover"));
        var home = Main.currCharGameIcon!.Position;
        Player.WinQuestion();
        Game.Run(afterPick);

        // The handler is called directly because the back button is switched off in the course of
        // a win, so the longer delays could not use it.
        Main.GameBackPressed();

        AssertLeftForGood();
        Player.GoToQuestion();
        Assert.Equal((1, 1, home), (Main.currentGame, Main.currentWaypoint, Main.currCharGameIcon.Position));
    }

    /// <summary>Back is pressed while the missed number is being taught.</summary>
    [Fact]
    public void ANumberMissedBeforeBackIsNotTaughtInTheNextLevel()
    {
        var asking = FindNumber(cards: 2, from: 1, upTo: 3);
        var (first, second) = (Levels.All()[0], Levels.All()[1]);
        StartAtQuestion(WithLevels(() =>
        [
            first with { Waypoints = [[asking], [], [], [], []] },
            second with { Waypoints = [[ColorQuestion()], [], [], [], []] },
        ]));
        Player.Make(Player.WrongMove()!);
        // The wrong pick brings up a different number game that teaches the number. Waiting until
        // it takes answers puts Back in the middle of the teaching.
        Player.PlayUntil(() => Player.CanAnswer && Main.currTouchTheNumScript != asking);

        Player.Press(Actions.Back);
        WaitFor(ScreenState.Select);
        // The first tap, right of the middle, brings the second level to the centre of the strip;
        // the tap on the centre then enters it.
        Player.Tap(new Vector2(6, 0));
        Game.Run(1.5f);
        Player.Tap(Vector2.Zero);
        Player.GoToQuestion();

        Assert.Equal(1, Main.currentLevel);
        Assert.IsType<PickTheCard>(Main.CurrentMiniGame);
    }

    [Fact]
    public void LoadsThatArriveAfterBackBuildNothing()
    {
        Start(assets.In(new Setup().Playing(ColorQuestion())));
        // Card loads are held from here on, so the game is caught between asking for its cards and
        // building them.
        assets.Holds = address => address.StartsWith(Addresses.addressCards);
        Player.PlayUntil(() => assets.HeldCount > 0);

        Main.GameBackPressed();
        assets.ReleaseAll();
        // One step lets whatever waited for the loads run before the table is checked.
        Game.Step();

        Assert.Empty(Main.gameCards);
        AssertLeftForGood();
    }

    [Theory]
    [InlineData(Addresses.addressCards)]
    [InlineData(Addresses.addressInstructions)]
    public void ALoadThatFailsIsLoggedAndTheLevelIsLeft(string missing)
    {
        Start(assets.In(ShortLevels(1)));
        assets.Fails = address => address.StartsWith(missing);

        // Nobody presses Back here: the warning marks the failed load, and the level has to be
        // left by itself.
        Player.PlayUntil(() => Game.Warnings.Count > 0);

        AssertLeftForGood();
        Assert.Contains(missing, Assert.Single(Game.Warnings));
        Assert.False(HasPlayed("Music/game"));
    }

    [Fact]
    public void WhatHasFadedOutIsSeenAgainTheNextTime()
    {
        StartAtStrip(ShortLevels(1).On(Device.FireTV));
        // The first visit fades the objects out and the second shows whether they come back.
        for (int visit = 0; visit < 2; visit++)
        {
            Player.GoToQuestion();
            Game.Run(1.5f);
            Assert.All([Refs.backButton, Refs.replayButtonObj, Refs.handCursorObj], obj => Assert.True(IsShown(obj), obj.Name));

            Player.Press(Actions.Back);
            Game.Run(0.9f);
            Assert.True(IsShown(Refs.foregroundWhiteFadeObj));

            WaitFor(ScreenState.Select);
            Assert.False(Refs.foregroundWhiteFadeObj.IsActive);
        }
    }

    private void AssertLeftForGood()
    {
        // Counted before any waiting, so that a game loaded after leaving shows up as a difference
        // at the end.
        int loaded = GamesLoaded();
        AssertTimetable(
            (1, "strip", () => Refs.selectScreenObj.IsActive || Hub.buttonsActive),
            (2, "input", () => Hub.buttonsActive));
        Game.Run(10);

        // The list must hold exactly these two clips in this order; a late voice or effect from
        // the level would be an extra entry.
        Assert.Equal(["Music/title", "Voice/Levels/Clover/name"], Game.Sounds.Select(sound => sound.Clip));
        Assert.Equal((ScreenState.Select, loaded), (Hub.currScreenState, GamesLoaded()));
        Assert.Empty(Main.parentGameObj.Children);
        Assert.DoesNotContain([Refs.gameScreenObj, Refs.handCursorObj, Refs.foregroundWhiteFadeObj], obj => obj.IsActive);
        // A track may still be running as long as its volume is 0; one that is not started counts
        // as silent.
        Assert.All([Audio.musicGameIntroObj, Audio.musicGameObj], track => Assert.Equal(0, track.IsStarted ? track.Volume : 0));

        int GamesLoaded() => Game.World.Find<StatTrackerScript>().levelStatsList.Sum(level => level.gameStatsList.Count);
    }
}
