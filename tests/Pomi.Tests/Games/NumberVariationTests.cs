/*
 * Deals number games over and over and checks that what is left to chance varies, yet keeps to its
 * rules. Chances maps the name of each chance to a function that gives one outcome, as text, for
 * each deal; the theory runs once per name and hands the entry to CheckVaries. The rules of a
 * single deal are asserted while its outcome is read. Where particular cases must come, the entry
 * passes its deals through Draws first. Rules that span deals use locals captured by the entry, so
 * they depend on the deals being read in order.
 */
using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using static Pomi.Scene.Games;
using static Pomi.Tests.Games.Variation;

namespace Pomi.Tests.Games;

/// <summary>
/// What is left to chance in the number games: sums, numbers to find, put in order or compare, and the gray bar.
/// </summary>
public sealed class NumberVariationTests
{
    /// <summary>
    /// Kept as text, since Draws compares the cases as strings.
    /// </summary>
    private static readonly string[] OneToNine = [.. Numbers.Between(1, 9).Select(number => $"{number}")];

    /// <summary>
    /// The values are functions, so nothing is dealt until a chance is tested, and each run starts
    /// with fresh memory of earlier deals.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["the numbers to put in order"] = () =>
        {
            // Four of the nine at a time.
            var deals = Draws.UntilEachCase(Dealt(new Counting { rangeMin = 4, rangeMax = 4, numRangeMax = 9 }, table =>
            {
                // Sorted, so that the same four numbers on cards in another order count as the
                // same outcome. Each number has a chance of 4 in 9 per deal, for which Enough
                // gives 28 deals.
                var numbers = table.Main.Cards.Select(card => int.Parse(card.cardName)).Order().ToList();
                Assert.Equal(4, numbers.Distinct().Count());
                return numbers;
            }, Draws.Enough(9, 4.0 / 9)), numbers => numbers.Select(number => $"{number}"), OneToNine);
            return deals.Select(numbers => string.Join(' ', numbers));
        },
        ["the blank in a sum"] = () => Dealt(Variants.Make("3 terms to 1000"), table =>
        {
            // Leaving out the signs and sorting by X gives the three terms and the result, so the
            // blank's index runs from 0 to 3.
            var places = table.Game.Refs.equationPosObj["Canvas", "3 Num Equation"].Children
                .Where(part => part.IsActive && !part.Name.Contains("Symbol")).OrderBy(part => part.X).ToList();
            Assert.Equal(4, places.Count);
            // Assert.Single also fails an equation with no blank or with two.
            int blank = Assert.Single(places.Index(), place => place.Item.Name.EndsWith(" Slot")).Index;
            return $"{blank}";
        }),
        ["first or last"] =
            () => Dealt(FirstOrLast(cards: 4, upTo: 9), table => CheckQuestionAsksOneOf(table, "first", "last")),
        ["the numbers to find the first or last of"] = () =>
        {
            // The answer of the deal before. It starts as null, which no numeral equals, so the
            // first deal is free.
            string? last = null;
            return Dealt(FirstOrLast(cards: 3, upTo: 9), table =>
            {
                var numbers = Numerals(table);
                Assert.Equal(3, numbers.Distinct().Count());
                Assert.All(numbers, number => Assert.InRange(number, 1, 9));

                // The last answer is left out.
                Assert.DoesNotContain(last, numbers.Select(number => $"{number}"));
                // The first number answers "first" and the last one "last". When 2, 5 and 9 are
                // shown and the last is asked for, 9 may not be among the next three.
                last = $"{(CheckQuestionAsksOneOf(table, "first", "last") == "first" ? numbers[0] : numbers[^1])}";

                // Any three of them: so the highest is sometimes among them.
                return numbers.Contains(9) ? "with 9" : "without 9";
            });
        },
        ["the numbers to compare by size"] = () =>
        {
            // Three of the nine at a time.
            var deals = Draws.UntilEachCase(Dealt(BiggerNumber(cards: 3, upTo: 9), table =>
            {
                // A number comes in 3 of 9 deals on average, rarer than with four cards, so Enough
                // gives 40 deals here.
                var numbers = Numerals(table);
                Assert.Equal(3, numbers.Distinct().Count());
                return numbers;
            }, Draws.Enough(9, 3.0 / 9)), numbers => numbers.Select(number => $"{number}"), OneToNine);
            return deals.Select(numbers => string.Join(' ', numbers));
        },
        ["the things on the gray bar, game after game"] = () =>
        {
            // The six take turns, in an order drawn once.
            List<string> seen = [];
            return Dealt(HowManyThings(cards: 3, upTo: 10), table =>
            {
                CheckQuestion(table);
                string things = Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value;
                Assert.Contains(things, new[] { "babies", "balls", "carrots", "flowers", "frogs", "xylophones" });
                // The first six must all differ and so fix the order; from then on each must equal
                // the one six games before. The seventh is compared with seen[0], which is why the
                // list grows only after the check.
                bool isInTurn = seen.Count < 6 ? !seen.Contains(things) : seen[^6] == things;
                Assert.True(isInTurn, $"{things} after {string.Join(", ", seen)}");
                seen.Add(things);
                return things;
            });
        },
        ["how many are on the gray bar"] = () =>
        {
            // Null until the first deal, so that any count may come first; after that no count may
            // follow itself.
            int? last = null;
            return Draws.UntilEachNumber(Dealt(HowManyThings(cards: 3, upTo: 10), table =>
            {
                CheckQuestion(table);
                // Only visible pictures count, as the layouts may also hold hidden ones.
                int count = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
                Assert.NotEqual(last, count);
                // The assignment stores the count for the next deal and returns it as this one's
                // outcome.
                return (last = count).Value;
            }, Draws.Enough(10)), 1, 10);
        },
        ["apples or bananas, game after game"] = () => CheckAlternating(Dealt(Variants.Make("fruit to 10"),
            table => Regex.Match(table.Game.Question, "apples|bananas").Value)),
        ["the fruit to make a total"] = () => Draws.UntilEachNumber(
            Dealt(HowManyMore(cards: 3, upTo: 10), table => CheckFruit(table).Total, Draws.Enough(9)), 2, 10),
        ["the fruit shown to make a total"] =
            () => Dealt(HowManyMore(cards: 3, upTo: 10), table => $"{CheckFruit(table).Shown}"),
        ["the fruit to leave"] = () => Draws.UntilEachNumber(
            Dealt(HowManyAway(cards: 3, upTo: 10), table => CheckFruit(table).Total, Draws.Enough(9)), 1, 9),
        ["the fruit shown to take away from"] =
            () => Dealt(HowManyAway(cards: 3, upTo: 10), table => $"{CheckFruit(table).Shown}"),
        ["the kind asked how many are"] = () =>
        {
            // One that was not among the last three asked, where the bar shows one; and blue only where no other is.
            List<string> asked = [];
            // The kinds asked so far, oldest first, are what the two rules below look back on.
            return Dealt(HowManyAre(cards: 3, shapes: 10), table =>
            {
                CheckQuestion(table);
                string kind = Regex.Match(table.Game.Question, "^How many are (\\w+)\\?$").Groups[1].Value;
                // Each picture adds two kinds: a redSquare on the bar allows both "red" and
                // "squares" to be asked.
                var shown = BarShapes(table).SelectMany(shape => ShapeKinds(shape)).ToHashSet();
                Assert.Contains(kind, shown);
                var recent = asked.TakeLast(3).ToList();
                // A kind from the last three questions may return only when the bar shows nothing
                // but such kinds.
                bool isNew = shown.IsSubsetOf(recent) || !recent.Contains(kind);
                Assert.True(isNew, $"{kind} again after {string.Join(", ", recent)}");
                // These are the kinds that should go before blue: shown, not recently asked, and
                // not blue. If one is left, asking for blue fails; if all the others were asked
                // recently, blue is allowed.
                var others = shown.Except(recent).Where(other => other != "blue").ToList();
                Assert.True(kind != "blue" || others is [], $"blue is asked, and not {string.Join(" or ", others)}");
                asked.Add(kind);
                return kind;
            });
        },
        ["how many shapes are on the gray bar"] = () =>
        {
            // Not as many as the last answer.
            int? last = null;
            // The category and the limit of 3 are fixed, which leaves only the bar to chance.
            var game = new HowMany { category = HowMany.Category.HowManyAreBlue, shapeCountRangeMax = 3 };
            return Dealt(game, table =>
            {
                var shapes = BarShapes(table);
                Assert.InRange(shapes.Count, 1, 3);
                // Compares this bar's number of shapes with the last answer, not with the last
                // bar. After three shapes of which two were asked for, the next bar may hold one
                // or three, but not two.
                Assert.NotEqual(last, shapes.Count);
                string kind = Regex.Match(table.Game.Question, "^How many are (\\w+)\\?$").Groups[1].Value;
                // The answer is the number of shapes that have the asked kind as their colour or
                // their form.
                last = shapes.Count(shape => ShapeKinds(shape).Contains(kind));
                return $"{shapes.Count}";
            });
        },
        ["the colour of a shape on the gray bar"] = () => Draws.UntilEachCase(Dealt(HowManyAre(cards: 3, shapes: 10),
            table => ShapeKinds(BarShapes(table)[0])[0], Draws.Enough(3)), Onlooker.GrayBarColors[..3]),
        ["the shape of a colour on the gray bar"] = () => Draws.UntilEachCase(Dealt(HowManyAre(cards: 3, shapes: 10),
            table => ShapeKinds(BarShapes(table)[0])[1], Draws.Enough(3)), Onlooker.GrayBarShapes),
        ["the words of find the number"] = () => Dealt(FindNumber(cards: 2, from: 1, upTo: 10), table =>
        {
            CheckQuestion(table);
            // The spoken opening has to match the written one, so the two wordings are checked as
            // a pair in each deal.
            string voice = Opening(table);
            bool isAsking = table.Game.Question.StartsWith("Can you touch the ");
            Assert.Equal(isAsking ? "Touch The/canYouTouchThe" : "Touch The/touchThe", voice);
            return isAsking ? "can you touch" : "touch";
        }),
        ["the number to find"] = () =>
        {
            int? last = null;
            return Draws.UntilEachNumber(Dealt(FindNumber(cards: 2, from: 1, upTo: 10), table =>
            {
                CheckQuestion(table);
                // The leading space ties the match to the start of a word. None of the words from
                // one to ten begins another, so Single finds exactly one, and throws if the
                // question names none or two.
                int number = Numbers.Between(1, 10).Single(n => table.Game.Question.Contains($" {Numbers.Word(n)}"));
                Assert.NotEqual(last, number);
                return (last = number).Value;
            }, Draws.Enough(10)), 1, 10);
        },
        ["the numbers beside the number to find"] = () => Dealt(FindNumber(cards: 3, from: 5, upTo: 5), table =>
        {
            CheckQuestion(table);
            // The number to find is always 5 here, so the cards with another picture are the ones
            // left to chance.
            var others = table.Main.Cards.Select(card => int.Parse(card.cardImage.Sprite!.Name)).Where(n => n != 5).Order();
            Assert.Equal(2, others.Distinct().Count());
            Assert.All(others, number => Assert.InRange(number, 1, 4));
            // Sorted, so that only the choice of two from 1 to 4 counts: at most six outcomes,
            // such as "1 3".
            return string.Join(' ', others);
        }),
        ["the second number to find"] = () =>
        {
            // Any number from its own range but the first, once the first is found.
            var game = FindNumber(cards: 4, from: 1, upTo: 1, andAnother: true);
            (game.secondNumAnswerMin, game.secondNumAnswerMax, game.choicesRangeMax, game.askInOrder) = (1, 10, 10, true);
            // The range includes 1, but the expected cases are only two to ten: if the first
            // number were asked again, UntilEachCase would fail on "one".
            return Draws.UntilEachCase(Dealt(game, table =>
            {
                CheckQuestion(table);
                // Read before the right move, because finding the first number replaces the
                // question.
                string first = Regex.Match(table.Game.Question, "[Tt]ouch the (\\w+)[.?]$").Groups[1].Value;
                table.MakeRightMove();
                // The second question comes only some time after the move, so the clock has to run
                // until its wording appears.
                table.Game.RunUntil(() => table.Game.Question.StartsWith("Now touch the "), limit: 6);
                string second = Regex.Match(table.Game.Question, "^Now touch the (\\w+)\\.$").Groups[1].Value;
                Assert.Equal("one", first);
                return second;
            }, Draws.Enough(9)), [.. Numbers.Between(2, 10).Select(Numbers.Word)]);
        },
        ["which of two numbers is asked first"] = () =>
        {
            // Both ranges hold a single number, 2 and 5, so only their order is left to chance.
            // Unlike in the entry above, askInOrder is not set.
            var game = FindNumber(cards: 3, from: 2, upTo: 2, andAnother: true);
            (game.secondNumAnswerMin, game.secondNumAnswerMax, game.choicesRangeMax) = (5, 5, 6);
            return Dealt(game, table =>
            {
                CheckQuestion(table);
                return CheckOneOf(Regex.Match(table.Game.Question, "two|five").Value, "two", "five");
            });
        },
        ["the sign of a sum"] = () => Dealt(Variants.Make("2 terms to 1000"), table =>
        {
            // The blank is filled with the right card's number, so the whole equation can be read
            // and worked out. For 300 - 120 = 180 the parts are "300", "-", "120", "=" and "180".
            var parts = table.Game.Refs.equationPosObj["Canvas", "2 Num Equation"].Children
                .Where(part => part.IsActive).OrderBy(part => part.X)
                .Select(part => part.Name.EndsWith(" Slot") ? Right(table).Get<InteractiveCard>().cardName : part.Get<Label>().Text)
                .ToList();
            Assert.Equal(5, parts.Count);
            Assert.Equal("=", parts[3]);
            var (first, second, result) = (int.Parse(parts[0]), int.Parse(parts[2]), int.Parse(parts[4]));
            // Any sign but "+" is worked out as a subtraction.
            Assert.Equal(result, parts[1] == "+" ? first + second : first - second);
            return parts[1];
        }),
        ["whether fruit is added or taken away"] = () => Dealt(Variants.Make("fruit to 10"), table =>
        {
            table.Settle();
            int shown = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
            int answer = int.Parse(Right(table).Get<InteractiveCard>().cardName);
            // The first run of digits in the question is the total to reach or to leave.
            int total = int.Parse(Regex.Match(table.Game.Question, @"\d+").Value);
            bool isAdded = table.Game.Question.StartsWith("How many more ");
            Assert.True(isAdded || table.Game.Question.Contains("take away"));
            // With 3 shown and 5 to make, the right card is 2; with 5 shown and 2 to leave, it is
            // 3.
            Assert.Equal(total, isAdded ? shown + answer : shown - answer);
            return isAdded ? "added" : "taken away";
        }),
        ["the dance of a found number"] = () => Dealt(Variants.Make("find 1 of 2"), table =>
        {
            table.Settle();
            // Held from before the move, since it is this very item that is watched afterwards.
            var found = table.Player.RightMove()!.Item;
            table.MakeRightMove();
            var (turned, _) = Watch(table, found, seconds: 2.4f);
            // The angle turned tells the dances apart: over 179 degrees is a spin, between 5 and
            // 12 a wiggle. Anything else becomes a text with the angle, which CheckOneOf rejects
            // and which then shows what happened.
            return CheckOneOf(turned > 179 ? "spins" : turned is > 5 and < 12 ? "wiggles" : $"turns {turned:0} degrees",
                "spins", "wiggles");
        }),
        ["the small sums take turns"] = () =>
        {
            // Of the seven sums to 4 or 5, four come round and round: half of them, rounded to the even number.
            var game = new Equation { useAddition = true, numRangeMax = 5, numberOfChoices = 2 };
            // Made into a list because the sums are gone through several times below, and must be
            // the same deals each time.
            var sums = Dealt(game, table => $"{CheckAddition(table).First} + {CheckAddition(table).Second}").ToList();
            string[] allowed = ["1 + 3", "1 + 4", "2 + 2", "2 + 3", "3 + 1", "3 + 2", "4 + 1"];
            Assert.All(sums, sum => Assert.Contains(sum, allowed));
            // The first four set the round, so they must differ before the rest can be checked
            // against them. Sums are told apart by their order: 2 + 3 and 3 + 2 are two of the
            // seven.
            Assert.Distinct(sums[..4]);
            return CheckEachOnceThenAgain(sums, [.. sums[..4]]);
        },
        ["the numbers added"] = () =>
        {
            // Both the first number and the result are kept: the outcome is the first number,
            // while the result is checked for variety apart from it.
            var sums = Dealt(new Equation { useAddition = true, numRangeMax = 1000, numberOfChoices = 2 }, table =>
            {
                var (first, second) = CheckAddition(table);
                Assert.True(first >= 0 && second >= 0 && first + second <= 1000, $"{first} + {second} is out of bounds");
                return (First: first, Result: first + second);
            }).ToList();
            // First numbers could vary while every sum had the same result, which the returned
            // outcomes alone would not show.
            Assert.True(sums.DistinctBy(sum => sum.Result).Count() > 1, $"every sum comes to {sums[0].Result}");
            return sums.Select(sum => $"{sum.First}");
        },
        ["the other numbers offered for a sum"] = () =>
            Dealt(new Equation { useAddition = true, numRangeMax = 1000, numberOfChoices = 4 }, table =>
            {
                int answer = CheckAddition(table).First + CheckAddition(table).Second;
                // With the answer's card taken out, three different numbers must be left of the
                // four choices.
                var others = table.Main.Cards.Select(card => int.Parse(card.cardName)).Where(number => number != answer).ToList();
                Assert.Equal(3, others.Distinct().Count());
                Assert.All(others, number => Assert.InRange(number, 1, 1000));
                // The outcome is the distances from the answer, so a new sum alone does not count
                // as variety. For an answer of 500 beside 498, 501 and 510 it is "-2 1 10".
                return string.Join(' ', others.Select(number => number - answer).Order());
            }),
    };

    /// <summary>
    /// Taken from the keys, so a new entry in the dictionary becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);

    /// <summary>The two numbers of a sum whose result is the blank, as they are written.</summary>
    private static (int First, int Second) CheckAddition(Table table)
    {
        var parts = table.Game.Refs.equationPosObj["Canvas", "2 Num Equation"].Children
            .Where(part => part.IsActive).OrderBy(part => part.X).ToList();
        // Holds the equation to the form 4 + 3 = blank: a blank in another place or a minus sign
        // fails here, before the numbers are parsed.
        Assert.Equal(["+", "=", "?"], new[] { parts[1], parts[3], parts[4] }.Select(part =>
            part.Name.EndsWith(" Slot") ? "?" : part.Get<Label>().Text));
        return (int.Parse(parts[0].Get<Label>().Text), int.Parse(parts[2].Get<Label>().Text));
    }

    /// <summary>
    /// The fruit on the gray bar, and the total asked for: to make from 2 to 10, with at least one fruit to add, or to
    /// leave from 1 to 9, with at most 10 fruit shown.
    /// </summary>
    private static (int Shown, int Total) CheckFruit(Table table)
    {
        // The bar is counted only once the table has settled.
        table.Settle();
        int shown = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
        int total = int.Parse(Regex.Match(table.Game.Question, @"\d+").Value);
        // The wording of the question decides which limits apply. To make 5, from 1 to 4 fruit may
        // be shown.
        if (table.Game.Question.StartsWith("How many more "))
        {
            Assert.InRange(total, 2, 10);
            Assert.InRange(shown, 1, total - 1);
        }
        else
        {
            Assert.InRange(total, 1, 9);
            // Leaving a total takes at least one fruit more than it: to leave 9, exactly 10 must
            // be shown.
            Assert.InRange(shown, total + 1, 10);
        }

        return (shown, total);
    }

    /// <summary>The coloured shapes shown on the gray bar, from left to right, by the names of their pictures.</summary>
    private static List<string> BarShapes(Table table)
    {
        table.Settle();
        // Shapes at the same X are ordered by Y, so the first in the list is the same whatever
        // order the scene holds them in.
        return [.. table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Where(picture => picture.IsVisible)
            .OrderBy(picture => picture.Object.Position.X).ThenBy(picture => picture.Object.Position.Y)
            .Select(picture => picture.Sprite!.Name)];
    }

    /// <summary>A shape's colour, and its kind as asked: "redSquare" is red, and one of the squares.</summary>
    private static string[] ShapeKinds(string picture)
    {
        // The capital letter marks where the colour ends. The form is put in lower case with an
        // "s", to match the word in the question: "redSquare" gives "red" and "squares".
        var parts = Regex.Match(picture, "^([a-z]+)([A-Z][a-z]+)$").Groups;
        return [parts[1].Value, parts[2].Value.ToLowerInvariant() + "s"];
    }
}
