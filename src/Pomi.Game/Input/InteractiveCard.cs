namespace Pomi.Game;

/// <summary>The answer card. The game that deals it gives it a look and the flags by which a pick is judged.</summary>
public sealed partial class InteractiveCard : AnswerObject
{
    /// <summary>The x scale of a card that is seen edge on, half-way through a flip.</summary>
    public const float EdgeOnScale = 0.1f;

    public const float colorCardNumScale = 0.7f, colorCardNumScaleTwoDigits = 0.4f;
    private const float oneDigitNumScaleOnCard = 1.7f, twoDigitNumScaleOnCard = 1.4f, threeDigitNumScaleOnCard = 1;

    public required SceneObject cardShadow, cardDots, cardWrongX;
    public required SpriteRenderer cardBG, cardImage;
    public required Label cardText, cardTextDots;

    /// <summary>What the card is judged by: a colour, a shape, a thing's name, or a number in digits.</summary>
    public string cardName = "";

    /// <summary>A right pick is praised, in place of saying the card's name.</summary>
    public bool playCorrectCardVOInstead;

    /// <summary>The card has left play as part of a finished set.</summary>
    public bool isCardRemoved;

    public bool isForMatching, isForCounting, isForHowManyAreBlue, isForTouchTheNum;

    /// <summary>The home angle in degrees.</summary>
    public float origRot;

    public override bool CanBePicked => !isCardSelected && !isCardRemoved;

    /// <summary>The cards that have been picked and are still on the table.</summary>
    private List<InteractiveCard> OpenCards =>
        [.. gameMainScript.Cards.Where(card => card.isCardSelected && !card.isCardRemoved)];

    /// <summary>The scale of a coloured numeral on a card.</summary>
    public static float NumeralScale(int number) => number >= 10 ? colorCardNumScaleTwoDigits : colorCardNumScale;

    public override void CardSelected()
    {
        gameMainScript.SilenceQuestion();
        if (isForMatching)
        {
            PickForSet(gameMainScript.currMatchingScript!);
        }
        else if (isForCounting)
        {
            PickInOrder();
        }
        else if (isForTouchTheNum)
        {
            PickNumber(gameMainScript.currTouchTheNumScript!);
        }
        else if (isAnAnswer)
        {
            PickRight();
        }
        else
        {
            PickWrong();
        }
    }

    public void ShowPicture(Sprite picture, float scale = 1)
    {
        cardImage.Sprite = picture;
        cardImage.Object.SetScale(scale);
    }

    /// <summary>Takes the card away from behind its picture, and fits the touchable box to what is left.</summary>
    public void HideBackground()
    {
        const float MinWidth = 5;
        cardBG.Object.SetActive(false);
        var size = cardImage.Sprite!.Bounds.Size * cardImage.Object.Scale;
        Object.Get<BoxCollider>().Size = Vector2.Max(size, new Vector2(MinWidth));
    }

    public void ShowNumber(int number, bool withDots = false)
    {
        var label = withDots ? cardTextDots : cardText;
        label.Text = number.ToString();
        label.Object.SetActive(true);

        // The plain numeral fits its digits to the card; the one above the dots keeps its size.
        cardText.Object.SetScale(label.Text.Length switch
        {
            1 => oneDigitNumScaleOnCard,
            2 => twoDigitNumScaleOnCard,
            var digits => threeDigitNumScaleOnCard * 3 / digits,
        });
        cardDots.ShowOnly(dots => withDots && dots.Get<LayoutSettings>().numberOfChoices == number);
    }

    public void ShowFace(bool isFaceUp)
    {
        Object["CardFront"].SetActive(isFaceUp);
        Object["CardBacks"].SetActive(!isFaceUp);
    }

    /// <summary>Sounds a right pick, and draws the card above all that were picked before it.</summary>
    private void Accept(params ReadOnlySpan<string> effects)
    {
        foreach (string effect in effects)
        {
            audioManagerScript.CallGameVO(effect);
        }

        if (playCorrectCardVOInstead)
        {
            audioManagerScript.PlayCorrectCardVO();
        }
        else if (playNumberVO)
        {
            audioManagerScript.CallGameVO(cardName);
        }
        else
        {
            audioManagerScript.CallGameVO(cardVO);
        }

        int raise = 10 * ++gameMainScript.currentLayer;
        Object.GetAll<Graphic>(includeInactive: true).ForEach(graphic => graphic.Order += raise);
    }

    /// <summary>Marks the card as one of several picks: it pops, and then floats until the rest are found.</summary>
    private void Hold(bool shouldFlipCard = false)
    {
        isCardSelected = true;
        StartFloatingAfter(0.5f);
        gameMainScript.CardScaleSelectedTransition(this, shouldFlipCard);
    }

    private void EndGame(float endAt, float fadeAt) => gameMainScript.CurrentMiniGame!.EndGame(endAt, fadeAt);
}
