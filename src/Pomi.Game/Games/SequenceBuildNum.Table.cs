using static Pomi.Game.SlotItemInfo;

namespace Pomi.Game;

// The slots and cards: their looks, their rows, and the intro that shows them.
public sealed partial class SequenceBuildNum
{
    /// <summary>Seconds from one pop of a row to the next.</summary>
    private const float Beat = 0.8f;

    /// <summary>What the narrowest screen has for a row of cards.</summary>
    private const float TableWidth = 13;

    /// <summary>The slots, from the left.</summary>
    private List<SlotItemInfo> sequenceItemsList = [];
    private SceneObject slotGroup = null!;

    /// <summary>Holds the digits of a number, so that they pop as one.</summary>
    private SceneObject buildTheNumParentObj = null!;

    /// <summary>The slots that take a card.</summary>
    public override IEnumerable<SceneObject> Slots =>
        sequenceItemsList.Where((_, i) => !IsGiven(i)).Select(slot => slot.Object);

    private bool AreColorCards => cardType is CardType.ColorCardsWithColorCardChoices or CardType.ColorCardsWithColorNumChoices;
    private bool AreSlotsBlankCards => cardType == CardType.ColorCardsWithColorNumChoices;
    private bool AreNumeralsBare => cardType == CardType.ColorNumbersWithColorNumChoices;
    private bool AreSlotsOutlines => AreNumeralsBare || (IsShapes && cardType == CardType.PuzzleSlotShapes);

    private SceneObject SlotGroups => IsShapes && AreSlotsOutlines
        ? objRefManagerScript.puzzleSlotShapesPosObj
        : (IsBuildTheNum ? objRefManagerScript.buildTheNumSlotPosObj : objRefManagerScript.putNumInOrderSlotPosObj)
            [AreNumeralsBare ? "Colored Numbers" : "Cards"];

    /// <summary>
    /// Runs when the pictures have arrived: lays out the two rows, and plays the intro that leads to the question.
    /// </summary>
    public void AdjustGameItems()
    {
        bool areDigitsBare = IsBuildTheNum && AreNumeralsBare;
        var slots = sequenceItemsList.ConvertAll(slot => slot.Object);
        Motions.LayOutRow(slots, slot => slot.Get<SlotItemInfo>().Width, areDigitsBare ? 0.3f : AreColorCards ? 0.2f : 0.5f);

        var cards = gameMainScript.Cards.OrderBy(card => card.Object.X).ToList();
        float gap = areDigitsBare ? 0.7f : 0.3f;
        float fitting = (TableWidth - gap * (cards.Count - 1)) / cards.Sum(card => WidthOf(card.Object) / card.Object.Scale.X);
        float scale = MathF.Min(AreSlotsBlankCards ? 0.35f : slots[0].Scale.Y, fitting);
        cards.ForEach(card => card.Object.SetScale(card.origScale = scale));
        Motions.LayOutRow(cards.ConvertAll(card => card.Object), WidthOf, gap);
        foreach (var card in cards)
        {
            card.Object.Y += IsShapes && cards.Count >= 4 ? 0.5f : 0;
            card.origPos = card.Object.Position;
        }

        if (IsWhatComesNext)
        {
            ShowSequence();
        }
        else
        {
            ShowCardsOnSlots(cards);
        }
    }

    /// <summary>A numeral without its card keeps the card's room, or a row of them would read as one number.</summary>
    private float WidthOf(SceneObject obj)
    {
        var card = obj.Get<InteractiveCard>();
        return MathF.Max(card.cardImage.WorldBounds.Size.X, IsShapes ? 0 : card.cardBG.WorldBounds.Size.X);
    }

    private string PictureKey(string value) => IsShapes ? "Puzzle/Shapes/" + value
        : AreColorCards ? "Colorful Numbers/" + value
        : "Puzzle/Numbers/" + value;

    private CardItemsDetails.CardOptions RowOf(string value) =>
        (IsShapes ? cardsListScript.solidShapes : cardsListScript.colorNumbers).First(row => row.origIDName == value);

    /// <summary>The digits of a two-digit number are both drawn at the two-digit scale.</summary>
    private float PictureScale(string value, bool isOnCard)
    {
        int number = IsBuildTheNum ? question.Built : IsShapes ? 0 : int.Parse(value);
        return IsShapes ? 1
            : isOnCard ? InteractiveCard.NumeralScale(number)
            : number >= 10 ? newColorNumScaleTwoDigits : newColorNumScale;
    }

    private void SetUpSlots()
    {
        slotGroup = gameMainScript.currentSlotObj = SlotGroups[$"{question.Slots.Count} Num"];
        slotGroup.KillTweens();
        slotGroup.SetActive(false);
        sequenceItemsList = [.. slotGroup.Children.Select(slot => slot.Get<SlotItemInfo>())];
        foreach (var (i, slot) in sequenceItemsList.Index())
        {
            string value = question.Slots[i];
            slot.Reset();
            slot.slotAnswer = value;
            gameMainScript.LoadPicture(PictureKey(value), picture => DressSlot(slot, picture, IsGiven(i)));
            if (IsWhatComesNext)
            {
                LoadName(RowOf(value), clip => slot.cardVO = clip);
            }
        }
    }

