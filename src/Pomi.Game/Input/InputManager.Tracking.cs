namespace Pomi.Game;

// Drags of the pointer, and taps and swipes on an Apple TV remote's touch surface.
public sealed partial class InputManager
{
    // In the surface's units.
    private const float TapSlop = 20, SwipeLength = 300, SwipeSlop = 100;

    /// <summary>The touch on the surface has had its one swipe, or there is no touch.</summary>
    public bool appleTVSwiped = true;

    private bool dragEnabled;

    /// <summary>The pointer, in world units. It stands still while input is off or the gate is up.</summary>
    public DragTracker drag { get; } = new();

    /// <summary>The remote's surface. Switching input off ends its touch.</summary>
    public DragTracker appleTVDrag { get; } = new();

    public bool IsRemoteTap =>
        appleTVDrag.dragEnded && !inputPlayer.AnyButtonDown
        && MathF.Abs(appleTVDrag.dragDiff.X) < TapSlop && MathF.Abs(appleTVDrag.dragDiff.Y) < TapSlop;

    /// <summary>The touch has gone far enough in a direction, and no swipe of it has acted yet.</summary>
    public bool IsRemoteSwipe(Vector2 direction) =>
        !appleTVSwiped && !inputPlayer.AnyButtonDown && Vector2.Dot(appleTVDrag.touchDiff, direction) > SwipeLength;

    public void resetDragValues()
    {
        (multitouchEnabled, dragEnabled) = (false, true);
        drag.Reset();
    }

    private bool IsStraightSwipe(Vector2 direction) =>
        IsRemoteSwipe(direction) && MathF.Abs(Vector2.Dot(appleTVDrag.touchDiff, Across(direction))) < SwipeSlop;

    private void TrackPointer()
    {
        if (buttonsActive && dragEnabled && currScreenState != ScreenState.ParentalGate)
        {
            // A hold begins where the pointer goes down. A finger that was already down when input came back is not
            // followed, so lifting it is no tap; one that a resting hand passed the pointer to begins a hold of its own.
            var held = inputPlayer.PointerHeldAt;
            bool isPressed = held is not null && held == inputPlayer.PointerPressedAt;
            if (isPressed)
            {
                drag.Reset();
            }

            drag.Step((drag.dragStarted || isPressed) && held is { } at ? World.Camera.ScreenToWorld(at) : null);
        }
    }

    private void TrackRemoteSurface()
    {
        // Balloons are popped while input is off, and a tap must reach them as Select does.
        bool isListening = versionManagerScript.isOnAppleTV && (buttonsActive || objRefManagerScript.goodJobObj.IsActive);
        Touch? first = isListening && inputPlayer.Touches is [{ Phase: not TouchPhase.Ended } touch, ..] ? touch : null;

        // A thumb that was already down when input came back is not followed: lifting it is no tap.
        bool isFollowed = appleTVDrag.dragStarted || first?.Phase == TouchPhase.Began;
        appleTVDrag.Step(isFollowed ? first?.Position : null);

        // Each touch may swipe once; with nothing on the surface there is nothing to swipe.
        if (appleTVDrag.dragJustStarted)
        {
            appleTVSwiped = false;
        }
        else if (!appleTVDrag.dragStarted)
        {
            appleTVSwiped = true;
        }
    }
}
