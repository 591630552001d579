/*
 * Draws the question of a slot game and checks that the settings can supply one. CheckSequences
 * walks through the sequences that the settings allow, using the helpers that DrawQuestion picks
 * from at random, so a change to FirstNumbers or Distractors affects both. Build keeps the drawn
 * question in a field before it sets up the layout, slots and cards. SetUpQuestionAndVO reads that
 * field too, so it can only run after the draw.
 */
namespace Pomi.Game;

/// <summary>
/// Cards are dragged onto a row of slots: the gap in a sequence, numbers back in order, the digits of a number, or
/// shapes into their outlines. This file draws the question.
/// </summary>
public sealed partial class SequenceBuildNum : SlotGame
{
    public Category category;
    public CardType cardType;

    /// <summary>
    /// The range of a sequence's first number, of the number to build, or of positions, from 1, in the shape names.
    /// </summary>
    public int rangeMin = 1, rangeMax = 5;

    /// <summary>How many cards a sequence has to choose from.</summary>
    public int numChoicesMin = 4, numChoicesMax = 4;

    /// <summary>How many slots a sequence, or a row of shapes, has.</summary>
    public int sequenceImageMin = 4, sequenceImageMax = 4;

    /// <summary>Where, from 1, the gap in a sequence is.</summary>
    public int sequenceSlotMin = 3, sequenceSlotMax = 3;

    /// <summary>
    /// When set, startingNum is the only first number, and neither the range nor the cap in
    /// FirstNumbers applies.
    /// </summary>
    public bool useStartNum;
    public int startingNum, sequenceSkip = 1;

    /// <summary>The scale of a numeral that stands without a card.</summary>
    public float newColorNumScale = 1, newColorNumScaleTwoDigits = 0.7f;

    private Question question = null!;

    public enum Category { SequenceBarOrig, WhatComesNextDrag, PutNumbersInOrderDrag, BuildTheNumDrag, PuzzleSlotShapes }

    public enum CardType
    {
        OrigCardsWithBlackWhiteNums,
        ColorCardsWithColorCardChoices,

        /// <summary>Blank cards as slots, which show a numeral once it is placed.</summary>
        ColorCardsWithColorNumChoices,

        /// <summary>Numerals and their outlines, without any cards.</summary>
        ColorNumbersWithColorNumChoices,
        PuzzleSlotShapes,
    }

    private bool IsWhatComesNext => category == Category.WhatComesNextDrag;
    private bool IsBuildTheNum => category == Category.BuildTheNumDrag;
    private bool IsShapes => category == Category.PuzzleSlotShapes;
    private bool HasGap => category is Category.SequenceBarOrig or Category.WhatComesNextDrag;
    /// <summary>
    /// A range of 3 to 5 skips two names and gives the third to the fifth. A list shorter than
    /// rangeMax gives fewer names without failing, so CheckSettings compares the length.
    /// </summary>
    private string[] ShapeNames => [.. cardsListScript.shapeOptionsPuzzle.Take(rangeMax).Skip(rangeMin - 1)];

    protected override void Build()
    {
        ClearLists();
        gameMainScript.dontCheckIfAssetsLoaded = true;
        question = DrawQuestion();
        // A gap takes one card, while the other categories need every slot filled. GetLayout is
        // passed this total, so it is set first.
        totalItemsToFinish = HasGap ? 1 : question.Slots.Count;
        GetLayout(question.Cards.Count, [objRefManagerScript.defaultSmallCardLayouts], totalItemsToFinish);
        SetUpSlots();
        SetUpCards();
        ShiftOffScreen(20);
    }

    protected override IEnumerable<string?> CheckSettings() => category switch
    {
        Category.BuildTheNumDrag =>
        [
            Require(rangeMin >= 0 && rangeMin <= rangeMax && rangeMax <= Numbers.MaxSpoken, "a number has no voice"),
        ],
        Category.PuzzleSlotShapes =>
        [
            RequireSlotRows(),
            RequireCardRows(sequenceImageMin, sequenceImageMax),
            Require(rangeMin >= 1 && ShapeNames.Length >= sequenceImageMax, "too few shapes for the slots"),
        ],
        _ => CheckSequences(),
    };

    private IEnumerable<string?> CheckSequences()
    {
        // Settings count from 1 and list indexes from 0: the default 3 becomes index 2.
        var gaps = Numbers.Between(sequenceSlotMin - 1, sequenceSlotMax - 1);
        // The first numbers depend on the length, because FirstNumbers may cap them by it. The
        // query is lazy and runs anew for each check that reads it.
        var sequences =
            from count in Numbers.Between(sequenceImageMin, sequenceImageMax)
            from first in FirstNumbers(count)
            select Numbers.Sequence(first, count, sequenceSkip);

        yield return RequireSlotRows();
        yield return RequireCardRows(numChoicesMin, numChoicesMax);
        yield return Require(sequenceSkip >= 1, "the sequence does not rise");
        yield return RequirePictures(sequences.SelectMany(sequence => sequence));
        if (!HasGap)
        {
            // Slots and cards are counted by separate draws, so they are sure to match only when
            // both ranges are the same single number, such as 4 to 4.
            bool areAsMany = numChoicesMax == sequenceImageMin && numChoicesMin == sequenceImageMax;
            yield return Require(areAsMany, "cards and slots differ in number");
        }
        else if (gaps is [] || sequenceSlotMin < 1 || sequenceSlotMax > sequenceImageMin)
        {
            yield return "the gap lies outside the sequence";
        }
        else if (IsWhatComesNext)
        {
            // The branch before has ruled out gaps beyond the shortest sequence, so the index is
            // valid. One card is the answer, so 4 cards need 3 wrong numbers.
            var wrongCards = sequences.SelectMany(sequence => gaps.Select(gap => Distractors(sequence, gap, numChoicesMax)));
            yield return Require(wrongCards.All(wrong => wrong.Count >= numChoicesMax - 1),
                "too few numbers for the wrong cards");
        }
        else
        {
            // DrawQuestion cuts the cards from the start of the sequence, and a slice longer than
            // the list would throw.
            yield return Require(numChoicesMax <= sequenceImageMin, "more cards than slots");
            // With 3 cards cut from 3, 4, 5, 6, a gap at 3 still has its 5, but a gap at 4 would
            // lack its 6.
            yield return Require(sequenceSlotMax <= numChoicesMin, "the cards end before the missing number");
        }
    }

