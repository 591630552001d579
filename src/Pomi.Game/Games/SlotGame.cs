namespace Pomi.Game;

/// <summary>
/// A drag game in which the wind blows pieces from their slots, and each must go back to its own. With a remote the
/// child picks a piece and then a slot.
/// </summary>
public abstract class SlotGame : DragGame
{
    /// <summary>The piece that a remote has picked, and that waits for its slot.</summary>
    public Floater? choiceSelected { get; private set; }

    public bool isCursorOnSlots => choiceSelected is not null;

    /// <summary>Every place a piece can go, filled or not.</summary>
    public abstract IEnumerable<SceneObject> Slots { get; }

    public abstract bool Fits(SceneObject piece, SceneObject slot);

    /// <summary>Runs every step on television, with the piece or slot under the cursor.</summary>
    public abstract void HighlightSlot(SceneObject underCursor);

    public override void Select(SceneObject item)
    {
        LetGo();
        if (choiceSelected is null)
        {
            ChoiceSelected(BodyOf(item));
        }
        else
        {
            SlotSelected(choiceSelected, item);
        }
    }

    protected virtual void ChoiceSelected(Floater piece)
    {
        choiceSelected = piece;
        piece.Object.SnapScale(piece.origScale);
        animationsScript.ScalePopUp(piece.Object);
        piece.StartFloating();
        gameMainScript.OfferToCursor(Slots);
    }

    /// <summary>Puts a piece into the slot that it fits.</summary>
    protected abstract void SlotFound(Floater piece, SceneObject slot);

    /// <summary>Called when a piece has been placed: the cursor goes back to the others, and a remote's pick is void.</summary>
    protected void OfferPieces()
    {
        choiceSelected?.StopFloating();
        choiceSelected?.Object.SnapScale(choiceSelected.origScale);
        choiceSelected = null;
        gameMainScript.OfferToCursor(draggableItems.Select(item => item.Object));
    }

    protected override void ClearLists()
    {
        base.ClearLists();
        choiceSelected = null;
    }

    /// <summary>
    /// A gust from the left carries every piece to its home, turning it once on the way; then the question is asked.
    /// </summary>
    /// <param name="scaleOf">A piece's scale at home.</param>
    protected void BlowPiecesAway(Func<Floater, float> scaleOf, Action setUpQuestionAndVO)
    {
        var upwind = new Vector2(World.Camera.View.Min.X - 2, 0);
        string[] gusts =
        [
            ParticleIds.windLeafParticles, ParticleIds.windPineConeParticles,
            ParticleIds.windCloudParticles, ParticleIds.windLineParticles,
        ];
        Array.ForEach(gusts, gust => particlesScript.AddParticle(gust, upwind));
        audioManagerScript.CallGameVO(Sounds.UhOh);
        audioManagerScript.CallGameVO(Sounds.Wind);
        foreach (var item in draggableItems)
        {
            var piece = BodyOf(item.Object);
            item.cantBeDragged = false;
            item.Object.MoveTo(piece.origPos, 1, Ease.OutExpo);
            item.Object.ScaleTo(scaleOf(piece), 1, Ease.OutExpo);
            item.Object.SpinTo(360 * Random.Sign(), 1);
        }

        After(1, () =>
        {
            OfferPieces();
            ShiftOffScreen(25);
            setUpQuestionAndVO();
        });
    }

    private void SlotSelected(Floater piece, SceneObject slot)
    {
        OfferPieces();
        if (Fits(piece.Object, slot))
        {
            SlotFound(piece, slot);
        }
    }
}
