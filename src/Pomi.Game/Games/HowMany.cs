using static Pomi.Game.CardItemsDetails;

namespace Pomi.Game;

/// <summary>Pictures on the gray bar: how many are there, how many are blue, or how many more make a total.</summary>
public sealed partial class HowMany : GrayBarGame
{
    public Category category;

    /// <summary>Coloured numerals on the cards, in place of plain ones. Not for the fruit.</summary>
    public bool useColorCards;

    /// <summary>The range of the wrong cards, and of the babies; for the fruit beyond 5, of the total.</summary>
    public int rangeMin = 1, rangeMax = 10;

    /// <summary>What the fruit question may ask; neither means both.</summary>
    public bool addition, subtraction;

    public HowMany() => numberOfChoices = 3;

    public enum Category { HowManyBabies, HowManyAreBlue, HowManyApplesBananas }

    /// <summary>
    /// The fruit shown and the fruit to add or take away, for a total from a range that goes beyond the tables.
    /// </summary>
    private static (int Shown, int Change) DrawFruit(bool isAddition, int min, int max, Rng random)
    {
        int total = isAddition ? random.Between(Math.Max(2, min), max) : random.Between(Math.Min(min, 9), Math.Min(max, 9));
        int shown = isAddition ? random.Range(1, total) : random.Between(total + 1, max);
        return (shown, Math.Abs(total - shown));
    }

    protected override void Build()
    {
        SetUpBar();
        Action build = category switch
        {
            Category.HowManyBabies => BuildBabies,
            Category.HowManyAreBlue => BuildShapes,
            _ => BuildFruit,
        };
        build();
        ShiftOffScreen(25, gameMainScript.parentGameObj);
    }

    protected override IEnumerable<string?> CheckSettings()
    {
        var (fewest, most) =
            category == Category.HowManyAreBlue ? (shapeCountRangeMin, shapeCountRangeMax) : (rangeMin, rangeMax);
        yield return RequireCardRow();
        yield return RequireLayouts(fewest, most, objRefManagerScript.grayBarItemLayouts);
        yield return Require(rangeMin >= 1 && rangeMax <= Numbers.MaxPictured, "the range must lie within 1 to 10");
        yield return Require(category == Category.HowManyApplesBananas || rangeMax - rangeMin + 1 >= numberOfChoices,
            "too few numbers for the cards");
    }

    private void BuildBabies()
    {
        var row = cardsListScript.howManyBabiesItems.Advance(ref gameMainScript.currHowManyBabiesItem);
        int numberOfBarItems = Random.Pick(Numbers.Between(rangeMin, rangeMax).Avoiding(gameMainScript.prevGameAnswer));
        Ask($"How many {row.NameFor(2)}?", 60, Instruction("How Many/howMany"), new(row.origItemVO, 0.8f));
        FillBar(row, numberOfBarItems);
        DealNumbers(numberOfBarItems);
    }

    private void BuildFruit()
    {
        var row = cardsListScript.howManyApplesBananasItems.Advance(ref gameMainScript.currHowManyApplesBananasItem);
        bool isAddition = addition == subtraction ? Random.CoinFlip() : addition;
        var (applesOne, applesTwo) = rangeMax < 6
            ? cardsListScript.NextOperands(isAddition, rangeMax == 5, rows => rows)
            : DrawFruit(isAddition, rangeMin, rangeMax, Random);
        AskFruit(row, isAddition, total: isAddition ? applesOne + applesTwo : applesOne - applesTwo);
        FillBar(row, applesOne);

        var nearby = Numbers.Between(Math.Max(applesTwo - numberOfChoices - 1, 1), Math.Min(applesTwo + numberOfChoices + 1, 9));
        foreach (int number in Random.Shuffled(Numbers.Choices(applesTwo, numberOfChoices, nearby, Random)))
        {
            DealGroup(row, number, applesTwo.ToString(), card => card.playNumberVO = true);
        }
    }

    private void AskFruit(CardOptions row, bool isAddition, int total)
    {
        var (fruit, goal) = (row.NameFor(2), $"{total} {row.NameFor(total)}");
        string title = row.origIDName == "apple" ? "Apples" : "Bananas";
        var (text, file, totalAt) = isAddition
            ? ($"How many more {fruit} do\nyou need to make {goal}?", $"howManyMore{title}", 2.5f)
            : ($"How many {fruit} do you need to\ntake away to leave {goal}?", $"howMany{title}TakeAway", 2.9f);
        Ask(text, 40, Instruction("How Many/" + file), Number(total, totalAt), new(row.VoiceFor(total), totalAt + 0.7f));
    }

    /// <summary>Shows a group of picture spots on the bar, and gives them in random order.</summary>
    private List<SpriteRenderer> ShowBarSpots(int count)
    {
        var group = PickGroup(count, objRefManagerScript.grayBarItemLayouts);
        group.SetActive(true);
        return Random.Shuffled(group.GetAll<SpriteRenderer>());
    }

    private void FillBar(CardOptions row, int count)
    {
        var spots = ShowBarSpots(count);
        gameMainScript.LoadPicture(row.origImageName, picture => spots.ForEach(spot => spot.Sprite = picture));
    }

    private void DealNumbers(int count)
    {
        string answer = gameMainScript.prevGameAnswer = count.ToString();
        var choicesList = Numbers.Choices(count, numberOfChoices, Numbers.Between(rangeMin, rangeMax), Random);
        foreach (int number in Random.Shuffled(choicesList))
        {
            DealNumber(number, useColorCards, answer, OnDealt);
        }

        void OnDealt(InteractiveCard card) =>
            (card.playNumberVO, card.isForHowManyAreBlue) = (!useColorCards, category == Category.HowManyAreBlue);
    }
}
