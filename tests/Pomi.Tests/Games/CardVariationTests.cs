/*
 * Plays the card games over many deals and collects what chance decided in each, to see that it
 * varies and that no deal breaks a rule. A dictionary pairs the name of a chance with a function
 * that sets up a game, deals it and gives back one string per outcome, and the theory hands the
 * dictionary and one name to CheckVaries. The rules are asserted inside the functions that read a
 * table, so a broken rule fails at the deal where it shows, before the outcomes are compared. Some
 * entries also check the order in which outcomes come, such as strict turns or no picture coming
 * again.
 */
using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using static Pomi.Scene.Games;
using static Pomi.Tests.Games.Variation;

namespace Pomi.Tests.Games;

/// <summary>What is left to chance in the card games: the deal, the words, the pictures, the backs, the hint.</summary>
public sealed class CardVariationTests
{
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

    /// <summary>
    /// The values are functions, not ready sequences, so no table is built until the test for that
    /// name asks for its outcomes. Each outcome is reduced to the part that chance should change:
    /// the first two entries read the same kind of deal with the same helper, but one keeps the
    /// spot and the other the group of spots.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["the spot of the right card"] =
            () => Dealt(Variants.Make("pick 1 of 6"), table => $"{CheckSpotOf(table, Right(table)).Spot}"),
        ["the arrangement of the cards"] =
            () => Dealt(Variants.Make("pick 1 of 6"), table => CheckSpotOf(table, Right(table)).Group),
        ["the colour asked"] = () =>
        {
            // Five names are in play, so the first five colours are the cases that must turn up as
            // answers.
            var game = Pick(PickTheCard.Category.PickTheColorSolid, cards: 3, names: 5);
            return Draws.UntilEachCase(Dealt(game, table =>
            {
                string answer = Right(table).Get<InteractiveCard>().cardName;
                // Ties the varying answer to the words: a right card whose colour the question
                // does not name fails here.
                Assert.Contains(answer, table.Game.Question);
                return answer;
            }, Draws.Enough(5)), Onlooker.Colors[..5]);
        },
        ["the other colours dealt"] = () => Dealt(AlwaysBlue(), table =>
        {
            // Sorted, so that the same two colours dealt to swapped places count as one outcome
            // and not as variation.
            var others = table.Main.Cards.Where(card => !card.isAnAnswer).Select(card => card.cardName).Order().ToList();
            Assert.All(others, name => Assert.Contains(name, Onlooker.Colors[..5]));
            // The right card's name is joined to the others, so this fails on two wrong cards
            // alike and also on a wrong card in the colour asked.
            Assert.Distinct(others.Append(Right(table).Get<InteractiveCard>().cardName));
            return string.Join(' ', others);
        }),
        ["the sizes shown"] = () => Dealt(new BiggerSmaller { numberOfChoices = 3 }, table =>
        {
            // Rounded to hundredths because the sizes are then looked up by exact equality, and
            // sorted so that only the choice of sizes counts, not which card has which.
            var sizes = table.Main.Cards.Select(card => MathF.Round(card.cardImage.Object.Scale.Y, 2)).Order().ToList();
            Assert.Distinct(sizes);
            Assert.All(sizes, size => Assert.Contains(size, new[] { 1, 0.85f, 0.6f, 0.45f, 0.3f }));
            return string.Join(' ', sizes);
        }),
        ["the sets of a memory game"] = () => Dealt(Variants.Make("memory, named"), table =>
        {
            var sets = table.Main.Cards.GroupBy(card => card.cardName).ToList();
            // Three names on two cards each make the six cards of this game. The outcome is the
            // sorted names, so where the cards lie plays no part.
            Assert.Equal(3, sets.Count);
            Assert.All(sets, set => Assert.Equal(2, set.Count()));
            Assert.All(sets, set => Assert.Contains(set.Key, Onlooker.Colors));
            return string.Join(' ', sets.Select(set => set.Key).Order());
        }),
        ["most or least"] =
            () => Dealt(MostOrLeast(cards: 4, upTo: 10), table => CheckQuestionAsksOneOf(table, "most", "least")),
        ["the things in the groups of most or least"] = () =>
        {
            // Each card shows the next of the 34 things, so two dozen cards show two dozen things.
            List<string> seen = [];
            // The list of things seen is made once per run and shared by its deals, which is how a
            // thing shown in one game is caught when it comes back in a later one.
            return Dealt(MostOrLeast(cards: 2, upTo: 10), table => string.Join(' ', table.Main.Cards.Select(card =>
            {
                // A card may show its thing many times over, but just one kind of thing.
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
                // The colour is taken from the question and not from the cards marked right, so
                // the count below checks the words against the table.
                string asked = Regex.Match(table.Game.Question, "^Touch all the (\\w+) cards\\.$").Groups[1].Value;
                var names = table.Main.Cards.Select(card => card.cardName).ToList();
                Assert.Equal(3, names.Count(name => name == asked));
                // Three of the six cards are wrong ones. One name on all three gives "3"; a pair
                // and a single give "2 1", which the falling order keeps from also appearing as "1
                // 2".
                var others = names.Where(name => name != asked).CountBy(name => name).Select(pair => pair.Value);

                // Twice or three times; a name that comes after a pair stops at the sixth card.
                return CheckOneOf(string.Join(' ', others.OrderDescending()), "3", "2 1");
            }),
        ["the picture of the colour asked"] = () =>
        {
            // The least used picture of blue, the first of equals: the owl and the crayon in turn.
            var game = Pick(PickTheCard.Category.PickTheColorItem, cards: 2, names: 8);
            // Holds the colour asked at blue, so that the picture is what changes from one game to
            // the next.
            game.rangeAnswerMax = 1;
            return CheckInTurn(GameAfterGame(game, table => Assert.Single(Shown(Right(table)))), "owl", "crayon");
        },
        ["the pictures of a red set"] = () =>
        {
            // The cards of a set show different pictures of their colour, drawn afresh for each game.
            const string Items = "Item Colors/";
            // The folder is cut from the front of the key, since the sprites on the cards are
            // compared by bare name.
            string[] reds = [.. Onlooker.Kinds.Where(drawing => drawing.Key.StartsWith(Items) && drawing.Value == "red")
                .Select(drawing => drawing.Key[Items.Length..])];
            // One table is dealt again and again, three times as often as Deals, because a deal
            // without a red set adds nothing to the outcomes.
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
            // There are four designs, and every game shows the next: after the fourth comes the first again.
            var game = Match(Matching.Category.MatchingColors, cards: 4, faceDown: true);
            // Two things are checked at once: a card has exactly one active back, and the cards of
            // a game share the same design.
            return CheckInTurn(GameAfterGame(game, table => Assert.Single(table.Main.Cards.Select(card =>
                card.Object["CardBacks"].Children.Single(back => back.IsActive).Get<SpriteRenderer>().Sprite!.Name)
                .Distinct())), "cardBack1", "cardBack2", "cardBack3", "cardBack4");
        },
        ["the words of which one is different"] = () => CheckInTurn(GameAfterGame(OddOneOut(cards: 3), table =>
            {
                // Checks the question, then keeps its opening clip as the outcome; the two clips
                // must come in turn.
                CheckQuestion(table);
                return Opening(table);
            }),
            "Which One Is Different/whichOneIsDifferent1", "Which One Is Different/whichOneIsDifferent2"),
        ["the picture of which one is different"] = () => CheckNoneAgain(Dealt(OddOneOut(cards: 3), table =>
        {
            table.Settle();
            new Onlooker(table.Game).Check(table.Player.Moves());
            var pictures = table.Main.Cards.Select(card => card.cardImage.Sprite!.Name).ToList();
            // The odd card is found from the pictures alone, as the one whose name occurs once
            // among the three.
            string odd = Assert.Single(pictures.Distinct(), picture => pictures.Count(other => other == picture) == 1);
            // The two versions differ in the last character of their name. Without it the cards
            // must share one stem, such as "differenceBee", which is then looked up among the
            // known pairs.
            Assert.All(pictures, picture => Assert.Equal(odd[..^1], picture[..^1]));
            return CheckOneOf(odd[..^1], [.. OddOnes.Select(stem => "difference" + stem)]);
        })),
        ["the first picture of which one is different"] =
            () => AtEachStart(() => OddOneOut(cards: 3), table =>
            {
                table.Settle();
                return Right(table).Get<InteractiveCard>().cardImage.Sprite!.Name;
            }),
        ["biggest or smallest, game after game"] =
            () => CheckAlternating(GameAfterGame(new BiggerSmaller { numberOfChoices = 3 },
                table => CheckQuestionAsksOneOf(table, "biggest", "smallest"))),
        ["biggest or smallest at the first game"] =
            () => AtEachStart(() => new BiggerSmaller { numberOfChoices = 3 },
                table => CheckQuestionAsksOneOf(table, "biggest", "smallest")),
        ["the picture of a size game"] = () => CheckNoneAgain(Dealt(new BiggerSmaller { numberOfChoices = 2 }, table =>
            CheckOneOf(Assert.Single(table.Main.Cards.Select(card => card.cardImage.Sprite!.Name).Distinct()), Sized))),
        ["the first picture of a size game"] =
            () => AtEachStart(() => new BiggerSmaller { numberOfChoices = 2 }, table =>
            {
                table.Settle();
                return Assert.Single(Shown(Right(table)));
            }),
        ["the card that the hint shakes"] = () =>
        {
            var table = new Table(Match(Matching.Category.MatchingColors, cards: 4));
            table.Settle();
            var picked = table.Player.RightMove()!.Item;
            // One card is tapped and left without a partner, and no other move follows. The card
            // tapped must not be among those that shake.
            table.Player.Tap(picked);
            var cards = table.Main.Cards.Select(card => card.Object).ToList();
            List<string> shaken = [];
            SceneObject? shaking = null;
            table.Game.RunUntil(() => shaken.Count == Deals, limit: 8 * Deals, () =>
            {
                table.Game.Step();
                // Smaller tilts count as standing still. At most one card may be past this mark at
                // any step, which also keeps the SingleOrDefault below from throwing.
                var now = cards.Where(card => MathF.Abs(card.Tilt) > 0.05f).ToList();
                Assert.True(now.Count < 2, "two cards shake at once");
                Assert.DoesNotContain(picked, now);
                // A card is noted at the step where it passes the mark and not again while it
                // stays past it, so a shake of many steps does not fill the list by itself.
                if (now is [var card] && card != shaking)
                {
                    shaken.Add($"{cards.IndexOf(card)}");
                }

                shaking = now.SingleOrDefault();
            });
            return shaken;
        },
        ["which way a wrong card falls"] = () => Dealt(Variants.Make("2 terms to 1000"), table =>
        {
            table.Settle();
            var wrong = table.Player.WrongMove()!.Item;
            table.Player.Tap(wrong);
            table.Game.Run(0.45f);
            // Half the camera's height below the middle is the lower edge of the view, and one
            // unit more must be passed within the 0.45 run since the tap.
            Assert.True(wrong.Y < -Camera.Height / 2 - 1, "a wrong card stays in view");
            // The bounds grow with the card's scale: at scale 1 the tilt must be 0.4 to 0.6 either
            // way, at scale 0.5 from 0.2 to 0.3. Its sign is the outcome.
            Assert.InRange(MathF.Abs(wrong.Tilt), 0.4f * wrong.Scale.Y, 0.6f * wrong.Scale.Y);
            return wrong.Tilt > 0 ? "to the left" : "to the right";
        }),
    };

    /// <summary>
    /// Taken from the dictionary's keys, so an entry added there becomes a test case without
    /// further work.
    /// </summary>
    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);

    /// <summary>Which colours stand beside the right card must not hang on which colour is asked.</summary>
    private static PickTheCard AlwaysBlue()
    {
        var game = Pick(PickTheCard.Category.PickTheColorSolid, cards: 3, names: 5);
        // The answer is held to the first name, while all five names stay in play for the wrong
        // cards.
        game.rangeAnswerMax = 1;
        return game;
    }

    /// <summary>
    /// Checks that the cards stand on the spots of one layout group for their number, and tells which group that is, and
    /// which of its spots a card stands on.
    /// </summary>
    private static (string Group, int Spot) CheckSpotOf(Table table, SceneObject card)
    {
        var refs = table.Game.Refs;
        var groups = LayoutSettings.GroupsFor(table.Main.numChoices, refs.defaultBigCardLayouts, refs.complexCardLayouts);
        bool IsUnder(SceneObject spot, SceneObject card) => Vector2.Distance(spot.Position, card.LocalPosition) < 0.01f;
        // Exactly one group must have a spot under every card. No match means that a card stands
        // off its spots; two matches would leave the arrangement undecided, and both fail.
        var (group, g) = Assert.Single(groups.Select((group, g) => (group, g)), pair =>
            table.Main.Cards.All(other => pair.group.Children.Any(spot => IsUnder(spot, other.Object))));
        // Gives the spot's place within the group. For a card of the table it cannot be -1, as the
        // group was chosen for having a spot under each of them.
        return ($"{g}", group.Children.ToList().FindIndex(spot => IsUnder(spot, card)));
    }
}
