using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;
using static Pomi.Tests.Road.CourseTests.Teaching;

namespace Pomi.Tests.Road;

/// <summary>
/// Each level teaches all that its name, its intro and the games it is said to hold promise, and nothing beyond what
/// fits those words. The expectations are written here, one row a level, from those words; the level is then played
/// over several sittings, and every question is read as the child meets it.
/// </summary>
public sealed partial class CourseTests : PlayedTest
{
    /// <summary>What a question teaches, and how: each is read from what the child sees and hears.</summary>
    [Flags]
    public enum Teaching : long
    {
        /// <summary>Asked for by its colour, or a colour puzzle.</summary>
        ByColor = 1L << 0,
        ByShape = 1L << 1,

        /// <summary>Things of a colour or an outline, not the plain colour or shape.</summary>
        Items = 1L << 2,

        /// <summary>Every card of a kind is to be touched.</summary>
        SeveralAnswers = 1L << 3,

        /// <summary>Cards of a kind are found together.</summary>
        Pairing = 1L << 4,

        /// <summary>The question names the kind to find.</summary>
        Named = 1L << 5,
        SetsOfThree = 1L << 6,
        FaceDown = 1L << 7,
        Jigsaw = 1L << 8,

        /// <summary>Shapes dragged to their outlines.</summary>
        Slots = 1L << 9,

        /// <summary>Drawings of one thing at several sizes.</summary>
        Sizes = 1L << 10,
        Bigger = 1L << 11,
        Smaller = 1L << 12,
        Different = 1L << 13,

        /// <summary>A puzzle of a farm picture.</summary>
        Farm = 1L << 14,

        /// <summary>Any number that is shown, counted or said.</summary>
        Number = 1L << 15,

        /// <summary>A numeral to touch.</summary>
        FindNumber = 1L << 16,

        /// <summary>A numeral to touch with nothing else to choose.</summary>
        Teach = 1L << 17,

        /// <summary>A second numeral to touch among the same cards.</summary>
        Twice = 1L << 18,

        /// <summary>Things on the table, touched one by one.</summary>
        TouchCounting = 1L << 19,
        Bubble = 1L << 20,
        IntoBasket = 1L << 21,

        /// <summary>The things on the gray bar, counted to pick the card.</summary>
        OnBar = 1L << 22,
        InOrder = 1L << 23,
        PutBack = 1L << 24,
        Next = 1L << 25,
        Missing = 1L << 26,

        /// <summary>Numbers of a row that step in twos.</summary>
        InTwos = 1L << 27,
        First = 1L << 28,
        Last = 1L << 29,
        Most = 1L << 30,
        Least = 1L << 31,

        /// <summary>How many of the gray bar are of a colour or shape.</summary>
        HowManyAre = 1L << 32,

        /// <summary>How many more things make a number.</summary>
        CountOn = 1L << 33,

        /// <summary>How many things to take away to leave a number.</summary>
        TakeAwayTo = 1L << 34,
        Sums = 1L << 35,
        Differences = 1L << 36,

        /// <summary>A sum or difference with its numbers drawn as dots.</summary>
        Dots = 1L << 37,

        /// <summary>A sum or difference whose blank is not its result.</summary>
        AnyBlank = 1L << 38,

        /// <summary>A number of two digits, put together from its digits.</summary>
        Build = 1L << 39,
    }

    /// <summary>The ways that a level which counts to some number may count, beyond those that it promises.</summary>
    private const Teaching Counts =
        Number | FindNumber | Teach | Twice | TouchCounting | Bubble | IntoBasket | OnBar | Pairing | Named | Jigsaw;

    /// <summary>The ways that colours or shapes may be matched, beyond those that a level promises.</summary>
    private const Teaching Matches = Pairing | Named | SetsOfThree | FaceDown;

    private const int Seeds = 6;

    /// <summary>
    /// The most sittings of a level, played until its promises are met. A sitting may miss up to four of them: the
    /// largest number, which at worst only one build of four reaches, and the first or the last, the most or the
    /// least, or a blank other than the result, each drawn in a few games. Each comes in at least one sitting of four,
    /// so that this many miss one less than once in a million.
    /// </summary>
    private static readonly int Sittings = Draws.Enough(4, 0.25);

