namespace Pomi.Game;

// Remote and gamepad actions, and the moves of the cursor. The strip reads its own steps.
public sealed partial class InputManager
{
    /// <summary>In the order they are tried.</summary>
    private static readonly (string Button, string Stick, Vector2 Way)[] Directions =
    [
        (Actions.Left, Actions.StickHorizontal, -Vector2.UnitX),
        (Actions.Right, Actions.StickHorizontal, Vector2.UnitX),
        (Actions.Up, Actions.StickVertical, Vector2.UnitY),
        (Actions.Down, Actions.StickVertical, -Vector2.UnitY),
    ];

    private bool IsSelectPressed => inputPlayer.ButtonDown(Actions.Select) || IsRemoteTap;

    /// <summary>Items closer than this across the way of travel stand in one row or column.</summary>
    private float sameRowBufferGame => gameMainScript.currPuzleScript is null ? 1 : 0.5f;

    /// <summary>After a pick: on along the row, round to its start, to any row further right, or else to the last item.</summary>
    public void GoToNextCardToSelect()
    {
        if (gameMainScript.CursorItem is not { } current)
        {
            return;
        }

        var others = Candidates(current, item => item.Position, Vector2.UnitX);
        MoveCursorTo(
            NextInLine(others)
            ?? others.Where(other => other.Ahead > 0).MinBy(other => other.Ahead)
            ?? others.LastOrDefault());
    }

    private static Vector2 Across(Vector2 way) => new(way.Y, way.X);

    private void CheckInputControlPressed()
    {
        bool isBackPressed = inputPlayer.ButtonDown(Actions.Back);
        switch (currScreenState)
        {
            case ScreenState.Title when IsSelectPressed:
                titleScreenScript.TransitionOutScreen();
                break;
            case ScreenState.Select when isBackPressed:
                selectScreenScript.TransitionOutScreenBackPressed();
                break;
            case ScreenState.ParentalGate when isBackPressed:
                parentalGateScript.GateExitSelected();
                break;
            case ScreenState.Game when isBackPressed:
                gameMainScript.GameBackPressed();
                break;
            case ScreenState.Game when inputPlayer.ButtonDown(Actions.PlayQuestionVO):
                gameMainScript.StartQuestionVO();
                break;
            case ScreenState.Game or ScreenState.ParentalGate when gameMainScript.CursorItem is { } item:
                if (IsSelectPressed)
                {
                    Select(item);
                }
                else if (PressedDirection() is { } way)
                {
                    appleTVSwiped = true;
                    MoveCursor(item, way);
                }

                break;
        }
    }

    private void Select(SceneObject item)
    {
        if (currScreenState == ScreenState.ParentalGate)
        {
            if (parentalGateScript.canStartInput)
            {
                parentalGateScript.GateNumberSelected(item.Name);
            }
        }
        else if (item.IsActive && gameMainScript.IsSelectable(item))
        {
            gameMainScript.CurrentMiniGame?.Select(item);
        }
    }

    private Vector2? PressedDirection()
    {
        foreach (var (button, stick, way) in Directions)
        {
            bool isPushed = way.X + way.Y > 0 ? inputPlayer.ButtonDown(stick) : inputPlayer.NegativeButtonDown(stick);
            if (inputPlayer.ButtonDown(button) || isPushed || IsStraightSwipe(way))
            {
                return way;
            }
        }

        return null;
    }

    /// <summary>
    /// On along the line, round to its far end, or else to the nearest line: ahead if there is one, else behind.
    /// </summary>
    private void MoveCursor(SceneObject current, Vector2 way)
    {
        // A puzzle's slots all stand at one point, and differ only in their boxes.
        Func<SceneObject, Vector2> placeOf = gameMainScript.currPuzleScript is { isCursorOnSlots: true } puzzle
            ? slot => puzzle.CornerOf(slot, new Vector2(0.5f))
            : item => item.Position;

        float band = sameRowBufferGame;
        var others = Candidates(current, placeOf, way);
        MoveCursorTo(
            NextInLine(others)
            ?? others.Where(other => other.Ahead > band).MinBy(other => other.Aside)
            ?? others.Where(other => other.Ahead < -band).MinBy(other => other.Aside));
    }

    /// <summary>The nearest item ahead in the cursor's own row or column, or else the one at its far end.</summary>
    private Candidate? NextInLine(List<Candidate> others)
    {
        var line = others.FindAll(other => other.Aside < sameRowBufferGame);
        return line.Where(other => other.Ahead > 0).MinBy(other => other.Ahead)
            ?? line.Where(other => other.Ahead < 0).MinBy(other => other.Ahead);
    }

    private List<Candidate> Candidates(SceneObject current, Func<SceneObject, Vector2> placeOf, Vector2 way) =>
    [
        .. from entry in gameMainScript.selectableItems.Index()
           where entry.Item != current && gameMainScript.IsSelectable(entry.Item)
           let offset = placeOf(entry.Item) - placeOf(current)
           select new Candidate(entry.Index, Vector2.Dot(offset, way), MathF.Abs(Vector2.Dot(offset, Across(way)))),
    ];

    private void MoveCursorTo(Candidate? chosen) =>
        gameMainScript.currSelectableItem = chosen?.Index ?? gameMainScript.currSelectableItem;

    /// <summary>Where an item lies from the cursor: how far along the way of travel, and how far to its side.</summary>
    private sealed record Candidate(int Index, float Ahead, float Aside);
}
