/*
 * Plays levels from start to reward and checks the road through them: the order of screens, the
 * figure's walk, the timing of a win, and where a level ends, repeats or leads on. Player makes
 * the moves, and the tests read the outcome from Main, Strip, Hub and Refs. Main.currentLevel
 * counts from 0, whereas currentGame, currentWaypoint and the skip options count from 1. Where a
 * wait is for the next game, the tests compare game objects or ask whether an answer is possible,
 * since the counters alone do not show that a game is ready.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

public sealed class MainRoadTests : PlayedTest
{
    [Fact]
    public void ALevelIsPlayedFromTheLogoToTheNextOneAndRememberedAfterARestart()
    {
        // One store serves both starts, so the second reads what the first has written.
        var saves = new MemorySaves();
        var setup = new Setup { Saves = _ => saves };
        Start(setup);
        (string Name, SceneObject Screen)[] screens =
        [
            ("balloons", Refs.goodJobObj), ("intro", Refs.introGameScreenObj), ("game", Refs.gameScreenObj),
            ("strip", Refs.selectScreenObj), ("title", Refs.titleScreenObj), ("logo", Game.World.Root["Splash", "Logo"]),
        ];
        List<string> seen = [];
        List<(int Waypoint, float FigureX)> stops = [];
        Game.Stepped += () =>
        {
            // The first active screen in the list counts as the front one, so the order of the
            // list decides when several are active. With none active, Find returns a tuple whose
            // name is null and nothing is noted. Repeats are dropped only when adjacent, which is
            // why the strip can appear twice.
            if (Array.Find(screens, screen => screen.Screen.IsActive).Name is { } front && seen.LastOrDefault() != front)
            {
                seen.Add(front);
            }
        };

        Player.GoToQuestion();
        // Notes one stop for each question. Comparing with the game just played keeps the loop
        // from noting the same question twice while it is still on the table.
        while (!Refs.goodJobObj.IsActive)
        {
            stops.Add((Main.currentWaypoint, Main.currCharGameIcon!.X));
            var played = Main.CurrentMiniGame;
            Player.PlayUntil(() => Refs.goodJobObj.IsActive || (Player.CanAnswer && Main.CurrentMiniGame != played));
        }

        Player.PlayUntil(() => Refs.selectScreenObj.IsActive);
        Game.RunUntil(() => Player.CanAnswer);

        Assert.Equal(["logo", "title", "strip", "intro", "game", "balloons", "strip", "intro", "game"], seen);
        // Each game is expected at the number of its waypoint: two games at the first and one at
        // the second would give 1, 1, 2.
        Assert.Equal(
            Levels.All()[0].Waypoints.SelectMany((games, i) => games.Select(_ => i + 1)), stops.Select(stop => stop.Waypoint));
        // Between two stops the figure moves more than one unit to the right exactly when the
        // waypoint number has grown; further games at the same waypoint bring no such walk.
        Assert.All(stops.Zip(stops.Skip(1)), leg =>
            Assert.Equal(leg.Second.Waypoint > leg.First.Waypoint, leg.Second.FigureX > leg.First.FigureX + 1));
        Assert.Equal((1, "Dabble"), (Main.currentLevel, Main.currCharGameIcon!.Name));
        Assert.Equal(
            ["Voice/Levels/Clover/intro", "Voice/Levels/Dabble/intro"],
            Game.Sounds.Select(sound => sound.Clip).Where(clip => clip.EndsWith("/intro")));
        Assert.Empty(Game.Warnings);

        StartAtStrip(setup);
        Assert.Equal(1, Strip.itemIndex);
        // Finishing the first level has woken the second, and the third still sleeps. The strip
        // opens on the second, which has no star yet; the tap to the left goes back to the
        // finished one.
        Assert.Equal([true, true, false], Strip.selectCharsList.Take(3).Select(card => card.isCharAwake));
        Assert.False(Refs.completedStarObj.IsActive);
        Player.Tap(new Vector2(-6, 0));
        Assert.Equal("Clover", Refs.titleTextObj.Text);
        Assert.True(IsShown(Refs.completedStarObj));
        // Just left of the name, and the two about the middle.
        var (star, name) = (Refs.completedStarObj.Get<SpriteRenderer>().WorldBounds, Refs.titleTextObj.WorldBounds);
        Assert.InRange(name.Min.X - star.Max.X, 0, 0.2f);
        // The middle between the star's left edge and the name's right edge, so the pair is judged
        // as one group.
        Assert.InRange((star.Min.X + name.Max.X) / 2, -0.5f, 0);
    }

    [Fact]
    public void AWinIsPraisedAndTheNextGameFollowsOnTime()
    {
        StartAtQuestion(new Setup().Playing(ColorQuestion(), ColorQuestion()));
        var face = Main.currCharGameIcon!.Get<GameCharDetails>();
        Player.WinQuestion();
        Assert.False(Hub.buttonsActive);

        // The table must be empty before the next game comes, hence the separate rows at 2.05 and
        // 2.15. The last row asks for a game as well as for the number 2, because the number alone
        // would not prove that the game is there.
        AssertTimetable(
            (0.575, "hop", () => HasPlayed("frog lands")),
            (1.24, "stars", () => HasPlayed("pop 1")),
            (1.25, "praise", () => Game.Sounds.Exists(sound => sound.Clip.StartsWith("Voice/Feedback/"))),
            (1.25, "celebration", () => face.currCharState != Faces.Normal),
            (1.55, "buttons gone", () => !Refs.backButton.IsActive && !Refs.replayButtonObj.IsActive),
            (2.05, "table cleared", () => Main.CurrentMiniGame is null),
            (2.15, "next game", () => Main is { CurrentMiniGame: not null, currentGame: 2 }));
    }

    /// <summary>
    /// With a first quota of 9, the two slots run out at the first waypoint. With a quota of 1, two
    /// slots run out at the second. Seven slots outlast the road: one game at each of five
    /// waypoints makes 5, and two slots stay unplayed.
    /// </summary>
    [Theory]
    [InlineData(2, 9, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(7, 1, 5)]
    public void ALevelEndsWhenItsSlotsOrItsWaypointsRunOut(int slots, int firstQuota, int played)
    {
        Start(new Setup().Playing([.. Enumerable.Range(0, slots).Select(_ => ColorQuestion())]));
        // The quota sits on an object of the running game, so it can be set only after Start, and
        // must be set before play begins.
        Main.hierarchyLevels[0].Get<LevelDetails>().waypointNumGames1 = firstQuota;

        Player.PlayToReward();
        // Leaves time for a surplus game to load, which would raise the count below.
        Game.Run(3);

        Assert.Equal(played, Game.World.Find<StatTrackerScript>().levelStatsList.Single().gameStatsList.Count);
        Assert.Null(Main.CurrentMiniGame);
    }

    [Fact]
    public void AMissedNumberIsTaughtAndItsGameComesAgainWithoutAWalk()
    {
        var asking = FindNumber(cards: 2, from: 1, upTo: 3);
        StartAtQuestion(WithLevels(() => [Levels.All()[0] with { Waypoints = [[asking], [ColorQuestion()], [], [], []] }]));
        Game.Run(1);
        // Taken before the wrong move, to show later that the lesson is about this number and that
        // the figure has not moved.
        var (missed, figureX) = (Main.touchTheNumAnswers[0], Main.currCharGameIcon!.X);

        var heard = Hear(() =>
        {
            Player.Make(Player.WrongMove()!);
            Game.RunUntil(() => Main.currTouchTheNumScript is { } next && next != asking);
        });
        Assert.DoesNotContain(heard, clip => clip.StartsWith("Voice/Feedback/"));
        Assert.Equal([missed], Main.touchTheNumAnswers);

        // The very same game object has to return, with game and waypoint still at 1, so the
        // lesson does not count as a step. Only after the repeat does the road go on to waypoint
        // 2.
        Player.PlayUntil(() => Main.CurrentMiniGame == asking);
        Assert.Equal((1, 1, figureX), (Main.currentGame, Main.currentWaypoint, Main.currCharGameIcon.X));
        Player.PlayUntil(() => Main.CurrentMiniGame is PickTheCard);
        Assert.Equal(2, Main.currentWaypoint);
    }

    [Fact]
    public void WhereAWrongPickLosesTheGameTheRoadStillGoesOn()
    {
        StartAtQuestion(WalksOf("Clover"));
        // With this set, a wrong pick ends the game instead of leaving the question open.
        Main.goToNextGameIfWrong = true;
        Player.WinQuestion();
        Player.GoToQuestion();
        Assert.Equal(2, Main.difficultyRank);

        Player.Make(Player.WrongMove()!);
        Game.RunUntil(() => Player.CanAnswer);

        // The win before had raised the difficulty to 2. The loss lowers it to 1, yet game and
        // waypoint both move on to 3.
        Assert.Equal((3, 3, 1), (Main.currentGame, Main.currentWaypoint, Main.difficultyRank));
        Player.PlayToReward();
    }

    [Fact]
    public void TheDevelopersSkipEntersAGameThatCanBeDraggedAndLeft()
    {
        StartAtQuestion(new Setup { Options = new FarmOptions { SkipToLevel = 2, SkipToGame = 3 } });
        // Level 2 and game 3 are counted from 1, so they are found at indexes 1 and 2.
        Assert.Same(Main.hierarchyLevels[1].Children[2], Assert.IsAssignableFrom<DragGame>(Main.CurrentMiniGame).Object);
        Assert.Equal(ScreenState.Game, Hub.currScreenState);

        Player.WinQuestion();
        Player.GoToQuestion();
        Player.Press(Actions.Back);
        Game.RunUntil(() => Refs.selectScreenObj.IsActive);

        var heard = Hear(() => Game.Run(2));
        // Back leads to the strip at the level skipped to, not at the first one, and its name is
        // spoken once.
        Assert.Equal(1, Strip.itemIndex);
        Assert.Single(heard, "Voice/Levels/Dabble/name");
    }

    [Theory]
    [InlineData(0, 1, "no level 0")]
    [InlineData(13, 1, "no level 13")]
    [InlineData(1, 0, "no game 0")]
    [InlineData(1, 99, "no game 99")]
    public void ASkipOutOfRangeIsAClearError(int level, int game, string complaint)
    {
        // The range is checked while the game starts, so the exception comes out of Start itself.
        var setup = new Setup { Options = new FarmOptions { SkipToLevel = level, SkipToGame = game } };
        Assert.Contains(complaint, Assert.Throws<ArgumentException>(() => Start(setup)).Message);
    }

    [Theory]
    [InlineData(ButtonIds.ReplayLevel, "Clover")]
    [InlineData(ButtonIds.NextLevel, "Biscuit")]
    public void ARewardButtonStartsItsLevelAfreshAndThatIsWalkedToTheEnd(string button, string animal)
    {
        StartAtQuestion(WalksOf("Clover", "Biscuit"));
        // The figure's place before any walk; a fresh start must put it back there.
        float startX = Main.currCharGameIcon!.X;
        Player.PlayToReward();

        Press(button);
        Game.RunUntil(() => Player.CanAnswer);

        // One figure and one path may be showing, so those of the finished round must be gone
        // whether the level is replayed or left for the next.
        Assert.Equal([animal], Refs.gameScreenObj.GetAll<PathCharScript>().Select(figure => figure.Object.Name));
        Assert.Equal([animal], Refs.waypointPathsObj.Children.Where(path => path.IsActive).Select(path => path.Name));
        Assert.Equal((1, 1, startX), (Main.currentGame, Main.currentWaypoint, Main.currCharGameIcon.X));
        Assert.True(Main.hierarchyLevels[0].Get<LevelDetails>().isLevelCompleted);
        Player.PlayToReward();
        Assert.Empty(Game.Warnings);
    }

    [Fact]
    public void NextLevelTakesNoStepPastTheLast()
    {
        Start(ShortLevels(1));
        Player.PlayToReward();

        // The setup has a single level, so the button must leave the index at 0 and the reward
        // screen up; the way back to the strip still has to work.
        Press(ButtonIds.NextLevel);

        Assert.Equal((0, true), (Main.currentLevel, Refs.goodJobObj.IsActive));
        GoToStrip();
    }

    [Fact]
    public void TheSceneOffersNoneOfTheDevelopersToolsButTheOverlayWorks()
    {
        Start(WalksOf("Clover"));
        Player.PlayUntil(() => Main.currentWaypoint == 3);
        Assert.False(Refs.waypointProgressObj.IsActive);
        // Inactive objects are searched too, so a tool that was merely switched off would also be
        // found.
        Assert.Empty(Game.World.Root.GetAll<AnimationTest>(includeInactive: true));
        Assert.DoesNotContain(
            Game.World.Root.GetAll<InteractiveButton>(includeInactive: true),
            button => button.buttonID is ButtonIds.ReplayLevel or ButtonIds.NextLevel);

        var overlay = Refs.waypointProgressObj.Get<WaypointProgress>();
        // The overlay is off in the scene, so it is switched on by hand and then told to update;
        // its marker must stand at the third waypoint, index 2.
        overlay.Object.SetActive(true);
        overlay.UpdateWaypoint();

        Assert.Equal(("Level 1 Game 3", "Difficulty 3"), (overlay.levelGameTextObj.Text, overlay.difficultyTextObj.Text));
        Assert.Equal(overlay.waypointObj.Children[2].X, overlay.currentWaypointMarker.X, 0.001);
    }

    /// <summary>
    /// Adds a button with the given id to the reward screen and runs its handler directly, since
    /// the scene has no replay or next button of its own to tap.
    /// </summary>
    private void Press(string buttonID)
    {
        var button = Refs.goodJobObj.AddChild("Button");
        button.Add(new BoxCollider());
        button.Add(new InteractiveButton(buttonID)).CheckButtonID();
    }
}
