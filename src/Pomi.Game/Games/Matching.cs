/*
 * Deals cards in sets that share a value, and asks the player to pair them freely or to find one
 * named set after another. Build draws the values into findTheMatchPairs, picks a catalogue row
 * for each card and starts the picture loads; OnLoadDone finishes a card when its picture arrives.
 * Named questions read the set at currFindTheMatchPair, which AskNextSetAfter moves on. That
 * progress is kept in gameMainScript, while this class holds the settings and the pending hint.
 */
using static Pomi.Game.CardItemsDetails;

namespace Pomi.Game;

/// <summary>Find the cards that belong together: the same colour, shape or number, in sets of two or three.</summary>
public sealed class Matching : MiniGame
{
    public Category category;

    /// <summary>The question names the set to find, and then the next.</summary>
    public bool findTheMatchMode;

    /// <summary>The cards lie face down.</summary>
    public bool isMemoryMode;
    public bool useSimpleLayout = true, useComplexLayout;
    /// <summary>
    /// The size of a set, and the number of cards on the table, which must be a multiple of it: 6
    /// cards in twos make three sets.
    /// </summary>
    public int numCardsPerPair = 2, numberOfChoices = 6;
    public int numbersRangeMin, numbersRangeMax = 10;

    public enum Category { MatchingColors, MatchingColorItems, MatchingShapes, MatchingShapeItems, MatchingNumbers }

    /// <summary>The pending hint.</summary>
    public Routine? doWiggleTimer { get; private set; }

    /// <summary>
    /// Numbers have no question for free pairing, so theirs always names a set, and must move on when that is found.
    /// </summary>
    public bool NamesTheSets => findTheMatchMode || category == Category.MatchingNumbers;

    private bool IsColors => category is Category.MatchingColors or Category.MatchingColorItems;
    private SceneObject[] Roots => BigCardRoots(useSimpleLayout, useComplexLayout);

    private List<CardOptions> cardsList => category switch
    {
        Category.MatchingColors => cardsListScript.solidColors,
        Category.MatchingColorItems => cardsListScript.itemColors,
        Category.MatchingShapes => cardsListScript.solidShapes,
        Category.MatchingShapeItems => cardsListScript.itemShapes,
        _ => cardsListScript.colorNumbers,
    };

    /// <summary>
    /// Build looks these strings up as origIDName in cardsList, so each value needs at least one
    /// row there. The default number range gives "0" to "10", eleven values.
    /// </summary>
    private IReadOnlyList<string> Values => category == Category.MatchingNumbers
        ? Numbers.Between(numbersRangeMin, numbersRangeMax).ConvertAll(number => number.ToString())
        : IsColors ? cardsListScript.colorOptions : cardsListScript.shapeOptions;

    /// <summary>Starts the hint afresh: one of the cards that are left wiggles every 7 s. Face-down play has none.</summary>
    public void WiggleCard()
    {
        // Stopping the old timer keeps a single hint pending, however often this is called.
        doWiggleTimer?.Stop();
        doWiggleTimer = isMemoryMode ? null : After(7, () =>
        {
            // The pattern matches a list with at least one card. Once none can be picked, the hint
            // is not started again.
            if (gameMainScript.gameCards.FindAll(card => card.CanBePicked) is [_, ..] left)
            {
                animationsScript.WiggleAnim(Random.Pick(left).Object);
                WiggleCard();
            }
        });
    }

    public void AskNextSetAfter(float seconds)
    {
        // The index moves at once but the question changes only after the delay, so a set must
        // still be left: with three sets the last valid index is 2.
        gameMainScript.currFindTheMatchPair++;
        After(seconds, UpdateQuestionAndVO);
    }

