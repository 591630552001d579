namespace Pomi.Game;

/// <summary>A game whose pieces are picked up, carried and dropped. It judges the drops itself.</summary>
public abstract class DragGame : MiniGame
{
    /// <summary>The order of what was picked up last. It only grows.</summary>
    protected int newSortingLayer = 10;

    private Floater? currentDragItem;

    /// <summary>In the order in which they are tried under a press.</summary>
    public List<DraggableItem> draggableItems { get; } = [];

    /// <summary>Places a piece that has been let go, if it is somewhere it belongs. Otherwise it flies home.</summary>
    protected abstract bool TryDrop(Floater piece);

    /// <summary>Runs when a piece is picked up. A card comes to the front.</summary>
    protected virtual void OnPickUp(Floater piece)
    {
        piece.Object.SnapScale(piece.origScale);
        newSortingLayer += 10;
        piece.Object.GetAll<Graphic>().ForEach(graphic => graphic.Order = newSortingLayer);
    }

    /// <summary>The record that holds a piece's home and its float.</summary>
    protected static Floater BodyOf(SceneObject piece) => piece.TryGet<InteractiveCard>() ?? (Floater)piece.Get<DraggableItem>();

    protected virtual void ClearLists()
    {
        draggableItems.Clear();
        currentDragItem = null;
    }

    /// <summary>Puts a card on the next spot, hidden, to be dragged rather than touched.</summary>
    protected InteractiveCard PlacePiece(Sprite picture, float pictureScale = 1)
    {
        var card = Place<InteractiveCard>(objRefManagerScript.interactiveCard);
        card.Enabled = false;
        card.cardName = picture.Name;
        card.ShowPicture(picture, pictureScale);
        draggableItems.Add(card.Object.Get<DraggableItem>());
        return card;
    }

    /// <summary>Takes a piece out of play.</summary>
    protected static void MarkPlaced(Floater piece)
    {
        piece.StopFloating();
        piece.Object.Get<DraggableItem>().cantBeDragged = true;
        if (piece is InteractiveCard card)
        {
            card.isCardSelected = card.isCardRemoved = true;
        }
    }

    protected override void Update()
    {
        var drag = inputControllerScript.drag;
        if (!inputControllerScript.buttonsActive)
        {
            return;
        }

        if (drag.dragEnded && currentDragItem is not null)
        {
            Drop(currentDragItem);
        }

        if (drag.dragJustStarted)
        {
            // A piece that is still carried lay under a resting hand, which has passed the pointer on.
            LetGo();
            PickUpAt(drag.newTouch);
        }

        currentDragItem?.Object.Position = currentDragItem.origPos + drag.touchDiff;
    }

    /// <summary>Lets go of a piece that the pointer is carrying, before a remote or another hand does something else.</summary>
    protected void LetGo()
    {
        if (currentDragItem is not null)
        {
            SendHome(currentDragItem);
            currentDragItem = null;
        }
    }

    protected virtual void SendHome(Floater piece)
    {
        piece.Object.MoveTo(piece.origPos, 0.4f, Ease.OutExpo);
        piece.StartFloatingAfter(0.4f);
    }

    private void Drop(Floater piece)
    {
        currentDragItem = null;
        if (!TryDrop(piece))
        {
            SendHome(piece);
        }
    }

    private void PickUpAt(Vector2 press)
    {
        foreach (var item in draggableItems.Where(item => !item.cantBeDragged))
        {
            var (piece, box) = (BodyOf(item.Object), item.Object.Get<BoxCollider>());
            var scale = item.Object.RestingScale() * item.Object.Parent!.WorldScale;
            if (Rect.Around(item.Object.Position + box.Offset * scale, box.Size * scale).Contains(press))
            {
                currentDragItem = piece;
                piece.StopFloating();
                piece.Object.KillTweens(Channel.Position);
                OnPickUp(piece);
                return;
            }
        }
    }
}
