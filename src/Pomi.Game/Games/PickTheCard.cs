using static Pomi.Game.CardItemsDetails;

namespace Pomi.Game;

/// <summary>
/// Pick the card, or all the cards, of a colour or shape; the one with most or least; the first or last number.
/// </summary>
public sealed class PickTheCard : MiniGame
{
    public Category category;
    public bool useSimpleLayout = true, useComplexLayout;
    public int numberOfChoices = 4;

    /// <summary>Colours and shapes only.</summary>
    public int numberOfAnswers = 1;

    /// <summary>The positions, from 1, in the catalogue's colour or shape names that the answer is drawn from.</summary>
    public int rangeAnswerMin = 1, rangeAnswerMax = 5;

    /// <summary>The same for the wrong cards; in the number kinds, the numbers themselves.</summary>
    public int rangeChoiceMin = 1, rangeChoiceMax = 5;

    /// <summary>First or last: coloured numerals in place of plain ones.</summary>
    public bool useColorCards;

    public enum Category { PickTheColorSolid, PickTheColorItem, PickTheShapeSolid, PickTheShapeItem, MostLeast, FirstLast }

    private bool IsColors => category is Category.PickTheColorSolid or Category.PickTheColorItem;
    private bool IsNumbers => category is Category.MostLeast or Category.FirstLast;
    private string[] Names => IsColors ? cardsListScript.colorOptions : cardsListScript.shapeOptions;
    private SceneObject[] Roots => BigCardRoots(useSimpleLayout, useComplexLayout);

    private List<CardOptions> cardsList => category switch
    {
        Category.PickTheColorSolid => cardsListScript.solidColors,
        Category.PickTheColorItem => cardsListScript.itemColors,
        Category.PickTheShapeSolid => cardsListScript.solidShapes,
        _ => cardsListScript.itemShapes,
    };

    /// <summary>
    /// The names to deal, right ones first. With several answers the wrong names repeat too, or the right one would stand out.
    /// </summary>
    private List<string> DrawChoices(string answer, IEnumerable<string> options)
    {
        var choices = Enumerable.Repeat(answer, numberOfAnswers).ToList();
        foreach (string name in options.Where(name => name != answer).TakeWhile(_ => choices.Count < numberOfChoices))
        {
            int room = numberOfChoices - choices.Count;
            choices.AddRange(Enumerable.Repeat(name, Math.Min(CopiesOfWrongName(room), room)));
        }

        return choices;
    }

    /// <summary>
    /// How often a wrong name would be dealt: once beside one answer, twice beside two, and beside more, twice or, at
    /// the toss of a coin when at most four cards are left to deal, three times.
    /// </summary>
    private int CopiesOfWrongName(int room)
    {
        if (numberOfAnswers == 1)
        {
            return 1;
        }

        bool isThrice = Random.CoinFlip() && numberOfAnswers > 2 && room <= 4;
        return isThrice ? 3 : 2;
    }

    protected override void Build()
    {
        GetLayout(numberOfChoices, Roots, numberOfAnswers);
        if (IsNumbers)
        {
            BuildNumbers();
        }
        else
        {
            BuildNames();
        }

        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireLayouts(numberOfChoices, numberOfChoices, Roots),
        Require(numberOfAnswers >= 1 && numberOfAnswers < numberOfChoices, "there must be right cards and wrong ones"),
        .. IsNumbers ? CheckNumbers() : CheckNames(),
    ];

    private IEnumerable<string?> CheckNumbers()
    {
        var range = Numbers.Between(rangeChoiceMin, rangeChoiceMax);
        int available = range.Count > 2 ? range.Count - 1 : range.Count;
        yield return Require(numberOfAnswers == 1, "only one number can be the answer");
        yield return Require(available >= numberOfChoices, "too few numbers, with the last answer left out");
        if (category == Category.MostLeast)
        {
            yield return RequireLayouts(rangeChoiceMin, rangeChoiceMax, objRefManagerScript.groupItemCardLayouts);
        }
        else if (useColorCards)
        {
            yield return RequirePictures(range);
        }
    }

