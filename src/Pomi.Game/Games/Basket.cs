/*
 * Deals copies of one picture, more than are needed, and ends the game once the number asked for
 * is in the basket. Build draws the numbers, resets the basket and places the pieces;
 * ShowGameItems brings them in and only then unlocks them. A drop reaches BasketItemSelected
 * through TryDrop and a remote's choice through Select, so both count alike. The basket object is
 * shared between games, which is why its resting height and scale are kept on GameMain and
 * restored each time.
 */
namespace Pomi.Game;

/// <summary>Drag so many of a fruit into the basket, which counts them as they land.</summary>
public sealed class Basket : DragGame
{
    public Category category;

    /// <summary>How many are asked for.</summary>
    public int rangeMin = 1, rangeMax = 10;

    /// <summary>How many more than that there are.</summary>
    public int extraRangeMin = 1, extraRangeMax = 2;

    /// <summary>
    /// The empty places of the chosen layout, shuffled; currItemsFinished is the index of the next
    /// one to fill.
    /// </summary>
    private List<SceneObject> inBasketLayoutOptions = [];
    private Routine? basketToScalePopRoutine;
    private int totalItemsToFinish, currItemsFinished;

    /// <summary>
    /// OnPickUp adds 10 before it uses this, so the first piece picked up is drawn at order 45 and
    /// the next at 55.
    /// </summary>
    public Basket() => newSortingLayer = 35;

    /// <summary>Only the first asks a question; the other two are played in the same way without one.</summary>
    public enum Category { numItemsToBasket, evenOddToBasket, greaterLessToBasket }

    /// <summary>Where an item must be let go to count.</summary>
    public Rect DropBox => new(basketObj.Position + new Vector2(-3, -1), basketObj.Position + new Vector2(3, 3));

    private SceneObject basketObj => objRefManagerScript.basketObj;
    private SceneObject Pieces => basketObj["Basket", "Basket Pieces"];
    private SceneObject basketItemTextObj => Pieces["Canvas", "ItemNumText"];
    private SceneObject Places => Pieces["Item In Basket Layouts"];

    public override void ShowGameItems()
    {
        ShowOneByOne(item =>
        {
            item.StartFloating();
            PopIntoView(item.Object);
        });
        // The wait grows with the number of pieces, 0.7 seconds for six, and no piece can be
        // dragged until it is over.
        After(0.1f * (draggableItems.Count + 1), () =>
        {
            PopIntoView(Pieces);
            draggableItems.ForEach(item => item.cantBeDragged = false);
        });
        PopBasketOnVO(wasQuestionPressed: false);
    }

    /// <summary>Pops the basket just as the question comes to it.</summary>
    /// <param name="wasQuestionPressed">
    /// The question is said in its main wording, as it is when asked again; the first time it has the other.
    /// </param>
    public void PopBasketOnVO(bool wasQuestionPressed)
    {
        // Stopping the earlier routine keeps a question that is asked again from popping the
        // basket twice.
        basketToScalePopRoutine?.Stop();
        // Both times fall 0.2 seconds after the closing words begin: those start at 0.7 + 1.5 =
        // 2.2 seconds in the main wording and at 1 + 1.5 = 2.5 in the other.
        basketToScalePopRoutine = After(wasQuestionPressed ? 2.4f : 2.7f, () => animationsScript.ScalePopLong(Pieces));
    }

    public override void Select(SceneObject item)
    {
        // A piece still carried by the pointer goes home first, so that it doesn't follow the
        // pointer while another is being placed.
        LetGo();
        if (!item.Get<DraggableItem>().cantBeDragged)
        {
            // The pause is as long as the item's flight into the basket.
            inputControllerScript.PauseInput(0.2f);
            BasketItemSelected(item.Get<InteractiveCard>());
        }
    }

    protected override void Build()
    {
        var row = cardsListScript.basketItems.Advance(ref gameMainScript.currBasketItem);
        (totalItemsToFinish, currItemsFinished) = (Random.Between(rangeMin, rangeMax), 0);
        // If 4 are asked for and 2 are extra, 6 copies are dealt on a layout for 6, while the
        // answer count stays 4.
        int copies = totalItemsToFinish + Random.Between(extraRangeMin, extraRangeMax);
        ClearLists();
        // Needs totalItemsToFinish, drawn above, to pick the places inside the basket.
        EmptyBasket();
        GetLayout(copies, [objRefManagerScript.basketItemsPosObj], answers: totalItemsToFinish);
        SetUpQuestionAndVO(row);
        foreach (string key in row.PictureKeys(copies, Random))
        {
            gameMainScript.LoadPicture(key, picture =>
            {
                var item = PlacePiece(picture);
                item.HideBackground();
                ApplyRow(item, row);
            });
        }

        ShiftOffScreen(20);
    }

