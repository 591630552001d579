using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>
/// Each level keeps to what its name and its intro say it teaches. The expectations are written here, one row a level,
/// from those words and the levels' table; the level is then played, and every question is read as the child meets it.
/// </summary>
public sealed class CourseTests : PlayedTest
{
    [Flags]
    public enum Topic
    {
        /// <summary>Asked for by its colour, or a colour puzzle.</summary>
        Color = 1,
        Shape = 2,

        /// <summary>Bigger or smaller pictures.</summary>
        Size = 4,
        Different = 8,

        /// <summary>A puzzle of a farm picture.</summary>
        Farm = 16,

        /// <summary>Any number that is shown, counted or said.</summary>
        Number = 32,
        Order = 64,

        /// <summary>The most or the least.</summary>
        MoreLess = 128,
        Adding = 256,
        TakingAway = 512,
    }

    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6];

    private static readonly string[] ColorWords =
        ["red", "blue", "yellow", "green", "orange", "purple", "pink", "brown", "black", "white", "gray"];

    private static readonly string[] ShapeWords =
    [
        "circle", "square", "triangle", "rectangle", "oval", "diamond", "star", "heart", "pentagon", "hexagon", "octagon",
        "rhombus",
    ];

    /// <summary>
    /// What each level teaches, and the numbers that it asks for (in the question, the sum and the right answer) and deals
    /// (on any card). Wrong cards may pass the bound of what is asked: a sum's lie up to two either side of its answer, and
    /// those of how many more up to one more than the cards beyond it, below ten. A level without numbers has none between
    /// 0 and -1.
    /// </summary>
    public static TheoryData<string, Topic, (int From, int UpTo), int> Course => new()
    {
        // "Colors"; "Clover the cow loves colors!"
        { "Clover", Topic.Color, (0, -1), -1 },

        // "Shapes"; "Dabble the duck loves shapes!"
        { "Dabble", Topic.Shape, (0, -1), -1 },

        // "Numbers 1 to 3"; "Let's count to three!"
        { "Truffle", Topic.Number, (1, 3), 3 },

        // "Big, Small and Different": bigger or smaller pictures, which one is different, farm puzzles.
        { "Tibbet", Topic.Size | Topic.Different | Topic.Farm, (0, -1), -1 },

        // "Counting to 5"; "Let's count to five!"
        { "Hazel", Topic.Number, (1, 5), 5 },

        // "Matching and Memory": coloured and shaped things in pairs, sets and face down, which one is different, and a
        // farm puzzle for a third kind of game.
        { "Brumble", Topic.Color | Topic.Shape | Topic.Different | Topic.Farm, (0, -1), -1 },

        // "Numbers to 10"; "Let's count to ten!"
        { "Puddle", Topic.Number, (1, 10), 10 },

        // "Numbers in Order"; "What comes next?": in order, what is next or missing, first or last, within the ten.
        { "Biscuit", Topic.Order | Topic.Number, (1, 10), 10 },

        // "More and Less"; "More or less?": most or least, bigger or smaller numbers, how many are of a colour or shape,
        // where the second question may find none.
        { "Mitten", Topic.MoreLess | Topic.Size | Topic.Number | Topic.Color | Topic.Shape, (0, 10), 10 },

        // "Adding"; "Let's add it up!": how many more, sums to 5, the basket.
        { "Nutmeg", Topic.Adding | Topic.Number, (1, 5), 9 },

        // "Taking Away"; "Let's take some away!": how many to take away, differences to 5 (down to none), and most or
        // least of the things counted so far, to ten.
        { "Comet", Topic.TakingAway | Topic.MoreLess | Topic.Number, (0, 5), 10 },

        // "Big Numbers": build the number from 10 to 20, by twos, sums and differences to 10, first or last to 20.
        { "Sage", Topic.Number | Topic.Order | Topic.Adding | Topic.TakingAway, (0, 20), 20 },
    };

    [Theory]
    [MemberData(nameof(Course))]
    public void EachLevelAsksOnlyWhatItTeaches(string name, Topic teaches, (int From, int UpTo) asks, int dealsUpTo)
    {
        int index = Levels.All().ToList().FindIndex(level => level.Name == name);
        Assert.InRange(index, 0, 11);
        var questions = new List<Question>();

        // Each sitting draws its own numbers, colours and shapes.
        foreach (int seed in Seeds)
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
            Assert.True(question.Topics != 0, $"{name} asks \"{question.Text}\" about nothing that a level teaches");
            Assert.True((question.Topics & ~teaches) == 0, $"{name} asks \"{question.Text}\" about {question.Topics}");
            Assert.True(
                question.Asked.TrueForAll(number => number >= asks.From && number <= asks.UpTo),
                $"{name} asks for {string.Join(", ", question.Asked)} in \"{question.Text}\"");
            Assert.True(
                question.Dealt.TrueForAll(number => number >= asks.From && number <= dealsUpTo),
                $"{name} deals {string.Join(", ", question.Dealt)} in \"{question.Text}\"");
        }

        var met = questions.Aggregate((Topic)0, (all, question) => all | question.Topics);
        Assert.Equal(teaches, met);
    }

    /// <summary>One question as it stands: what it is about, and the numbers it asks for and deals.</summary>
    private sealed record Question(string Text, Topic Topics, List<int> Asked, List<int> Dealt);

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

    private static bool IsFurniture(string picture) => Regex.IsMatch(picture, @"^(card\w*|cross|grayBar|dot|pop\w+|equationSlot)$");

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
            : file.Contains("/Puzzles/Numbers/") ? Array.IndexOf(Onlooker.NumberWords, picture.Sprite.Name.ToLowerInvariant())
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
        var table = new[] { Main.parentGameObj, Main.currentSlotObj }.OfType<SceneObject>().Where(part => part.IsActive);
        asked.AddRange(problem.SelectMany(NumeralsOn));
        dealt.AddRange(table.SelectMany(NumeralsOn));
        if (Player.RightMove()?.Item is { } right)
        {
            asked.AddRange(NumeralsOn(right));
        }

        // The things that a question asks to count: those in the sum, on each card, or all together.
        if (Regex.IsMatch(heard, @"how many|\b(has|with) \d|\b(most|least)\b"))
        {
            bool isOneHeap = !Refs.grayBarObj.IsActive && cards.TrueForAll(card => ThingsOn(card) <= 1);
            asked.AddRange(problem.Select(ThingsOn).Where(count => count > 0));
            dealt.AddRange(isOneHeap ? [cards.Sum(ThingsOn)] : cards.Select(ThingsOn).Where(count => count > 0));
        }

        var puzzle = Main.currPuzzleObj is { IsActive: true } shown ? Shown(shown).First().Sprite!.File : "";
        string signs = string.Concat(Refs.equationPosObj.GetAll<Label>().Where(label => label.IsVisible)
            .Select(label => label.Text));
        bool isSum = Refs.equationPosObj.IsActive;
        Topic topics = 0;
        (bool Holds, Topic Topic)[] reading =
        [
            (Mentions(heard, ColorWords) || heard.Contains("color") || puzzle.Contains("/Colors/"), Topic.Color),
            (Mentions(heard, ShapeWords) || heard.Contains("shape") || puzzle.Contains("/Shapes/"), Topic.Shape),
            (Regex.IsMatch(heard, @"\b(bigg|small)(er|est)\b"), Topic.Size),
            (heard.Contains("different"), Topic.Different),
            (puzzle.Contains("/Other/"), Topic.Farm),
            (asked.Count + dealt.Count > 0, Topic.Number),
            (Regex.IsMatch(heard, @"numbers in order|numbers where|comes (next|first|last)|missing"), Topic.Order),
            (Regex.IsMatch(heard, @"\b(most|least)\b"), Topic.MoreLess),
            ((isSum && signs.Contains('+')) || heard.Contains("how many more"), Topic.Adding),
            ((isSum && signs.Contains('-')) || heard.Contains("take away"), Topic.TakingAway),
        ];
        foreach (var (holds, topic) in reading.Where(row => row.Holds))
        {
            topics |= topic;
        }

        return new Question(text, topics, asked, dealt);
    }
}
