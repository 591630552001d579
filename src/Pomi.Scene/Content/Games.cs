/*
 * Turns short calls into configured mini-games, so that the level list can be read as a plan of
 * play. Each method returns a new object and keeps no state; the settings it doesn't mention stay
 * at the defaults of the mini-game's class. Nothing here checks the arguments, so a caller must
 * pass ranges that make sense together. Where a setting is a range but the level wants a fixed
 * value, the same number goes into both ends. Add and Subtract share the private Solve; the other
 * methods stand alone.
 */
using Sequence = Pomi.Game.SequenceBuildNum;

namespace Pomi.Scene;

/// <summary>The words that levels are written in: each makes one mini-game with its difficulty set.</summary>
public static class Games
{
    /// <summary>Numerals without cards are drawn small enough that a row of them does not read as one number.</summary>
    private const float LooseNumeral = 0.8f;

    /// <param name="names">How many of the catalogue's colours or shapes, easiest first, are in play.</param>
    public static PickTheCard Pick(PickTheCard.Category category, int cards, int names, int answers = 1) => new()
    {
        category = category,
        numberOfChoices = cards,
        numberOfAnswers = answers,
        rangeAnswerMax = names,
        rangeChoiceMax = names,
        useComplexLayout = cards > 3,
    };

    /// <summary>
    /// Sets only the upper end of the range; the lower end stays at the class's default, whereas
    /// FirstOrLast sets both.
    /// </summary>
    public static PickTheCard MostOrLeast(int cards, int upTo) =>
        new() { category = PickTheCard.Category.MostLeast, numberOfChoices = cards, rangeChoiceMax = upTo };

    /// <summary>
    /// Both ends are passed on as given, so from: 10, upTo: 20 keeps small numbers out of the
    /// choices.
    /// </summary>
    public static PickTheCard FirstOrLast(int cards, int upTo, bool colored = false, int from = 1) => new()
    {
        category = PickTheCard.Category.FirstLast,
        numberOfChoices = cards,
        rangeChoiceMin = from,
        rangeChoiceMax = upTo,
        useColorCards = colored,
    };

    /// <param name="named">The question names each set in turn.</param>
    public static Matching Match(
        Matching.Category category, int cards, bool named = false, int setsOf = 2, bool faceDown = false) => new()
        {
            category = category,
            numberOfChoices = cards,
            findTheMatchMode = named,
            numCardsPerPair = setsOf,
            isMemoryMode = faceDown,
        };

    /// <summary>
    /// Always in the mode where the question names each set, which Match leaves off unless asked.
    /// Set size and memory mode stay at the class's defaults.
    /// </summary>
    public static Matching MatchNumbers(int cards, int from, int upTo) => new()
    {
        category = Matching.Category.MatchingNumbers,
        numberOfChoices = cards,
        findTheMatchMode = true,
        numbersRangeMin = from,
        numbersRangeMax = upTo,
    };

    /// <summary>
    /// Leaves the choice of picture within the category to the game; only NumberJigsaw sets
    /// currPuzzle.
    /// </summary>
    public static Puzzle Jigsaw(Puzzle.Category category) => new() { category = category };

    /// <param name="number">0 draws one.</param>
    public static Puzzle NumberJigsaw(int number) => new() { category = Puzzle.Category.NumberPuzzle, currPuzzle = number };

    /// <summary>
    /// Category is left at its default. The sizes follow the card count without a name, so in
    /// BigOrSmall(cards: 2, 1, 0.4f) the sizes are 1 and 0.4. Give one size for each card, as the
    /// levels do; a mismatch compiles without complaint.
    /// </summary>
    public static BiggerSmaller BigOrSmall(int cards, params float[] sizes) =>
        new() { numberOfChoices = cards, biggerSmallerImageScales = sizes };