    /// <summary>
    /// The basket needs a layout for each number that may be asked for, and the table one for each
    /// number with its extras: with the defaults, 1 to 10 and 2 to 12.
    /// </summary>
    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireLayouts(rangeMin, rangeMax, Places),
        RequireLayouts(rangeMin + extraRangeMin, rangeMax + extraRangeMax, objRefManagerScript.basketItemsPosObj),
        Require(extraRangeMin >= 0 && extraRangeMin <= extraRangeMax, "the range of extra items is empty or below 0"),
    ];

    /// <summary>
    /// Returning true keeps DragGame from sending the piece home, which would pull it back out of
    /// the basket.
    /// </summary>
    protected override bool TryDrop(Floater piece)
    {
        bool isIn = DropBox.Contains(piece.Object.Position);
        if (isIn)
        {
            BasketItemSelected((InteractiveCard)piece);
        }

        return isIn;
    }

    private void EmptyBasket()
    {
        // Stored by the first basket game and only read by later ones, so a hop or pop cut short
        // can't become the new resting state.
        var home = gameMainScript.basketHome ??= (basketObj.Y, basketObj.Scale.Y);
        // Tweens left from the last game would go on moving the basket after the reset below.
        basketObj.KillTweens();
        basketObj.SetScale(home.Scale);
        basketObj.Y = home.Y;
        basketObj.MakeOpaque();
        basketObj.SetActive(true);
        Pieces.SetActive(false);
        basketItemTextObj.SetActive(false);

        var group = PickGroup(totalItemsToFinish, Places);
        Places.ShowOnly(other => other == group);
        group.HideChildren();
        inBasketLayoutOptions = Random.Shuffled(group.Children);
    }

    private void SetUpQuestionAndVO(CardItemsDetails.CardOptions row)
    {
        if (category != Category.numItemsToBasket)
        {
            return;
        }

        string things = $"{totalItemsToFinish} {row.NameFor(totalItemsToFinish)}";
        string text = isOnTV ? $"Put {things} into the basket." : $"Drag {things} to the basket.";
        Ask(text, 40, Wording("drag", "toTheBasket", 0.7f));
        foreach (var line in Wording("canYouDrag", "toTheBasket2", 1))
        {
            gameMainScript.AddQuestionVOPartAlt(line.Address, line.Delay);
        }

        // Times each line from numberAt, with the noun 0.7 seconds after the number and the
        // closing words 0.8 after that. On a TV both wordings use the same clips and differ only
        // in timing.
        Line[] Wording(string opening, string closing, float numberAt) =>
        [
            Instruction("Basket/" + (isOnTV ? "put1" : opening)),
            Number(totalItemsToFinish, numberAt),
            new(row.VoiceFor(totalItemsToFinish), numberAt + 0.7f),
            Instruction("Basket/" + (isOnTV ? "intoTheBasket" : closing), numberAt + 1.5f),
        ];
    }

    private void BasketItemSelected(InteractiveCard item)
    {
        // The count goes up after the place is taken, so the first item takes place 0 and is
        // announced as 1.
        var place = inBasketLayoutOptions[currItemsFinished++].Get<SpriteRenderer>();
        MarkPlaced(item);
        // An item that lands before the question reaches the basket cancels the waiting pop, as
        // the basket pops for the item anyway.
        basketToScalePopRoutine?.Stop();
        item.Object.MoveTo(place.Object.Position, 0.2f, Ease.OutExpo);
        item.Object.TurnTo(place.Object.Angle, 0.2f, Ease.OutExpo);
        // The place lies under the basket, so its own scale has to be multiplied by the basket's
        // to match what is seen.
        item.Object.ScaleTo(place.Object.Scale * basketObj.RestingScale(), 0.2f, Ease.OutExpo);
        (item.cardImage.Layer, item.cardImage.Order) = (place.Layer, place.Order);
        // Once the flight ends, the place shows the picture and the item is hidden. From then on
        // the picture is part of the basket and moves with it.
        After(0.2f, () =>
        {
            place.Sprite = item.cardImage.Sprite;
            place.Object.SetActive(true);
            item.Object.SetActive(false);
        });

        basketItemTextObj.Get<Label>().Text = currItemsFinished.ToString();
        basketItemTextObj.SetActive(true);
        audioManagerScript.SayNumber(currItemsFinished);
        animationsScript.ScalePopLong(basketObj);
        // When 3 are asked for, the first two items stop here and the third goes on to the ending.
        if (currItemsFinished < totalItemsToFinish)
        {
            inputControllerScript.GoToNextCardToSelect();
            return;
        }

        gameMainScript.HideHandCursor();
        // The ending is timed from the last item: hop at 1.5 seconds, the total at 2.3, its noun
        // at 2.7, the reward at 3.7. EndGame's times come after these, so a longer step means
        // moving them too.
        After(1.5f, () => animationsScript.BasketHop(basketObj, basketObj.RestingScale().Y));
        After(2.3f, () => audioManagerScript.SayNumber(totalItemsToFinish));
        After(2.7f, () => audioManagerScript.CallGameVO(item.VoiceFor(totalItemsToFinish)));
        After(3.7f, () => Celebrate(item, place.Object.Position));
        EndGame(endAt: 5.05f, fadeAt: 5.25f);
    }

    private void Celebrate(InteractiveCard item, Vector2 position)
    {
        audioManagerScript.PlayRewardVO();
        particlesScript.AddParticle(item.particleString, position);
        animationsScript.RewardAnimation(basketObj, item.animTypeString);
    }
}
