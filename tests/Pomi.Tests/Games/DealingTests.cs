/*
 * Checks rules that must hold for every deal of a game, or across a run of deals, as well as the
 * number drawing behind the sums. Most tests build one table, deal it in a loop and compare what
 * lies there with the question or with what earlier deals showed. What spans deals is kept in
 * local lists and sets and judged in the loop or after it. The tests of the sums call Sum directly
 * with a fixed seed and need no table.
 */
using Pomi.Engine;
using Pomi.Game;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Games;

public sealed class DealingTests
{
    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EveryQuestionIsTrueAndHasJustItsAnswersOnTheTable(string variant)
    {
        // Two games of the same variant fill two slots, and the deals below go to slots 1 and 2 by
        // turns.
        var table = new Table(Variants.Make(variant), Variants.Make(variant));

        // A game with an intro takes some twenty times as long to come to its question; sixteen deals still leave the
        // gap at every place of a row.
        for (int deal = 0; deal < (table.Main.CurrentMiniGame is SlotGame ? 16 : 60); deal++)
        {
            table.Deal(slot: 1 + deal % 2);
            // Waits until the buttons work and there is a move to make, or the play is over. In
            // the second case there is no question left to check, so the deal is passed over.
            table.Game.RunUntil(() => table.Main.IsPlayOver || (table.Game.Hub.buttonsActive && table.Player.Moves().Any()));
            table.Game.Step();
            if (!table.Main.IsPlayOver)
            {
                new Onlooker(table.Game).Check(table.Player.Moves());
            }
        }

        // Warnings are looked at once, after the last deal, so one raised at any deal fails the
        // variant.
        Assert.Empty(table.Game.Warnings);
    }

    /// <summary>
    /// With two possible answers, a free draw would repeat about every second one, so forty deals
    /// would soon show a repeat.
    /// </summary>
    [Theory]
    [InlineData("2 sizes")]
    [InlineData("2 containers")]
    [InlineData("find 1 of 2")]
    [InlineData("how many, 6 coloured")]
    [InlineData("first or last, plain")]
    public void NoAnswerComesTwiceRunning(string variant)
    {
        var table = new Table(Variants.Make(variant));
        string? last = null;
        for (int deal = 0; deal < 40; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            var right = table.Player.RightMove()!.Item;
            // A card is known by its name; a container has no InteractiveCard and is known by how
            // many things it holds.
            string answer = right.TryGet<InteractiveCard>()?.cardName ?? $"{right.Get<InteractiveItem>().bubbleItemsList.Count}";
            Assert.NotEqual(last, answer);
            last = answer;
        }
    }

