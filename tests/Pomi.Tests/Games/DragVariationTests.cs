using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;
using static Pomi.Tests.Games.Variation;

namespace Pomi.Tests.Games;

/// <summary>What is left to chance in the drag games and the puzzles.</summary>
public sealed class DragVariationTests
{
    private const string Slots = "Sequence and Puzzle Slots/";

    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["the gap in a row"] = () => Draws.UntilEachNumber(
            Dealt(Variants.Make("gap, ColorCardsWithColorNumChoices"), table =>
            {
                table.Settle();
                var slots = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
                return slots.IndexOf(table.Player.RightMove()!.Slot!);
            }, Draws.Enough(4)), 0, 3),
        ["where a row of numbers starts"] = () =>
        {
            // A row of four numbers starts at 1 or later, up to its bound, but never so late that it would pass ten.
            // Dealt often enough, each row starts at every number that it may.
            return new[] { (UpTo: 5, Latest: 5), (UpTo: 10, Latest: 7) }.SelectMany(bound =>
            {
                var game = FillGap(numbers: 4, gap: 2, cards: 4, startUpTo: bound.UpTo);
                var starts = Dealt(game, table =>
                {
                    table.Settle();
                    var slots = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
                    Assert.Equal(4, slots.Count);
                    var right = table.Player.RightMove()!;
                    return int.Parse(right.Item.Get<InteractiveCard>().cardName) - slots.IndexOf(right.Slot!);
                }, deals: 4 * Deals).ToList();
                Assert.Equal(Numbers.Between(1, bound.Latest), starts.Distinct().Order());
                return starts.Select(first => $"{first}");
            });
        },
        ["which way a blown piece turns"] = () => Dealt(NumberJigsaw(3), table =>
        {
            var pieces = Pieces(table.Main.currPuzzleObj!);
            // Which way each piece sets off.
            var turned = pieces.ToDictionary(piece => piece, _ => 0f);
            Action look = () =>
            {
                foreach (var piece in pieces.Where(piece => turned[piece] == 0))
                {
                    float angle = float.Ieee754Remainder(piece.Angle, 360);
                    turned[piece] = MathF.Abs(angle) > 30 ? angle : 0;
                }
            };
            table.Game.Stepped += look;
            table.Settle();
            table.Game.Stepped -= look;

            // A whole turn, one way or the other.
            Assert.All(pieces, piece => Assert.InRange(MathF.Abs(float.Ieee754Remainder(piece.Angle, 360)), 0, 1));
            Assert.All(turned.Values, angle => Assert.InRange(MathF.Abs(angle), 30, 150));
            return turned[pieces[0]] > 0 ? "anticlockwise" : "clockwise";
        }),
        ["the cut of the puzzle"] = () => Dealt(Jigsaw(Puzzle.Category.ShapePuzzle), table =>
        {
            var cut = table.Main.currPuzzleObj!;
            var cuts = table.Main.currPuzzleSilhouette!.Parent!.GetAll<PuzzleVariation>(includeInactive: true)
                .Select(variation => variation.Object).ToList();
            Assert.Contains(cut, cuts);
            Assert.Single(cuts, variation => variation.IsActive);
            Assert.InRange(Pieces(cut).Count, 3, 4);
            return $"{cuts.IndexOf(cut)}";
        }),
        ["where the pieces are blown to"] = () => Dealt(NumberJigsaw(3), table =>
        {
            table.Settle();
            var pieces = Pieces(table.Main.currPuzzleObj!);
            var spots = table.Game.Refs.puzzlesObj["Scattered Piece Positions", $"{pieces.Count} pieces"]
                .GetAll<PuzzleVariation>().Select(spot => spot.Object.Position).ToList();
            var nearest = pieces.ConvertAll(piece =>
                spots.MinBy(spot => Vector2.Distance(spot, ScriptedPlayer.MiddleOf(piece))));
            Assert.Distinct(nearest);
            return $"{nearest.IndexOf(spots[0])}";
        }),
        ["the reward for a finished row"] = () => Draws.UntilEachCase(Dealt(Variants.Make("put back 1"), table =>
        {
            table.Settle();
            var card = table.Player.RightMove()!.Item;
            table.MakeRightMove();

            // It has settled into its place before the reward begins.
            table.Game.Run(0.9f);
            var (turned, grown) = Watch(table, card, seconds: 0.9f);
            string reward = (turned > 179, grown > 1.15f, card.IsActive) switch
            {
                (true, false, true) => "spins",
                (false, true, true) => "pops",
                (false, true, false) => "pops and is gone",
                var seen => $"{seen}",
            };
            return reward;
        }, Draws.Enough(3)), "spins", "pops", "pops and is gone"),
        ["the wording of a puzzle"] = () => CheckWordedBySlot(
            () => Jigsaw(Puzzle.Category.OtherPuzzle), "Put the puzzle together.",
            [$"{Asking}Puzzle/canYouPutThePuzzleBackTogether"],
            [$"{Asking}Puzzle/putThePuzzleBackTogether", $"{Asking}Puzzle/completeThePuzzle"]),
        ["the wording of a number puzzle"] = () => CheckWordedBySlot(() => NumberJigsaw(3), "Put the number together.",
            [$"{Asking}Puzzle/canYouPutTheNumberBackTogether"],
            [$"{Asking}Puzzle/putTheNumberBackTogether", $"{Asking}Puzzle/completeThePuzzle"]),
        ["the wording of numbers to put back"] = () => CheckWordedBySlot(
            () => Variants.Make("put back, ColorCardsWithColorNumChoices"), "Put the numbers where they belong.",
            [$"{Asking}{Slots}canYouPutTheNumbersBackWhereTheyBelong"],
            [$"{Asking}{Slots}canYouPutTheNumbersBack", $"{Asking}{Slots}putTheNumbersWhereTheyBelong"]),
        ["the wording of shapes to put back"] = () => CheckWordedBySlot(
            () => Variants.Make("shapes, ColorCardsWithColorNumChoices"), "Put the shapes where they belong.",
            [$"{Asking}{Slots}putTheShapesBackWhereTheyBelong", $"{Asking}{Slots}canYouPutTheShapesBackWhereTheyBelong"],
            [$"{Asking}{Slots}putTheShapesBackWhereTheyBelong", $"{Asking}{Slots}canYouPutTheShapesBackWhereTheyBelong"]),
        ["the wording of a number to build"] = () => Dealt(Variants.Make("build, ColorCardsWithColorNumChoices"), table =>
        {
            table.Settle();
            Assert.Equal("Build the number.", table.Game.Question);
            var (opening, number) = (Voice(table)[0], Onlooker.Words[Voice(table)[1]]);
            var digits = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X)
                .Select(slot => table.Player.Moves().First(move => move.IsRight && move.Move.Slot == slot).Move.Item);
            int built = int.Parse(string.Concat(digits.Select(card => card.Get<InteractiveCard>().cardName)));
            Assert.Equal(number, Onlooker.NumberWords[built]);
            return CheckOneOf(
                opening, $"{Asking}Build The Number/buildTheNumber1", $"{Asking}Build The Number/buildTheNumber2");
        }),
        ["the shape puzzles take turns"] = () => CheckEachOnceThenAgain(
            Dealt(Jigsaw(Puzzle.Category.ShapePuzzle), table => table.Main.currPuzzleObj!.Parent!.Name),
            Onlooker.PuzzleShapes),
        ["the shapes to put back"] = () =>
        {
            // Three of the seven at a time, and each of them comes.
            var deals = Draws.UntilEachCase(Dealt(ShapesIntoSlots(shapes: 3, names: 7), table =>
            {
                table.Settle();
                var moves = table.Player.Moves().Where(move => move.IsRight).Select(move => move.Move).ToList();
                var shapes = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X)
                    .Select(slot => moves.First(move => move.Slot == slot).Item)
                    .Select(card => card.Get<InteractiveCard>().cardName).ToList();
                Assert.Distinct(shapes);
                return shapes;
            }, Draws.Enough(7, 3.0 / 7)), shapes => shapes, Onlooker.PuzzleShapes);
            return deals.Select(shapes => string.Join(' ', shapes));
        },
        ["the number of a number puzzle"] = () =>
        {
            // Any of the ten, but never the one just after the number that was put together last. One that has not yet
            // come has a chance of one in ten, or none while the one before it is the last, which two draws in ten
            // bring and one in ten keeps: over a stretch of deals, better than one in thirteen.
            string[] numbers = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"];
            int? last = null;
            return Draws.UntilEachCase(Dealt(Jigsaw(Puzzle.Category.NumberPuzzle), table =>
            {
                int number = Array.IndexOf(numbers, table.Main.currPuzzleObj!.Parent!.Name);
                Assert.InRange(number, 0, 9);
                Assert.NotEqual((last + 1) % 10, number);
                last = number;
                return numbers[number];
            }, Draws.Enough(10, 1.0 / 13)), numbers);
        },
    };

    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);

    /// <summary>
    /// A question that is worded one way as the first game of a level and either of others later: the games are dealt
    /// as the first of a level and as the second by turns, and what is told is what the later ones are worded.
    /// </summary>
    private static IEnumerable<string> CheckWordedBySlot(
        Func<MiniGame> game, string text, string[] first, string[] later)
    {
        var table = new Table(game(), game());
        for (int deal = 0; deal < 2 * Deals; deal++)
        {
            bool isFirst = deal % 2 == 0;
            table.Deal(isFirst ? 1 : 2);
            table.Settle();
            Assert.Equal(text, table.Game.Question);
            string said = Assert.Single(Voice(table));
            Assert.Contains(said, isFirst ? first : later);
            if (!isFirst)
            {
                yield return said;
            }
        }
    }

    /// <summary>The pieces of a cut, in the order in which it holds them, without their places.</summary>
    private static List<SceneObject> Pieces(SceneObject cut) =>
        [.. cut.GetAll<DraggableItem>().Select(piece => piece.Object).Where(piece => piece.Name != "Silhouette")];
}