    private string? RequireCardRows(int min, int max) => RequireLayouts(min, max, objRefManagerScript.defaultSmallCardLayouts);

    private string? RequireSlotRows()
    {
        // TrueForAll passes on an empty list, so a minimum above the maximum is caught by the
        // count.
        var counts = Numbers.Between(sequenceImageMin, sequenceImageMax);
        return Require(counts.Count > 0 && counts.TrueForAll(count => SlotGroups.Find($"{count} Num") is not null),
            $"no row of slots for {sequenceImageMin} to {sequenceImageMax}");
    }

    /// <summary>Numbers near the missing one that are not in the sequence.</summary>
    private static List<int> Distractors(List<int> sequence, int gap, int cards)
    {
        // For 1, 2, 3, 4 with the gap at 3 and 4 cards, reach is 7; the span is cut to 1 to 9, and
        // 5, 6, 7, 8 are left.
        int reach = cards + sequence.Count - 1;
        var nearby = Numbers.Between(Math.Max(sequence[gap] - reach, 1), Math.Min(sequence[gap] + reach - 1, 9));
        return [.. nearby.Except(sequence).Take(cards)];
    }

    private static List<string> AsText(IEnumerable<int> numbers) => [.. numbers.Select(number => number.ToString())];

    private List<int> FirstNumbers(int count)
    {
        bool isCapped = category != Category.SequenceBarOrig
            && cardType is not (CardType.OrigCardsWithBlackWhiteNums or CardType.PuzzleSlotShapes);
        // A capped sequence that rises by 1 ends at 10 at the latest: with 4 slots the first
        // number is at most 7.
        int highest = isCapped ? Math.Min(rangeMax, 11 - count) : rangeMax;
        // If the cap falls below rangeMin, rangeMin alone remains, so the list is not empty.
        return useStartNum ? [startingNum] : Numbers.Between(rangeMin, Math.Max(rangeMin, highest));
    }

    private Question DrawQuestion()
    {
        if (IsBuildTheNum)
        {
            int number = Random.Between(rangeMin, rangeMax);
            // Each character becomes a card: 12 gives "1" and "2", and a minus sign would become
            // one too. Slots and Cards share this one list, so changing either changes both.
            List<string> digits = [.. number.ToString().Select(digit => digit.ToString())];
            return new Question(digits, digits) { Built = number };
        }

        int count = Random.Between(sequenceImageMin, sequenceImageMax);
        if (IsShapes)
        {
            var shapes = Random.Shuffled(ShapeNames)[..count];
            return new Question(shapes, shapes);
        }

        int cards = Random.Between(numChoicesMin, numChoicesMax);
        int gap = Random.Between(sequenceSlotMin, sequenceSlotMax) - 1;
        var sequence = Numbers.Sequence(Random.Pick(FirstNumbers(count)), count, sequenceSkip);
        var choices = IsWhatComesNext
            ? Numbers.Choices(sequence[gap], cards, Distractors(sequence, gap, cards), Random)
            : sequence[..cards];
        return new Question(AsText(sequence), AsText(choices)) { Gap = gap };
    }

    private void SetUpQuestionAndVO()
    {
        const string Folder = "Sequence and Puzzle Slots/";
        if (HasGap)
        {
            // The wording follows the gap's place, not the category: of 4 slots, index 3 asks what
            // comes next and index 2 what is missing.
            bool isLast = question.Gap == question.Slots.Count - 1;
            var (text, file) = isLast ? ("What comes next?", "whatComesNext") : ("What's missing?", "whatsMissing");
            Ask(text, 60, Instruction(Folder + file));
        }
        else if (IsBuildTheNum)
        {
            Ask("Build the number.", 60,
                Instruction($"Build The Number/buildTheNumber{Random.Between(1, 2)}"), Number(question.Built, 1.2f));
        }
        else if (IsShapes)
        {
            string file = Random.Pick("putTheShapesBackWhereTheyBelong", "canYouPutTheShapesBackWhereTheyBelong");
            Ask("Put the shapes where they belong.", 50, Instruction(Folder + file));
        }
        else
        {
            string file = gameMainScript.currentGame == 1
                ? "canYouPutTheNumbersBackWhereTheyBelong"
                : Random.Pick("canYouPutTheNumbersBack", "putTheNumbersWhereTheyBelong");
            Ask("Put the numbers where they belong.", 50, Instruction(Folder + file));
        }
    }

    /// <param name="Slots">What belongs on each slot, from the left.</param>
    /// <param name="Cards">What the cards show.</param>
    private sealed record Question(List<string> Slots, List<string> Cards)
    {
        /// <summary>The index of the slot that a sequence asks for.</summary>
        public int Gap { get; init; }

        /// <summary>The number whose digits are to be placed.</summary>
        public int Built { get; init; }
    }
}
