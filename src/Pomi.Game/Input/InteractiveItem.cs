/*
 * Counts things, either one touch at a time or all at once when the right container is popped.
 * CardSelected chooses by container: a thing goes to Count, a container that is an answer to Pop,
 * and any other container shrinks and springs back. Both counting paths go through TakePick, which
 * raises the shared currentAnswerInList, and number the things with MarkCounted. Each ending is a
 * set of delays that start together at the pick, with the call to EndGame timed to come after the
 * celebration has begun.
 */
namespace Pomi.Game;

/// <summary>A thing that is counted by touching it, or a container (balloon, bubble or cloud) of such things.</summary>
public sealed class InteractiveItem : AnswerObject
{
    public required SceneObject itemImage, itemText;

    /// <summary>The kind of container this is; none for a thing.</summary>
    public Container? container;

    /// <summary>The things inside a container, in the order they are counted.</summary>
    public readonly List<InteractiveItem> bubbleItemsList = [];

    public SpriteRenderer Picture => itemImage.Get<SpriteRenderer>();

    public override void CardSelected()
    {
        gameMainScript.SilenceQuestion();
        if (container is null)
        {
            Count();
        }
        else if (isAnAnswer)
        {
            Pop(container);
        }
        else
        {
            PlayIncorrect();
            // Down to a tenth by 0.05 s, and back to full size between 0.1 and 0.15 s. The
            // container is not marked as selected, so the pick leaves no trace in the count.
            Object.ScaleTo(0.1f, 0.05f, Ease.Linear);
            Object.ScaleTo(origScale, 0.05f, Ease.Linear).Delayed(0.1f);
        }
    }

    private void Count()
    {
        int number = TakePick();
        if (playNumberVO)
        {
            audioManagerScript.SayNumber(number);
        }

        MarkCounted(number);
        animationsScript.ScalePopLong(Object);
        // With five answers, picks 1 to 4 move the cursor on and stop here; the fifth goes on to
        // repeat the total, name the things and celebrate.
        if (number < gameMainScript.listOfAnswers.Count)
        {
            inputControllerScript.GoToNextCardToSelect();
            return;
        }

        gameMainScript.HideHandCursor();
        After(1.5f, () => audioManagerScript.SayNumber(number));
        After(2.1f, () => audioManagerScript.CallGameVO(VoiceFor(number)));
        After(3.5f, () => Celebrate(gameMainScript.gameCards));
        gameMainScript.CurrentMiniGame!.EndGame(endAt: 4.05f, fadeAt: 5.25f);
    }

    private void Pop(Container kind)
    {
        TakePick();
        gameMainScript.HideHandCursor();
        FadeOutOthers();
        animationsScript.ScalePopShort(Object);
        audioManagerScript.CallGameVO(kind.PopSound);
        After(0.3f, () =>
        {
            // Only the container's own picture goes; its object stays active, since its things and
            // the delays below still depend on it.
            Picture.Enabled = false;
            particlesScript.AddParticle(kind.PopParticles, Object.Position);
        });
        // The things take 1 s to reach their spots, so they arrive at 1.5 s, just as the first is
        // counted.
        After(0.5f, SpreadOut);

        foreach (var (i, item) in bubbleItemsList.Index())
        {
            After(1.5f + 0.8f * i, () =>
            {
                animationsScript.ScalePopShort(item.Object);
                audioManagerScript.SayNumber(i + 1);
                item.MarkCounted(i + 1);
            });
        }

        // The moment one beat after the last number. Three things are counted at 1.5, 2.3 and 3.1
        // s, which gives 3.9 s here, the celebration at 4.9 s and the end at 5.45 s.
        float counted = 1.5f + 0.8f * bubbleItemsList.Count;
        // The first thing speaks for all of them, so a container needs at least one.
        After(counted, () => audioManagerScript.CallGameVO(bubbleItemsList[0].VoiceFor(bubbleItemsList.Count)));
        After(counted + 1, () => Celebrate(bubbleItemsList));
        gameMainScript.CurrentMiniGame!.EndGame(endAt: counted + 1.55f, fadeAt: counted + 2.75f);
    }

    /// <summary>Gives the running count.</summary>
    private int TakePick()
    {
        isCardSelected = true;
        StopFloating();
        return ++gameMainScript.currentAnswerInList;
    }

    private void SpreadOut()
    {
        // A container that was popped on its way in must not carry its things past their spots.
        Object.KillTweens(Channel.Position);
        var layout = Random.Pick(LayoutSettings.GroupsFor(bubbleItemsList.Count, objRefManagerScript.touchCountingLayouts));
        foreach (var (item, spot) in bubbleItemsList.Zip(layout.Children))
        {
            item.Object.MoveTo(spot.Position, 1, Ease.OutExpo);
            // The container's scale and angle still act on its things, so both are cancelled out:
            // for a spot of scale 1 in a container of scale 2, a thing goes to 0.5.
            item.Object.ScaleTo(spot.Scale / origScale, 1, Ease.OutExpo);
            item.Object.TurnTo(-Object.Angle, 1, Ease.OutExpo);
        }
    }

    private void MarkCounted(int number)
    {
        Picture.Color = new Color(0.76f, 0.76f, 0.76f);
        itemText.SetScale(number > 9 ? 0.9f : 1.1f);
        itemText.Get<Label>().Text = number.ToString();
        itemText.SetActive(true);
    }

    private void Celebrate(IEnumerable<AnswerObject> items)
    {
        audioManagerScript.PlayRewardVO();
        foreach (var item in items)
        {
            particlesScript.AddParticle(item.particleString, item.Object.Position);
            animationsScript.RewardAnimation(item.Object, item.animTypeString);
        }
    }
}
