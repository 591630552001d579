/*
 * Plays the counting, container and basket games over many deals and checks that what chance
 * decides varies within its rules. As a dictionary entry deals its game, it reads the question,
 * the voice clips or the objects on the table, asserts that they agree, and yields one outcome per
 * deal or per container. The theory runs each entry by name through CheckVaries. Entries with a
 * known range also demand that every number in it turns up, and those for things taking turns
 * check the order too. The helpers at the end read a container's drawing, so that the places of
 * the things inside can be measured against its hollow.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Pomi.Engine;
using Pomi.Game;
using SkiaSharp;
using static Pomi.Scene.Games;
using static Pomi.Tests.Games.Variation;

namespace Pomi.Tests.Games;

/// <summary>What is left to chance in counting, in the containers and in the basket.</summary>
public sealed class CountingVariationTests
{
    /// <summary>What there is to count, and what goes into the basket, as the questions name two of them.</summary>
    private static readonly string[] ThingsToCount = ["apples", "watermelon", "peppers", "hearts", "stars"],
        BasketFruit = ["apples", "peppers", "strawberries", "raspberries", "oranges"];

    /// <summary>
    /// Numbers with known bounds go through Draws.UntilEachNumber with both ends of their range, so
    /// a lowest or highest number that is not dealt shows up too. The other entries return text
    /// that CheckVaries compares.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["how many there are to count"] = () => Draws.UntilEachNumber(
            Dealt(CountThings(from: 2, upTo: 9), table => table.Player.Moves().Count(), Draws.Enough(8)), 2, 9),
        ["how many go in the basket"] = () => Draws.UntilEachNumber(Dealt(FillBasket(from: 1, upTo: 10, extras: 10),
            table => int.Parse(table.Game.Question.Split(' ')[1]), Draws.Enough(10)), 1, 10),
        ["how many more lie beside the basket"] = () => Draws.UntilEachNumber(
            Dealt(FillBasket(from: 1, upTo: 10, extras: 10),
                table => table.Main.gameCards.Count - int.Parse(table.Game.Question.Split(' ')[1]), Draws.Enough(10)),
            1, 10),
        ["the first thing to count"] = () => AtEachStart(() => CountThings(from: 2, upTo: 9), table =>
        {
            // A question in other words fails at the next line, since what is captured is then not
            // one of the known things.
            string things = Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value;
            Assert.Contains(things, ThingsToCount);
            return things;
        }),
        ["the first fruit for the basket"] = () => AtEachStart(() => FillBasket(from: 2, upTo: 2), table =>
        {
            // The range runs from 2 to 2, so the number in the question is fixed and the fruit is
            // what varies.
            string fruit = Regex.Match(table.Game.Question, "^Drag 2 (.+) to the basket\\.$").Groups[1].Value;
            Assert.Contains(fruit, BasketFruit);
            return fruit;
        }),
        ["the things to count take turns"] = () => CheckEachOnceThenAgain(Dealt(CountThings(from: 2, upTo: 9), table =>
            Regex.Match(table.Game.Question, "^How many (.+)\\?$").Groups[1].Value), ThingsToCount),
        ["the fruit for the basket takes turns"] = () => CheckEachOnceThenAgain(Dealt(FillBasket(from: 2, upTo: 2),
            table => Regex.Match(table.Game.Question, "^Drag 2 (.+) to the basket\\.$").Groups[1].Value), BasketFruit),
        ["the wording of a question on containers"] = () => Dealt(PopBubble(bubbles: 3, from: 1, upTo: 10), table =>
        {
            table.Settle();
            // The container is in group 2 for the first wording and in group 3 for the second, and
            // the number is in group 4 for both. "Pop the cloud with 3 stars." gives "cloud" in
            // group 2 and 3 in group 4.
            var asked = Regex.Match(table.Game.Question, @"^(Pop the (\w+) with|Which (\w+) has) (\d+) (\w+)[.?]$");
            Assert.True(asked.Success, $"\"{table.Game.Question}\" is not a question on containers");
            bool isPop = asked.Groups[1].Value.StartsWith("Pop");
            string container = asked.Groups[isPop ? 2 : 3].Value;
            int number = int.Parse(asked.Groups[4].Value);
            // The clip names carry the container with a capital: "cloud" becomes "Cloud", as in
            // popTheCloudWith or whichCloudHas.
            string title = char.ToUpperInvariant(container[0]) + container[1..];
            // The voice must use the same wording as the text: its first clip is the opening with
            // the container, its second the number.
            Assert.Equal(isPop ? $"{Asking}Balloon/popThe{title}With" : $"{Asking}Balloon/which{title}Has", Voice(table)[0]);
            Assert.Equal(Onlooker.NumberWords[number], Onlooker.Words[Voice(table)[1]]);
            // The written number must also be true of the table: one container is the answer, and
            // it holds that many things.
            Assert.Equal(number, Assert.Single(Bubbles(table), bubble => bubble.isAnAnswer).bubbleItemsList.Count);
            // Just the wording is returned, so that a change of container or number does not pass
            // for variation.
            return isPop ? "pop the one with" : "which one has";
        }),
        ["the number asked of two containers"] = () =>
        {
            // The number asked is never the last game's, so two containers that hold one and two are asked for by turns.
            var asked = Dealt(PopBubble(bubbles: 2, from: 1, upTo: 2), table =>
                Regex.Match(table.Game.Question, @" (\d) ").Groups[1].Value).ToList();
            // Starts at the second deal, as the first has none before it, and compares each with
            // its neighbour: 1 2 1 2 passes, 1 2 2 fails.
            Assert.All(asked.Index().Skip(1), deal => Assert.NotEqual(asked[deal.Index - 1], deal.Item));
            return asked;
        },
        ["the containers and what they hold take turns"] = () =>
        {
            var dealt = Dealt(PopBubble(bubbles: 2, from: 1, upTo: 10), table =>
            {
                table.Settle();
                // The short match before an optional "s" brings singular and plural together:
                // "with 1 heart." and "with 3 hearts." both give "heart".
                var asked = Regex.Match(table.Game.Question, @" (balloon|bubble|cloud) (?:with|has) \d+ (.+?)s?[.?]$");
                Assert.True(asked.Success, $"\"{table.Game.Question}\" names no container that the farm has");
                return $"{asked.Groups[1].Value} of {asked.Groups[2].Value}";
            }).ToList();
            // Container and thing are checked apart, since each must run through its own three
            // before any comes again, whatever the other does.
            CheckEachOnceThenAgain(dealt.Select(deal => deal.Split(" of ")[0]), "balloon", "bubble", "cloud");
            CheckEachOnceThenAgain(dealt.Select(deal => deal.Split(" of ")[1]), "heart", "star", "block");
            return dealt;
        },
        ["where the fruit land in the basket"] = () => Dealt(FillBasket(from: 3, upTo: 3), table =>
        {
            table.Settle();
            // One group of places is active for the number of fruit, and Single fails if there are
            // none or several.
            var places = table.Game.Refs.basketObj["Basket", "Basket Pieces", "Item In Basket Layouts"].Children
                .Single(group => group.ActiveSelf).Children.ToList();
            List<int> filled = [];
            for (int fruit = 0; fruit < 3; fruit++)
            {
                table.MakeRightMove();
                table.Game.Run(0.3f);
                // After each fruit exactly one place must be newly active; those filled earlier
                // are left out by their index. The outcome is the order of filling, such as "2 0
                // 1".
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
                        // The first block's number is the start of the run, and the one thing
                        // about a container's colours that is left to chance.
                        int first = int.Parse(names[0]["block".Length..]);
                        // Counts on from the first and wraps after five: from block4 come block5,
                        // block1, block2. With seven things or more in a container the wrap is met
                        // each time.
                        Assert.Equal(names.Index().Select(name => $"block{(first - 1 + name.Index) % 5 + 1}"), names);
                        return first;
                    }));
            });
            // A deal in which no container holds blocks leaves an empty string, dropped here so
            // that it does not count as a colour. The rest are split into one outcome per
            // container.
            return blocks.Where(colours => colours != "").SelectMany(colours => colours.Split(' '));
        },
        ["the wording of a basket question, first and again"] = () =>
        {
            var table = new Table(FillBasket(from: 2, upTo: 2));
            List<string> Said(Action asking)
            {
                // The time is taken before the action, so that clips started while it runs are
                // kept and those from earlier questions are not.
                double from = table.Game.World.Time;
                asking();
                table.Game.Run(3.5f);
                return [.. table.Game.Sounds.Where(sound => sound.Time >= from && sound.Clip.StartsWith($"{Asking}Basket/"))
                    .Select(sound => sound.Clip[$"{Asking}Basket/".Length..])];
            }

            // Asked at the reveal as "Can you drag …", and when the child asks again as "Drag …".
            return Enumerable.Range(0, Deals / 2).SelectMany(_ =>
            {
                // Dealing and settling happen inside Said, because the question is spoken at the
                // reveal. Each deal gives two outcomes, one for each way of asking, which is why
                // Deals is halved.
                var first = Said(() =>
                {
                    table.Deal();
                    table.Settle();
                });
                var again = Said(() => table.Player.Press(Actions.PlayQuestionVO));
                // Whole lists are compared, so a clip missing, added or out of order fails as well
                // as a wrong one.
                Assert.Equal(["canYouDrag", "toTheBasket2"], first);
                Assert.Equal(["drag", "toTheBasket"], again);
                return new[] { string.Join(' ', first), string.Join(' ', again) };
            });
        },
        ["how many containers there are"] = () => Draws.UntilEachCase(Dealt(
            new Counting { category = Counting.Category.BubbleCounting, numBalloonsMin = 2, numBalloonsMax = 4 }, table =>
            {
                table.Settle();
                return $"{Bubbles(table).Count}";
            }, Draws.Enough(3)), "2", "3", "4"),
        ["where the things in a container sit"] = () => Dealt(PopBubble(bubbles: 4, from: 7, upTo: 10), table =>
        {
            table.Settle();
            var spotsOf = table.Game.Refs.bubbleCountingLayouts;
            return string.Join(' ', Bubbles(table).Select(bubble =>
            {
                var things = bubble.bubbleItemsList.ConvertAll(item => item.Object.LocalPosition);
                // The groups of spots depend on the kind of container as well as on how many
                // things it holds.
                var groups = LayoutSettings.GroupsFor(things.Count, spotsOf["ItemInBubblePositions" + bubble.container!.Title]);

                // The things keep the shape of a group of spots: each on its own spot, all moved alike.
                int OnSpot(SceneObject group, Vector2 thing)
                {
                    var spots = group.Children.Select(spot => spot.LocalPosition).ToList();
                    // The difference between the two averages is the common move, given equal
                    // numbers. Spots at 0 and 2 with things at 1 and 3 average 1 and 2, so the
                    // shift is 1 and both things fit. A thing on no spot gives -1.
                    var shift = things.Aggregate(Vector2.Zero, (sum, at) => sum + at) / things.Count
                        - spots.Aggregate(Vector2.Zero, (sum, at) => sum + at) / spots.Count;
                    return spots.FindIndex(spot => Vector2.Distance(spot + shift, thing) < 0.01f);
                }

                // One group alone may fit all the things. The next check then rules out two things
                // on the same spot, which this one would let through.
                var group = Assert.Single(groups, group => things.TrueForAll(thing => OnSpot(group, thing) >= 0));
                Assert.Distinct(things.ConvertAll(thing => OnSpot(group, thing)));

                // Where they are moved to is told by the container's drawing: the round that each thing's picture
                // fills lies in its hollow, and the box that holds them all is centred in the hollow's box to within
                // a sixteenth of its height.
                using var hollow = Hollow(bubble.Picture.Sprite!);
                // The inverse leads from the world back into the container's picture. It is
                // asserted because a matrix without one would make the positions below
                // meaningless.
                Assert.True(Matrix3x2.Invert(bubble.Picture.SpriteMatrix, out var fromWorld));
                SKPoint InDrawing(Vector2 world)
                {
                    // After scaling to the drawing's units, y changes sign, as it points up in the
                    // world and down in the drawing.
                    var at = Vector2.Transform(world, fromWorld) * Sprite.SvgUnitsPerWorldUnit;
                    return new SKPoint(at.X, -at.Y);
                }

                List<SKPoint> filled = [];
                foreach (var (thing, item) in bubble.bubbleItemsList.Index())
                {
                    var round = Round(item.Picture).Select(InDrawing).ToList();
                    var outside = round.FindAll(at => !hollow.Contains(at.X, at.Y));
                    Assert.True(outside.Count == 0, $"Thing {thing + 1} of the {bubble.container.Title} sticks out of "
                        + $"its hollow at {outside.FirstOrDefault()}, in the units of its drawing");
                    filled.AddRange(round);
                }

                var (held, room) = (Box(filled), hollow.Bounds);
                // The middles of the two boxes are compared: in a hollow 160 units high they must
                // lie less than 10 units apart.
                var off = new SKPoint(held.MidX - room.MidX, held.MidY - room.MidY);
                Assert.True(off.Length < room.Height / 16, $"The things sit {off} from the middle of the hollow");
                // The spot of the first thing stands for the container's arrangement, giving one
                // number per container.
                return OnSpot(group, things[0]);
            }));
        }),
    };

    /// <summary>
    /// Follows the dictionary's keys, so a new entry is tested as soon as it is added.
    /// </summary>
    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);

    /// <summary>
    /// Keeps the order of gameCards, and expects each card's object to carry an InteractiveItem.
    /// </summary>
    private static List<InteractiveItem> Bubbles(Table table) =>
        [.. table.Main.gameCards.Select(card => card.Object.Get<InteractiveItem>())];

    /// <summary>
    /// The outline that a container's drawing clips its shine to, which is the hollow that can be seen into: in the
    /// drawing's own units, with y pointing down.
    /// </summary>
    private static SKPath Hollow(Sprite drawing)
    {
        var svg = XDocument.Load(drawing.File).Root!;
        var clip = Assert.Single(svg.Descendants(svg.Name.Namespace + "clipPath"));
        // The clip path holds a reference to its outline, not the outline itself: "#" and the id
        // of another element, whose path data is read below. Elements without an id give null in
        // that search and are passed over.
        string id = Assert.Single(clip.Elements()).Attribute("href")!.Value.TrimStart('#');
        var outline = Assert.Single(svg.Descendants(), part => (string?)part.Attribute("id") == id);
        return SKPath.ParseSvgPathData(outline.Attribute("d")!.Value);
    }

    /// <summary>Points about the round that fills a picture's box, in the world.</summary>
    private static IEnumerable<Vector2> Round(SpriteRenderer picture)
    {
        // Half the box's size times cosine and sine gives 24 points, 15 degrees apart, on the
        // ellipse that touches the box's sides. The first is the middle of the right side. The
        // picture's matrix then takes them into the world.
        var box = picture.Sprite!.Bounds;
        return Enumerable.Range(0, 24).Select(step => float.Tau * step / 24).Select(turn => Vector2.Transform(
            box.Center + box.Size / 2 * new Vector2(MathF.Cos(turn), MathF.Sin(turn)), picture.SpriteMatrix));
    }

    /// <summary>
    /// Needs at least one point, since Min and Max throw on an empty list.
    /// </summary>
    private static SKRect Box(List<SKPoint> points) => new(
        points.Min(at => at.X), points.Min(at => at.Y), points.Max(at => at.X), points.Max(at => at.Y));
}
