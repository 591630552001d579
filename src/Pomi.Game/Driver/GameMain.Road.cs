namespace Pomi.Game;

// The road of a level: from slot to slot, past five waypoints, to the balloons or back to the strip.
public sealed partial class GameMain
{
    private const int LastWaypoint = 5;

    /// <summary>The level objects in the level root's order.</summary>
    public readonly List<SceneObject> hierarchyLevels = [];

    /// <summary>What the strip's cards stand for. The promotion card's entry carries no level record.</summary>
    public readonly List<SceneObject> levels = [];

    // The developer's skip: leaving the title starts this level and game, both counted from 1.
    public bool enableSkip;
    public int skipToLevel = 1, skipToGame = 1;

    /// <summary>An index into <see cref="levels"/>.</summary>
    public int currentLevel = 1;

    /// <summary>The number, from 1, of the slot being played.</summary>
    public int currentGame = 1;

    /// <summary>A number was missed: the detour that teaches it is due, or running.</summary>
    public bool touchTheNumAnswerWrong;
    public int touchTheNumIncorrectAnswer;

    public int currentWaypoint { get; private set; } = 1;
    public int currentWaypointGame { get; private set; } = 1;

    /// <summary>From 1 to 10: up after each game, down after a lost one.</summary>
    public int difficultyRank { get; private set; } = 1;

    public IReadOnlyList<GameInstance> listOfGames { get; private set; } = [];
    public SceneObject? currCharGameIcon { get; private set; }
    public SceneObject? currWaypointPathObj { get; private set; }

    public LevelDetails CurrentLevelDetails => levels[currentLevel].Get<LevelDetails>();

    /// <summary>False for the promotion card, and past the end of the strip.</summary>
    public bool IsLevel(int index) => levels.ElementAtOrDefault(index)?.TryGet<LevelDetails>() is not null;

    private GameInstance TeachingSlot => objRefManagerScript.touchTheNumTeachGameRef.Get<GameInstance>();
    private bool IsWaypointsLastGame => currentWaypointGame >= CurrentLevelDetails.QuotaOf(currentWaypoint);
    private bool IsLevelsLastGame => currentGame >= listOfGames.Count || (IsWaypointsLastGame && currentWaypoint == LastWaypoint);

    /// <summary>Switches the game screen on, and takes the current level's figure and path.</summary>
    public void SetGameScreen()
    {
        PutFigureAway();
        objRefManagerScript.menuBackdropObj.SetActive(false);
        objRefManagerScript.gameScreenObj.SetActive(true);
        currCharGameIcon = objRefManagerScript.gameCharIconsObj[levels[currentLevel].Name];
        currWaypointPathObj = objRefManagerScript.waypointPathsObj[levels[currentLevel].Name];
    }

    public void StartGame(SceneObject level) => After(1, () => GrabListOfGamesInLevel(level));

    /// <summary>Starts the level and game of the developer's skip, without the strip or the intro.</summary>
    public void SkipToGame()
    {
        if (levels.Count == 0)
        {
            levels.AddRange(hierarchyLevels);
        }

        (currentLevel, currentGame) = (skipToLevel - 1, skipToGame);
        inputControllerScript.currScreenState = ScreenState.Game;
        inputControllerScript.resetDragValues();
        SetGameScreen();
        StartGame(levels[currentLevel]);
    }

    /// <summary>From the reward screen: the same level again.</summary>
    public void ReplayLevel()
    {
        LeaveRewardFor(currentLevel);
        GrabListOfGamesInLevel(levels[currentLevel]);
    }

    /// <summary>From the reward screen: the next level, without its intro. After the last level it does nothing.</summary>
    public void NextLevel()
    {
        if (IsLevel(currentLevel + 1))
        {
            LeaveRewardFor(currentLevel + 1);
            StartGame(levels[currentLevel]);
        }
    }

    public void LoadNextGame() => After(0.1f, () =>
    {
        if (touchTheNumAnswerWrong)
        {
            TeachingSlot.EnableGameScript();
            return;
        }

        objRefManagerScript.grayBarObj.SetActive(false);
        listOfGames[currentGame - 1].EnableGameScript();
    });

