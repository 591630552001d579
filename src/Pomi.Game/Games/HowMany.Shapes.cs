namespace Pomi.Game;

// How many are blue: two questions about one bar of coloured shapes. A kind is an index into the colours, then the shapes.
public sealed partial class HowMany
{
    private const int Shapes = 3;

    /// <summary>Four colours in place of three.</summary>
    public bool useYellow;
    public int shapeCountRangeMin = 1, shapeCountRangeMax = 10;

    /// <summary>How many pictures there are of each kind.</summary>
    private int[] howManyAreNumList = [];

    /// <summary>The kind that this slot asked for last.</summary>
    private int randomHowManyAreAnswerItem;

    private string[] Kinds =>
        useYellow ? cardsListScript.howManyAreBlueCategoriesWithYellow : cardsListScript.howManyAreBlueCategories;

    /// <summary>Asks about another kind, of which there may be none.</summary>
    public void HowManyAreBlueSecondPartStart()
    {
        gameMainScript.ResetBeforeEachQuestion();
        AskHowManyAre(Numbers.Between(0, Kinds.Length - 1));
        ShiftTableOffScreen();
    }

    private void BuildShapes()
    {
        string? lastAnswer = gameMainScript.prevGameAnswerHowManyAreBlue;
        int colors = Kinds.Length - Shapes;
        howManyAreNumList = new int[Kinds.Length];
        int numberOfBarItems = Random.Pick(Numbers.Between(shapeCountRangeMin, shapeCountRangeMax).Avoiding(lastAnswer));
        foreach (var spot in ShowBarSpots(numberOfBarItems))
        {
            var (color, shape) = (Random.Range(0, colors), Random.Range(0, Shapes));

            // What there was none of last time is there this time.
            int missing = randomHowManyAreAnswerItem;
            if (lastAnswer == "0" && howManyAreNumList[missing] == 0)
            {
                (color, shape) = missing < colors ? (missing, shape) : (color, missing - colors);
            }

            howManyAreNumList[color]++;
            howManyAreNumList[colors + shape]++;
            string name = cardsListScript.howManyAreBlueList[color * Shapes + shape];
            gameMainScript.LoadPicture("How Many Are Blue/" + name, picture => spot.Sprite = picture);
        }

        AskHowManyAre(Numbers.Between(0, Kinds.Length - 1).FindAll(kind => howManyAreNumList[kind] > 0));
    }

    /// <summary>Of the kinds, one that was not among the last three asked is preferred, and then one that is not blue.</summary>
    private void AskHowManyAre(List<int> kinds)
    {
        var recent = gameMainScript.prevHowManyAreBlueAnswers;
        int kind = randomHowManyAreAnswerItem = Random.Shuffled(kinds).MinBy(kind => (recent.Contains(kind), kind == 0));
        recent.Add(kind);
        if (recent.Count > 3)
        {
            recent.RemoveAt(0);
        }

        var word = cardsListScript.solidColors.Concat(cardsListScript.pluralShapesVO).First(row => row.origIDName == Kinds[kind]);
        Ask($"How many are {word.origIDName}?", 60, Instruction("How Many/howManyAre"), new(word.origItemVO, 1.2f));
        gameMainScript.prevGameAnswerHowManyAreBlue = howManyAreNumList[kind].ToString();
        DealNumbers(howManyAreNumList[kind]);
    }
}