    /// <summary>
    /// What each level must teach, each a promise of its name, its intro or the games that it is said to hold; what
    /// else it may hold and still keep to those words; the numbers that it asks for (in the question, the sum and the
    /// right answer), and whether its words promise the largest ("to five"); and the largest that it deals (on any
    /// card). Wrong cards may pass the bound of what is asked: a sum's lie up to two either side of its answer, and
    /// those of how many more up to one more than the cards beyond it, below ten. A level without numbers has none
    /// between 0 and -1.
    /// </summary>
    public static TheoryData<string, Teaching, Teaching, (int From, int UpTo, bool IsReached), int> Course => new()
    {
        // "Colors"; "Clover the cow loves colors!": pick the colour, solid, in things and several at once, colour
        // puzzles, match colours.
        { "Clover", ByColor | Items | SeveralAnswers | Jigsaw | Pairing, Matches, (0, -1, false), -1 },

        // "Shapes"; "Dabble the duck loves shapes!": pick the shape, solid, in things and several at once, shape
        // puzzles, shapes into their outlines, match shapes.
        { "Dabble", ByShape | Items | SeveralAnswers | Jigsaw | Slots | Pairing, Matches, (0, -1, false), -1 },

        // "Numbers 1 to 3"; "Let's count to three!": touch the number, taught and then chosen, touch counting, number
        // puzzles.
        { "Truffle", Number | Teach | FindNumber | TouchCounting | Jigsaw, Counts, (1, 3, true), 3 },

        // "Big, Small and Different"; "Big or small?": the bigger and the smaller of drawings, which one is different,
        // farm puzzles.
        { "Tibbet", Sizes | Bigger | Smaller | Different | Farm | Jigsaw, 0, (0, -1, false), -1 },

        // "Counting to 5"; "Let's count to five!": touch the number, the basket, how many on the bar, bubble counting.
        { "Hazel", Number | FindNumber | IntoBasket | OnBar | Bubble, Counts, (1, 5, true), 5 },

        // "Matching and Memory"; "Brumble the sheep loves to match!", "Can you find the pairs?": match coloured and
        // shaped things, named sets, sets of three, face down, which one is different. A farm puzzle may stand between
        // them.
        {
            "Brumble", Pairing | ByColor | ByShape | Items | Named | SetsOfThree | FaceDown | Different, Farm | Jigsaw,
            (0, -1, false), -1
        },

        // "Numbers to 10"; "Let's count to ten!": touch the number, two asked, touch and bubble counting, the basket,
        // match numbers, number puzzles.
        {
            "Puddle", Number | FindNumber | Twice | TouchCounting | Bubble | IntoBasket | Pairing | Jigsaw, Counts,
            (1, 10, true), 10
        },

        // "Numbers in Order"; "What comes next?": touch the numbers in order, put them back, what comes next, what is
        // missing, which comes first and which last, within ten and in ones.
        { "Biscuit", Number | InOrder | PutBack | Next | Missing | First | Last, 0, (1, 10, false), 10 },

        // "More and Less"; "More or less?": the most and the least, the bigger and the smaller number, how many are of
        // a colour or a shape, where the second question may find none.
        {
            "Mitten", Number | Most | Least | Bigger | Smaller | HowManyAre | ByColor | ByShape, 0, (0, 10, false), 10
        },

        // "Adding"; "Nutmeg the goat wants more!", "Let's add it up!": how many more, sums with dots, sums to 5, the
        // basket. A sum may have its blank anywhere.
        { "Nutmeg", Number | CountOn | Sums | Dots | IntoBasket, AnyBlank, (1, 5, true), 9 },

        // "Taking Away"; "Let's take some away!": how many to take away, differences with dots, differences to 5, and
        // the most and the least of the things counted so far, to ten.
        { "Comet", Number | TakeAwayTo | Differences | Dots | Most | Least, AnyBlank, (0, 5, true), 10 },

        // "Big Numbers"; "Let's try big numbers!": build the number from 10 to 20, count in twos, sums and differences
        // to 10 with the blank anywhere, first or last. The sums may show dots, and any other game of order fits.
        {
            "Sage", Number | Build | InOrder | InTwos | Sums | Differences | AnyBlank | First | Last,
            Dots | PutBack | Next | Missing, (0, 20, true), 20
        },
    };