    /// <summary>Ends a game that is won.</summary>
    /// <param name="isHowManyGame">It was the first of two how-many-are questions, and the second follows.</param>
    public void CallEndGame(bool isHowManyGame)
    {
        FinishPlay();
        FadeOut(objRefManagerScript.backButton, objRefManagerScript.replayButtonObj, objRefManagerScript.handCursorObj);
        if (currTouchTheNumScript is null)
        {
            audioManagerScript.PlayGoodJobFeedbackVO(0.7f);
        }

        if (isHowManyGame)
        {
            After(1.5f, () =>
            {
                parentGameObj.DestroyChildren();
                isOnSecondHowManyAreBlue = true;
                howManyScript?.HowManyAreBlueSecondPartStart();
            });
            return;
        }

        After(0.7f, DoCharGoodJobHop);
        After(1.5f, () => RemoveGameItems(goingToMenu: false, wasAnswerWrong: false));
    }

    /// <summary>Ends a game that a wrong pick has lost, where the rules allow that.</summary>
    public void CallLostGame()
    {
        After(1, FadeOutGameItems);
        After(1.5f, () =>
        {
            // The next game after a waypoint is started by the figure's walk, so it must walk even now.
            if (IsWaypointsLastGame && !IsLevelsLastGame)
            {
                currCharGameIcon?.Get<PathCharScript>().PlayPath();
            }

            RemoveGameItems(goingToMenu: false, wasAnswerWrong: true);
        });
    }

    public void RemoveGameItems(bool goingToMenu, bool wasAnswerWrong)
    {
        bool wasTeaching = TeachingSlot.Game.Enabled;
        HaltGame();
        ClearTable();
        if (goingToMenu)
        {
            return;
        }

        difficultyRank = Math.Clamp(difficultyRank + (wasAnswerWrong ? -1 : 1), 1, 10);
        if (touchTheNumAnswerWrong)
        {
            // The missed number is taught, and then the same game comes again: the counters stay.
            touchTheNumAnswerWrong = !wasTeaching;
            TeachingSlot.Object.Get<TouchTheNumber>().teachNum = touchTheNumIncorrectAnswer;
            LoadNextGame();
        }
        else if (IsLevelsLastGame)
        {
            // Kept at once: the window may well be closed while the balloons are up. The strip shows the star later.
            saveLoadManagerScript.RecordCompleted(CurrentLevelDetails);
            selectScreenScript.needsToTransitionToNextLevel = true;
            resetBeforeEachLevel();
            objRefManagerScript.goodJobObj.SetActive(true);
        }
        else if (IsWaypointsLastGame)
        {
            // The end of the figure's walk loads the next game.
            (currentGame, currentWaypointGame, currentWaypoint) = (currentGame + 1, 1, currentWaypoint + 1);
        }
        else
        {
            (currentGame, currentWaypointGame) = (currentGame + 1, currentWaypointGame + 1);
            LoadNextGame();
        }
    }

    public void resetBeforeEachLevel()
    {
        objRefManagerScript.replayButtonObj.SetActive(false);
        isPlayingHowManyAreBlue = isOnSecondHowManyAreBlue = touchTheNumAnswerWrong = false;
        currentGame = currentWaypointGame = currentWaypoint = 1;
    }

    /// <summary>Abandons the level.</summary>
    public void GameBackPressed()
    {
        FinishPlay();
        HaltGame();
        audioManagerScript.SilenceGame();
        currCharGameIcon?.Get<PathCharScript>().Halt();
        resetBeforeEachLevel();
        FadeOut(objRefManagerScript.backButton, objRefManagerScript.handCursorObj);
        audioManagerScript.gameMusicRoutine?.Stop();
        audioManagerScript.StopMusic(Music.GameIntro, 100);
        audioManagerScript.StopMusic(Music.Game, 100);
        GoBackToSelectScreen();
    }

    /// <summary>Leaves a level that cannot go on, so that no child waits at an empty screen.</summary>
    public void GiveUpLevel(string reason)
    {
        Log.Warn($"Leaving the level. {reason}");
        GameBackPressed();
    }