    /// <summary>How often each wrong name is dealt, fewest first, in each of the ways that a table may be dealt.</summary>
    [Theory]
    [InlineData(1, 6, "11111")]
    [InlineData(2, 6, "22")]
    [InlineData(2, 5, "12")]
    [InlineData(3, 6, "3 12")]
    [InlineData(3, 9, "222 123")]
    public void BesideSeveralRightCardsTheWrongNamesAreDealtMoreThanOnceToo(int answers, int cards, string ways)
    {
        var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards, names: 8, answers));
        var seen = new HashSet<string>();
        for (int deal = 0; deal < 40; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            var wrong = table.Main.Cards.Where(card => !card.isAnAnswer).GroupBy(card => card.cardName);
            // Turns a deal into its pattern of counts, whatever the names: two green cards and one
            // red give "12", three green give "3".
            seen.Add(string.Concat(wrong.Select(name => name.Count()).Order()));
            Assert.Equal(cards - answers, table.Main.Cards.Count(card => !card.isAnAnswer));
        }

        // The sets must be equal both ways: no unlisted pattern may be dealt, and each listed one
        // must turn up within forty deals.
        Assert.Equal(ways.Split(' ').Order(), seen.Order());
    }

    /// <summary>A table of three pairs is walked two at a time, one of seven four at a time.</summary>
    [Fact]
    public void EachKindOfSmallSumTakesItsPairsInTurnWhateverTheOthersTake()
    {
        (Equation Sum, int Turn)[] kinds =
        [
            (Add(cards: 2, upTo: 3), 2), (Add(cards: 2, upTo: 5), 4),
            (Subtract(cards: 2, upTo: 3), 2), (Subtract(cards: 2, upTo: 5), 4),
        ];
        // The four sums share one table, so a turn that one kind took from another would show in
        // their walks.
        var table = new Table([.. kinds.Select(kind => kind.Sum)]);
        var places = table.Game.Refs.equationPosObj["Canvas", "2 Num Equation"];
        var pairs = kinds.Select(_ => new List<string>()).ToArray();
        // Twenty-four deals give each kind six, with the other three kinds dealt in between.
        for (int deal = 0; deal < 6 * kinds.Length; deal++)
        {
            table.Deal(slot: 1 + deal % kinds.Length);
            pairs[deal % kinds.Length].Add($"{places["First Num"].Get<Label>().Text} {places["Second Num"].Get<Label>().Text}");
        }

        foreach (var (walk, (_, turn)) in pairs.Zip(kinds))
        {
            Assert.Equal(turn, walk.Distinct().Count());
            // The walk must equal itself moved on by one turn. For a turn of two, deals 3 to 6
            // repeat deals 1 to 4; for a turn of four, deals 5 and 6 repeat 1 and 2.
            Assert.Equal(walk[turn..], walk[..^turn]);
        }
    }

    /// <param name="pictures">Fourteen things come in sizes, and sixteen in pairs of pictures that differ.</param>
    [Theory]
    [InlineData("2 sizes", 14)]
    [InlineData("odd one of 3", 16)]
    public void EveryPictureIsShownOnceBeforeAnyComesAgain(string variant, int pictures)
    {
        var table = new Table(Variants.Make(variant));
        List<string> shown = [];
        for (int deal = 0; deal < pictures; deal++)
        {
            // Reads before dealing, so the game dealt as the table was built counts as the first;
            // the deal made in the last round is not read.
            table.Game.Run(0.1f);
            // The picture on the most cards stands for the deal: in the odd one of three, that is
            // the one on two cards.
            shown.Add(table.Main.Cards.GroupBy(card => card.cardImage.Sprite!.Name).MaxBy(cards => cards.Count())!.Key);
            table.Deal();
        }

        Assert.Distinct(shown);
    }

    [Theory]
    [InlineData("more fruit to 10", "make")]
    [InlineData("fewer fruit to 3", "take away")]
    [InlineData("find 2, then 5", "touch the two")]
    [InlineData("pick 5 of 6", "all the (square|circle) items")]
    public void EveryDealAsksForWhatItsSettingsCallFor(string variant, string pattern)
    {
        var table = new Table(Variants.Make(variant));
        for (int deal = 0; deal < 20; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            // Small letters and spaces for line breaks let one pattern fit a question wherever it
            // is broken or capitalised.
            Assert.Matches(pattern, table.Game.Question.ToLowerInvariant().Replace('\n', ' '));
        }
    }

    [Theory]
    [InlineData("MatchingColorItems, free")]
    [InlineData("memory, free threes")]
    public void TheCardsOfASetShowDifferentThingsWhereThereAreEnough(string variant)
    {
        var game = (Matching)Variants.Make(variant);
        var table = new Table(game);
        var assets = table.Game.World.Host.Assets;
        bool isByColor = game.category == Matching.Category.MatchingColorItems;
        // The drawings that a card could show here: those whose kind is a colour when sets go by
        // colour, and those of the other kinds when they do not. Solid ones are left out of both.
        var things = Onlooker.Kinds.Where(drawing => !drawing.Key.StartsWith("Solid ")
            && Onlooker.Colors.Contains(drawing.Value) == isByColor).ToList();
        for (int deal = 0; deal < 20; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            var sets = table.Main.Cards.Select(card => card.cardImage.Sprite!)
                .GroupBy(picture => Onlooker.KindOf(picture, assets));
            // A set shows as many different things as it has cards, unless its kind has fewer:
            // three cards of a kind with two drawings must show two.
            Assert.All(sets, set =>
                Assert.Equal(Math.Min(set.Count(), things.Count(thing => thing.Value == set.Key)), set.Distinct().Count()));
        }
    }

    /// <summary>The numbers of a sum lie from 0 to its largest, and only now and then is 0 or 1 added or taken away.</summary>
    [Theory]
    [InlineData(Equation.Operation.Addition, 5)]
    [InlineData(Equation.Operation.Addition, 1000)]
    [InlineData(Equation.Operation.Subtraction, 5)]
    [InlineData(Equation.Operation.Subtraction, 1000)]
    public void ASumIsTrueAndKeepsWithinItsLargestNumber(Equation.Operation operation, int largest)
    {
        // The fixed seed gives the same 500 sums in each run, so the count at the end cannot fail
        // by luck.
        var random = new Rng(1);
        var sums = Enumerable.Range(0, 500).Select(_ => Sum.Draw(operation, largest, random)).ToList();

        Assert.All(sums, sum =>
        {
            var (first, second, result) = (sum.Places[0], sum.Places[1], sum.Places[2]);
            Assert.Equal(operation == Equation.Operation.Addition ? first + second : first - second, result);
            // The largest number is reached in every sum, not just respected: up to 5, 2 + 3 = 5
            // and 5 - 3 = 2 both have it.
            Assert.Equal(largest, sum.Places.Max());
            Assert.InRange(sum.Places.Min(), 0, largest);
        });
        // Sums with a term of 0 or 1 are allowed, but at most 25 of 500, or one in twenty.
        Assert.InRange(sums.Count(sum => sum.Terms.Min() <= 1), 0, 25);
    }

    [Theory]
    [InlineData(1, 6, 10)]
    [InlineData(10, 6, 10)]
    [InlineData(998, 5, 1000)]
    public void TheNumbersOfferedForASumAreTheAnswerAndOthersNearItWithinReach(int answer, int count, int ceiling)
    {
        var random = new Rng(1);
        for (int deal = 0; deal < 50; deal++)
        {
            var choices = Sum.DrawChoices(answer, count, ceiling, random);

            // The answer comes first in the list, so the order drawn here gives it away until the
            // choices are placed.
            Assert.Equal(answer, choices[0]);
            Assert.Equal(count, choices.Distinct().Count());
            // Others may lie up to twice the count away, cut off at 1 and at the ceiling. For 998
            // with five choices up to 1000 the span is 988 to 1000; for 1 with six up to 10 it is
            // 1 to 10.
            var (low, high) = (Math.Max(1, answer - 2 * count), Math.Min(ceiling, answer + 2 * count));
            Assert.All(choices, choice => Assert.InRange(choice, low, high));
        }
    }

    [Fact]
    public void HowManyAreAvoidsTheLastThreeKindsUnlessTheBarShowsNoOther()
    {
        var table = new Table(Variants.Make("how many are, of 1"));
        var asked = new List<string>();
        bool hasRepeated = false;

        // The bar shows one shape, of three colours and three shapes; a kind comes again only when both of its kinds
        // were among the last three asked. Walked through every way that the last three may stand, a fair stream goes
        // 64 deals without that less than once in a million. The first question is the one dealt as the table is built.
        for (int deal = 0; deal < 64; deal++)
        {
            if (deal > 0)
            {
                table.Deal();
            }

            table.Game.Run(0.1f);
            string picture = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Single().Sprite!.Name;
            // Cuts the opening, then any "s" and "?" at the end, so "circles?" becomes "circle"
            // and can be sought in the picture's name.
            string kind = table.Game.Question["How many are ".Length..].TrimEnd('s', '?');
            // Of the last three kinds asked, those that the shown picture has: none, one or both
            // of its colour and its shape.
            var recentShown = asked.TakeLast(3).Distinct()
                .Where(other => picture.Contains(other, StringComparison.OrdinalIgnoreCase));

            Assert.Contains(kind, picture, StringComparison.OrdinalIgnoreCase);
            // Works in both directions. After red, circle and blue, a red circle has both its
            // kinds among the recent ones, so one of them must come again; a red square has just
            // red there, so red may not.
            Assert.Equal(recentShown.Count() == 2, recentShown.Contains(kind));
            Assert.True(kind != "blue" || recentShown.Any(), "blue is asked while its shape was not asked lately");
            hasRepeated |= recentShown.Contains(kind);
            // The list of recent kinds is a query that reads this list anew at each use, so the
            // kind is added after the last check. Added sooner, it would count itself as recent.
            asked.Add(kind);
        }

        // Makes sure that the forced repeat was met at least once, as the loop would otherwise
        // have tested just the avoiding.
        Assert.True(hasRepeated);
    }
}
