namespace Pomi.Game;

// The hand: on television it is the cursor, and elsewhere only a hint.
public sealed partial class GameMain
{
    /// <summary>What the cursor moves over. Empty except on television.</summary>
    public readonly List<SceneObject> selectableItems = [];
    public int currSelectableItem;

    private Routine? handCursorTimer;

    public bool HasCursor => selectableItems.Count > 0;
    public SceneObject? CursorItem => HasCursor ? selectableItems[currSelectableItem] : null;

    /// <summary>Whether the cursor may rest on an item.</summary>
    public bool IsSelectable(SceneObject item) =>
        item.TryGet<AnswerObject>() is { CanBePicked: true }
        || item.TryGet<SlotItemInfo>() is { slotUsed: false }
        || (currPuzleScript is not null && item.TryGet<DraggableItem>() is { cantBeDragged: false })
        || objRefManagerScript.parentalGateObj.IsActive;

    /// <summary>
    /// On television, makes those of the items that are selectable the ones to choose from, starting at the top left.
    /// </summary>
    public void OfferToCursor(IEnumerable<SceneObject> items)
    {
        selectableItems.Clear();
        currSelectableItem = 0;
        if (isOnTV)
        {
            selectableItems.AddRange(items.Where(IsSelectable));
            MoveCursorTopLeft();
        }
    }

    /// <param name="first">Runs just before the hand appears.</param>
    public void ShowHandCursorAfter(float seconds, Action? first = null)
    {
        handCursorTimer?.Stop();
        handCursorTimer = After(seconds, () =>
        {
            first?.Invoke();
            FadeIn(objRefManagerScript.handCursorObj);
        });
    }

    /// <summary>Takes the hand away quickly, and keeps one that was about to appear from doing so.</summary>
    public void HideHandCursor()
    {
        handCursorTimer?.Stop();
        animationsScript.FadeOutAlpha(objRefManagerScript.handCursorObj, gameFadeTime, disableObj: true);
    }

    /// <summary>After cards have left the table: puts the hand, in view, on one that is still there.</summary>
    public void RestoreCursor()
    {
        if (CursorItem is not { } item)
        {
            return;
        }

        if (!IsSelectable(item))
        {
            inputControllerScript.GoToNextCardToSelect();
        }

        if (!objRefManagerScript.handCursorObj.IsActive && handCursorTimer is not { IsPending: true })
        {
            FadeIn(objRefManagerScript.handCursorObj);
        }
    }

    private void MoveCursorTopLeft()
    {
        const float SameRow = 0.4f;
        Scan((item, best) => item.Y > best.Y);
        Scan((item, best) => item.X < best.X && MathF.Abs(item.Y - best.Y) < SameRow);

        void Scan(Func<SceneObject, SceneObject, bool> isBetter)
        {
            for (int i = 0; i < selectableItems.Count; i++)
            {
                if (IsSelectable(selectableItems[i]) && isBetter(selectableItems[i], CursorItem!))
                {
                    currSelectableItem = i;
                }
            }
        }
    }

    private void PlaceHandCursor()
    {
        if (CursorItem is not { } item || !IsSelectable(item))
        {
            return;
        }

        var (scale, offset) = HandPoseOn(item);
        var hand = objRefManagerScript.handCursorObj;
        hand.SetScale(scale);
        hand.Position = item.Position + offset;
        (CurrentMiniGame as SlotGame)?.HighlightSlot(item);
    }

    private (float Scale, Vector2 Offset) HandPoseOn(SceneObject item)
    {
        if (objRefManagerScript.parentalGateObj.IsActive)
        {
            return (0.6f, new Vector2(0.7f, -0.7f));
        }

        if (currPuzleScript is { } puzzle)
        {
            var lowerRight = puzzle.CornerOf(item, new Vector2(0.5f, -0.5f));
            return (item.Scale.Y, lowerRight + item.Get<DraggableItem>().puzzleCursorOffset);
        }

        float scale = item.Scale.Y * (currBubbleCountScript is not null ? 2.8f : currBasketScript is not null ? 1.5f : 1.8f);
        return (scale, (new Vector2(1.3f, -2) + (item.TryGet<AnswerObject>()?.cursorOffset ?? default)) * scale);
    }
}