    [Theory]
    [MemberData(nameof(Course))]
    public void EachLevelTeachesWhatItsWordsPromise(
        string name, Teaching must, Teaching may, (int From, int UpTo, bool IsReached) asks, int dealsUpTo)
    {
        int index = Levels.All().ToList().FindIndex(level => level.Name == name);
        Assert.InRange(index, 0, 11);
        var questions = new List<Question>();

        // Each sitting draws its own numbers, colours and shapes.
        int Largest() => questions.SelectMany(question => question.Asked).DefaultIfEmpty(-1).Max();
        bool IsKept() => (must & ~questions.Aggregate((Teaching)0, (all, question) => all | question.Teaching)) == 0
            && (!asks.IsReached || Largest() == asks.UpTo);
        for (int seed = 1; seed <= Seeds || (seed <= Sittings && !IsKept()); seed++)
        {
            Start(new Setup { Seed = seed, Options = new FarmOptions { SkipToLevel = index + 1 } });
            bool couldAnswer = false;
            Game.Stepped += () =>
            {
                bool canAnswer = Player.CanAnswer;
                if (canAnswer && !couldAnswer)
                {
                    questions.Add(Read());
                }

                couldAnswer = canAnswer;
            };
            Player.PlayToReward();
            Assert.Equal(index, Main.currentLevel);
        }

        Assert.NotEmpty(questions);
        foreach (var question in questions)
        {
            Assert.True(question.Teaching != 0, $"{name} asks \"{question.Text}\" about nothing that a level teaches");
            var beyond = question.Teaching & ~(must | may);
            Assert.True(beyond == 0, $"{name} asks \"{question.Text}\" with {beyond}, beyond its words");
            Assert.True(
                question.Asked.TrueForAll(number => number >= asks.From && number <= asks.UpTo),
                $"{name} asks for {string.Join(", ", question.Asked)} in \"{question.Text}\"");
            Assert.True(
                question.Dealt.TrueForAll(number => number >= asks.From && number <= dealsUpTo),
                $"{name} deals {string.Join(", ", question.Dealt)} in \"{question.Text}\"");
        }

        var met = questions.Aggregate((Teaching)0, (all, question) => all | question.Teaching);
        Assert.True((must & ~met) == 0, $"{name} never teaches {must & ~met}");
        Assert.True(!asks.IsReached || Largest() == asks.UpTo, $"{name} asks for no more than {Largest()}");
    }

    /// <summary>One question as it stands: what it is about, and the numbers it asks for and deals.</summary>
    private sealed record Question(string Text, Teaching Teaching, List<int> Asked, List<int> Dealt);

    private static bool Mentions(string text, string[] words) =>
        Regex.IsMatch(text, $@"\b(is|is an?|the|are) ({string.Join('|', words)})s?\b");

    /// <summary>Digits, and number words but the "one" of "which one is" and "the one that".</summary>
    private static IEnumerable<int> NumbersIn(string text)
    {
        string words = Regex.Replace(text.ToLowerInvariant(), @"\bone (is|that)\b", "");
        var said = Regex.Matches(words, $@"\b({string.Join('|', Onlooker.NumberWords)})(e?s)?\b")
            .Select(match => Array.IndexOf(Onlooker.NumberWords, match.Groups[1].Value));
        return Regex.Matches(words, @"\d+").Select(match => int.Parse(match.Value)).Concat(said);
    }

    private static bool IsFurniture(string picture) =>
        Regex.IsMatch(picture, @"^(card\w*|cross|grayBar|dot|pop\w+|equationSlot)$");

    private static IEnumerable<SpriteRenderer> Shown(SceneObject obj) =>
        obj.GetAll<SpriteRenderer>().Where(picture => picture.IsVisible);

    /// <summary>The numerals of a thing: its labels, its numeral pictures and a number puzzle's picture.</summary>
    private static IEnumerable<int> NumeralsOn(SceneObject obj) =>
        obj.GetAll<Label>().Where(label => label.IsVisible).SelectMany(label => NumbersIn(label.Text))
            .Concat(Shown(obj).Select(NumeralOf).OfType<int>());

