namespace Pomi.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>A finger, or the mouse with its button down, at a screen position (see <see cref="Camera"/>).</summary>
public readonly record struct Touch(long Id, TouchPhase Phase, Vector2 Position);

/// <summary>
/// The player's input as one step sees it. A host reports events whenever they come; each step takes as many as it
/// can show without hiding one, so a press and release inside one step still give a step down and a step up.
/// </summary>
public sealed class InputState
{
    /// <summary>A stick counts as pushed beyond the first, and as back in the middle within the second.</summary>
    private const float StickPush = 0.6f, StickRest = 0.3f;

    /// <summary>A touch this near its start, in screen units, after this many steps is a resting palm or thumb.</summary>
    private const int RestSlop = 40, RestSteps = World.StepsPerSecond;

    private readonly Queue<Touch> touchEvents = [];
    private readonly Queue<(string Action, int Sign)> actionEvents = [];
    private readonly List<Touch> touches = [];
    private readonly List<(string Action, int Sign)> actions = [];
    private readonly Dictionary<(long Pad, string Action), int> stickSigns = [];
    private long? pointerId;
    private Vector2 pointerStart;
    private int pointerSteps;

    /// <summary>Touches are on a remote's surface and not on the screen, so they do not act as the pointer.</summary>
    public bool IsTouchSurface { get; set; }

    /// <summary>Oldest first. A touch that has ended is listed for one step.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>
    /// Where the primary pointer is held: it follows its touch until that ends, and stays with it while another begins,
    /// unless that one is a resting palm's, which passes it on.
    /// </summary>
    public Vector2? PointerHeldAt { get; private set; }

    /// <summary>Where the primary pointer went down in this step. Every touch is a press, even beside a resting palm.</summary>
    public Vector2? PointerPressedAt { get; private set; }

    /// <summary>A button went down in this step, or a stick was pushed in its positive direction.</summary>
    public bool AnyButtonDown => actions.Exists(action => action.Sign > 0);

    public bool AnyNegativeButtonDown => actions.Exists(action => action.Sign < 0);

    public bool ButtonDown(string action) => actions.Contains((action, 1));

    public bool NegativeButtonDown(string action) => actions.Contains((action, -1));

    public void BeginTouch(long id, Vector2 position) => touchEvents.Enqueue(new Touch(id, TouchPhase.Began, position));

    /// <summary>A move of a touch that is not down is ignored, and so is its end.</summary>
    public void MoveTouch(long id, Vector2 position) => touchEvents.Enqueue(new Touch(id, TouchPhase.Moved, position));

    public void EndTouch(long id) => touchEvents.Enqueue(new Touch(id, TouchPhase.Ended, default));

    public void Press(string action) => actionEvents.Enqueue((action, 1));

    /// <param name="value">From -1 to 1; right and up are positive.</param>
    /// <param name="pad">Tells the sticks of several gamepads apart.</param>
    public void SetAxis(string action, float value, long pad = 0)
    {
        int before = stickSigns.GetValueOrDefault((pad, action));
        int now = MathF.Abs(value) > StickPush ? MathF.Sign(value) : value * before > StickRest ? before : 0;
        stickSigns[(pad, action)] = now;
        if (now != 0 && now != before)
        {
            actionEvents.Enqueue((action, now));
        }
    }

    /// <summary>Lets go of everything, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        stickSigns.Clear();
        foreach (long id in touches.Concat(touchEvents).Select(touch => touch.Id).Distinct().ToList())
        {
            EndTouch(id);
        }
    }

    internal void Latch()
    {
        actions.Clear();
        while (actionEvents.TryPeek(out var action) && !actions.Contains(action))
        {
            actions.Add(actionEvents.Dequeue());
        }

        PointerPressedAt = null;
        pointerSteps++;
        touches.RemoveAll(touch => touch.Phase == TouchPhase.Ended);
        for (int i = 0; i < touches.Count; i++)
        {
            touches[i] = touches[i] with { Phase = TouchPhase.Stationary };
        }

        while (touchEvents.TryPeek(out var next) && TryApply(next))
        {
            touchEvents.Dequeue();
        }
    }

    /// <summary>False when the event must wait for the next step, because it would hide one already taken.</summary>
    private bool TryApply(Touch next)
    {
        int index = touches.FindIndex(touch => touch.Id == next.Id);
        if (index < 0)
        {
            return next.Phase != TouchPhase.Began || TryBegin(next);
        }

        var touch = touches[index];
        if (touch.Phase != TouchPhase.Stationary && (touch.Phase, next.Phase) != (TouchPhase.Moved, TouchPhase.Moved))
        {
            return false;
        }

        // A touch that begins again was let go unseen: it ends in this step and begins in the next.
        bool ends = next.Phase != TouchPhase.Moved;
        touches[index] = ends ? touch with { Phase = TouchPhase.Ended } : next;
        if (pointerId == next.Id)
        {
            pointerId = ends ? null : next.Id;
            PointerHeldAt = ends ? null : next.Position;
        }

        return next.Phase != TouchPhase.Began;
    }

    private bool TryBegin(Touch touch)
    {
        if (PointerPressedAt is not null || touches.Exists(other => other.Phase == TouchPhase.Ended))
        {
            return false;
        }

        // A hand that only holds the screen must not keep the other from dragging. It passes the pointer on in this
        // step, and is not lifted: a step without the pointer would read as its letting go.
        if (PointerHeldAt is { } held && pointerSteps > RestSteps && Vector2.Distance(held, pointerStart) < RestSlop)
        {
            pointerId = null;
        }

        touches.Add(touch);
        PointerPressedAt = IsTouchSurface ? null : touch.Position;
        if (!IsTouchSurface && pointerId is null)
        {
            (pointerId, PointerHeldAt, pointerStart, pointerSteps) = (touch.Id, touch.Position, touch.Position, 0);
        }

        return true;
    }
}