    /// <summary>Fades to white, and shows the strip behind it.</summary>
    public void GoBackToSelectScreen()
    {
        FadeIn(objRefManagerScript.foregroundWhiteFadeObj);
        After(1, () =>
        {
            selectScreenScript.isComingFromGame = true;
            GoToSelectScreen();
            FadeOut(objRefManagerScript.foregroundWhiteFadeObj);
        });
    }

    /// <summary>Takes the game screen down and shows the strip, at once.</summary>
    public void GoToSelectScreen()
    {
        var refs = objRefManagerScript;
        RemoveGameItems(goingToMenu: true, wasAnswerWrong: false);
        PutFigureAway();
        SceneObject[] leaving =
        [
            refs.questionObj, refs.grayBarObj, refs.waypointProgressObj, refs.goodJobObj,
            refs.basketObj["Basket", "Basket Pieces"], refs.gameScreenObj,
        ];
        Array.ForEach(leaving, obj => obj.SetActive(false));
        refs.menuBackdropObj.SetActive(true);
        refs.selectScreenObj.SetActive(true);
        refs.bgSunObj.Get<SunFloat>().FadeInSun();
    }

    /// <summary>Moves to a slot drawn at random; of three or more, neither this one nor the one numbered after it.</summary>
    public void DoRandomLevel()
    {
        int game = Random.Between(1, listOfGames.Count);
        foreach (int avoided in (int[])[currentGame, currentGame + 1])
        {
            game = game == avoided ? game % listOfGames.Count + 1 : game;
        }

        currentGame = game;
    }

    private void GrabListOfGamesInLevel(SceneObject level)
    {
        statTracker.AddNewLevel();
        statTracker.SetLevelName("Temp Name");
        listOfGames = level.GetAll<GameInstance>();
        FadeIn(currCharGameIcon!, currWaypointPathObj!);
        LoadNextGame();
    }

    private void DoCharGoodJobHop() =>
        currCharGameIcon?.Get<PathCharScript>()
            .StartCompletedHops(playPath: !touchTheNumAnswerWrong && IsWaypointsLastGame && !IsLevelsLastGame);

    /// <summary>Stops all that the running game still had to come: its routines and ours, its loads and its question.</summary>
    private void HaltGame()
    {
        StopAllRoutines();
        parentGameObj.StopRoutines();
        CurrentMiniGame?.Object.Get<GameInstance>().DisableGameScript();
        DropPendingLoads();
        SilenceQuestion();
    }

    private void ClearTable()
    {
        parentGameObj.DestroyChildren();
        parentGameObj.KillTweens();
        parentGameObj.X = 0;
        puzzleSilhoettePieces.ForEach(slot => slot.Destroy());
        puzzleSilhoettePieces.Clear();
        animationsScript.FadeOutAlpha(currPuzzleObj?.Parent, gameFadeTime, disableObj: true);
        animationsScript.FadeOutAlpha(objRefManagerScript.grayBarObj, gameFadeTime, disableObj: true);
        HideHandCursor();
        currentSlotObj?.SetActive(false);
        currentSlotObj = currPuzzleObj = null;
        CurrentMiniGame = null;
        isPlayingHowManyAreBlue = isOnSecondHowManyAreBlue = false;
        gameCards.Clear();
        selectableItems.Clear();
    }

    private void PutFigureAway()
    {
        currCharGameIcon?.Get<PathCharScript>().ResetCharGameIcon();
        currCharGameIcon?.SetActive(false);
        currWaypointPathObj?.SetActive(false);
    }

    private void LeaveRewardFor(int level)
    {
        selectScreenScript.needsToTransitionToNextLevel = false;
        StopAllRoutines();
        inputControllerScript.makeButtonsInactive();
        objRefManagerScript.goodJobObj.SetActive(false);
        FadeOut(objRefManagerScript.foregroundWhiteFadeObj);
        audioManagerScript.PlayMusic(Music.Game, doPlay: true);
        currentLevel = level;
        resetBeforeEachLevel();
        SetGameScreen();
    }
}