    private static int? NumeralOf(SpriteRenderer picture)
    {
        string file = picture.Sprite!.File;
        return int.TryParse(picture.Sprite.Name, out int number) ? number
            : file.Contains("/Puzzles/Numbers/")
                ? Array.IndexOf(Onlooker.NumberWords, picture.Sprite.Name.ToLowerInvariant())
                : null;
    }

    private static int ThingsOn(SceneObject obj) =>
        Shown(obj).Count(picture => NumeralOf(picture) is null && !IsFurniture(picture.Sprite!.Name));

    private Question Read()
    {
        var spoken = Audio.questionVoTiming.Concat(Audio.questionVoTimingAlt)
            .Select(part => Onlooker.Words.GetValueOrDefault(HeadlessGame.ClipName(part.questionVO!.Address), ""));
        string text = Regex.Replace(Game.Question, @"\s+", " ");
        string heard = $"{text.ToLowerInvariant()} {string.Join(' ', spoken)}";
        var (asked, dealt) = (NumbersIn(heard).ToList(), new List<int>());

        var cards = Main.gameCards.Select(card => card.Object).Where(card => card.IsActive).ToList();
        var problem = new[] { Refs.grayBarObj, Refs.equationPosObj }.Where(part => part.IsActive).ToList();
        var table = new[] { Main.parentGameObj, Main.currentSlotObj }.OfType<SceneObject>()
            .Where(part => part.IsActive);
        asked.AddRange(problem.SelectMany(NumeralsOn));
        dealt.AddRange(table.SelectMany(NumeralsOn));

        // The right answer, as a grown-up beside the child works it out.
        var isRight = new Onlooker(Game).Check(Player.Moves());
        if (Player.Moves().Select(option => option.Move).FirstOrDefault(isRight) is { } right)
        {
            asked.AddRange(NumeralsOn(right.Item));
        }

        // The things that a question asks to count: those in the sum, on each card, or all together.
        if (Regex.IsMatch(heard, @"how many|\b(has|with) \d|\b(most|least)\b"))
        {
            bool isOneHeap = !Refs.grayBarObj.IsActive && cards.TrueForAll(card => ThingsOn(card) <= 1);
            asked.AddRange(problem.Select(ThingsOn).Where(count => count > 0));
            dealt.AddRange(isOneHeap ? [cards.Sum(ThingsOn)] : cards.Select(ThingsOn).Where(count => count > 0));
        }

        var puzzle = Main.currPuzzleObj is { IsActive: true } shown ? Shown(shown).First().Sprite!.File : "";
        var drawings = cards.Select(card => Shown(card).Where(picture => !IsFurniture(picture.Sprite!.Name)).ToList())
            .Where(shown => shown.Count > 0).Select(shown => shown[0].Sprite!).ToList();
        var sum = Refs.equationPosObj.IsActive ? PlacesOfSum() : [];
        string written = Regex.Replace(text.ToLowerInvariant(), @"[.?!]$", "");
        bool isNamedSet = Regex.IsMatch(written, @"^(now )?touch the (\w+ items|\w+s)$");
        bool isMatch = isNamedSet || Regex.IsMatch(written, @"^pick an? \w+, then another");
        string numberWord = string.Join('|', Onlooker.NumberWords);
        bool isFind = Regex.IsMatch(written, $@"^(now |can you )?touch the ({numberWord})$");
        bool isCount = Regex.IsMatch(written, @"^how many (?!are |more )\w+( slices)?$");
        bool isGap = Regex.IsMatch(written, "what comes next|what's missing");
        bool isRow = isGap || Regex.IsMatch(written, "numbers in order|put the numbers");
        bool isColor = Mentions(heard, Onlooker.Colors) || heard.Contains("color") || puzzle.Contains("/Colors/");
        bool isShape = Mentions(heard, Onlooker.Shapes) || heard.Contains("shape") || puzzle.Contains("/Shapes/");
        bool isOfThings = (isColor || isShape) && drawings.Exists(drawing => ItemDrawing().IsMatch(drawing.File));
        bool isSetOfThree = drawings.GroupBy(drawing => drawing.File).Any(set => set.Count() >= 3);
        bool isFaceDown = cards.Exists(card => Shown(card).Any(picture => picture.Sprite!.Name.StartsWith("cardBack")));
        bool isSize = Regex.IsMatch(heard, @"\b(bigg|small)(er|est)\b") && !cards.SelectMany(NumeralsOn).Any();
        Teaching teaching = 0;
        (bool Holds, Teaching Way)[] reading =
        [
            (isColor, ByColor),
            (isShape, ByShape),
            (isOfThings, Items),
            (written.StartsWith("touch all the "), SeveralAnswers),
            (isMatch, Pairing),
            (isNamedSet, Named),
            (isMatch && isSetOfThree, SetsOfThree),
            (isMatch && isFaceDown, FaceDown),
            (Regex.IsMatch(written, "^put the (puzzle|number) together"), Jigsaw),
            (written.StartsWith("put the shapes "), Slots),
            (isSize, Sizes),
            (Regex.IsMatch(heard, @"\bbigg(er|est)\b"), Bigger),
            (Regex.IsMatch(heard, @"\bsmall(er|est)\b"), Smaller),
            (heard.Contains("different"), Different),
            (puzzle.Contains("/Other/"), Farm),
            (asked.Count + dealt.Count > 0, Number),
            (isFind, FindNumber),
            (isFind && cards.Count == 1, Teach),
            (isFind && written.StartsWith("now "), Twice),
            (isCount && !Refs.grayBarObj.IsActive, TouchCounting),
            (Regex.IsMatch(written, @"^(pop the|which) (balloon|bubble|cloud)"), Bubble),
            (written.EndsWith(" to the basket"), IntoBasket),
            (isCount && Refs.grayBarObj.IsActive, OnBar),
            (written.Contains("numbers in order"), InOrder),
            (written.StartsWith("put the numbers "), PutBack),
            (written.Contains("what comes next"), Next),
            (written.Contains("missing"), Missing),
            (isRow && StepsOfRow(isGap, cards) is [2], InTwos),
            (written.Contains("comes first"), First),
            (written.Contains("comes last"), Last),
            (Regex.IsMatch(heard, @"\bmost\b"), Most),
            (Regex.IsMatch(heard, @"\bleast\b"), Least),
            (written.StartsWith("how many are "), HowManyAre),
            (written.StartsWith("how many more "), CountOn),
            (written.Contains(" take away to leave "), TakeAwayTo),
            (sum.Contains("+"), Sums),
            (sum.Contains("-"), Differences),
            (sum.Count > 0 && Shown(Refs.equationPosObj).Any(picture => picture.Sprite!.Name == "dot"), Dots),
            (sum.IndexOf(null) is >= 0 and var blank && blank < sum.Count - 1, AnyBlank),
            (written.StartsWith("build the number"), Build),
        ];
        foreach (var (holds, way) in reading.Where(row => row.Holds))
        {
            teaching |= way;
        }

        return new Question(text, teaching, asked, dealt);
    }

