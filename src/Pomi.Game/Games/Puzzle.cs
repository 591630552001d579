namespace Pomi.Game;

/// <summary>
/// Marks one way of cutting a puzzle picture, whose children are the pieces; and each spot a piece is blown to.
/// </summary>
public sealed class PuzzleVariation : Component;

/// <summary>
/// A picture is named, the wind scatters its pieces, and the child puts them back. A piece is the whole picture seen
/// through the mask on its child "Image", so every piece is in place at its variation's origin.
/// </summary>
public sealed class Puzzle : SlotGame
{
    private const float ScatteredScale = 0.8f;

    public Category category;

    /// <summary>The number that a number puzzle shows; 0 draws one.</summary>
    public int currPuzzle;

    private SceneObject puzzleObj = null!, chosenVariation = null!;
    private AudioClip? puzzleColorAudioClip, puzzleAudioClip;

    public enum Category { ColorPuzzle, ShapePuzzle, OtherPuzzle, NumberPuzzle }

    public override IEnumerable<SceneObject> Slots => gameMainScript.puzzleSilhoettePieces;

    private SpriteRenderer Silhouette => puzzleObj["Silhouette"].Get<SpriteRenderer>();
    private SceneObject Outline => puzzleObj["Outline"];

    public override bool Fits(SceneObject piece, SceneObject slot) => piece.Get<DraggableItem>().puzzleSlotRef == slot;

    /// <summary>A point of a piece's or slot's box, from its position; (0.5, 0.5) is the upper right corner.</summary>
    public Vector2 CornerOf(SceneObject item, Vector2 corner) =>
        (item.Get<BoxCollider>().Offset + item.Get<BoxCollider>().Size * corner) * item.Scale * puzzleObj.Scale;

    public override void HighlightSlot(SceneObject underCursor)
    {
        foreach (var slot in gameMainScript.puzzleSilhoettePieces)
        {
            slot.Get<SpriteRenderer>().Alpha = slot == underCursor ? GameMain.slotSilhouetteAlphaHighlighted / 255 : 0;
        }
    }

    protected override void Build()
    {
        var (group, row) = NextPicture();
        puzzleObj = objRefManagerScript.puzzlesObj[group, row.origIDName];
        ClearLists();
        SetUpPicture();
        ShiftOffScreen(25, gameMainScript.parentGameObj);

        // The intro waits for the picture's own words; the gate waits only for the question that follows it.
        puzzleColorAudioClip = null;
        if (category == Category.ColorPuzzle)
        {
            gameMainScript.LoadVoice(row.origImageName, LoadNameAfter, isCounted: false);
        }
        else
        {
            LoadNameAfter(null);
        }

        void LoadNameAfter(AudioClip? colorWord)
        {
            puzzleColorAudioClip = colorWord;
            gameMainScript.LoadVoice(row.origItemVO, OnLoadVODone, isCounted: false);
        }
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        Require(category != Category.OtherPuzzle || cardsListScript.puzzleOtherList.Count > 0, "the scene has no farm puzzles"),
        Require(currPuzzle >= 0 && currPuzzle <= cardsListScript.puzzleNumberList.Count,
            $"there is no puzzle of the number {currPuzzle}"),
    ];

    protected override void Update()
    {
        draggableItems.ForEach(piece => piece.StepFloat(tilts: false));
        base.Update();
    }

    protected override void OnPickUp(Floater piece)
    {
        piece.Object.ScaleTo(1, 0.4f, Ease.OutExpo);
        BringToFront(piece.Object);
    }

    protected override bool TryDrop(Floater piece)
    {
        var reach = Rect.Around(Vector2.Zero, 2 * 0.4f * piece.Object.Get<BoxCollider>().Size);
        bool isHome = reach.Contains(piece.Object.LocalPosition);
        if (isHome)
        {
            SlotFound(piece, piece.Object.Get<DraggableItem>().puzzleSlotRef!);
        }

        return isHome;
    }

    protected override void SendHome(Floater piece)
    {
        base.SendHome(piece);
        piece.Object.ScaleTo(ScatteredScale, 0.4f, Ease.OutExpo);
    }

    protected override void ChoiceSelected(Floater piece)
    {
        inputControllerScript.PauseInput(0.46f);
        base.ChoiceSelected(piece);
    }

    protected override void SlotFound(Floater piece, SceneObject slot)
    {
        MarkPlaced(piece);
        slot.Get<DraggableItem>().cantBeDragged = true;
        OfferPieces();
        piece.Object.MoveLocalTo(Vector2.Zero, 0.2f, Ease.OutExpo);
        piece.Object.ScaleTo(piece.origScale, 0.2f, Ease.OutExpo);
        audioManagerScript.PlayRandomPop();
        audioManagerScript.PlayGoodJobFeedbackVO(0);
        particlesScript.AddParticle(ParticleIds.starParticles,
            piece.Object.Position + piece.Object.Get<BoxCollider>().Offset / 2);
        if (draggableItems.TrueForAll(item => item.cantBeDragged))
        {
            Complete();
        }
    }

    /// <summary>Gives a piece a drawing order, and its mask a range that holds no other piece's.</summary>
    private static void SetOrder(SceneObject piece, int order)
    {
        piece.GetAll<Graphic>().ForEach(graphic => graphic.Order = order);
        var mask = piece["Image"].Get<SpriteMask>();
        (mask.BackOrder, mask.FrontOrder) = (order - 1, order);
    }

