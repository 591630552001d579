/*
 * Builds a named list of mini games at the edges of their settings, for tests that take one
 * variant at a time. Names hands out the names as theory data, and Make turns a name back into its
 * game. Both run through All, which chains one lazy iterator for each family of games, so the list
 * is built anew on each call and nothing is shared between tests. A name is the only key to its
 * variant and must therefore be unique. The limits used here are the near side of those that
 * SettingsTests expects to be refused.
 */
using Pomi.Game;
using static Pomi.Scene.Games;
using Look = Pomi.Game.SequenceBuildNum.CardType;
using Sequence = Pomi.Game.SequenceBuildNum.Category;

namespace Pomi.Tests.Games;

/// <summary>
/// Every category, mode and card type, whether a level uses it or not, with the fewest and the most that it can deal.
/// </summary>
public static class Variants
{
    /// <summary>
    /// Only names are handed to xUnit, which can show and run each string as a case of its own.
    /// </summary>
    public static TheoryData<string> Names => [.. All().Select(variant => variant.Name)];

    /// <summary>
    /// Takes the first match, so a second variant of the same name would never be dealt. An unknown
    /// name throws.
    /// </summary>
    public static MiniGame Make(string name) => All().First(variant => variant.Name == name).Game;

    private static IEnumerable<(string Name, MiniGame Game)> All() =>
        Picks().Concat(Matches()).Concat(Counts()).Concat(Sums()).Concat(Sequences()).Concat(Others());

    private static IEnumerable<(string, MiniGame)> Picks()
    {
        // The slice goes by the order of the enum's values, so moving a category there changes
        // which four are covered.
        foreach (var kind in Enum.GetValues<PickTheCard.Category>()[..4])
        {
            // Decided by the category's name in code. A colour item with 9 names is refused as
            // outside the catalogue, so colours stop at 8.
            int names = $"{kind}".Contains("Color") ? 8 : 10;
            yield return ($"{kind}, 1 of 2", Pick(kind, cards: 2, names));
            yield return ($"{kind}, 3 of 6", Pick(kind, cards: 6, names, answers: 3));
        }

        yield return ("pick 1 of 6", Pick(PickTheCard.Category.PickTheColorItem, cards: 6, names: 6));
        // Five is the most for six cards, as at least one must be wrong. Two names suffice: one
        // for the right cards, one for the wrong.
        yield return ("pick 5 of 6", Pick(PickTheCard.Category.PickTheShapeItem, cards: 6, names: 2, answers: 5));
        yield return ("most or least of 2", MostOrLeast(cards: 2, upTo: 2));
        yield return ("most or least of 6", MostOrLeast(cards: 6, upTo: 10));
        // Plain cards may go to 20, but coloured ones need a picture for each number and stop at
        // 10.
        yield return ("first or last, plain", FirstOrLast(cards: 2, upTo: 20));
        yield return ("first or last, coloured", FirstOrLast(cards: 6, from: 0, upTo: 10, colored: true));
        yield return ("2 sizes", BigOrSmall(cards: 2, 1, 0.4f));
        yield return ("5 sizes", new BiggerSmaller { numberOfChoices = 5 });
        yield return ("bigger of 2 numbers", BiggerNumber(cards: 2, upTo: 9));
        yield return ("biggest of 10 numbers", BiggerNumber(cards: 10, upTo: 200));
        // Three and six are the two ends: two cards have no odd one, and seven have no layout.
        yield return ("odd one of 3", OddOneOut(cards: 3));
        yield return ("odd one of 6", OddOneOut(cards: 6));
    }

    private static IEnumerable<(string, MiniGame)> Matches()
    {
        foreach (var kind in Enum.GetValues<Matching.Category>())
        {
            yield return ($"{kind}, free", Match(kind, cards: 6));
            yield return ($"{kind}, named", Match(kind, cards: 4, named: true));
        }

        yield return ("one pair", Match(Matching.Category.MatchingColors, cards: 2));
        // The cards must make whole sets: six in threes are two sets, while four in threes would
        // be refused.
        yield return ("memory, free threes", Match(Matching.Category.MatchingShapeItems, cards: 6, setsOf: 3, faceDown: true));
        yield return ("memory, named", Match(Matching.Category.MatchingColorItems, cards: 6, named: true, faceDown: true));
    }

    private static IEnumerable<(string, MiniGame)> Counts()
    {
        yield return ("order of 1", CountInOrder(cards: 1, start: 0));
        yield return ("order of 10, coloured", CountInOrder(cards: 10, start: 0, colored: true));
        // Runs 100, 200 and so on up to 1000.
        yield return ("order in hundreds", CountInOrder(cards: 10, start: 100, by: 100));
        yield return ("order of any numbers", new Counting { numRangeMax = 1000, useComplexLayout = true });
        yield return ("count 1", CountThings(from: 1, upTo: 1));
        yield return ("count any", CountThings(from: 2, upTo: 9));
        yield return ("count 10", CountThings(from: 10, upTo: 10));
        // Each container needs a number of its own, so 1 to 2 is just enough for two, as 7 to 10
        // is for four below.
        yield return ("2 containers", PopBubble(bubbles: 2, from: 1, upTo: 2));
        yield return ("any containers", new Counting { category = Counting.Category.BubbleCounting });
        yield return ("4 containers", PopBubble(bubbles: 4, from: 7, upTo: 10));
        yield return ("how many, 1 card", HowManyThings(cards: 1, upTo: 1));
        yield return ("how many, 6 coloured", HowManyThings(cards: 6, upTo: 10, colored: true));
        yield return ("how many are, of 1", new HowMany { category = HowMany.Category.HowManyAreBlue, shapeCountRangeMax = 1 });
        yield return ("how many are, of 10", HowManyAre(cards: 6, shapes: 10, withYellow: true));
    }