    /// <summary>The sum that is shown, from left to right: its numbers and signs, and null for its blank.</summary>
    private List<string?> PlacesOfSum() =>
    [
        .. Refs.equationPosObj["Canvas"].Children.Where(equation => equation.IsActive)
            .SelectMany(equation => equation.Children).Where(part => part.IsActive && !part.Name.EndsWith("Dots"))
            .OrderBy(part => part.LocalX)
            .Select(part => part.TryGet<Label>()?.Text),
    ];

    /// <summary>
    /// How far apart the numbers of a row stand: each two slots side by side that both show one, or else the cards'
    /// numbers in order.
    /// </summary>
    private List<int> StepsOfRow(bool isGap, List<SceneObject> cards)
    {
        List<int?> row = isGap
            ? [.. Main.currentSlotObj!.Children.OrderBy(slot => slot.X).Select(NumeralOfSlot)]
            : [.. cards.SelectMany(NumeralsOn).Distinct().Order().Cast<int?>()];
        return [.. row.Zip(row.Skip(1), (left, right) => right - left).OfType<int>().Distinct()];
    }

    /// <summary>The number that a slot shows, or none where it is the gap.</summary>
    private static int? NumeralOfSlot(SceneObject slot) => NumeralsOn(slot).Cast<int?>().FirstOrDefault();

    [GeneratedRegex("/Item (Colors|Shapes)/")]
    private static partial Regex ItemDrawing();
}