    private void BringToFront(SceneObject piece) => SetOrder(piece, ++newSortingLayer);

    private (string Group, CardItemsDetails.CardOptions Row) NextPicture()
    {
        var (main, catalogue) = (gameMainScript, cardsListScript);
        if (category == Category.NumberPuzzle)
        {
            main.currPuzzleNumber = NumberToShow(main.currPuzzleNumber);
        }

        return category switch
        {
            Category.ColorPuzzle => ("Colors", Use(catalogue.puzzleColorsList, ref main.currPuzzleColors)),
            Category.ShapePuzzle => ("Shapes", Use(catalogue.puzzleShapesList, ref main.currPuzzleShapes)),
            Category.OtherPuzzle => ("Other", Use(catalogue.puzzleOtherList, ref main.currPuzzleOther)),
            _ => ("Numbers", Use(catalogue.puzzleNumberList, ref main.currPuzzleNumber)),
        };

        static T Use<T>(List<T> rows, ref int cursor)
        {
            var row = rows[cursor];
            rows.Advance(ref cursor);
            return row;
        }
    }

    /// <summary>
    /// The index of the number to put together: the slot's own, or else one drawn at random that steps over the
    /// cursor, which stands after the number shown last. The number is drawn even where the slot names its own.
    /// </summary>
    private int NumberToShow(int cursor)
    {
        int drawn = Random.Range(0, 10);
        if (currPuzzle != 0)
        {
            return currPuzzle - 1;
        }

        return drawn == cursor ? (drawn + 1) % 10 : drawn;
    }

    /// <summary>
    /// The pictures belong to the scene, so this undoes whatever any earlier game, won or abandoned, left on this one.
    /// </summary>
    private void SetUpPicture()
    {
        chosenVariation = Random.Pick(puzzleObj.GetAll<PuzzleVariation>(includeInactive: true)).Object;
        puzzleObj.KillTweensWithin();
        puzzleObj.ShowOnly(part => part.TryGet<PuzzleVariation>() is null);
        puzzleObj.SetActive(true);
        (Silhouette.Color, Silhouette.Object.LocalAngle, Outline.Get<SpriteRenderer>().Alpha) = (Color.Clear, 0, 0);
        (gameMainScript.currPuzzleObj, gameMainScript.currPuzzleSilhouette) = (chosenVariation, Silhouette.Object);

        draggableItems.AddRange(Random.Shuffled(chosenVariation.GetAll<DraggableItem>()));
        foreach (var (i, piece) in draggableItems.Index())
        {
            piece.StopFloating();
            (piece.cantBeDragged, piece.origScale) = (false, 1);
            (piece.Object.LocalPosition, piece.Object.LocalAngle, piece.Object.Scale) = (Vector2.Zero, 0, Vector2.One);
            SetOrder(piece.Object, 1 + i);

            var slot = piece.Object.CopyTo(chosenVariation);
            slot.Name = "Silhouette";
            slot.Get<SpriteRenderer>().Color = Color.Clear;
            slot["Image"].Get<SpriteRenderer>().Material = Color.White.WithAlpha(0.3f);
            SetOrder(slot, -1 - i);
            (piece.puzzleSlotRef, slot.Get<DraggableItem>().puzzleSlotRef) = (slot, piece.Object);
            gameMainScript.puzzleSilhoettePieces.Add(slot);
        }
    }

    private void OnLoadVODone(AudioClip name)
    {
        puzzleAudioClip = name;
        FadeIn(chosenVariation);
        SayName();
        After(GameMain.buttonFadeTime / 100 + 0.5f, ScatterPuzzlePieces);
    }

    private void SayName()
    {
        audioManagerScript.CallGameVO(puzzleColorAudioClip ?? puzzleAudioClip);
        if (puzzleColorAudioClip is not null)
        {
            After(0.6f, () => audioManagerScript.CallGameVO(puzzleAudioClip));
        }
    }

    private void ScatterPuzzlePieces()
    {
        FadeIn(Silhouette.Object, Outline);
        var spots = objRefManagerScript.puzzlesObj["Scattered Piece Positions", $"{draggableItems.Count} pieces"];
        foreach (var (piece, spot) in draggableItems.Zip(spots.GetAll<PuzzleVariation>()))
        {
            piece.origPos = spot.Object.Position - puzzleObj.Scale.X * ScatteredScale * piece.Object.Get<BoxCollider>().Offset;
            BringToFront(piece.Object);
        }

        BlowPiecesAway(_ => ScatteredScale, SetUpQuestionAndVO);
    }

    private void SetUpQuestionAndVO()
    {
        var (thing, title) = category == Category.NumberPuzzle ? ("number", "Number") : ("puzzle", "Puzzle");
        string file = gameMainScript.currentGame == 1
            ? $"canYouPutThe{title}BackTogether"
            : Random.Pick($"putThe{title}BackTogether", "completeThePuzzle");
        Ask($"Put the {thing} together.", 60, Instruction("Puzzle/" + file));
    }

    private void Complete()
    {
        gameMainScript.HideHandCursor();
        Silhouette.Object.KillTweens();
        Silhouette.Color = Color.White;
        Outline.SetActive(false);
        chosenVariation.SetActive(false);
        After(1, () =>
        {
            SayName();
            Silhouette.Object.SpinTo(-360, 1);
        });
        EndGame(endAt: 1.55f, fadeAt: 2.75f);
    }
}