    /// <summary>The slot is part of the sequence that is shown, and takes no card.</summary>
    private bool IsGiven(int slot) => HasGap && slot != question.Gap;

    private void DressSlot(SlotItemInfo slot, Sprite picture, bool isGiven)
    {
        string value = slot.slotAnswer;
        float bareScale = PictureScale(value, isOnCard: false);
        slot.Shade(GameMain.slotSilhouetteAlpha);
        slot.Image.Sprite = picture;
        slot.Image.Object.SetScale(AreNumeralsBare ? bareScale : PictureScale(value, isOnCard: true));
        if (AreSlotsOutlines)
        {
            Show(slot.Silhouette, picture, bareScale);
            string outline = (IsShapes ? "Puzzle/Shapes/" : "Puzzle/Numbers/") + value + "Slot";
            gameMainScript.LoadPicture(outline, dashes => Show(slot.Outline, dashes, bareScale));
        }
        else if (AreSlotsBlankCards)
        {
            Show(slot.CardBG);
        }
        else
        {
            var shadow = cardType == CardType.PuzzleSlotShapes ? slot.Image : slot.CardBG;
            Show(slot.Silhouette, shadow.Sprite, shadow.Object.Scale.X);
            Show(slot.DottedOutline);
        }

        if (isGiven)
        {
            ShowValue(slot);
        }
    }

    /// <summary>Makes a slot show its own numeral, as if its card stood on it.</summary>
    private void ShowValue(SlotItemInfo slot)
    {
        slot.Silhouette.Object.SetActive(false);
        slot.DottedOutline.Object.SetActive(false);
        slot.CardBG.Object.SetActive(!AreNumeralsBare);
        slot.Image.Object.SetActive(true);
    }

    private void SetUpCards()
    {
        if (IsBuildTheNum)
        {
            buildTheNumParentObj = gameMainScript.parentGameObj.AddChild("build the num parent");
            buildTheNumParentObj.Y = slotGroup.Y;
        }

        bool isBare = IsShapes || AreSlotsBlankCards || AreNumeralsBare;
        foreach (string value in Random.Shuffled(question.Cards))
        {
            gameMainScript.LoadPicture(PictureKey(value), picture =>
            {
                var card = PlacePiece(picture, PictureScale(value, isOnCard: !isBare));
                LoadName(RowOf(value), clip => card.cardVO = clip);
                if (isBare)
                {
                    card.HideBackground();
                }

                if (IsBuildTheNum)
                {
                    card.Object.SetParent(buildTheNumParentObj);
                }
            });
        }
    }

    private void PopWithVoice(SceneObject obj, AudioClip? voice)
    {
        audioManagerScript.PlayRandomPop();
        audioManagerScript.CallGameVO(voice);
        obj.SetActive(true);
        animationsScript.ScalePopShort(obj);
    }

    /// <summary>
    /// The slots appear one by one and say their numbers, but the gap gives nothing away; then the cards wait off
    /// screen for the reveal.
    /// </summary>
    private void ShowSequence()
    {
        slotGroup.HideChildren();
        slotGroup.SetActive(true);
        foreach (var (i, slot) in sequenceItemsList.Index())
        {
            bool isGap = i == question.Gap;
            After(Beat * i, () =>
            {
                PopWithVoice(slot.Object, isGap ? null : slot.cardVO);
                if (isGap)
                {
                    audioManagerScript.CallGameVO(Sounds.UhOh);
                }
            });
        }

        After(Beat * sequenceItemsList.Count, () =>
        {
            ShiftOffScreen(25);
            gameMainScript.parentGameObj.X += 20;
            draggableItems.ForEach(item => item.cantBeDragged = false);
            draggableItems.ForEach(item => item.Object.SetActive(true));
            OfferPieces();
            SetUpQuestionAndVO();
        });
    }

    /// <summary>The cards appear where they belong and say their names; then the wind takes them.</summary>
    private void ShowCardsOnSlots(List<InteractiveCard> cards)
    {
        var shownOnSlot = new List<InteractiveCard>();
        foreach (var slot in sequenceItemsList)
        {
            if (cards.Except(shownOnSlot).FirstOrDefault(card => card.cardName == slot.slotAnswer) is { } card)
            {
                (card.Object.Position, card.Object.Scale) = (slot.Object.Position, slot.Object.Scale);
                shownOnSlot.Add(card);
            }
        }

        if (IsBuildTheNum)
        {
            cards.ForEach(card => card.Object.SetActive(true));
            audioManagerScript.PlayRandomPop();
            PopNumber();
        }
        else
        {
            foreach (var (i, card) in shownOnSlot.Index())
            {
                After(Beat * i, () => PopWithVoice(card.Object, card.cardVO));
            }
        }

        After(IsBuildTheNum ? 1 : Beat * cards.Count + 1, () =>
        {
            FadeIn(slotGroup);
            BlowPiecesAway(card => card.origScale, SetUpQuestionAndVO);
        });
    }

    private void PopNumber()
    {
        audioManagerScript.SayNumber(question.Built);
        animationsScript.ScalePopShort(buildTheNumParentObj);
    }
}
