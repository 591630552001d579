using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>
/// What is written is what is said: the strip's header as its animal is named and its level entered, Pomi's bubble as
/// she introduces the level, every question as it is asked, every number that comes up on the table, or is on a card
/// or a thing picked, as the voice says it, and the praise over the balloons. Each line is compared with the words of
/// the clips that start for it, as a child hears them: word for word, in order, whatever the case and the punctuation.
/// </summary>
public sealed partial class CourseTests
{
    /// <summary>
    /// The words that each course row is read from, as the strip and the bubble show them: the level's name, and all
    /// that Pomi says to introduce it.
    /// </summary>
    public static TheoryData<string, string, string> Words => new()
    {
        { "Clover", "Colors", "Clover the cow loves colors! Let's pick some flowers!" },
        { "Dabble", "Shapes", "Dabble the duck loves shapes! Let's splash in the puddles!" },
        { "Truffle", "Numbers 1 to 3", "Truffle the pig is hungry! Let's count to three!" },
        { "Tibbet", "Big, Small and Different", "Big or small? Help Tibbet the bee fill the honey pot!" },
        { "Hazel", "Counting to 5", "Let's count to five! Help Hazel the hen hatch her eggs!" },
        { "Brumble", "Matching and Memory", "Brumble the sheep loves to match! Can you find the pairs?" },
        { "Puddle", "Numbers to 10", "Puddle the frog can hop! Let's count to ten!" },
        { "Biscuit", "Numbers in Order", "What comes next? Help Biscuit the dog find his bones!" },
        { "Mitten", "More and Less", "More or less? Help Mitten the cat find her yarn!" },
        { "Nutmeg", "Adding", "Nutmeg the goat wants more! Let's add it up!" },
        { "Comet", "Taking Away", "Comet the horse eats carrots! Let's take some away!" },
        { "Sage", "Big Numbers", "Sage the owl counts the stars! Let's try big numbers!" },
    };

    /// <summary>Where the voice asks in other words: a pattern of the text, and one of what is said.</summary>
    private static readonly (string Written, string Said)[] SaidOtherwise =
    [
        ("put the (puzzle|number) together", "put the $1 back together|complete the puzzle"),
        ("put the (numbers|shapes) where they belong", "put the $1 back( where they belong)?"),
        ("which one is different", "find the one that is different"),
        ("build the number", @"build the number \w+"),
        ("how many watermelon", "how many watermelon slices"),
    ];

    /// <summary>
    /// The levels that promise things counted aloud as their numbers come up on them: touched, put into the basket, or
    /// let out of a bubble.
    /// </summary>
    private static readonly string[] CountsAloud = ["Truffle", "Hazel", "Puddle", "Nutmeg"];

    /// <summary>Long enough after the child may answer for the last part of any question to have begun.</summary>
    private const float WholeQuestion = 5;

    [Theory]
    [MemberData(nameof(Words))]
    public void EachLevelSaysWhatItWrites(string name, string description, string intro)
    {
        int index = Levels.All().ToList().FindIndex(level => level.Name == name);
        Assert.InRange(index, 0, 11);

        // The strip names the animal as its card comes to the middle, and the level as it is entered.
        StartAtStrip();
        var named = CentreCard(index);
        AssertSays(Refs.titleTextObj.Text, named.FindAll(clip => clip.EndsWith("/name")));
        Assert.Equal(name, Refs.titleTextObj.Text);
        var entering = Hear(() =>
        {
            Player.PlayUntil(() => HasPlayed("/intro"));
            Game.Run(2);
        });
        AssertSays(Refs.descriptionTextObj.Text, entering.FindAll(clip => clip.EndsWith("/description")));
        Assert.Equal(description, Refs.descriptionTextObj.Text);

        // Pomi's bubble, all of its lines up, read from the top down and from the left.
        string bubble = string.Join(' ', BubbleLines().Where(IsWritten).OrderByDescending(line => line.Object.Y)
            .ThenBy(line => line.Object.X).Select(line => line.Text));
        AssertSays(bubble, entering.FindAll(clip => clip.EndsWith("/intro")));
        Assert.Equal(WordsOf(intro), WordsOf(bubble));

        int numbersSaid = 0;
        foreach (int seed in Numbers.Between(1, Seeds))
        {
            Start(new Setup { Seed = seed, Options = new FarmOptions { SkipToLevel = index + 1 } });
            numbersSaid += PlayHearingEveryQuestion();
            Assert.Equal(index, Main.currentLevel);

            // The praise slides in over the balloons as Pomi says it.
            var praised = Hear(() => Game.Run(3)).FindAll(clip => clip.StartsWith("Voice/"));
            var praise = Refs.goodJobObj["GoodJob"].Get<Label>();
            Assert.True(IsOnScreen(praise), "the praise is out of sight");
            AssertSays(praise.Text, praised);
        }

        Assert.True(numbersSaid > 0 || !CountsAloud.Contains(name), "no number was said as it came up");
    }