    /// <summary>
    /// The second value is one past upTo, unlike the other ranges here, which take upTo unchanged:
    /// upTo 5 gives (1, 6).
    /// </summary>
    public static BiggerSmaller BiggerNumber(int cards, int upTo) =>
        new() { category = BiggerSmaller.Category.Numbers, numberOfChoices = cards, minMaxNumRange = (1, upTo + 1) };

    /// <summary>
    /// Sets the card count alone, so what differs between the cards is left to the game.
    /// </summary>
    public static WhichOneIsDifferent OddOneOut(int cards) => new() { numberOfChoices = cards };

    /// <summary>
    /// Only teaches the number. TeachThenAsk sets the same teachNum, but its category follows the
    /// teaching with a choice.
    /// </summary>
    public static TouchTheNumber Teach(int number) => new() { category = TouchTheNumber.Category.teach, teachNum = number };

    public static TouchTheNumber TeachThenAsk(int number) =>
        new() { category = TouchTheNumber.Category.teachChoose, teachNum = number };

    /// <param name="andAnother">A second number from the same range is asked after the first.</param>
    public static TouchTheNumber FindNumber(int cards, int from, int upTo, bool andAnother = false) => new()
    {
        category = TouchTheNumber.Category.choose,
        numChoices = cards,
        firstNumAnswerMin = from,
        firstNumAnswerMax = upTo,
        secondNumAnswerMin = andAnother ? from : 0,
        secondNumAnswerMax = upTo,
        choicesRangeMax = upTo,
    };

    /// <summary>
    /// Equal ends fix the count: from 3, upTo 3 gives exactly three things, while from 2, upTo 3
    /// leaves the game a choice.
    /// </summary>
    public static Counting CountThings(int from, int upTo) =>
        new() { category = Counting.Category.TouchCounting, rangeMin = from, rangeMax = upTo };

    /// <summary>
    /// The bubble count goes into both ends and so is fixed, while the number asked for may vary
    /// between from and upTo.
    /// </summary>
    public static Counting PopBubble(int bubbles, int from, int upTo) =>
        new()
        {
            category = Counting.Category.BubbleCounting,
            numBalloonsMin = bubbles,
            numBalloonsMax = bubbles,
            rangeMin = from,
            rangeMax = upTo,
        };

    /// <param name="start">0 draws one.</param>
    public static Counting CountInOrder(int cards, int start, bool colored = false, int by = 1) => new()
    {
        category = Counting.Category.OrderCounting,
        rangeMin = cards,
        rangeMax = cards,
        useSkip = true,
        startNum = start,
        skipAmount = by,
        useColorCards = colored,
        useComplexLayout = cards <= 3,
    };

    /// <summary>
    /// The extras are only an upper limit, set apart from the number asked for; a level that says
    /// nothing gets 2.
    /// </summary>
    public static Basket FillBasket(int from, int upTo, int extras = 2) =>
        new() { rangeMin = from, rangeMax = upTo, extraRangeMax = extras };

    /// <summary>
    /// Gives no lower end for the count, so the class's default applies there.
    /// </summary>
    public static HowMany HowManyThings(int cards, int upTo, bool colored = false) =>
        new() { category = HowMany.Category.HowManyBabies, numberOfChoices = cards, rangeMax = upTo, useColorCards = colored };

    /// <summary>
    /// The number of shapes may fall one short of the argument: shapes 4 gives a count of 3 or 4
    /// and a top answer of 4. Yellow and coloured cards are switched on together by the one flag.
    /// </summary>
    public static HowMany HowManyAre(int cards, int shapes, bool withYellow = false) => new()
    {
        category = HowMany.Category.HowManyAreBlue,
        numberOfChoices = cards,
        shapeCountRangeMin = shapes - 1,
        shapeCountRangeMax = shapes,
        rangeMax = shapes,
        useYellow = withYellow,
        useColorCards = withYellow,
    };

    /// <summary>
    /// Shares its category with HowManyAway. The addition and subtraction flags alone tell the two
    /// apart, so each method must set exactly one.
    /// </summary>
    public static HowMany HowManyMore(int cards, int upTo) =>
        new() { category = HowMany.Category.HowManyApplesBananas, addition = true, numberOfChoices = cards, rangeMax = upTo };

