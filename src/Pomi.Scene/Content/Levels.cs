/*
 * Lays out the whole course of play: twelve levels, each with an animal, a spoken introduction and
 * five waypoints of two or three mini-games. The games come from the methods of Games, which can
 * be called by bare name because of the static import, as can the category names. All builds
 * everything anew on each call, so the mini-games aren't shared between two results, while the
 * animals are. FarmPuzzles stands apart from the levels: the puzzle builder turns it into
 * catalogue rows, which are then pictured in the "Other" group.
 */
using static Pomi.Game.Matching.Category;
using static Pomi.Game.PickTheCard.Category;
using static Pomi.Game.Puzzle.Category;
using static Pomi.Scene.Games;

namespace Pomi.Scene;

/// <summary>
/// Each bracketed row in a level is one waypoint. The rows are a params argument, so the compiler
/// accepts four or six; keeping five is up to whoever edits the list. Difficulty lies in the
/// arguments: FillGap(numbers: 5, gap: 3, cards: 4, startUpTo: 6) leaves the third of five places
/// empty, offers four cards and sets rangeMax to 6. Later levels build on earlier ones, as when
/// teaching stops at 5 with Hazel and resumes at 6 with Puddle, so moving a level can ask for
/// numbers not yet taught. Introductions keep to three lines in total.
/// </summary>
public static class Levels
{
    /// <summary>Each has a drawing under Puzzles/Other and a line under Voice/Items/Farm.</summary>
    internal static readonly IReadOnlyList<string> FarmPuzzles = ["barn", "tractor", "hen", "sheep"];

