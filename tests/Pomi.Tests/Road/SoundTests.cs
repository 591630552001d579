using System.Numerics;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

/// <summary>Every sound that is played by name, at the moment that plays it.</summary>
public sealed class SoundTests : PlayedTest
{
    private const string Selection = "Sound Effects/Selection/", Feedback = "Voice/Feedback/";

    private static readonly string[] Pops = [Selection + "pop 1", Selection + "pop 2", Selection + "pop 3"];

    private static readonly string[] Praise =
        ["alright", "awesome", "excellent", "good", "goodJob2", "great", "right", "terrific", "wow", "yep", "youDidIt"];

    /// <summary>
    /// One event to a row. Its sound must start between From and To seconds after the cause, give or take three steps. A
    /// row of several clips is brought to its event again and again until each has been heard there once, or, where the
    /// clip is drawn at random, as often as there are clips, each time with one of them.
    /// </summary>
    private static readonly Row[] Rows =
    [
        // The title and the strip.
        new("the title first listens", () => new Setup(), _ => { }, t => t.WaitFor(ScreenState.Title), 0, 0,
            Feedback + "hiImPomiWelcomeToTheFarm"),
        new("the title listens again", () => new Setup(), t => t.BackToTitle(), t => t.WaitFor(ScreenState.Title), 0, 0,
            Feedback + "hi"),
        new("the title left with the remote", () => new Setup().On(Device.FireTV), t => t.WaitFor(ScreenState.Title),
            t => t.Player.Press(Actions.Select), 0, 0, Selection + "click"),
        new("a button pressed", () => new Setup(), t => t.GoToStrip(), t => t.Player.Tap(t.Refs.backButton), 0, 0,
            Selection + "click"),
        new("the strip names its animal", () => new Setup(), t => t.WaitFor(ScreenState.Title), t => t.GoToStrip(), 0, 0,
            "Voice/Levels/Clover/name"),
        new("a sleeper in the middle breathes", () => new Setup(), t => t.GoToStrip(), t => t.Player.Tap(new Vector2(6, 0)), 0, 3,
            "Sound Effects/Menus/snore in", "Sound Effects/Menus/snore out"),
        new("the strip's sleeper woken", () => new Setup(), t => t.CentreTheSleeper(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            Selection + "wake up"),
        new("an awake animal chosen", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            Selection + "select animal"),
        new("an awake animal chosen, its words", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            "Voice/Levels/Clover/description"),
        new("the chosen animal performs", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 1.55, 1.55,
            "Voice/Levels/Clover/sound"),
        new("the chosen animal has performed", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 2.25, 2.25,
            Feedback + "letsDoIt"),
        new("the barn doors close", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 2.5, 2.5,
            "Sound Effects/Menus/barn closes"),
        new("the right code at the gate", () => new Setup(), t => t.OpenGate(),
            t => t.Player.EnterCode(t.Player.ReadCode()), 0, 0, "Sound Effects/Menus/code correct"),

        // The card games. A right pick hops at 0.5 s, with its sound 0.075 s into the hop.
        new("a right card", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove, 0, 0,
            Selection + "flip"),
        new("a right card hops", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove, 0.575, 0.575,
            "Sound Effects/Waypoints/Rewards/Pick Ups/frog lands"),
        new("a wrong card", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect"),
        new("the odd one out found", () => new Setup().Playing(Times(4, () => OddOneOut(3))), GoToQuestion, RightMove,
            0, 0, [.. new[] { "correct", "right", "youGotIt", "yep" }.Select(name => Feedback + name)]),
        new("a number found", () => new Setup().Playing(FindNumber(2, 1, 3)), GoToQuestion, RightMove, 0, 0,
            Selection + "tinkle"),
        new("a number missed", () => new Setup().Playing(FindNumber(2, 1, 3)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect2"),
        new("a container popped", () => new Setup().Playing(Times(9, () => PopBubble(2, 1, 2))), GoToQuestion, RightMove,
            0, 0, Selection + "pop balloon", Selection + "pop bubble", Selection + "pop cloud"),

        // The drag games. The winning praise of every game, 0.7 s after its end, is timed with the road.
        new("a puzzle piece put in", Jigsaws(12), GoToQuestion, RightMove, 0, 0, [.. Praise.Select(name => Feedback + name)]),
        new("a puzzle's pieces blown apart", Jigsaws(1), t => t.Player.PlayUntil(() => t.Main.CurrentMiniGame is Puzzle),
            _ => { }, 1.5, 1.6, Feedback + "uhOh"),
        new("a puzzle's pieces blown apart, the gust", Jigsaws(1),
            t => t.Player.PlayUntil(() => t.Main.CurrentMiniGame is Puzzle), _ => { }, 1.5, 1.6,
            "Sound Effects/Level Transitions/wind"),
        new("things to count pop up", () => new Setup().Playing(Times(3, () => CountThings(3, 3))), t => t.NextGame(), _ => { },
            0, 2, Pops) { IsDrawn = true },
        new("a row's numbers pop in", () => new Setup().Playing(Times(3, () => FillGap(4, 4, 2, 5))), t => t.NextGame(),
            _ => { }, 0, 3, Pops) { IsDrawn = true },
        new("a number put in its place in a row", () => new Setup().Playing(PutNumbersBack(6, 1)), GoToQuestion, RightMove,
            0, 0, Pops) { IsDrawn = true },
        new("a puzzle piece put in, its pop", Jigsaws(3), GoToQuestion, RightMove, 0, 0, Pops) { IsDrawn = true },
        new("a thing dropped in the basket is counted", () => new Setup().Playing(FillBasket(10, 10)), GoToQuestion,
            RightMove, 0, 0, [.. Numbers.Between(1, 10).Select(n => "Voice/Numbers/" + Numbers.Word(n))]),
        new("a full basket celebrates", () => new Setup().Playing(Times(4, () => FillBasket(1, 1))), GoToQuestion,
            RightMove, 3.7, 3.7,
            [.. new[] { "party horn", "silly", "hot pepper", "wow" }.Select(name => "Sound Effects/Waypoints/Rewards/Animations/" + name)]),

        // The figure on the path: the pig celebrates in hops, and walks, lands and eats at the next waypoint.
        new("the figure celebrates a win", () => WalksOf("Truffle"), GoToQuestion, RightMove, 0.5, 1.5,
            "Sound Effects/Waypoints/Collect/boing"),
        new("the figure walks on", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 3.5,
            "Sound Effects/Waypoints/Move/patter"),
        new("the figure reaches its waypoint", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 5,
            "Sound Effects/Waypoints/Land/thud"),
        new("the figure collects its prize", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 5,
            "Sound Effects/Waypoints/Collect/crunch", "Sound Effects/Waypoints/Collect/munch"),

        // The reward. Pops come at random, one of three, and star pops use the first.
        new("the reward opens", () => new Setup().Playing(ColorQuestion()), t => t.BeforeTheReward(),
            t => t.Player.PlayUntil(() => t.Refs.goodJobObj.IsActive, limit: 900), 0, 0,
            "Sound Effects/Level Transitions/cheers"),
        new("the reward's words", () => new Setup().Playing(ColorQuestion()), t => t.BeforeTheReward(),
            t => t.Player.PlayUntil(() => t.Refs.goodJobObj.IsActive, limit: 900), 1.5, 1.5, Feedback + "youreDoingGreat"),
        new("a balloon popped", () => new Setup().Playing(ColorQuestion()), t => t.ABalloonInView(),
            t => t.Player.Tap(t.BalloonInView!.Object.Position), 0, 0, Pops) { IsDrawn = true },
    ];

    public static TheoryData<string, bool> Events()
    {
        TheoryData<string, bool> events = [];
        foreach (var row in Rows)
        {
            events.Add(row.Event, true);
            events.Add(row.Event, false);
        }

        return events;
    }

    /// <summary>The game whose table was last laid.</summary>
    private MiniGame? laid;

    private BalloonScript? BalloonInView =>
        Balloons.Find(balloon => !balloon.balloonPopped && MathF.Abs(balloon.Object.Y) < 2 && MathF.Abs(balloon.Object.X) < 5);

    [Theory]
    [MemberData(nameof(Events))]
    public void EachSoundIsHeardAtItsEventAndOnlyWhileSoundIsOn(string name, bool isSoundOn)
    {
        var row = Rows.Single(row => row.Event == name);
        var saves = SavesWith("mainSavedData", $$"""{ "isSoundEffectsToggledOn": {{(isSoundOn ? "true" : "false")}} }""");
        Start(row.Setup() with { Saves = _ => saves });
        HashSet<string> unheard = [.. row.Clips];

        int turns = !isSoundOn ? 1 : row.IsDrawn ? row.Clips.Length : 3 * row.Clips.Length;
        for (int turn = 0; (row.IsDrawn || unheard.Count > 0) && turn < turns; turn++)
        {
            row.Reach(this);
            int before = Game.Sounds.Count;
            row.Cause(this);
            double caused = Game.World.Time;
            Game.Run((float)row.To + 0.1f);
            var heard = Game.Sounds.Skip(before).Where(sound => !sound.Clip.StartsWith("Music/")).ToList();
            if (!isSoundOn)
            {
                Assert.Empty(heard);
                return;
            }

            var due = heard.FindAll(sound => row.Clips.Contains(sound.Clip)
                && sound.Time - caused > row.From - 0.055 && sound.Time - caused < row.To + 0.055);
            Assert.True(due.Count > 0, $"{name}, turn {turn}: none of its sounds from {row.From} to {row.To} s, "
                + $"among {string.Join(", ", heard.Select(sound => $"{sound.Clip} at {sound.Time - caused:0.00} s"))}");
            unheard.ExceptWith(due.Select(sound => sound.Clip));
        }

        Assert.True(row.IsDrawn || unheard.Count == 0, $"{name}: never heard {string.Join(", ", unheard)}");
    }

    private static Setup Chosen()
    {
        var level = Levels.All()[0];
        return WithLevels(() => [level with { Animal = level.Animal with { WhenChosen = Trick.Wiggle } }]);
    }

    private static Func<Setup> Jigsaws(int count) =>
        () => new Setup().Playing(Times(count, () => Jigsaw(Puzzle.Category.ShapePuzzle)));

    private static MiniGame[] Times(int count, Func<MiniGame> game) => [.. Enumerable.Range(0, count).Select(_ => game())];

    private static void GoToQuestion(SoundTests t) => t.Player.GoToQuestion();

    private static void RightMove(SoundTests t) => t.Player.Make(t.Player.RightMove()!);

    private static void WrongMove(SoundTests t) => t.Player.Make(t.Player.WrongMove()!);

    /// <summary>Plays on until the next game of the level has been built, and is about to be shown.</summary>
    private void NextGame()
    {
        Player.PlayUntil(() => Main.CurrentMiniGame is { } game && game != laid);
        laid = Main.CurrentMiniGame;
    }

    private void BackToTitle()
    {
        GoToStrip();
        Player.Tap(Refs.backButton);
    }

    private void CentreTheSleeper()
    {
        GoToStrip();
        Player.Tap(new Vector2(6, 0));
        Game.Run(1.5f);
    }

    private void OpenGate()
    {
        WaitFor(ScreenState.Title);
        Player.Tap(Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        Game.Run(1.2f);
    }

    private void BeforeTheReward()
    {
        Player.GoToQuestion();
        RightMove(this);
    }

    private void ABalloonInView()
    {
        if (!Refs.goodJobObj.IsActive)
        {
            Player.PlayToReward();
        }

        Game.RunUntil(() => BalloonInView is not null);
    }

    private sealed record Row(
        string Event, Func<Setup> Setup, Action<SoundTests> Reach, Action<SoundTests> Cause, double From, double To,
        params string[] Clips)
    {
        /// <summary>Each event draws one of the clips.</summary>
        public bool IsDrawn { get; init; }
    }
}