    public static HowMany HowManyAway(int cards, int upTo) =>
        new() { category = HowMany.Category.HowManyApplesBananas, subtraction = true, numberOfChoices = cards, rangeMax = upTo };

    /// <summary>
    /// Differs from Subtract only in the flag handed to Solve, so a change to the number range
    /// there alters both.
    /// </summary>
    public static Equation Add(int cards, int upTo, bool dots = false, bool anyBlank = false) =>
        Solve(isAddition: true, cards, upTo, dots, anyBlank);

    public static Equation Subtract(int cards, int upTo, bool dots = false, bool anyBlank = false) =>
        Solve(isAddition: false, cards, upTo, dots, anyBlank);

    /// <summary>
    /// The number of slots is fixed by equal ends, while names limits how far into the list of
    /// shapes the game may go: shapes 4, names 7 fills four slots from the first seven.
    /// </summary>
    public static Sequence ShapesIntoSlots(int shapes, int names) => new()
    {
        category = Sequence.Category.PuzzleSlotShapes,
        cardType = Sequence.CardType.PuzzleSlotShapes,
        sequenceImageMin = shapes,
        sequenceImageMax = shapes,
        rangeMax = names,
    };

    /// <param name="outlined">Each numeral has its outline to go to; otherwise the slots are blank cards.</param>
    public static Sequence PutNumbersBack(int numbers, int startUpTo, bool outlined = true) => new()
    {
        category = Sequence.Category.PutNumbersInOrderDrag,
        cardType = outlined
            ? Sequence.CardType.ColorNumbersWithColorNumChoices
            : Sequence.CardType.ColorCardsWithColorCardChoices,
        sequenceImageMin = numbers,
        sequenceImageMax = numbers,
        numChoicesMin = numbers,
        numChoicesMax = numbers,
        rangeMax = startUpTo,
        newColorNumScale = LooseNumeral,
    };

    /// <param name="gap">Counted from 1. The last place asks what comes next, any other what is missing.</param>
    public static Sequence FillGap(int numbers, int gap, int cards, int startUpTo) => new()
    {
        category = Sequence.Category.WhatComesNextDrag,
        cardType = Sequence.CardType.ColorCardsWithColorNumChoices,
        sequenceImageMin = numbers,
        sequenceImageMax = numbers,
        sequenceSlotMin = gap,
        sequenceSlotMax = gap,
        numChoicesMin = cards,
        numChoicesMax = cards,
        rangeMax = startUpTo,
        newColorNumScale = LooseNumeral,
    };

    /// <summary>
    /// Sets its range directly and leaves the sequence length at the default. Two-digit numerals
    /// get a scale of 1 through a setting of their own, so LooseNumeral isn't used here.
    /// </summary>
    public static Sequence BuildNumber(int from, int upTo) => new()
    {
        category = Sequence.Category.BuildTheNumDrag,
        cardType = Sequence.CardType.ColorNumbersWithColorNumChoices,
        rangeMin = from,
        rangeMax = upTo,
        newColorNumScaleTwoDigits = 1,
    };

    /// <summary>
    /// Exactly one of the two operations is on. Above 5 the range starts at 5, which keeps the
    /// harder levels off small sums: upTo 10 gives 5 to 10, but upTo 5 gives 1 to 5 and upTo 3
    /// gives 1 to 3. With anyBlank the lowest slot index for the blank drops from 3 to 1, so other
    /// places in the equation can be the empty one.
    /// </summary>
    private static Equation Solve(bool isAddition, int cards, int upTo, bool dots, bool anyBlank) => new()
    {
        useAddition = isAddition,
        useSubtraction = !isAddition,
        numberOfChoices = cards,
        numRangeMin = upTo > 5 ? 5 : 1,
        numRangeMax = upTo,
        useNumDots = dots,
        slotIndexMinRandom = anyBlank ? 1 : 3,
    };
}