    /// <summary>The levels in the strip's order, a line of games to each waypoint, from easy to hard.</summary>
    public static IReadOnlyList<Level> All() =>
    [
        new("Clover", "colors", "Colors", Animals.Cow,
            new(["Clover the cow", "loves colors!"], ["Let's pick some flowers!"]),
            [Pick(PickTheColorSolid, cards: 2, names: 3), Pick(PickTheColorSolid, cards: 3, names: 4)],
            [Pick(PickTheColorItem, cards: 3, names: 4), Jigsaw(ColorPuzzle)],
            [Pick(PickTheColorSolid, cards: 4, names: 8), Match(MatchingColors, cards: 4)],
            [
                Pick(PickTheColorSolid, cards: 4, names: 6, answers: 2), Pick(PickTheColorItem, cards: 4, names: 8),
                Jigsaw(ColorPuzzle),
            ],
            [Match(MatchingColors, cards: 6), Pick(PickTheColorItem, cards: 6, names: 8, answers: 2)]),

        new("Dabble", "shapes", "Shapes", Animals.Duck,
            new(["Dabble the duck", "loves shapes!"], ["Let's splash in the puddles!"]) { Scale = 0.88f },
            [Pick(PickTheShapeSolid, cards: 2, names: 3), Pick(PickTheShapeSolid, cards: 3, names: 3)],
            [ShapesIntoSlots(shapes: 3, names: 3), Jigsaw(ShapePuzzle)],
            [
                Pick(PickTheShapeSolid, cards: 3, names: 7), Pick(PickTheShapeItem, cards: 3, names: 4),
                Match(MatchingShapes, cards: 4),
            ],
            [ShapesIntoSlots(shapes: 4, names: 7), Pick(PickTheShapeSolid, cards: 4, names: 10), Jigsaw(ShapePuzzle)],
            [Match(MatchingShapes, cards: 6, named: true), Pick(PickTheShapeItem, cards: 5, names: 8, answers: 2)]),

        new("Truffle", "numbers-to-3", "Numbers 1 to 3", Animals.Pig,
            new(["Truffle the pig is hungry!"], ["Let's count to three!"]),
            [Teach(1), CountThings(from: 1, upTo: 1), NumberJigsaw(1)],
            [TeachThenAsk(2), CountThings(from: 2, upTo: 2), FindNumber(cards: 2, from: 1, upTo: 2)],
            [NumberJigsaw(2), TeachThenAsk(3), CountThings(from: 3, upTo: 3)],
            [FindNumber(cards: 2, from: 3, upTo: 3), NumberJigsaw(3)],
            [CountThings(from: 2, upTo: 3), FindNumber(cards: 3, from: 1, upTo: 3)]),

        new("Tibbet", "big-small-different", "Big, Small and Different", Animals.Bee,
            new(["Big or small?"], ["Help Tibbet the bee", "fill the honey pot!"]),
            [BigOrSmall(cards: 2, 1, 0.4f), BigOrSmall(cards: 2, 1, 0.45f)],
            [OddOneOut(cards: 3), Jigsaw(OtherPuzzle)],
            [BigOrSmall(cards: 3, 1, 0.65f, 0.35f), OddOneOut(cards: 3)],
            [BigOrSmall(cards: 3, 1, 0.65f, 0.35f), Jigsaw(OtherPuzzle), OddOneOut(cards: 4)],
            [BigOrSmall(cards: 4, 1, 0.72f, 0.5f, 0.3f), OddOneOut(cards: 4)]),

        new("Hazel", "counting-to-5", "Counting to 5", Animals.Hen,
            new(["Let's count to five!"], ["Help Hazel the hen", "hatch her eggs!"]),
            [
                FindNumber(cards: 2, from: 1, upTo: 3), FillBasket(from: 2, upTo: 3, extras: 1),
                HowManyThings(cards: 2, upTo: 3, colored: true),
            ],
            [TeachThenAsk(4), FillBasket(from: 4, upTo: 4)],
            [TeachThenAsk(5), PopBubble(bubbles: 2, from: 1, upTo: 4)],
            [
                FindNumber(cards: 3, from: 4, upTo: 5), HowManyThings(cards: 3, upTo: 5, colored: true),
                FillBasket(from: 5, upTo: 5),
            ],
            [PopBubble(bubbles: 3, from: 1, upTo: 5), HowManyThings(cards: 4, upTo: 5)]),

        new("Brumble", "matching-and-memory", "Matching and Memory", Animals.Sheep,
            new(["Brumble the sheep", "loves to match!"], ["Can you find the pairs?"]),
            [OddOneOut(cards: 3), Match(MatchingColorItems, cards: 4, named: true)],
            [Match(MatchingShapeItems, cards: 4), Match(MatchingColorItems, cards: 6)],
            [Jigsaw(OtherPuzzle), Match(MatchingShapeItems, cards: 6, named: true), OddOneOut(cards: 4)],
            [Match(MatchingColors, cards: 6, setsOf: 3), Match(MatchingColors, cards: 4, faceDown: true)],
            [OddOneOut(cards: 6), Match(MatchingShapes, cards: 6, faceDown: true)]),

        new("Puddle", "numbers-to-10", "Numbers to 10", Animals.Frog,
            new(["Puddle the frog can hop!"], ["Let's count to ten!"]),
            [TeachThenAsk(6), CountThings(from: 6, upTo: 6), TeachThenAsk(7)],
            [FindNumber(cards: 3, from: 5, upTo: 7, andAnother: true), FillBasket(from: 6, upTo: 7), TeachThenAsk(8)],
            [PopBubble(bubbles: 3, from: 4, upTo: 8), TeachThenAsk(9), TeachThenAsk(10)],
            [CountThings(from: 9, upTo: 10), NumberJigsaw(10)],
            [MatchNumbers(cards: 6, from: 5, upTo: 10), FindNumber(cards: 4, from: 7, upTo: 10, andAnother: true)]),

        new("Biscuit", "numbers-in-order", "Numbers in Order", Animals.Dog,
            new(["What comes next?"], ["Help Biscuit the dog", "find his bones!"]),
            [CountInOrder(cards: 3, start: 1, colored: true), PutNumbersBack(numbers: 3, startUpTo: 1)],
            [
                FillGap(numbers: 3, gap: 3, cards: 2, startUpTo: 2), CountInOrder(cards: 4, start: 1),
                FirstOrLast(cards: 2, upTo: 5, colored: true),
            ],
            [PutNumbersBack(numbers: 4, startUpTo: 5), FillGap(numbers: 4, gap: 4, cards: 3, startUpTo: 5)],
            [
                CountInOrder(cards: 5, start: 0, colored: true), FillGap(numbers: 4, gap: 2, cards: 3, startUpTo: 4),
                FirstOrLast(cards: 3, upTo: 10),
            ],
            [PutNumbersBack(numbers: 4, startUpTo: 4, outlined: false), FillGap(numbers: 5, gap: 3, cards: 4, startUpTo: 6)]),

        new("Mitten", "more-and-less", "More and Less", Animals.Cat,
            new(["More or less?"], ["Help Mitten the cat", "find her yarn!"]),
            [MostOrLeast(cards: 2, upTo: 4), MostOrLeast(cards: 2, upTo: 6)],
            [BiggerNumber(cards: 2, upTo: 5), HowManyAre(cards: 3, shapes: 4)],
            [MostOrLeast(cards: 3, upTo: 6), BiggerNumber(cards: 2, upTo: 10)],
            [HowManyAre(cards: 3, shapes: 5), BiggerNumber(cards: 3, upTo: 10), MostOrLeast(cards: 3, upTo: 10)],
            [HowManyAre(cards: 4, shapes: 8, withYellow: true), MostOrLeast(cards: 4, upTo: 10)]),

        new("Nutmeg", "adding", "Adding", Animals.Goat,
            new(["Nutmeg the goat", "wants more!"], ["Let's add it up!"]),
            [FillBasket(from: 2, upTo: 3), HowManyMore(cards: 2, upTo: 3)],
            [Add(cards: 2, upTo: 3, dots: true), Add(cards: 3, upTo: 3, dots: true)],
            [HowManyMore(cards: 3, upTo: 5), Add(cards: 3, upTo: 5, dots: true), FillBasket(from: 4, upTo: 5, extras: 3)],
            [HowManyMore(cards: 3, upTo: 5), Add(cards: 4, upTo: 5, dots: true)],
            [Add(cards: 3, upTo: 3), Add(cards: 4, upTo: 5)]),

        new("Comet", "taking-away", "Taking Away", Animals.Horse,
            new(["Comet the horse", "eats carrots!"], ["Let's take some away!"]),
            [MostOrLeast(cards: 2, upTo: 5), HowManyAway(cards: 2, upTo: 3)],
            [Subtract(cards: 2, upTo: 3, dots: true), Subtract(cards: 3, upTo: 3, dots: true)],
            [HowManyAway(cards: 3, upTo: 5), Subtract(cards: 3, upTo: 5, dots: true), MostOrLeast(cards: 3, upTo: 8)],
            [HowManyAway(cards: 3, upTo: 5), Subtract(cards: 4, upTo: 5, dots: true)],
            [Subtract(cards: 3, upTo: 3), Subtract(cards: 4, upTo: 5)]),

        new("Sage", "big-numbers", "Big Numbers", Animals.Owl,
            new(["Sage the owl", "counts the stars!"], ["Let's try big numbers!"]),
            [BuildNumber(from: 10, upTo: 12), FirstOrLast(cards: 3, upTo: 10, colored: true)],
            [
                BuildNumber(from: 13, upTo: 16), CountInOrder(cards: 3, start: 2, colored: true, by: 2),
                Add(cards: 3, upTo: 10, dots: true),
            ],
            [Subtract(cards: 3, upTo: 10, dots: true), BuildNumber(from: 17, upTo: 20)],
            [CountInOrder(cards: 5, start: 2, by: 2), FirstOrLast(cards: 4, from: 10, upTo: 20)],
            [
                Add(cards: 4, upTo: 10, dots: true, anyBlank: true), Subtract(cards: 4, upTo: 10, dots: true, anyBlank: true),
                Add(cards: 4, upTo: 10, anyBlank: true),
            ]),
    ];
}
