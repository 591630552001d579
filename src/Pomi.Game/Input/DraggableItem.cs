namespace Pomi.Game;

/// <summary>
/// The record on whatever can be dragged, and on a puzzle's slots. A card keeps its home and its float in its own
/// record; a puzzle piece keeps them here.
/// </summary>
public sealed class DraggableItem : Floater
{
    /// <summary>Not shown yet, or already placed. On a slot: filled.</summary>
    public bool cantBeDragged;

    /// <summary>Added to the hand's place at the lower right corner of a piece or slot.</summary>
    public Vector2 puzzleCursorOffset;

    /// <summary>A piece's slot, and a slot's piece.</summary>
    public SceneObject? puzzleSlotRef;
}
