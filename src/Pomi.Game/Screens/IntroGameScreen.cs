/*
 * Takes the player from the strip into a level with one timed routine, started whenever the object
 * is enabled. Introduce shuts the barn doors, sets the game screen while they are closed, opens
 * them, brings in Pomi, the bubble and the text, then fades out and starts the level. The yielded
 * numbers are the waits between steps, so timing and order go together. WriteLines prepares the
 * text before the first wait.
 */
namespace Pomi.Game;

/// <summary>Barn doors close over the strip and open on the game screen, where Pomi introduces the level.</summary>
public sealed class IntroGameScreen : FarmBehaviour
{
    /// <summary>The right door's x when it is closed; the left one mirrors it.</summary>
    private float origBarnDoorX;

    private SceneObject Doors => Object["BarnDoors"];
    private SceneObject Layouts => Object["Speech Bubble", "SpeechText"];

    protected override void OnCreate()
    {
        // Read once, before any slide: a run leaves the doors off screen, so a later reading would
        // give a wrong closed place.
        origBarnDoorX = Doors["RightDoor"].X;
        float ratio = Doors.Get<CanvasResizer>().canvasChangeDifferenceNoSafeArea;
        // A ratio of 1 gives (1, 0.98); 1.2 gives 1.08 on both axes. Sizes are multiplied in
        // place, so a second pass would scale the doors again.
        var fit = ratio * (ratio <= 1.1f ? new Vector2(1, 0.98f) : new Vector2(0.9f));
        Doors.GetAll<SpriteRenderer>().ForEach(door => door.Size *= fit);
    }

    protected override void OnEnable() => StartRoutine(Introduce(gameMainScript.CurrentLevelDetails));

    private IEnumerable<float> Introduce(LevelDetails level)
    {
        var (pomi, bubble) = (objRefManagerScript.titleScreenCharObj, Object["Speech Bubble", "SpeechBubble"]);
        var (firstLines, laterLines) = WriteLines(level);
        bubble.SetActive(false);
        CloseDoors();

        yield return 2.75f;
        gameMainScript.SetGameScreen();
        SlideDoors(origBarnDoorX + OffScreen, 100);

        yield return 0;
        pomi.SetActive(true);

        yield return 0.5f;
        FadeIn(bubble);

        yield return 0;
        audioManagerScript.CallGameVO(level.introVO);
        FadeIn([.. firstLines]);

        yield return 1;
        FadeIn([.. laterLines]);

        yield return level.showIntroForExtraTime + 2.25f;
        pomi.Get<TitleCharAnim>().isTransitioningOnScreen = true;
        FadeOut(pomi, Object);
        audioManagerScript.PlayMusic(Music.GameIntro, doPlay: true);
        audioManagerScript.StartDelayedMusic(Music.Game);

        yield return 0;
        Doors.SetActive(false);
        gameMainScript.StartGame(level.Object);
    }

    private void CloseDoors()
    {
        Doors.MakeOpaque();
        Doors.SetActive(true);
        (Doors["LeftDoor"].X, Doors["RightDoor"].X) = (-origBarnDoorX - OffScreen, origBarnDoorX + OffScreen);
        SlideDoors(origBarnDoorX, 85);
        audioManagerScript.StopMusic(Music.Title, AudioManager.AtOnce);
        audioManagerScript.CallGameVO(Sounds.BarnDoors);
    }

    /// <summary>
    /// Takes the right door's target: origBarnDoorX shuts the pair, and adding OffScreen opens it.
    /// </summary>
    private void SlideDoors(float x, float transitionTime)
    {
        animationsScript.SlideOntoScreenX(Doors["LeftDoor"], -x, transitionTime);
        animationsScript.SlideOntoScreenX(Doors["RightDoor"], x, transitionTime);
    }

    /// <summary>Fills the level's layout, hidden, and gives the lines that appear first and those that follow.</summary>
    private (List<SceneObject> First, List<SceneObject> Later) WriteLines(LevelDetails level)
    {
        // Indexed by a line's place among its layout's children, so a used layout may have three
        // children at most.
        string[] texts = [level.introLine1Text, level.introLine2Text, level.introLine3Text];
        (string Name, bool IsUsed, int FirstLines)[] layouts =
        [
            ("2 Lines", level.twoSingleLines, 1),
            ("Line 2 With 1", level.twoLinesAboveOneLine, 2),
            ("Line 2 With 3", level.oneLineAboveTwoLines, 1),
        ];
        List<SceneObject> first = [], later = [];
        foreach (var (name, isUsed, firstLines) in layouts)
        {
            // Unused layouts are hidden too, or lines shown for an earlier level could stay up.
            var layout = Layouts[name];
            layout.SetScale(level.introTextGroupScale);
            layout.HideChildren();
            if (!isUsed)
            {
                continue;
            }

            // With FirstLines at 2, children 0 and 1 fade in first and child 2 a second later.
            foreach (var (i, line) in layout.Children.Index())
            {
                line.Get<Label>().Text = texts[i];
                (i < firstLines ? first : later).Add(line);
            }
        }

        return (first, later);
    }
}