    private IEnumerable<string?> CheckNames()
    {
        var answers = Numbers.Between(rangeAnswerMin, rangeAnswerMax);
        var options = Numbers.Between(rangeChoiceMin, rangeChoiceMax);
        int wrongNames = options.Count - (options.Intersect(answers).Any() ? 1 : 0);
        int cardsPerName = numberOfAnswers == 1 ? 1 : 2;
        yield return Require(answers.Count > 0 && answers.Concat(options).All(place => place >= 1 && place <= Names.Length),
            "a range lies outside the catalogue's names");
        yield return Require(numberOfAnswers + wrongNames * cardsPerName >= numberOfChoices, "too few names for the wrong cards");
    }

    private void BuildNames()
    {
        string answer = Random.Pick(Names[(rangeAnswerMin - 1)..rangeAnswerMax]);
        var options = Random.Shuffled(Names[(rangeChoiceMin - 1)..rangeChoiceMax]);
        var choicesList = DrawChoices(answer, options);
        gameMainScript.TrackAnswer(answer);
        statTracker.SetGameDetails(choicesList, choicesList[..numberOfAnswers]);
        SetUpQuestionAndVO(answer);

        // Each card gets the least used picture of its name that is not on the table yet, where there is one.
        var dealt = new List<CardOptions>();
        foreach (string name in choicesList)
        {
            dealt.Add(cardsList.Where(row => row.origIDName == name).MinBy(row => (dealt.Contains(row), row.usedItemNum))!);
        }

        dealt[0].usedItemNum++;
        dealt.ForEach(row => DealPicture(row, answer));
    }

    private void SetUpQuestionAndVO(string answer)
    {
        string word = Addresses.Voice((IsColors ? "Colors/" : "Shapes/") + answer);
        if (numberOfAnswers > 1)
        {
            string things = category is Category.PickTheColorSolid or Category.PickTheShapeSolid ? "cards" : "items";
            Ask($"Touch all the {answer} {things}.", 60, Instruction("Touch The/touchAllThe"), new(word, 1),
                Instruction("Touch The/" + things, answer == "rectangle" ? 2.1f : 1.8f));
        }
        else if (IsColors)
        {
            Ask($"Which one is {answer}?", 60, Instruction("Touch The/whichOneIs"), new(word, 1.2f));
        }
        else
        {
            var (article, file) = answer is "octagon" or "oval" ? ("an", "whichOneIsAn") : ("a", "whichOneIsA");
            Ask($"Which one is {article} {answer}?", 60, Instruction("Touch The/" + file), new(word, 1.3f));
        }
    }

    private void BuildNumbers()
    {
        bool isLookingForSmallest = Random.CoinFlip();
        var range = Numbers.Between(rangeChoiceMin, rangeChoiceMax);
        var numbers = Random.Shuffled(range.Count > 2 ? range.Avoiding(gameMainScript.prevGameAnswer) : range)[..numberOfChoices];
        string answer = gameMainScript.prevGameAnswer = (isLookingForSmallest ? numbers.Min() : numbers.Max()).ToString();

        var (text, file) = (category, isLookingForSmallest) switch
        {
            (Category.MostLeast, true) => ("Which card has the least items?", "whichCardLeast"),
            (Category.MostLeast, false) => ("Which card has the most items?", "whichCardMost"),
            (_, true) => ("Which number comes first?", "whichNumberFirst"),
            (_, false) => ("Which number comes last?", "whichNumberLast"),
        };
        Ask(text, 60, Instruction("Most Least/" + file));

        foreach (int number in numbers)
        {
            if (category == Category.MostLeast)
            {
                DealGroup(cardsListScript.MostLeastItems.Advance(ref gameMainScript.currMostLeastItem), number, answer, Praised);
            }
            else
            {
                // A plain numeral that is found only sounds right.
                DealNumber(number, useColorCards, answer, card => card.playCorrectCardVOInstead = useColorCards);
            }
        }

        static void Praised(InteractiveCard card) => card.playCorrectCardVOInstead = true;
    }
}