    protected override void Build()
    {
        var main = gameMainScript;
        int designs = objRefManagerScript.interactiveCard["CardBacks"].Children.Count;
        // Steps through the backs from 1 and wraps round: with 4 designs, 3 becomes 4 and 4
        // becomes 1. OnLoadDone finds the back by this number as its name.
        main.currMatchingCardBack = main.currMatchingCardBack % designs + 1;
        main.numAnswersPerMatchPair = numCardsPerPair;
        // The shuffled order is also the order in which named sets are asked for.
        main.findTheMatchPairs.AddRange(Random.Shuffled(Values).Take(numberOfChoices / numCardsPerPair));
        var choicesList = main.findTheMatchPairs.SelectMany(value => Enumerable.Repeat(value, numCardsPerPair)).ToList();
        string answer = Random.Pick(Values);
        main.TrackAnswer(answer);
        statTracker.SetGameDetails(choicesList, []);
        // Each card counts as a right pick, so the game is won only when the whole table is
        // matched. The spots must be chosen before any card is dealt.
        GetLayout(numberOfChoices, Roots, answers: numberOfChoices);
        SetUpQuestionAndVO();

        // The cards of a set show different pictures, as far as the catalogue has them.
        var cardsAlreadyUsed = new List<CardOptions>();
        foreach (string value in choicesList)
        {
            var rows = cardsList.FindAll(row => row.origIDName == value);
            // Prefers a row that no earlier card has taken, and falls back on the first row when
            // all are used: a value with a single row shows the same picture on its whole set.
            cardsAlreadyUsed.Add(rows.Except(cardsAlreadyUsed).ToList() is [_, ..] unused ? Random.Pick(unused) : rows[0]);
        }

        // The tracked answer comes from all Values, so it may have no card here, and then nothing
        // is counted.
        cardsAlreadyUsed.Find(row => row.origIDName == answer)?.usedItemNum += 1;
        // With a null answer no card is marked as the right one. Cards take their spots in the
        // order in which their pictures arrive.
        cardsAlreadyUsed.ForEach(row => DealPicture(row, answer: null, OnLoadDone));
        // A card whose picture arrives later is placed relative to the same holder, so it is out
        // of sight as well.
        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() =>
    [
        RequireLayouts(numberOfChoices, numberOfChoices, Roots),
        Require(numCardsPerPair >= 2 && numberOfChoices % numCardsPerPair == 0, "the cards do not make whole sets"),
        Require(Values.Count * numCardsPerPair >= numberOfChoices, "too few values for the sets"),
        RequirePictures(numbersRangeMin, numbersRangeMax),
    ];

    private void OnLoadDone(InteractiveCard card)
    {
        card.isForMatching = true;
        card.Object["CardBacks"].ShowOnly(back => back.Name == gameMainScript.currMatchingCardBack.ToString());
        card.ShowFace(!isMemoryMode);
    }

    private void SetUpQuestionAndVO()
    {
        if (NamesTheSets)
        {
            var (text, file) = isMemoryMode ? ("Find the", "findThe")
                : isOnTV ? ("Pick the", "pickThe") : ("Touch the", "touchThe");
            AskForSet(text, file, findTheMatchMode ? 60 : 40, wordAt: 0.8f);
        }
        else if (IsColors)
        {
            Ask("Pick a color, then another\ncard with the same color.", 40, Instruction("Matching/pickAColorThenAnotherCard"));
        }
        else
        {
            Ask("Pick a shape, then another\ncard with the same shape.", 40, Instruction("Matching/pickAShapeThenAnotherCard"));
        }
    }

    private void UpdateQuestionAndVO()
    {
        var (text, file) = isMemoryMode ? ("Now find the", "nowFindThe")
            : isOnTV ? ("Now pick the", "nowPickThe") : ("Now touch the", "nowTouchThe");
        // The null font size keeps the one that the first question set.
        AskForSet(text, file, fontSize: null, wordAt: 1.3f);
    }

    private void AskForSet(string opening, string file, float? fontSize, float wordAt)
    {
        string set = gameMainScript.findTheMatchPairs[gameMainScript.currFindTheMatchPair];
        // The word serves both the text and the voice address, so a plural needs its own
        // recording. Number 6 takes "es" where the others take "s". Where things is set, the word
        // stays singular and the noun follows.
        var (folder, word, things) = category switch
        {
            Category.MatchingColors => ("Colors/", set, "cards"),
            Category.MatchingColorItems => ("Colors/", set, "items"),
            Category.MatchingShapes => ("Shapes/", set + "s", null),
            Category.MatchingShapeItems => ("Shapes/", set, "items"),
            _ => ("Numbers/", Numbers.Word(int.Parse(set)) + (set == "6" ? "es" : "s"), null),
        };
        Line[] lines = [Instruction("Touch The/" + file), new(Addresses.Voice(folder + word), wordAt)];
        if (things is null)
        {
            Ask($"{opening} {word}.", fontSize, lines);
        }
        else
        {
            // The noun is spoken 0.8 s after the word: at 1.6 s in the first question and 2.1 s in
            // the later ones.
            Ask($"{opening} {word} {things}.", fontSize, [.. lines, Instruction("Touch The/" + things, wordAt + 0.8f)]);
        }
    }
}