    private static IEnumerable<(string, MiniGame)> Sums()
    {
        // The name carries only the upper limit, so each limit may stand here once.
        foreach (var (cards, upTo) in ((int, int)[])[(2, 3), (3, 5), (5, 6), (6, 10)])
        {
            yield return ($"fruit to {upTo}",
                new HowMany { category = HowMany.Category.HowManyApplesBananas, numberOfChoices = cards, rangeMax = upTo });
        }

        yield return ("more fruit to 10", HowManyMore(cards: 3, upTo: 10));
        yield return ("fewer fruit to 3", HowManyAway(cards: 2, upTo: 3));

        (int Cards, int UpTo, bool Dots, int Terms)[] equations =
        [
            (1, 3, false, 2), (4, 5, true, 2), (6, 10, true, 2), (5, 1000, false, 2),
            (2, 3, false, 3), (6, 10, true, 3), (3, 1000, false, 3),
        ];
        // Rows with dots stop at 10, since 11 is refused as too large; the others go to 1000.
        // Names are made of the terms and the limit, not the cards, so that pair must differ from
        // row to row.
        foreach (var (cards, upTo, dots, terms) in equations)
        {
            // The missing number may be in any place: 1 to 3 for two terms and their result, 1 to
            // 4 for three terms. At least one operation must be on, or the settings are refused.
            yield return ($"{terms} terms to {upTo}", new Equation
            {
                useAddition = true,
                useSubtraction = true,
                numberOfChoices = cards,
                numRangeMax = upTo,
                useNumDots = dots,
                isComplexEquation = terms == 3,
                slotIndexMinRandom = 1,
                slotIndexMaxRandom = terms + 1,
            });
        }
    }

    private static IEnumerable<(string, MiniGame)> Sequences()
    {
        // Crosses every look with five categories. The highest start keeps a row within the
        // pictured numbers: four slots from 7 end at 10, and so do six from 5.
        foreach (var look in Enum.GetValues<Look>())
        {
            yield return ($"bar, {look}", Row(Sequence.SequenceBarOrig, look, slots: 4, cards: 4, upTo: 7));
            yield return ($"gap, {look}", Row(Sequence.WhatComesNextDrag, look, slots: 4, cards: 6, upTo: 7));
            yield return ($"put back, {look}", Row(Sequence.PutNumbersInOrderDrag, look, slots: 6, cards: 6, upTo: 5));
            yield return ($"build, {look}", Row(Sequence.BuildTheNumDrag, look, slots: 2, cards: 2, upTo: 20));
            yield return ($"shapes, {look}", Row(Sequence.PuzzleSlotShapes, look, slots: 4, cards: 4, upTo: 10));
        }

        // Starts at 0 and goes up by 2, so the six slots hold 0, 2, 4, 6, 8 and 10, the last
        // number with a picture.
        var inTwos = Row(Sequence.WhatComesNextDrag, Look.ColorCardsWithColorCardChoices, slots: 6, cards: 2, upTo: 0);
        (inTwos.useStartNum, inTwos.sequenceSkip) = (true, 2);
        yield return ("gap in twos from 0", inTwos);
        yield return ("gap in 2", FillGap(numbers: 2, gap: 2, cards: 1, startUpTo: 9));
        yield return ("put back 1", PutNumbersBack(numbers: 1, startUpTo: 10));
        yield return ("1 shape", ShapesIntoSlots(shapes: 1, names: 7));
        yield return ("6 shapes", ShapesIntoSlots(shapes: 6, names: 7));

        // Starts from a gap game with its gap in the last slot, then replaces the category and
        // look and lowers the first possible gap to 1. The overwriting has to follow FillGap,
        // which makes the object.
        static SequenceBuildNum Row(Sequence category, Look look, int slots, int cards, int upTo)
        {
            var row = FillGap(slots, gap: slots, cards, upTo);
            (row.category, row.cardType, row.sequenceSlotMin) = (category, look, 1);
            return row;
        }
    }

    private static IEnumerable<(string, MiniGame)> Others()
    {
        yield return ("teach", Teach(10));
        yield return ("teach, then ask", TeachThenAsk(0));
        yield return ("find 1 of 2", FindNumber(cards: 2, from: 0, upTo: 10));
        yield return ("find 2 of 4", FindNumber(cards: 4, from: 1, upTo: 10, andAnother: true));
        // Ranges of a single number fix both answers, 2 and then 5, and the choices reach to 6 to
        // leave room for a wrong card.
        var inOrder = FindNumber(cards: 3, from: 2, upTo: 2, andAnother: true);
        (inOrder.secondNumAnswerMin, inOrder.secondNumAnswerMax, inOrder.choicesRangeMax, inOrder.askInOrder) = (5, 5, 6, true);
        yield return ("find 2, then 5", inOrder);
        foreach (var kind in Enum.GetValues<Puzzle.Category>())
        {
            yield return ($"{kind}", Jigsaw(kind));
        }

        yield return ("basket of 1", FillBasket(from: 1, upTo: 1, extras: 1));
        // Ten wanted and ten extra fill the largest layout, 20; an eleventh extra is refused.
        yield return ("any basket", FillBasket(from: 1, upTo: 10, extras: 10));
        yield return ("basket of 10 from 20", new Basket { rangeMin = 10, extraRangeMin = 10, extraRangeMax = 10 });
        // Skips the first category by value. SettingsTests keeps all baskets but numItemsToBasket
        // out of the levels, so the levels do not exercise the others.
        foreach (var kind in Enum.GetValues<Basket.Category>()[1..])
        {
            yield return ($"{kind}", new Basket { category = kind, rangeMax = 3 });
        }
    }
}