    /// <summary>
    /// Plays the level to its balloons, and at each question waits until it has been said before answering it. A clip
    /// of the question's voice belongs to the text that is first on the screen in the second after it starts, in the
    /// game of then; a question is checked when it can first be answered, and again if it is said again.
    /// </summary>
    /// <returns>How many numbers were checked as they were said.</returns>
    private int PlayHearingEveryQuestion()
    {
        List<(double Until, string Clip)> starting = [];
        List<string> said = [];
        (int Game, string Text)? saidFor = null, checkedFor = null;
        Game.World.Mixer.Played += (source, clip) =>
        {
            if (source.Object.IsWithin(Main.questionTextObj))
            {
                starting.Add((Game.World.Time + 1, HeadlessGame.ClipName(clip.Address)));
            }
        };
        Game.Stepped += () =>
        {
            if (ShownQuestion.Length > 0 && (Main.currentGame, ShownQuestion) != saidFor)
            {
                (said, saidFor) = ([], (Main.currentGame, ShownQuestion));
            }

            said.AddRange(ShownQuestion.Length > 0 ? starting.Select(start => start.Clip) : []);
            starting.RemoveAll(start => ShownQuestion.Length > 0 || start.Until < Game.World.Time);
        };

        // A number that comes up on the table in the step that the voice speaks, or that is on a card or a thing picked
        // in that step, is what the voice says.
        Dictionary<Label, string> numerals = [];
        HashSet<AnswerObject> picked = [];
        List<string> speaking = [];
        int spoken = 0;
        Game.World.Mixer.Played += (source, clip) =>
        {
            string name = HeadlessGame.ClipName(clip.Address);
            if (!source.Object.IsWithin(Main.questionTextObj) && name.StartsWith("Voice/"))
            {
                speaking.Add(name);
            }
        };
        Game.Stepped += () =>
        {
            var shown = Main.parentGameObj.GetAll<Label>().Concat(Refs.basketObj.GetAll<Label>())
                .Where(label => label.IsVisible && label.Text.Any(char.IsAsciiDigit))
                .ToDictionary(label => label, label => label.Text);
            var nowPicked = Main.gameCards.Where(card => card.isCardSelected).ToHashSet();
            var justPicked = nowPicked.Except(picked).ToList();
            foreach (var (label, text) in shown.Where(line => speaking.Count > 0 && IsOnScreen(line.Key)
                && (numerals.GetValueOrDefault(line.Key) != line.Value
                    || justPicked.Exists(card => line.Key.Object.IsWithin(card.Object)))))
            {
                AssertSays(text, speaking);
                spoken++;
            }

            (numerals, picked, speaking) = (shown, nowPicked, []);
        };

        int questions = 0;
        Player.PlayUntil(() => !Refs.goodJobObj.IsActive);
        Game.RunUntil(() => Refs.goodJobObj.IsActive, limit: 900, each: () =>
        {
            if (Player.CanAnswer && ((Main.currentGame, Game.Question) != checkedFor || said.Count > 0))
            {
                Game.Run(WholeQuestion);
                var question = checkedFor = (Main.currentGame, ShownQuestion);
                AssertSays(ShownQuestion, saidFor == question ? said : []);
                said = [];
                questions++;
            }

            Player.Act();
        });
        Assert.True(questions > 0);
        return spoken;
    }

    /// <summary>The question's text where it stands on the screen, and none while it is off it.</summary>
    private string ShownQuestion =>
        Main.questionTextObj.Get<Label>() is var label && IsOnScreen(label) ? label.Text : "";

    /// <summary>Steps along the strip to a card, and gives what is heard as it comes to the middle.</summary>
    private List<string> CentreCard(int index)
    {
        List<string> heard = [];
        foreach (string step in index == 0 ? [Actions.Right, Actions.Left] : Enumerable.Repeat(Actions.Right, index))
        {
            heard = Hear(() =>
            {
                Player.Press(step);
                Game.Run(1);
            });
        }

        Assert.Equal(index, Strip.itemIndex);
        return heard;
    }

    /// <summary>Drawn, with its middle in view.</summary>
    private bool IsOnScreen(Label label) => label.IsVisible && Game.World.Camera.View.Contains(label.WorldBounds.Center);

    private List<Label> BubbleLines() =>
        Game.World.Find<IntroGameScreen>().Object["Speech Bubble", "SpeechText"].GetAll<Label>();

    private static bool IsWritten(Label line) => line.IsVisible && line.Alpha > 0.99f && line.Text.Length > 0;

    /// <summary>The text says the words of the clips, in the order that they started.</summary>
    private static void AssertSays(string text, List<string> clips)
    {
        Assert.True(clips.Count > 0, $"\"{text}\" is said by nothing");
        string said = string.Join(' ', clips.Select(clip => Onlooker.Words.GetValueOrDefault(clip, $"[{clip}]")));
        Assert.True(IsSaidAs(WordsOf(text), WordsOf(said)), $"\"{text}\" is said as \"{said}\"");
    }

    /// <summary>Words as they are heard: numerals as the numbers they say, apart from case and punctuation.</summary>
    private static string WordsOf(string text)
    {
        string words = Regex.Replace(
            text.ToLowerInvariant(), @"\d+", digits => Onlooker.NumberWords[int.Parse(digits.Value)]);
        return string.Join(' ', Regex.Split(words, @"[^\w']+").Where(word => word.Length > 0));
    }

    /// <summary>
    /// The words, or words that the voice is made to say in their place, opened with "can you" or "let's" or not.
    /// </summary>
    private static bool IsSaidAs(string written, string said) =>
        SaidOtherwise.Append((Written: Regex.Escape(written), Said: "$0")).Any(other =>
            Regex.Match(written, $"^{other.Written}$") is { Success: true } match
            && Regex.IsMatch(said, $"^((can you|let's) )?({match.Result(other.Said)})$"));
}
