using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;
using static Pomi.Tests.Road.PoseTests;

namespace Pomi.Tests.Games;

/// <summary>
/// What a child sees or hears that is left to chance. Each row draws it a dozen times, from deal to deal or from one
/// start of the game to the next, checks every outcome against the rules, and expects more than one outcome.
/// </summary>
public sealed class VariationTests
{
    private const int Deals = 12;

    private const string Asking = "Voice/Instructions/", Slots = "Sequence and Puzzle Slots/";

    /// <summary>What there is to count, and what goes into the basket, as the questions name two of them.</summary>
    private static readonly string[] ThingsToCount = ["apples", "watermelon", "peppers", "hearts", "stars"],
        BasketFruit = ["apples", "peppers", "strawberries", "raspberries", "oranges"];

    /// <summary>The colours, easiest first.</summary>
    private static readonly string[] Colors = ["blue", "red", "yellow", "green", "orange", "purple", "pink", "brown"];

    /// <summary>The things of the size game.</summary>
    private static readonly string[] Sized =
    [
        "strawberry", "pepperGreen", "orange", "broccoli", "raspberry", "toothbrush", "leaf",
        "frog", "fish", "corn", "ant", "watermelon", "caterpillar", "tart",
    ];

    /// <summary>The pictures that come in two versions, for which one is different.</summary>
    private static readonly string[] OddOnes =
    [
        "Backpack", "Banana", "Bee", "Berry", "Bird", "Carrot", "Cookie", "Croissant",
        "Fox", "Goat", "Grapes", "Orange", "Owl", "Tractor", "Umbrella", "Watermelon",
    ];

    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["the spot of the right card"] =
            () => Dealt(Variants.Make("pick 1 of 6"), table => $"{SpotOf(table, Right(table)).Spot}"),
        ["the arrangement of the cards"] = () => Dealt(Variants.Make("pick 1 of 6"), table => SpotOf(table, Right(table)).Group),
        ["the colour asked"] = () => Dealt(Pick(PickTheCard.Category.PickTheColorSolid, cards: 3, names: 5), table =>
        {
            string answer = Right(table).Get<InteractiveCard>().cardName;
            Assert.Contains(answer, Colors[..5]);
            Assert.Contains(answer, table.Game.Question);
            return answer;
        }),
        ["the other colours dealt"] = () => Dealt(AlwaysBlue(), table =>
        {
            var others = table.Main.Cards.Where(card => !card.isAnAnswer).Select(card => card.cardName).Order().ToList();
            Assert.All(others, name => Assert.Contains(name, Colors[..5]));
            Assert.Distinct(others.Append(Right(table).Get<InteractiveCard>().cardName));
            return string.Join(' ', others);
        }),
        ["the sizes shown"] = () => Dealt(new BiggerSmaller { numberOfChoices = 3 }, table =>
        {
            var sizes = table.Main.Cards.Select(card => MathF.Round(card.cardImage.Object.Scale.Y, 2)).Order().ToList();
            Assert.Distinct(sizes);
            Assert.All(sizes, size => Assert.Contains(size, new[] { 1, 0.85f, 0.6f, 0.45f, 0.3f }));
            return string.Join(' ', sizes);
        }),
        ["the sets of a memory game"] = () => Dealt(Variants.Make("memory, named"), table =>
        {
            var sets = table.Main.Cards.GroupBy(card => card.cardName).ToList();
            Assert.Equal(3, sets.Count);
            Assert.All(sets, set => Assert.Equal(2, set.Count()));
            Assert.All(sets, set => Assert.Contains(set.Key, Colors));
            return string.Join(' ', sets.Select(set => set.Key).Order());
        }),
        ["how many there are to count"] = () => Dealt(CountThings(from: 2, upTo: 9), table =>
        {
            int count = table.Player.Moves().Count();
            Assert.InRange(count, 2, 9);
            return $"{count}";
        }),
        ["the numbers to put in order"] = () => Dealt(new Counting { rangeMin = 4, rangeMax = 4, numRangeMax = 9 }, table =>
        {
            var numbers = table.Main.Cards.Select(card => int.Parse(card.cardName)).Order().ToList();
            Assert.Equal(4, numbers.Distinct().Count());
            Assert.All(numbers, number => Assert.InRange(number, 1, 9));
            return string.Join(' ', numbers);
        }),
        ["how many go in the basket"] = () => Dealt(FillBasket(from: 1, upTo: 10, extras: 10), table =>
        {
            int asked = int.Parse(table.Game.Question.Split(' ')[1]);
            Assert.InRange(asked, 1, 10);
            return $"{asked}";
        }),
        ["how many more lie beside the basket"] = () => Dealt(FillBasket(from: 1, upTo: 10, extras: 10), table =>
        {
            int more = table.Main.gameCards.Count - int.Parse(table.Game.Question.Split(' ')[1]);
            Assert.InRange(more, 1, 10);
            return $"{more}";
        }),
        ["the blank in a sum"] = () => Dealt(Variants.Make("3 terms to 1000"), table =>
        {
            var places = table.Game.Refs.equationPosObj["Canvas", "3 Num Equation"].Children
                .Where(part => part.IsActive && !part.Name.Contains("Symbol")).OrderBy(part => part.X).ToList();
            Assert.Equal(4, places.Count);
            int blank = Assert.Single(places.Index(), place => place.Item.Name.EndsWith(" Slot")).Index;
            return $"{blank}";
        }),
        ["the gap in a row"] = () => Dealt(Variants.Make("gap, ColorCardsWithColorNumChoices"), table =>
        {
            table.Settle();
            var slots = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
            int gap = slots.IndexOf(table.Player.RightMove()!.Slot!);
            Assert.InRange(gap, 0, 3);
            return $"{gap}";
        }),
        ["most or least"] = () => Dealt(MostOrLeast(cards: 4, upTo: 10), table => Asked(table, "most", "least")),
        ["first or last"] = () => Dealt(FirstOrLast(cards: 4, upTo: 9), table => Asked(table, "first", "last")),
        ["the numbers to find the first or last of"] = () =>
        {
            string? last = null;
            return Dealt(FirstOrLast(cards: 3, upTo: 9), table =>
            {
                var numbers = Numerals(table);
                Assert.Equal(3, numbers.Distinct().Count());
                Assert.All(numbers, number => Assert.InRange(number, 1, 9));

                // The last answer is left out.
                Assert.DoesNotContain(last, numbers.Select(number => $"{number}"));
                last = $"{(Asked(table, "first", "last") == "first" ? numbers[0] : numbers[^1])}";

                // Any three of them: so the highest is sometimes among them.
                return numbers.Contains(9) ? "with 9" : "without 9";
            });
        },
        ["the things in the groups of most or least"] = () =>
        {
            // Each card shows the next of the 34 things, so two dozen cards show two dozen things.
            List<string> seen = [];
            return Dealt(MostOrLeast(cards: 2, upTo: 10), table => string.Join(' ', table.Main.Cards.Select(card =>
            {
                string thing = Assert.Single(Shown(card.Object).Distinct());
                Assert.True(!seen.Contains(thing), $"{thing} after {string.Join(", ", seen)}");
                seen.Add(thing);
                return thing;
            })));
        },
        ["how often a wrong name is dealt beside three answers"] = () =>
            Dealt(Pick(PickTheCard.Category.PickTheColorSolid, cards: 6, names: 8, answers: 3), table =>
            {
                table.Settle();
                new Onlooker(table.Game).Check(table.Player.Moves());
                string asked = Regex.Match(table.Game.Question, "^Touch all the (\\w+) cards\\.$").Groups[1].Value;
                var names = table.Main.Cards.Select(card => card.cardName).ToList();
                Assert.Equal(3, names.Count(name => name == asked));
                var others = names.Where(name => name != asked).CountBy(name => name).Select(pair => pair.Value);

                // Twice or three times; a name that comes after a pair stops at the sixth card.
                return OneOf(string.Join(' ', others.OrderDescending()), "3", "2 1");
            }),
        ["the picture of the colour asked"] = () =>
        {
            // The least used picture of blue, the first of equals: the owl and the crayon in turn.
            var game = Pick(PickTheCard.Category.PickTheColorItem, cards: 2, names: 8);
            game.rangeAnswerMax = 1;
            return InTurn(GameAfterGame(game, table => Assert.Single(Shown(Right(table)))), "owl", "crayon");
        },
        ["the pictures of a red set"] = () =>
        {
            // The cards of a set show different pictures of their colour, drawn afresh for each game.
            string[] reds = ["bird", "heart", "pepperRed", "strawberry", "watermelonSlice"];
            var table = new Table(Match(Matching.Category.MatchingColorItems, cards: 6));
            return Enumerable.Range(0, 3 * Deals).SelectMany(_ =>
            {
                table.Deal();
                table.Game.Run(0.1f);
                var red = table.Main.Cards.Where(card => card.cardName == "red")
                    .Select(card => card.cardImage.Sprite!.Name).ToList();
                Assert.All(red, picture => Assert.Contains(picture, reds));
                Assert.Distinct(red);
                return red is [] ? [] : new[] { string.Join(' ', red.Order()) };
            });
        },
        ["the card back of a matching game"] = () =>
        {
            // Every game moves on to the next design, and after the last comes the first.
            var table = new Table(Match(Matching.Category.MatchingColors, cards: 4, faceDown: true));
            int designs = table.Game.Refs.interactiveCard["CardBacks"].Children.Count;
            Assert.True(designs > 1, "one card back");
            return Enumerable.Range(0, Deals).Select(deal =>
            {
                table.Deal();
                table.Game.Run(0.1f);
                var shown = table.Main.Cards.Select(card => card.Object["CardBacks"].Children.Single(back => back.IsActive).Name);
                Assert.Equal($"{(deal + 1) % designs + 1}", Assert.Single(shown.Distinct()));
                return $"{(deal + 1) % designs + 1}";
            });
        },
        ["the words of which one is different"] = () => InTurn(GameAfterGame(OddOneOut(cards: 3), table => Asked(table)),
            "Which One Is Different/whichOneIsDifferent1", "Which One Is Different/whichOneIsDifferent2"),
        ["the picture of which one is different"] = () => NoneAgain(Dealt(OddOneOut(cards: 3), table =>
        {
            table.Settle();
            new Onlooker(table.Game).Check(table.Player.Moves());
            var pictures = table.Main.Cards.Select(card => card.cardImage.Sprite!.Name).ToList();
            string odd = Assert.Single(pictures.Distinct(), picture => pictures.Count(other => other == picture) == 1);
            Assert.All(pictures, picture => Assert.Equal(odd[..^1], picture[..^1]));
            return OneOf(odd[..^1], [.. OddOnes.Select(stem => "difference" + stem)]);
        })),
        ["the first picture of which one is different"] =
            () => AtEachStart(() => OddOneOut(cards: 3), table =>
            {
                table.Settle();
                return Right(table).Get<InteractiveCard>().cardImage.Sprite!.Name;
            }),
        ["biggest or smallest, game after game"] =
            () => Alternating(GameAfterGame(new BiggerSmaller { numberOfChoices = 3 },
                table => Asked(table, "biggest", "smallest"))),
        ["biggest or smallest at the first game"] =
            () => AtEachStart(() => new BiggerSmaller { numberOfChoices = 3 }, table => Asked(table, "biggest", "smallest")),
        ["the picture of a size game"] = () => NoneAgain(Dealt(new BiggerSmaller { numberOfChoices = 2 }, table =>
            OneOf(Assert.Single(table.Main.Cards.Select(card => card.cardImage.Sprite!.Name).Distinct()), Sized))),
        ["the first picture of a size game"] =
            () => AtEachStart(() => new BiggerSmaller { numberOfChoices = 2 }, table =>
            {
                table.Settle();
                return Assert.Single(Shown(Right(table)));
            }),
        ["the numbers to compare by size"] = () => Dealt(BiggerNumber(cards: 3, upTo: 9), table =>
        {
            var numbers = Numerals(table);
            Assert.Equal(3, numbers.Distinct().Count());
            Assert.All(numbers, number => Assert.InRange(number, 1, 9));
            return string.Join(' ', numbers);
        }),
        ["the things on the gray bar, game after game"] = () =>
        {
            // The six take turns, in an order drawn once.
            List<string> seen = [];
            return Dealt(HowManyThings(cards: 3, upTo: 10), table =>
            {
                Asked(table);
                string things = Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value;
                Assert.Contains(things, new[] { "babies", "balls", "carrots", "flowers", "frogs", "xylophones" });
                bool isInTurn = seen.Count < 6 ? !seen.Contains(things) : seen[^6] == things;
                Assert.True(isInTurn, $"{things} after {string.Join(", ", seen)}");
                seen.Add(things);
                return things;
            });
        },
        ["how many are on the gray bar"] = () =>
        {
            string? last = null;
            return Dealt(HowManyThings(cards: 3, upTo: 10), table =>
            {
                Asked(table);
                int count = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
                Assert.InRange(count, 1, 10);
                Assert.NotEqual(last, $"{count}");
                return last = $"{count}";
            });
        },
        ["apples or bananas, game after game"] = () => Alternating(Dealt(Variants.Make("fruit to 10"),
            table => Regex.Match(table.Game.Question, "apples|bananas").Value)),
        ["the fruit to make a total"] = () => Dealt(HowManyMore(cards: 3, upTo: 10), table => $"{Fruit(table).Total}"),
        ["the fruit shown to make a total"] = () => Dealt(HowManyMore(cards: 3, upTo: 10), table => $"{Fruit(table).Shown}"),
        ["the fruit to leave"] = () => Dealt(HowManyAway(cards: 3, upTo: 10), table => $"{Fruit(table).Total}"),
        ["the fruit shown to take away from"] = () => Dealt(HowManyAway(cards: 3, upTo: 10), table => $"{Fruit(table).Shown}"),
        ["the kind asked how many are"] = () =>
        {
            // One that was not among the last three asked, where the bar shows one.
            List<string> asked = [];
            return Dealt(HowManyAre(cards: 3, shapes: 10), table =>
            {
                Asked(table);
                string kind = Regex.Match(table.Game.Question, "^How many are (\\w+)\\?$").Groups[1].Value;
                var shown = BarShapes(table).SelectMany(shape => ShapeKinds(shape)).ToHashSet();
                Assert.Contains(kind, shown);
                var recent = asked.TakeLast(3).ToList();
                bool isNew = shown.IsSubsetOf(recent) || !recent.Contains(kind);
                Assert.True(isNew, $"{kind} again after {string.Join(", ", recent)}");
                asked.Add(kind);
                return kind;
            });
        },
        ["how many shapes are on the gray bar"] = () =>
        {
            // Not as many as the last answer.
            int? last = null;
            var game = new HowMany { category = HowMany.Category.HowManyAreBlue, shapeCountRangeMax = 3 };
            return Dealt(game, table =>
            {
                var shapes = BarShapes(table);
                Assert.InRange(shapes.Count, 1, 3);
                Assert.NotEqual(last, shapes.Count);
                string kind = Regex.Match(table.Game.Question, "^How many are (\\w+)\\?$").Groups[1].Value;
                last = shapes.Count(shape => ShapeKinds(shape).Contains(kind));
                return $"{shapes.Count}";
            });
        },
        ["the colour of a shape on the gray bar"] = () => Dealt(HowManyAre(cards: 3, shapes: 10),
            table => OneOf(ShapeKinds(BarShapes(table)[0])[0], "blue", "red", "green")),
        ["the shape of a colour on the gray bar"] = () => Dealt(HowManyAre(cards: 3, shapes: 10),
            table => OneOf(ShapeKinds(BarShapes(table)[0])[1], "circles", "squares", "triangles")),
        ["the words of find the number"] = () => Dealt(FindNumber(cards: 2, from: 1, upTo: 10), table =>
        {
            string voice = Asked(table);
            bool isAsking = table.Game.Question.StartsWith("Can you touch the ");
            Assert.Equal(isAsking ? "Touch The/canYouTouchThe" : "Touch The/touchThe", voice);
            return isAsking ? "can you touch" : "touch";
        }),
        ["the number to find"] = () =>
        {
            string? last = null;
            return Dealt(FindNumber(cards: 2, from: 1, upTo: 10), table =>
            {
                Asked(table);
                string number = $"{Numbers.Between(1, 10).Single(n => table.Game.Question.Contains($" {Numbers.Word(n)}"))}";
                Assert.NotEqual(last, number);
                return last = number;
            });
        },
        ["the numbers beside the number to find"] = () => Dealt(FindNumber(cards: 3, from: 5, upTo: 5), table =>
        {
            Asked(table);
            var others = table.Main.Cards.Select(card => int.Parse(card.cardImage.Sprite!.Name)).Where(n => n != 5).Order();
            Assert.Equal(2, others.Distinct().Count());
            Assert.All(others, number => Assert.InRange(number, 1, 4));
            return string.Join(' ', others);
        }),
        ["the second number to find"] = () =>
        {
            // Any number from its own range but the first, once the first is found.
            var game = FindNumber(cards: 4, from: 1, upTo: 1, andAnother: true);
            (game.secondNumAnswerMin, game.secondNumAnswerMax, game.choicesRangeMax, game.askInOrder) = (1, 10, 10, true);
            return Dealt(game, table =>
            {
                Asked(table);
                string first = Regex.Match(table.Game.Question, "[Tt]ouch the (\\w+)[.?]$").Groups[1].Value;
                table.MakeRightMove();
                table.Game.RunUntil(() => table.Game.Question.StartsWith("Now touch the "), limit: 6);
                string second = Regex.Match(table.Game.Question, "^Now touch the (\\w+)\\.$").Groups[1].Value;
                Assert.Equal("one", first);
                Assert.Contains(second, Numbers.Between(2, 10).Select(Numbers.Word));
                return second;
            });
        },
        ["which of two numbers is asked first"] = () =>
        {
            var game = FindNumber(cards: 3, from: 2, upTo: 2, andAnother: true);
            (game.secondNumAnswerMin, game.secondNumAnswerMax, game.choicesRangeMax) = (5, 5, 6);
            return Dealt(game, table =>
            {
                Asked(table);
                return OneOf(Regex.Match(table.Game.Question, "two|five").Value, "two", "five");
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
        ["the sign of a sum"] = () => Dealt(Variants.Make("2 terms to 1000"), table =>
        {
            var parts = table.Game.Refs.equationPosObj["Canvas", "2 Num Equation"].Children
                .Where(part => part.IsActive).OrderBy(part => part.X)
                .Select(part => part.Name.EndsWith(" Slot") ? Right(table).Get<InteractiveCard>().cardName : part.Get<Label>().Text)
                .ToList();
            Assert.Equal(5, parts.Count);
            Assert.Equal("=", parts[3]);
            var (first, second, result) = (int.Parse(parts[0]), int.Parse(parts[2]), int.Parse(parts[4]));
            Assert.Equal(result, parts[1] == "+" ? first + second : first - second);
            return parts[1];
        }),
        ["whether fruit is added or taken away"] = () => Dealt(Variants.Make("fruit to 10"), table =>
        {
            table.Settle();
            int shown = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
            int answer = int.Parse(Right(table).Get<InteractiveCard>().cardName);
            int total = int.Parse(Regex.Match(table.Game.Question, @"\d+").Value);
            bool isAdded = table.Game.Question.StartsWith("How many more ");
            Assert.True(isAdded || table.Game.Question.Contains("take away"));
            Assert.Equal(total, isAdded ? shown + answer : shown - answer);
            return isAdded ? "added" : "taken away";
        }),
        ["which way a wrong card falls"] = () => Dealt(Variants.Make("2 terms to 1000"), table =>
        {
            table.Settle();
            var wrong = table.Player.WrongMove()!.Item;
            table.Player.Tap(wrong);
            table.Game.Run(0.45f);
            Assert.True(wrong.Y < -Camera.Height / 2 - 1, "a wrong card stays in view");
            Assert.InRange(MathF.Abs(wrong.Tilt), 0.4f * wrong.Scale.Y, 0.6f * wrong.Scale.Y);
            return wrong.Tilt > 0 ? "to the left" : "to the right";
        }),
        ["the dance of a found number"] = () => Dealt(Variants.Make("find 1 of 2"), table =>
        {
            table.Settle();
            var found = table.Player.RightMove()!.Item;
            table.MakeRightMove();
            var (turned, _) = Watch(table, found, seconds: 2.4f);
            return OneOf(turned > 179 ? "spins" : turned is > 5 and < 12 ? "wiggles" : $"turns {turned:0} degrees",
                "spins", "wiggles");
        }),
        ["the path animal's face at a win"] = () =>
        {
            // A level of a dozen questions, each won in turn.
            var questions = Enumerable.Range(0, Deals).Select(_ => Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            var table = new Table([.. questions]);
            var figure = table.Main.currCharGameIcon!;
            return Enumerable.Range(0, Deals).Select(_ =>
            {
                table.Settle();
                table.MakeRightMove();
                table.Game.RunUntil(() => !FaceOf(figure).Contains("MouthSmile"), limit: 3);
                string face = OneOf(FaceOf(figure), "Blink MouthBigSmile", "EyebrowsUp EyesLookOut MouthOpen");

                // It is held for 0.9 s, without a blink, and then the animal smiles at the cards again.
                for (int step = 0; step < World.StepsPerSecond * 0.8f; step++)
                {
                    table.Game.Step();
                    Assert.Equal(face, FaceOf(figure));
                }

                table.Game.RunUntil(() => FaceOf(figure).Contains("MouthSmile"), limit: 0.2f);
                return face;
            });
        },
        ["where the path animal looks after a blink"] = () =>
        {
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            table.Settle();
            var figure = table.Main.currCharGameIcon!;
            List<string> looks = [];
            bool wereShut = false;
            table.Game.RunUntil(() => looks.Count == Deals, limit: 20 * Deals, () =>
            {
                table.Game.Step();
                string face = FaceOf(figure);
                if (wereShut && !face.Contains("Blink"))
                {
                    looks.Add(OneOf(face, "Eyebrows Eyelids EyesLookRight MouthSmile", "Eyebrows Eyelids EyesLookOut MouthSmile"));
                }

                wereShut = face.Contains("Blink");
            });
            return looks;
        },
        ["the reward for a finished row"] = () => Dealt(Variants.Make("put back 1"), table =>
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
            return OneOf(reward, "spins", "pops", "pops and is gone");
        }),
        ["the card that the hint shakes"] = () =>
        {
            var table = new Table(Match(Matching.Category.MatchingColors, cards: 4));
            table.Settle();
            var picked = table.Player.RightMove()!.Item;
            table.Player.Tap(picked);
            var cards = table.Main.Cards.Select(card => card.Object).ToList();
            List<string> shaken = [];
            SceneObject? shaking = null;
            table.Game.RunUntil(() => shaken.Count == Deals, limit: 8 * Deals, () =>
            {
                table.Game.Step();
                var now = cards.Where(card => MathF.Abs(card.Tilt) > 0.05f).ToList();
                Assert.True(now.Count < 2, "two cards shake at once");
                Assert.DoesNotContain(picked, now);
                if (now is [var card] && card != shaking)
                {
                    shaken.Add($"{cards.IndexOf(card)}");
                }

                shaking = now.SingleOrDefault();
            });
            return shaken;
        },
        ["the first thing to count"] = () => AtEachStart(() => CountThings(from: 2, upTo: 9), table =>
        {
            string things = Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value;
            Assert.Contains(things, ThingsToCount);
            return things;
        }),
        ["the first fruit for the basket"] = () => AtEachStart(() => FillBasket(from: 2, upTo: 2), table =>
        {
            string fruit = Regex.Match(table.Game.Question, "^Drag 2 (.+) to the basket\\.$").Groups[1].Value;
            Assert.Contains(fruit, BasketFruit);
            return fruit;
        }),
        ["the praise"] = () => Started().Select(game => Heard(game, () =>
        {
            game.World.Find<AudioManager>().PlayGoodJobFeedbackVO(0);
            game.Step();
        }, Onlooker.PraiseClips)),
        ["the words for a right card"] =
            () => Started().Select(game =>
                Heard(game, game.World.Find<AudioManager>().PlayCorrectCardVO, Onlooker.RightCardClips)),
        ["the sound of a reward"] =
            () => Started().Select(game => Heard(game, game.World.Find<AudioManager>().PlayRewardVO, Onlooker.RewardClips)),
        ["the pop"] = () => Started(seeds: 1).SelectMany(game => Enumerable.Range(0, Deals).Select(_ =>
        {
            string pop = Assert.Single(game.Hear(game.World.Find<AudioManager>().PlayRandomPop));
            Assert.Matches("^Sound Effects/Selection/pop [123]$", pop);
            return pop;
        })),
        ["how many balloons rise"] = () => Rewarded(screen =>
        {
            Assert.InRange(screen.balloonObjs.Count, 10, 19);
            return $"{screen.balloonObjs.Count}";
        }),
        ["the balloons' colours"] = () => Rewarded(screen =>
        {
            var colors = screen.balloonObjs.ConvertAll(balloon => balloon.Object.Get<SpriteRenderer>().Color);
            Color[] six =
            [
                Color.FromBytes(227, 6, 19), Color.FromBytes(18, 109, 181), Color.FromBytes(134, 67, 143),
                Color.FromBytes(255, 129, 0), Color.FromBytes(255, 167, 213), Color.FromBytes(251, 224, 21),
            ];
            Assert.Equal(six.Select(color => $"{color}").Order(), colors[..6].Select(color => $"{color}").Order());
            Assert.Equal(colors[6..], colors[..^6]);
            return $"{colors[0]}";
        }),
        ["the balloons' sizes"] = () => Rewarded(screen =>
        {
            float template = screen.Object["Balloon"].Scale.Y;
            var sizes = screen.balloonObjs.ConvertAll(balloon => MathF.Round(balloon.Object.Scale.Y / template, 3));
            Assert.All(sizes, size => Assert.Contains(size, new[] { 0.5f, MathF.Round(1 / 1.8f, 3), MathF.Round(1 / 1.7f, 3) }));
            return $"{sizes[0]}";
        }),
        ["where the balloons start"] = () => Rewarded(screen =>
        {
            float reach = screen.World.Camera.Width / 2 - 1;
            Assert.All(screen.balloonObjs.Index(), pair =>
                Assert.InRange(pair.Item.Object.X * (pair.Index % 2 == 0 ? -1 : 1), 0, reach));
            return $"{MathF.Round(screen.balloonObjs[0].Object.X, 1)}";
        }),
        ["which way the balloons drift"] = () => Rewarded(screen =>
        {
            Assert.All(screen.balloonObjs, balloon => Assert.Contains(balloon.direction, new[] { -1, 1 }));
            return $"{screen.balloonObjs[0].direction}";
        }),
        ["the things to count take turns"] = () => EachOnceThenAgain(Dealt(CountThings(from: 2, upTo: 9), table =>
            Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value), ThingsToCount),
        ["the fruit for the basket takes turns"] = () => EachOnceThenAgain(Dealt(FillBasket(from: 2, upTo: 2), table =>
            Regex.Match(table.Game.Question, "^Drag 2 (.+) to the basket\\.$").Groups[1].Value), BasketFruit),
        ["the wording of a question on containers"] = () => Dealt(PopBubble(bubbles: 3, from: 1, upTo: 10), table =>
        {
            table.Settle();
            var asked = Regex.Match(table.Game.Question, @"^(Pop the (\w+) with|Which (\w+) has) (\d+) (\w+)[.?]$");
            Assert.True(asked.Success, $"\"{table.Game.Question}\" is not a question on containers");
            bool isPop = asked.Groups[1].Value.StartsWith("Pop");
            string container = asked.Groups[isPop ? 2 : 3].Value;
            int number = int.Parse(asked.Groups[4].Value);
            string title = char.ToUpperInvariant(container[0]) + container[1..];
            Assert.Equal(isPop ? $"{Asking}Balloon/popThe{title}With" : $"{Asking}Balloon/which{title}Has", Voice(table)[0]);
            Assert.Equal(Onlooker.NumberWords[number], Onlooker.Words[Voice(table)[1]]);
            Assert.Equal(number, Assert.Single(Bubbles(table), bubble => bubble.isAnAnswer).bubbleItemsList.Count);
            return isPop ? "pop the one with" : "which one has";
        }),
        ["the number asked of two containers"] = () =>
        {
            // The number asked is never the last game's, so two containers that hold one and two are asked for by turns.
            var asked = Dealt(PopBubble(bubbles: 2, from: 1, upTo: 2), table =>
                Regex.Match(table.Game.Question, @" (\d) ").Groups[1].Value).ToList();
            Assert.All(asked.Index().Skip(1), deal => Assert.NotEqual(asked[deal.Index - 1], deal.Item));
            return asked;
        },
        ["the containers and what they hold take turns"] = () =>
        {
            var dealt = Dealt(PopBubble(bubbles: 2, from: 1, upTo: 10), table =>
            {
                table.Settle();
                var asked = Regex.Match(table.Game.Question, @" (balloon|bubble|cloud) (?:with|has) \d+ (.+?)s?[.?]$");
                Assert.True(asked.Success, $"\"{table.Game.Question}\" names no container that the farm has");
                return $"{asked.Groups[1].Value} of {asked.Groups[2].Value}";
            }).ToList();
            EachOnceThenAgain(dealt.Select(deal => deal.Split(" of ")[0]), "balloon", "bubble", "cloud");
            EachOnceThenAgain(dealt.Select(deal => deal.Split(" of ")[1]), "heart", "star", "block");
            return dealt;
        },
        ["the wording of a puzzle"] = () => WordedBySlot(() => Jigsaw(Puzzle.Category.OtherPuzzle), "Put the puzzle together.",
            [$"{Asking}Puzzle/canYouPutThePuzzleBackTogether"],
            [$"{Asking}Puzzle/putThePuzzleBackTogether", $"{Asking}Puzzle/completeThePuzzle"]),
        ["the wording of a number puzzle"] = () => WordedBySlot(() => NumberJigsaw(3), "Put the number together.",
            [$"{Asking}Puzzle/canYouPutTheNumberBackTogether"],
            [$"{Asking}Puzzle/putTheNumberBackTogether", $"{Asking}Puzzle/completeThePuzzle"]),
        ["the wording of numbers to put back"] = () => WordedBySlot(
            () => Variants.Make("put back, ColorCardsWithColorNumChoices"), "Put the numbers where they belong.",
            [$"{Asking}{Slots}canYouPutTheNumbersBackWhereTheyBelong"],
            [$"{Asking}{Slots}canYouPutTheNumbersBack", $"{Asking}{Slots}putTheNumbersWhereTheyBelong"]),
        ["the wording of shapes to put back"] = () => WordedBySlot(() => Variants.Make("shapes, ColorCardsWithColorNumChoices"),
            "Put the shapes where they belong.",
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
            return OneOf(opening, $"{Asking}Build The Number/buildTheNumber1", $"{Asking}Build The Number/buildTheNumber2");
        }),
        ["where the fruit land in the basket"] = () => Dealt(FillBasket(from: 3, upTo: 3), table =>
        {
            table.Settle();
            var places = table.Game.Refs.basketObj["Basket", "Basket Pieces", "Item In Basket Layouts"].Children
                .Single(group => group.ActiveSelf).Children.ToList();
            List<int> filled = [];
            for (int fruit = 0; fruit < 3; fruit++)
            {
                table.MakeRightMove();
                table.Game.Run(0.3f);
                filled.Add(Assert.Single(places.Index(), place => place.Item.ActiveSelf && !filled.Contains(place.Index)).Index);
            }

            return string.Join(' ', filled);
        }),
        ["the colours of the blocks in a container"] = () =>
        {
            // Blocks come in five colours, which the blocks of a container take in turn from any one of them.
            var blocks = Dealt(PopBubble(bubbles: 4, from: 7, upTo: 10), table =>
            {
                table.Settle();
                return string.Join(' ', Bubbles(table)
                    .Select(bubble => bubble.bubbleItemsList.ConvertAll(item => item.Picture.Sprite!.Name))
                    .Where(names => names[0].StartsWith("block")).Select(names =>
                    {
                        int first = int.Parse(names[0]["block".Length..]);
                        Assert.Equal(names.Index().Select(name => $"block{(first - 1 + name.Index) % 5 + 1}"), names);
                        return first;
                    }));
            });
            return blocks.Where(colours => colours != "").SelectMany(colours => colours.Split(' '));
        },
        ["the shape puzzles take turns"] = () => EachOnceThenAgain(Dealt(Jigsaw(Puzzle.Category.ShapePuzzle), table =>
            table.Main.currPuzzleObj!.Parent!.Name), "circle", "square", "triangle", "rectangle", "heart", "diamond", "oval"),
        ["the small sums take turns"] = () =>
        {
            // Of the seven sums to 4 or 5, the same four come round and round.
            var game = new Equation { useAddition = true, numRangeMax = 5, numberOfChoices = 2 };
            var sums = Dealt(game, table => $"{Added(table).First} + {Added(table).Second}").ToList();
            string[] allowed = ["1 + 3", "1 + 4", "2 + 2", "2 + 3", "3 + 1", "3 + 2", "4 + 1"];
            Assert.All(sums, sum => Assert.Contains(sum, allowed));
            return EachOnceThenAgain(sums, [.. sums[..4].Distinct()]);
        },
        ["the numbers added"] = () =>
        {
            var sums = Dealt(new Equation { useAddition = true, numRangeMax = 1000, numberOfChoices = 2 }, table =>
            {
                var (first, second) = Added(table);
                Assert.True(first >= 0 && second >= 0 && first + second <= 1000, $"{first} + {second} is out of bounds");
                return (First: first, Result: first + second);
            }).ToList();
            Assert.True(sums.DistinctBy(sum => sum.Result).Count() > 1, $"every sum comes to {sums[0].Result}");
            return sums.Select(sum => $"{sum.First}");
        },
        ["the shapes to put back"] = () => Dealt(ShapesIntoSlots(shapes: 3, names: 7), table =>
        {
            table.Settle();
            var shapes = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X)
                .Select(slot => table.Player.Moves().First(move => move.IsRight && move.Move.Slot == slot).Move.Item)
                .Select(card => card.Get<InteractiveCard>().cardName).ToList();
            Assert.Distinct(shapes);
            string[] seven = ["square", "circle", "triangle", "rectangle", "oval", "heart", "diamond"];
            Assert.All(shapes, shape => Assert.Contains(shape, seven));
            return string.Join(' ', shapes);
        }),
        ["the balloon that a remote pops"] = () =>
        {
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            var screen = table.Game.Refs.goodJobObj;
            return Enumerable.Range(0, Deals).Select(_ =>
            {
                screen.SetActive(false);
                screen.SetActive(true);
                var balloons = screen.Get<GoodJobScreen>().balloonObjs;
                var view = table.Game.World.Camera.View;
                List<BalloonScript> InView() => balloons.FindAll(balloon => view.Contains(balloon.Object.Position));
                table.Game.RunUntil(() => InView().Count >= 3, limit: 10);
                var shown = InView();
                table.Player.Press(Actions.Select);
                return $"{Assert.Single(shown.Index(), balloon => balloon.Item.balloonPopped).Index}";
            });
        },
        ["the number of a number puzzle"] = () =>
        {
            // Any of the ten, but never the one just after the number that was put together last.
            string[] numbers = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten"];
            var shown = Dealt(Jigsaw(Puzzle.Category.NumberPuzzle), table =>
                Array.IndexOf(numbers, table.Main.currPuzzleObj!.Parent!.Name), deals: 4 * Deals).ToList();
            Assert.All(shown, number => Assert.InRange(number, 0, 9));
            Assert.All(shown.Index().Skip(1), deal => Assert.NotEqual((shown[deal.Index - 1] + 1) % 10, deal.Item));
            return shown.Select(number => numbers[number]);
        },
        ["the wording of a basket question, first and again"] = () =>
        {
            var table = new Table(FillBasket(from: 2, upTo: 2));
            List<string> Said(Action asking)
            {
                double from = table.Game.World.Time;
                asking();
                table.Game.Run(3.5f);
                return [.. table.Game.Sounds.Where(sound => sound.Time >= from && sound.Clip.StartsWith($"{Asking}Basket/"))
                    .Select(sound => sound.Clip[$"{Asking}Basket/".Length..])];
            }

            // Asked at the reveal as "Can you drag …", and when the child asks again as "Drag …".
            return Enumerable.Range(0, Deals / 2).SelectMany(_ =>
            {
                var first = Said(() =>
                {
                    table.Deal();
                    table.Settle();
                });
                var again = Said(() => table.Player.Press(Actions.PlayQuestionVO));
                Assert.Equal(["canYouDrag", "toTheBasket2"], first);
                Assert.Equal(["drag", "toTheBasket"], again);
                return new[] { string.Join(' ', first), string.Join(' ', again) };
            });
        },
        ["where the clouds drift"] = () =>
        {
            var skies = Enumerable.Range(1, Deals).Select(seed =>
            {
                var game = new HeadlessGame(new Setup { Seed = seed });
                var sky = game.World.Find<CloudsAnim>().Object;
                game.RunUntil(() => sky.IsActive);
                var clouds = sky.Children.ToList();
                var (at, sizes) = (clouds.ConvertAll(cloud => cloud.LocalX), clouds.ConvertAll(cloud => cloud.Scale.Y));
                game.Run(1);

                // Each drifts left at a speed of its own.
                var speeds = clouds.Select((cloud, i) => at[i] - cloud.LocalX).ToList();
                Assert.All(speeds, speed => Assert.InRange(speed, 0.05f - 0.01f, 0.2f + 0.01f));

                // The first stands a whole number of units from -8 to -4, each of the others 7 to 19 after the one before.
                var gaps = at.Skip(1).Zip(at, (next, before) => next - before).Prepend(at[0])
                    .Select(gap => MathF.Round(gap)).ToList();
                Assert.InRange(gaps[0], -8, -4);
                Assert.All(gaps.Skip(1), gap => Assert.InRange(gap, 7, 19));
                Assert.InRange(sizes.Max() / sizes.Min(), 1, 0.6f / 0.5f);
                return (Gaps: string.Join(' ', gaps), Speeds: string.Join(' ', speeds.Select(speed => $"{speed:0.00}")),
                    Sizes: string.Join(' ', sizes.Select(size => $"{size / sizes[0]:0.00}")));
            }).ToList();
            Assert.True(skies.DistinctBy(sky => sky.Speeds).Count() > 1, "the clouds always drift at the same speeds");
            Assert.True(skies.DistinctBy(sky => sky.Sizes).Count() > 1, "the clouds always have the same sizes");
            return skies.Select(sky => sky.Gaps);
        },
        ["how many containers there are"] = () => Dealt(
            new Counting { category = Counting.Category.BubbleCounting, numBalloonsMin = 2, numBalloonsMax = 4 }, table =>
            {
                table.Settle();
                int count = Bubbles(table).Count;
                Assert.InRange(count, 2, 4);
                return $"{count}";
            }),
        ["where a row of numbers starts"] = () => Dealt(Variants.Make("gap, ColorCardsWithColorNumChoices"), table =>
        {
            table.Settle();
            var slots = table.Main.currentSlotObj!.Children.OrderBy(slot => slot.X).ToList();
            var right = table.Player.RightMove()!;
            int first = int.Parse(right.Item.Get<InteractiveCard>().cardName) - slots.IndexOf(right.Slot!);
            Assert.InRange(first, 0, 10 - (slots.Count - 1));
            return $"{first}";
        }),
        ["the other numbers offered for a sum"] = () =>
            Dealt(new Equation { useAddition = true, numRangeMax = 1000, numberOfChoices = 4 }, table =>
            {
                int answer = Added(table).First + Added(table).Second;
                var others = table.Main.Cards.Select(card => int.Parse(card.cardName)).Where(number => number != answer).ToList();
                Assert.Equal(3, others.Distinct().Count());
                Assert.All(others, number => Assert.InRange(number, 1, 1000));
                return string.Join(' ', others.Select(number => number - answer).Order());
            }),
        ["where the things in a container sit"] = () => Dealt(PopBubble(bubbles: 4, from: 7, upTo: 10), table =>
        {
            table.Settle();
            var spotsOf = table.Game.Refs.bubbleCountingLayouts;
            return string.Join(' ', Bubbles(table).Select(bubble =>
            {
                var things = bubble.bubbleItemsList.ConvertAll(item => item.Object.LocalPosition);
                var groups = LayoutSettings.GroupsFor(things.Count, spotsOf["ItemInBubblePositions" + bubble.container!.Title]);

                // The things sit on the spots of a group, all moved alike into the hollow of the container.
                int OnSpot(SceneObject group, Vector2 thing)
                {
                    var spots = group.Children.Select(spot => spot.LocalPosition).ToList();
                    var nudge = things.Aggregate(Vector2.Zero, (sum, at) => sum + at) / things.Count
                        - spots.Aggregate(Vector2.Zero, (sum, at) => sum + at) / spots.Count;
                    return spots.FindIndex(spot => Vector2.Distance(spot + nudge, thing) < 0.01f);
                }

                var group = Assert.Single(groups, group => things.TrueForAll(thing => OnSpot(group, thing) >= 0));
                Assert.Distinct(things.ConvertAll(thing => OnSpot(group, thing)));
                return OnSpot(group, things[0]);
            }));
        }),
        ["how long Pomi holds a tilt of the head"] = () =>
        {
            // Between turns of 4 s, the head rests for a whole number of seconds from 6 to 11, at -2 and -7 degrees by turns.
            var game = Started(seeds: 1).Single();
            var head = game.World.Find<TitleCharAnim>().Object["Head"];
            Assert.True(head.IsActive, "Pomi is not on the title");
            List<(float Angle, int Steps)> rests = [];
            game.RunUntil(() => rests.Count > Deals, limit: 20 * Deals, () =>
            {
                game.Step();
                bool isResting = MathF.Abs(head.LocalAngle + 2) < 0.001f || MathF.Abs(head.LocalAngle + 7) < 0.001f;
                if (isResting && rests is [.., var last] && MathF.Abs(last.Angle - head.LocalAngle) < 0.001f)
                {
                    rests[^1] = last with { Steps = last.Steps + 1 };
                }
                else if (isResting)
                {
                    rests.Add((head.LocalAngle, 1));
                }
            });

            Assert.All(rests.Zip(rests.Skip(1)), pair => Assert.Equal(-9, pair.First.Angle + pair.Second.Angle, 0.001f));

            // The first rest may have begun while the game was starting, and the last has not ended.
            return rests[1..^1].Select(rest =>
            {
                float seconds = (float)rest.Steps / World.StepsPerSecond;
                Assert.True(MathF.Abs(seconds - MathF.Round(seconds)) < 0.05f, $"a rest of {seconds} s");
                Assert.InRange(MathF.Round(seconds), 6, 11);
                return $"{MathF.Round(seconds)} s";
            });
        },
        ["how long the path animal's eyes stay open"] = () =>
        {
            // Never a blink within 6 s of the last, and then one soon; each lasts 0.2 s.
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            table.Settle();
            var figure = table.Main.currCharGameIcon!;
            List<(bool Shut, int Steps)> stretches = [];
            table.Game.RunUntil(() => stretches.Count > 2 * Deals, limit: 20 * Deals, () =>
            {
                table.Game.Step();
                bool isShut = FaceOf(figure).Contains("Blink");
                stretches = stretches is [.., var last] && last.Shut == isShut
                    ? [.. stretches[..^1], last with { Steps = last.Steps + 1 }]
                    : [.. stretches, (isShut, 1)];
            });
            var whole = stretches[1..^1];
            Assert.All(whole.Where(stretch => stretch.Shut), shut => Assert.InRange(shut.Steps, 12, 14));
            var open = whole.Where(stretch => !stretch.Shut)
                .Select(stretch => (float)stretch.Steps / World.StepsPerSecond).ToList();
            Assert.All(open, seconds => Assert.InRange(seconds, 6, 19));
            return open.Select(seconds => $"{seconds:0.00} s");
        },
        ["the code at the gate"] = () =>
        {
            var game = Started(seeds: 1).Single();
            var gate = game.World.Find<ParentalGate>();
            var panel = game.Refs.parentalGateObj["Gate Layout", "Menu"];
            return Enumerable.Range(0, Deals).Select(_ =>
            {
                gate.Open(ScreenState.ForParents);
                game.Step();
                var words = Enumerable.Range(1, 3).Select(place => panel[$"Word Num {place}"].Get<Label>().Text).ToList();
                var digits = Onlooker.NumberWords[..10].Select(digit => digit.ToUpperInvariant());
                Assert.All(words, word => Assert.Contains(word, digits));
                game.World.Find<ParentalGate>().Object.SetActive(false);
                return string.Join(' ', words);
            });
        },
    };

    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance)
    {
        var outcomes = Chances[chance]().ToList();

        Assert.True(outcomes.Distinct().Count() > 1, $"{chance} always came out as {outcomes[0]}");
    }

    private static IEnumerable<T> Dealt<T>(MiniGame game, Func<Table, T> see, int deals = Deals)
    {
        var table = new Table(game);
        for (int deal = 0; deal < deals; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            yield return see(table);
        }
    }

    /// <summary>What is drawn once for a whole sitting, from a fresh start for each seed.</summary>
    private static IEnumerable<HeadlessGame> Started(int seeds = Deals)
    {
        for (int seed = 1; seed <= seeds; seed++)
        {
            var game = new HeadlessGame(new Setup { Seed = seed });
            game.RunUntil(() => game.Hub.currScreenState == ScreenState.Title && game.Hub.buttonsActive);
            yield return game;
        }
    }

    /// <summary>What is drawn once for a whole sitting, from the first game of a fresh start for each seed.</summary>
    private static IEnumerable<string> AtEachStart(Func<MiniGame> game, Func<Table, string> see) =>
        Enumerable.Range(1, Deals).Select(seed => see(new Table(Device.Phone, seed, game())));

    /// <summary>The reward screen shown afresh each time.</summary>
    private static IEnumerable<string> Rewarded(Func<GoodJobScreen, string> see)
    {
        var game = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8)).Game;
        var screen = game.Refs.goodJobObj;
        for (int showing = 0; showing < Deals; showing++)
        {
            screen.SetActive(false);
            screen.SetActive(true);
            game.Step();
            yield return see(screen.Get<GoodJobScreen>());
        }
    }

    /// <summary>How far a thing turns, either way, and how much it grows, over a while.</summary>
    private static (float Degrees, float Growth) Watch(Table table, SceneObject thing, float seconds)
    {
        var (rest, turned, grown) = (thing.Scale.Y, 0f, 1f);
        Action look = () => (turned, grown) =
            (MathF.Max(turned, MathF.Abs(float.Ieee754Remainder(thing.Angle, 360))), MathF.Max(grown, thing.Scale.Y / rest));
        table.Game.Stepped += look;
        table.Game.Run(seconds);
        table.Game.Stepped -= look;
        return (turned, grown);
    }

    /// <summary>The clips of the question's main wording, in the order in which they are said.</summary>
    private static List<string> Voice(Table table) =>
        [.. table.Game.World.Find<AudioManager>().questionVoTiming.OrderBy(part => part.timeToPlayDelay)
            .Select(part => HeadlessGame.ClipName(part.questionVO!.Address))];

    /// <summary>The two numbers of a sum whose result is the blank, as they are written.</summary>
    private static (int First, int Second) Added(Table table)
    {
        var parts = table.Game.Refs.equationPosObj["Canvas", "2 Num Equation"].Children
            .Where(part => part.IsActive).OrderBy(part => part.X).ToList();
        Assert.Equal(["+", "=", "?"], new[] { parts[1], parts[3], parts[4] }.Select(part =>
            part.Name.EndsWith(" Slot") ? "?" : part.Get<Label>().Text));
        return (int.Parse(parts[0].Get<Label>().Text), int.Parse(parts[2].Get<Label>().Text));
    }

    private static List<InteractiveItem> Bubbles(Table table) =>
        [.. table.Main.gameCards.Select(card => card.Object.Get<InteractiveItem>())];

    /// <summary>A table walked row by row: every row once, in some order, and then that order again and again.</summary>
    private static List<string> EachOnceThenAgain(IEnumerable<string> outcomes, params string[] rows)
    {
        var seen = outcomes.ToList();
        Assert.Equal(rows.Order(), seen[..rows.Length].Order());
        Assert.Equal(seen[..^rows.Length], seen[rows.Length..]);
        return seen;
    }

    /// <summary>
    /// A question that is worded one way as the first game of a level and either of others later: the games are dealt
    /// as the first of a level and as the second by turns, and what is told is what the later ones are worded.
    /// </summary>
    private static IEnumerable<string> WordedBySlot(Func<MiniGame> game, string text, string[] first, string[] later)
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

    /// <summary>The voice's first part, after checking that the question is said as written and judged as asked.</summary>
    /// <returns>Which of the halves the question asks, or with none given, the voice's first clip.</returns>
    private static string Asked(Table table, params string[] halves)
    {
        table.Settle();
        new Onlooker(table.Game).Check(table.Player.Moves());
        if (halves is [])
        {
            return Voice(table)[0][Asking.Length..];
        }

        return Assert.Single(halves, half => Regex.IsMatch(table.Game.Question, $@"\b{half}\b"));
    }

    /// <summary>What takes turns from one game to the next, from the first game of a sitting on.</summary>
    private static IEnumerable<string> GameAfterGame(MiniGame game, Func<Table, string> see)
    {
        var table = new Table(game);
        for (int deal = 0; deal < Deals; deal++)
        {
            if (deal > 0)
            {
                table.Deal();
            }

            table.Game.Run(0.1f);
            yield return see(table);
        }
    }

    /// <summary>Outcomes that come in the order given, over and over.</summary>
    private static IEnumerable<string> InTurn(IEnumerable<string> outcomes, params string[] order) =>
        outcomes.Select((outcome, turn) =>
        {
            Assert.Equal(order[turn % order.Length], outcome);
            return outcome;
        });

    /// <summary>Two outcomes that take turns, whichever comes first.</summary>
    private static IEnumerable<string> Alternating(IEnumerable<string> outcomes)
    {
        string? last = null;
        foreach (string outcome in outcomes)
        {
            Assert.NotEqual(last, outcome);
            yield return last = outcome;
        }
    }

    /// <summary>Outcomes of which none comes twice.</summary>
    private static IEnumerable<string> NoneAgain(IEnumerable<string> outcomes)
    {
        HashSet<string> seen = [];
        foreach (string outcome in outcomes)
        {
            Assert.True(seen.Add(outcome), $"{outcome} again");
            yield return outcome;
        }
    }

    /// <summary>
    /// The fruit on the gray bar, and the total asked for: to make from 2 to 10, with at least one fruit to add, or to
    /// leave from 1 to 9, with at most 10 fruit shown.
    /// </summary>
    private static (int Shown, int Total) Fruit(Table table)
    {
        table.Settle();
        int shown = table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Count(picture => picture.IsVisible);
        int total = int.Parse(Regex.Match(table.Game.Question, @"\d+").Value);
        if (table.Game.Question.StartsWith("How many more "))
        {
            Assert.InRange(total, 2, 10);
            Assert.InRange(shown, 1, total - 1);
        }
        else
        {
            Assert.InRange(total, 1, 9);
            Assert.InRange(shown, total + 1, 10);
        }

        return (shown, total);
    }

    /// <summary>The numbers printed on the cards, smallest first.</summary>
    private static List<int> Numerals(Table table) =>
        [.. table.Main.Cards.Select(card => int.Parse(Assert.Single(card.Object.GetAll<Label>()).Text)).Order()];

    /// <summary>What a card shows, by the names of its pictures.</summary>
    private static List<string> Shown(SceneObject card) =>
        [.. (card.Find("CardFront") ?? card).GetAll<SpriteRenderer>()
            .Where(part => part.IsVisible && part.Sprite is { Name: not ("cardFace" or "cross") })
            .Select(part => part.Sprite!.Name)];

    /// <summary>The coloured shapes shown on the gray bar, from left to right, by the names of their pictures.</summary>
    private static List<string> BarShapes(Table table)
    {
        table.Settle();
        return [.. table.Game.Refs.grayBarItemLayouts.GetAll<SpriteRenderer>().Where(picture => picture.IsVisible)
            .OrderBy(picture => picture.Object.Position.X).ThenBy(picture => picture.Object.Position.Y)
            .Select(picture => picture.Sprite!.Name)];
    }

    /// <summary>A shape's colour, and its kind as asked: "redSquare" is red, and one of the squares.</summary>
    private static string[] ShapeKinds(string picture)
    {
        var parts = Regex.Match(picture, "^([a-z]+)([A-Z][a-z]+)$").Groups;
        return [parts[1].Value, parts[2].Value.ToLowerInvariant() + "s"];
    }

    private static string OneOf(string outcome, params string[] allowed)
    {
        Assert.Contains(outcome, allowed);
        return outcome;
    }

    /// <summary>
    /// A deck dealt round three times: each round holds each of its names once, and every round after the first comes in
    /// the first one's order, for a deck is shuffled once a sitting and never again.
    /// </summary>
    private static string Heard(HeadlessGame game, Action deal, string[] deck)
    {
        var dealt = Enumerable.Range(0, 3 * deck.Length).Select(_ => Assert.Single(game.Hear(deal))).ToList();
        Assert.Equal(deck.Order(), dealt[..deck.Length].Order());
        Assert.Equal(dealt[..^deck.Length], dealt[deck.Length..]);
        return string.Join(' ', dealt[..deck.Length]);
    }

    /// <summary>Which colours stand beside the right card must not hang on which colour is asked.</summary>
    private static PickTheCard AlwaysBlue()
    {
        var game = Pick(PickTheCard.Category.PickTheColorSolid, cards: 3, names: 5);
        game.rangeAnswerMax = 1;
        return game;
    }

    /// <summary>The pieces of a cut, in the order in which it holds them, without their places.</summary>
    private static List<SceneObject> Pieces(SceneObject cut) =>
        [.. cut.GetAll<DraggableItem>().Select(piece => piece.Object).Where(piece => piece.Name != "Silhouette")];

    private static CardItemsDetails Catalogue(Table table) => table.Game.World.Find<CardItemsDetails>();

    private static SceneObject Right(Table table) => table.Main.Cards.Single(card => card.isAnAnswer).Object;

    /// <summary>The layout group that the cards stand on, and which of its spots a card stands on.</summary>
    private static (string Group, int Spot) SpotOf(Table table, SceneObject card)
    {
        var refs = table.Game.Refs;
        var groups = LayoutSettings.GroupsFor(table.Main.numChoices, refs.defaultBigCardLayouts, refs.complexCardLayouts);
        bool IsUnder(SceneObject spot, SceneObject card) => Vector2.Distance(spot.Position, card.LocalPosition) < 0.01f;
        var (group, g) = Assert.Single(groups.Select((group, g) => (group, g)), pair =>
            table.Main.Cards.All(other => pair.group.Children.Any(spot => IsUnder(spot, other.Object))));
        return ($"{g}", group.Children.ToList().FindIndex(spot => IsUnder(spot, card)));
    }
}
