namespace Pomi.Game;

/// <summary>Follows one hold from press to release. It only records; what a drag does is its reader's business.</summary>
public sealed class DragTracker
{
    public bool dragStarted { get; private set; }

    /// <summary>True only in the step in which the hold began.</summary>
    public bool dragJustStarted { get; private set; }

    /// <summary>True only in the first step after the release.</summary>
    public bool dragEnded { get; private set; }

    // Zero while nothing is held.
    public Vector2 startingTouch { get; private set; }
    public Vector2 newTouch { get; private set; }
    public Vector2 touchDiff => newTouch - startingTouch;

    // Kept after the release: the last held point, and how far that was from the first.
    public Vector2 lastTouch { get; private set; }
    public Vector2 dragDiff { get; private set; }

    /// <param name="heldAt">None when nothing is held in this step.</param>
    public void Step(Vector2? heldAt)
    {
        dragJustStarted = heldAt is not null && !dragStarted;
        dragEnded = heldAt is null && dragStarted;
        dragStarted = heldAt is not null;
        dragDiff = dragEnded ? touchDiff : dragDiff;
        newTouch = heldAt ?? default;
        lastTouch = heldAt ?? lastTouch;
        startingTouch = dragStarted && !dragJustStarted ? startingTouch : newTouch;
    }

    /// <summary>Forgets a hold without reporting its end.</summary>
    public void Reset()
    {
        dragStarted = dragJustStarted = dragEnded = false;
        startingTouch = newTouch = default;
    }
}
