using System.Numerics;
using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

/// <summary>
/// Every sound that the game starts, at the moment that starts it, whether it is played by name or is a card's, an
/// animal's or a level's own. The question's spoken parts and the music are timed in <see cref="VoiceAndMusicTests"/>.
/// </summary>
public sealed class SoundTests : PlayedTest
{
    private const string Selection = "Sound Effects/Selection/", Feedback = "Voice/Feedback/";
    private const string Waypoints = "Sound Effects/Waypoints/";

    private static readonly string[] Pops = [Selection + "pop 1", Selection + "pop 2", Selection + "pop 3"];

    /// <summary>
    /// One event to a row. Its sound must start between From and To seconds after the cause, give or take three steps. A
    /// row of several clips is brought to its event again and again until each has been heard there once, or, where the
    /// clip is drawn at random, as often as there are clips, each time with one of them. A row that says what it hears
    /// works that out from the table as the child sees it, just before the cause. An event that is drawn to show in one
    /// of several ways is brought about until each way has come. Its sign is something other than a sound that the event
    /// itself changes within its window, so that a row shows its event with sound off as well. A row without a sign is
    /// of an event that shows nothing but its sound.
    /// </summary>
    private static readonly Row[] Rows =
    [
        // The title and the strip.
        new("the title first listens", () => new Setup(), _ => { }, t => t.WaitFor(ScreenState.Title), 0, 0,
            Feedback + "hiImPomiWelcomeToTheFarm") { Sign = Screen },
        new("the title listens again", () => new Setup(), t => t.BackToTitle(), t => t.WaitFor(ScreenState.Title), 0, 0,
            Feedback + "hi") { Sign = Screen },
        new("the title left with the remote", () => new Setup().On(Device.FireTV), t => t.WaitFor(ScreenState.Title),
            t => t.Player.Press(Actions.Select), 0, 0, Selection + "click") { Sign = Screen },
        new("a button pressed", () => new Setup(), t => t.GoToStrip(), t => t.Player.Tap(t.Refs.backButton), 0, 0,
            Selection + "click") { Sign = Screen },
        new("the strip names its animal", () => new Setup(), t => t.WaitFor(ScreenState.Title), t => t.GoToStrip(), 0, 0,
            "Voice/Levels/Clover/name") { Sign = Screen },
        new("the strip moved on names the next animal", () => new Setup(), t => t.GoToStrip(),
            t => t.Player.Tap(new Vector2(6, 0)), 0, 0.5, "Voice/Levels/Dabble/name") { Sign = Header },
        new("the strip moved on with the remote names the next animal", () => new Setup().On(Device.FireTV),
            t => t.GoToStrip(), t => t.Player.Press(Actions.Right), 0, 0, "Voice/Levels/Dabble/name") { Sign = Header },
        new("a sleeper in the middle breathes", () => new Setup(), t => t.GoToStrip(), t => t.Player.Tap(new Vector2(6, 0)), 0, 3,
            "Sound Effects/Menus/snore in", "Sound Effects/Menus/snore out") { Sign = Breath },
        new("the strip's sleeper woken", () => new Setup(), t => t.CentreTheSleeper(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            Selection + "wake up") { Sign = Awake },
        new("an awake animal chosen", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            Selection + "select animal") { Sign = Screen },
        new("an awake animal chosen, its words", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 0, 0,
            "Voice/Levels/Clover/description") { Sign = Screen },
        new("the chosen animal performs", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 1.55, 1.55,
            "Voice/Levels/Clover/sound") { Sign = Performer },
        new("the chosen animal has performed", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 2.25, 2.25,
            Feedback + "letsDoIt") { Sign = Performer },
        new("the barn doors close", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 2.5, 2.5,
            "Sound Effects/Menus/barn closes") { Sign = Doors },
        new("the level's intro", Chosen, t => t.GoToStrip(), t => t.Player.Tap(new Vector2(0, 0)), 5.75, 5.8,
            "Voice/Levels/Clover/intro") { Sign = IntroWords },
        new("the right code at the gate", () => new Setup(), t => t.OpenGate(),
            t => t.Player.EnterCode(t.Player.ReadCode()), 0, 0, "Sound Effects/Menus/code correct") { Sign = Screen },
        new("a wrong code at the gate", () => new Setup(), t => t.OpenGate(), t => t.Player.EnterCode(t.WrongCode()), 0, 0,
            Selection + "incorrect") { Sign = Gate },

        // Back from a finished level, the strip slides in for a second and marks it, and moves on to the next animal by
        // itself a second later: it names it, wakes it a second later, and opens its level a second after that.
        new("a finished level's star", () => ShortLevels(2), t => t.Player.PlayToReward(), BackOnTheStrip, 1, 1,
            Selection + "pop 1") { Sign = t => new Each(Star(t), Bursts(t, "confetti particles")) },
        new("after a finished level, the next animal named", () => ShortLevels(2), t => t.Player.PlayToReward(),
            BackOnTheStrip, 2, 2, "Voice/Levels/Dabble/name") { Sign = Header },
        new("after a finished level, the next animal woken", () => ShortLevels(2), t => t.Player.PlayToReward(),
            BackOnTheStrip, 3, 3, Selection + "wake up") { Sign = Awake },
        new("after a finished level, the next one opened", () => ShortLevels(2), t => t.Player.PlayToReward(),
            BackOnTheStrip, 4, 4, Selection + "select animal", "Voice/Levels/Dabble/description")
            { Sign = t => t.Main.currentLevel },

        // The card games. A right pick hops at 0.5 s, with its sound 0.075 s into the hop, and stars at 1.24 s; a game
        // won is praised 0.7 s after its end.
        new("a right card", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove, 0, 0,
            Selection + "flip") { Sign = Picks },
        new("a right card says the colour asked for", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove,
            0, 0) { Sign = Picks, Said = t => Asked(t, @"^Which one is (\w+)\?$") },
        new("a right card hops", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove, 0.575, 0.575,
            "Sound Effects/Waypoints/Rewards/Pick Ups/frog lands") { Sign = RightCards },
        new("a right card's stars", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, RightMove, 1.24, 1.24,
            Selection + "pop 1") { Sign = t => Bursts(t, "star particles") },
        new("a card game won is praised", () => new Setup().Playing(Times(12, () => ColorQuestion(3))), GoToQuestion, RightMove,
            1.25, 1.25, Onlooker.PraiseClips) { Sign = Celebrant },
        new("a wrong card", () => new Setup().Playing(ColorQuestion(3)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect") { Sign = Picks },
        new("a right count says its number", () => new Setup().Playing(HowManyThings(3, 5)), GoToQuestion, RightMove,
            0, 0) { Sign = Picks, Said = t => TheRightNumber(t) },
        new("the odd one out found", () => new Setup().Playing(Times(4, () => OddOneOut(3))), GoToQuestion, RightMove,
            0, 0, Onlooker.RightCardClips) { Sign = Picks },
        new("a number found", () => new Setup().Playing(FindNumber(2, 1, 3)), GoToQuestion, RightMove, 0, 0,
            Selection + "wake up", Selection + "tinkle") { Sign = Picks },
        new("a number found says its number", () => new Setup().Playing(FindNumber(2, 1, 3)), GoToQuestion, RightMove, 0, 0)
            { Sign = Picks, Said = TheRightNumber },
        new("the numbers to find pop in", () => new Setup().Playing(FindNumber(2, 1, 3)), t => t.NextGame(), _ => { }, 0.4, 0.4,
            Selection + "wake up") { Sign = Shown },
        new("a number found is celebrated", () => new Setup().Playing(Times(4, () => FindNumber(2, 1, 3))), GoToQuestion,
            RightMove, 1.4, 1.4, Onlooker.RewardClips) { Sign = Table, SeenBy = 0.3 },
        new("a card picked out of order", () => new Setup().Playing(CountInOrder(3, 1)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect") { Sign = null },
        new("a card that is not of the set asked for",
            () => new Setup().Playing(Match(Matching.Category.MatchingColors, 4, named: true)), GoToQuestion, WrongMove,
            0, 0, Selection + "incorrect") { Sign = null },
        new("a number missed", () => new Setup().Playing(FindNumber(2, 1, 3)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect2") { Sign = Picks },

        // Counting. The last thing counted is counted again 1.5 s later, and named 0.6 s after that; a popped container's
        // things are counted from 1.5 s, one every 0.8 s, and named as the count ends.
        new("a thing counted", () => new Setup().Playing(CountThings(2, 2)), GoToQuestion, RightMove, 0, 0,
            Number(1)) { Sign = Picks },
        new("the last thing counted, the count again", () => new Setup().Playing(CountThings(2, 2)), OneCounted, RightMove,
            1.5, 1.5, Number(2)) { Sign = null },
        new("the last thing counted, the things named", () => new Setup().Playing(CountThings(2, 2)), OneCounted, RightMove,
            2.1, 2.1) { Sign = null, Said = t => Asked(t, @"^How many (.+)\?$") },
        new("the things counted are celebrated", () => new Setup().Playing(Times(4, () => CountThings(1, 1))), GoToQuestion,
            RightMove, 3.5, 3.5, Onlooker.RewardClips) { Sign = Celebration, SeenBy = 0.3 },
        new("a container popped", () => new Setup().Playing(Times(9, () => PopBubble(2, 1, 2))), GoToQuestion, RightMove,
            0, 0, Selection + "pop balloon", Selection + "pop bubble", Selection + "pop cloud") { Sign = Picks },
        new("a popped container's things counted", () => new Setup().Playing(PopBubble(2, 1, 2)), GoToQuestion, RightMove,
            1.5, 1.5, Number(1)) { Sign = Counted },
        new("a popped container's things named", () => new Setup().Playing(PopBubble(2, 1, 2)), GoToQuestion, RightMove,
            2.3, 2.3)
            { Sign = null, Said = t => Asked(t, @" (?:with|has) \d+ (.+)[.?]$"), Later = CountedAfterTheFirst },
        new("a popped container's things celebrated", () => new Setup().Playing(Times(4, () => PopBubble(2, 1, 2))),
            GoToQuestion, RightMove, 3.3, 3.3, Onlooker.RewardClips)
            { Sign = Celebration, SeenBy = 0.3, Later = CountedAfterTheFirst },
        new("a wrong container", () => new Setup().Playing(PopBubble(2, 1, 2)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect") { Sign = Shaken },

        // The drag games. The winning praise of every game, 0.7 s after its end, is timed with the road.
        new("a puzzle piece put in", Jigsaws(12), GoToQuestion, RightMove, 0, 0, Onlooker.PraiseClips)
            { Sign = Placed },
        new("a puzzle says what it shows", Jigsaws(1),
            t => t.Player.PlayUntil(() => t.Main is { CurrentMiniGame: Puzzle, currPuzzleObj: not null }), _ => { }, 0, 0.1)
            { Sign = Picture, Said = TheShape },
        new("a puzzle's pieces blown apart", Jigsaws(1), t => t.Player.PlayUntil(() => t.Main.CurrentMiniGame is Puzzle),
            _ => { }, 1.5, 1.6, Feedback + "uhOh") { Sign = Pieces },
        new("a puzzle's pieces blown apart, the gust", Jigsaws(1),
            t => t.Player.PlayUntil(() => t.Main.CurrentMiniGame is Puzzle), _ => { }, 1.5, 1.6,
            "Sound Effects/Level Transitions/wind") { Sign = Pieces },
        new("things to count pop up", () => new Setup().Playing(Times(3, () => CountThings(3, 3))), t => t.NextGame(), _ => { },
            0, 2, Pops) { IsDrawn = true, Sign = Shown },
        new("a row's numbers pop in", () => new Setup().Playing(Times(3, () => FillGap(4, 4, 2, 5))), t => t.NextGame(),
            _ => { }, 0, 3, Pops) { IsDrawn = true, Sign = Shown },
        new("a row's numbers say themselves as they pop in", () => new Setup().Playing(FillGap(4, 4, 2, 1)),
            t => t.NextGame(), _ => { }, 0, 0.1, Number(1)) { Sign = Shown },
        new("a row's gap", () => new Setup().Playing(FillGap(4, 2, 2, 1)), t => t.NextGame(), _ => { }, 0.8, 0.9,
            Feedback + "uhOh") { Sign = Shown },
        new("a wrong piece picked with the remote for what comes next",
            () => new Setup().On(Device.FireTV).Playing(FillGap(4, 4, 2, 1)), GoToQuestion, WrongMove, 0, 0,
            Selection + "incorrect") { Sign = null },
        new("a number put in its place in a row", () => new Setup().Playing(PutNumbersBack(6, 1)), GoToQuestion, RightMove,
            0, 0, Pops) { IsDrawn = true, Sign = Placed },
        new("a number put in its place in a row says its number", () => new Setup().Playing(PutNumbersBack(6, 1)),
            GoToQuestion, t => t.Player.Make(t.LastRightMove), 0, 0)
            { Sign = Placed, Said = t => [Number(NumberOn(t.LastRightMove.Item))] },
        new("a number in a row tapped says its number", () => new Setup().Playing(PutNumbersBack(6, 1)), GoToQuestion,
            t => t.Player.Tap(t.Player.RightMove()!.Item), 0, 0)
            { Sign = Tapped, Said = t => TheRightNumber(t) },
        new("a row filled is recited", () => new Setup().Playing(FillGap(4, 4, 2, 1)), GoToQuestion, RightMove, 1.5, 1.5,
            Number(1)) { Sign = Slots },
        new("a row filled is celebrated", () => new Setup().Playing(Times(Draws.Enough(3), () => FillGap(4, 4, 2, 5))),
            GoToQuestion, RightMove, 5.5, 5.5, Onlooker.RewardClips)
            { Sign = Slots, SeenBy = 0.25, Ways = [Spin, Balloon, Disappear], Way = RowReward },
        new("a row's numbers appear in their places and say themselves", () => new Setup().Playing(PutNumbersBack(6, 1)),
            t => t.NextGame(), _ => { }, 0, 0.1, Number(1)) { Sign = Shown },
        new("a number to build is said", () => new Setup().Playing(BuildNumber(7, 7)), t => t.NextGame(), _ => { }, 0, 0.1,
            Number(7)) { Sign = Shown },
        new("a number to build pops in", () => new Setup().Playing(Times(3, () => BuildNumber(7, 7))), t => t.NextGame(),
            _ => { }, 0, 0.1, Pops) { IsDrawn = true, Sign = Shown },
        new("a puzzle piece put in, its pop", Jigsaws(3), GoToQuestion, RightMove, 0, 0, Pops) { IsDrawn = true, Sign = Placed },
        new("a thing dropped in the basket is counted", () => new Setup().Playing(FillBasket(10, 10)), GoToQuestion,
            RightMove, 0, 0, [.. Enumerable.Range(1, 10).Select(Number)]) { Sign = Basket },
        new("a full basket, its count again", () => new Setup().Playing(FillBasket(2, 2)), OneCounted, RightMove, 2.3, 2.3,
            Number(2)) { Sign = null },
        new("a full basket, its things named", () => new Setup().Playing(FillBasket(2, 2)), OneCounted, RightMove, 2.7, 2.7)
            { Sign = null, Said = t => Asked(t, @"^Drag 2 (.+) to the basket\.$") },
        new("a full basket celebrates", () => new Setup().Playing(Times(4, () => FillBasket(1, 1))), GoToQuestion,
            RightMove, 3.7, 3.7, Onlooker.RewardClips) { Sign = t => Pose(t.Refs.basketObj) },

        // The figure on the path: the pig celebrates in hops, and walks, lands and eats at the next waypoint.
        new("the figure celebrates a win", () => WalksOf("Truffle"), GoToQuestion, RightMove, 0.5, 1.5,
            "Sound Effects/Waypoints/Collect/boing") { Sign = Celebrant },
        new("the figure walks on", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 3.5,
            "Sound Effects/Waypoints/Move/patter") { Sign = Figure },
        new("the figure reaches its waypoint", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 5,
            "Sound Effects/Waypoints/Land/thud") { Sign = t => new Each(Figure(t), Prizes(t)) },
        new("the figure collects its prize", () => WalksOf("Truffle"), GoToQuestion, RightMove, 1.5, 5,
            "Sound Effects/Waypoints/Collect/crunch", "Sound Effects/Waypoints/Collect/munch") { Sign = Prizes },

        // The reward. Pops come at random, one of three, and star pops use the first.
        new("the reward opens", () => new Setup().Playing(ColorQuestion()), t => t.BeforeTheReward(),
            t => t.Player.PlayUntil(() => t.Refs.goodJobObj.IsActive, limit: 900), 0, 0,
            "Sound Effects/Level Transitions/cheers") { Sign = Reward },
        new("the reward's star", () => new Setup().Playing(ColorQuestion()), t => t.BeforeTheReward(),
            t => t.Player.PlayUntil(() => t.Refs.goodJobObj.IsActive, limit: 900), 0.6, 0.6, Selection + "pop 1")
            { Sign = t => new Each(VictoryStar(t), Bursts(t, "confetti particles")) },
        new("the reward's words", () => new Setup().Playing(ColorQuestion()), t => t.BeforeTheReward(),
            t => t.Player.PlayUntil(() => t.Refs.goodJobObj.IsActive, limit: 900), 1.5, 1.5, Feedback + "youreDoingGreat")
            { Sign = t => t.Refs.goodJobObj["GoodJob"].X },
        new("a balloon popped", () => new Setup().Playing(ColorQuestion()), t => t.ABalloonInView(),
            t => t.Player.Tap(t.BalloonInView!.Object.Position), 0, 0, Pops) { IsDrawn = true, Sign = Popped },
        new("a balloon popped with the remote's Select", () => new Setup().On(Device.FireTV).Playing(ColorQuestion()),
            t => t.ABalloonInView(), t => t.Player.Press(Actions.Select), 0, 0, Pops) { IsDrawn = true, Sign = Popped },
        new("the first balloon popped is counted", () => new Setup().Playing(ColorQuestion()), t => t.ABalloonInView(),
            t => t.Player.Tap(t.BalloonInView!.Object.Position), 0, 0, Number(1)) { Sign = Popped },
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
        HashSet<string> unheard = isSoundOn ? [.. row.Clips] : [], unshown = [.. row.Ways];

        // A row that draws its clip, or says what it hears, is brought to its event a set number of times; so is one
        // that shows in one of several ways, until each way has come, within a bound that no fair stream misses.
        int turns = Math.Max(
            row.Ways.Length > 0 ? Draws.Enough(row.Ways.Length) : 1,
            !isSoundOn || row.Said is not null ? 1 : row.IsDrawn ? row.Clips.Length : 3 * row.Clips.Length);
        bool isSetInTurns = isSoundOn && (row.IsDrawn || row.Said is not null);
        for (int turn = 0; turn < turns && (turn == 0 || isSetInTurns || unheard.Count > 0 || unshown.Count > 0); turn++)
        {
            row.Reach(this);
            string[] clips = row.Said?.Invoke(this) ?? row.Clips;
            Assert.NotEmpty(clips);
            double later = row.Later?.Invoke(this) ?? 0, from = row.From + later, to = row.To + later;
            object? before = row.Sign?.Invoke(this);
            int heardBefore = Game.Sounds.Count;
            row.Cause(this);
            double caused = Game.World.Time;

            // An event that comes after its cause is looked for in its own window, so that what the cause itself
            // changes is not taken for it.
            if (from > 0)
            {
                RunTo(caused + from - Lead);
                before = row.Sign?.Invoke(this);
            }

            var watch = new SignWatch(before);
            while (Game.World.Time < caused + to + row.SeenBy)
            {
                Game.Step();
                watch.Look(row.Sign?.Invoke(this));
            }

            Assert.True(row.Sign is null || watch.HasChanged,
                $"{name}, turn {turn}: its event did not come, still {watch}");
            if (row.Way is not null)
            {
                string way = row.Way(this);
                Assert.Contains(way, row.Ways);
                unshown.Remove(way);
            }

            var heard = Game.Sounds.Skip(heardBefore).Where(sound => !sound.Clip.StartsWith("Music/")).ToList();
            if (!isSoundOn)
            {
                Assert.Empty(heard);
                continue;
            }

            var due = heard.FindAll(sound => clips.Contains(sound.Clip)
                && sound.Time - caused > from - 0.055 && sound.Time - caused < to + 0.055);
            Assert.True(due.Count > 0, $"{name}, turn {turn}: none of {string.Join(", ", clips)} "
                + $"from {from:0.00} to {to:0.00} s, among "
                + string.Join(", ", heard.Select(sound => $"{sound.Clip} at {sound.Time - caused:0.00} s")));
            unheard.ExceptWith(due.Select(sound => sound.Clip));
        }

        Assert.True(row.IsDrawn || unheard.Count == 0, $"{name}: never heard {string.Join(", ", unheard)}");
        Assert.True(unshown.Count == 0, $"{name}: never shown as {string.Join(", ", unshown)}");
    }

    /// <summary>How long before its window an event's sign is first read: three steps.</summary>
    private const double Lead = 0.05;

    private void RunTo(double time) => Game.Run((float)(time - Game.World.Time));

    /// <summary>The clips that say these words.</summary>
    private static string[] Saying(string words) =>
        [.. Onlooker.Words.Where(clip => clip.Value.Equals(words, StringComparison.OrdinalIgnoreCase)).Select(clip => clip.Key)];

    /// <summary>The clips that say the words that a pattern finds in the question.</summary>
    private static string[] Asked(SoundTests t, string pattern) => Saying(Regex.Match(t.Game.Question, pattern).Groups[1].Value);

    /// <summary>The number that the piece to pick or to drop next shows.</summary>
    private static string[] TheRightNumber(SoundTests t) => [Number(NumberOn(t.Player.RightMove()!.Item))];

    /// <summary>The clips that name the drawing that the puzzle shows whole.</summary>
    private static string[] TheShape(SoundTests t) => Saying(Onlooker.NamesOf(t.Main.currPuzzleObj!
        .GetAll<SpriteRenderer>(includeInactive: true).First(picture => picture.Sprite is not null).Sprite!)[0]);

    /// <summary>A popped container's things are counted 0.8 s apart: the time taken by those after the first.</summary>
    private static double CountedAfterTheFirst(SoundTests t) =>
        0.8 * (int.Parse(Regex.Match(t.Game.Question, @" (?:with|has) (\d+) ").Groups[1].Value) - 1);

    private static string Number(int number) => "Voice/Numbers/" + Onlooker.Word(number);

    /// <summary>The number that a card or a piece shows in writing.</summary>
    private static int NumberOn(SceneObject item) => int.Parse(item.GetAll<Label>().Find(label => label.Text.Length > 0)?.Text
        ?? item.GetAll<SpriteRenderer>().First(picture => int.TryParse(picture.Sprite?.Name, out _)).Sprite!.Name);

    // The signs of events.
    private static object Screen(SoundTests t) => (t.Hub.currScreenState, t.Hub.buttonsActive);

    /// <summary>The puzzle's drawing, shown whole before it comes apart.</summary>
    private static object Picture(SoundTests t) => t.Main.currPuzzleObj!.GetAll<Graphic>().Count(graphic => graphic.IsVisible);

    /// <summary>The name over the strip.</summary>
    private static object Header(SoundTests t) => t.Refs.titleTextObj.Text;

    /// <summary>The animal in the middle of the strip: its size as it breathes.</summary>
    private static object Breath(SoundTests t) =>
        t.Strip.selectCharsList[t.Strip.itemIndex].Object.Scale.ToString("0.000", null);

    /// <summary>The animal in the middle of the strip as it performs: how far it leans, how high, its eyes.</summary>
    private static object Performer(SoundTests t)
    {
        var card = t.Strip.selectCharsList[t.Strip.itemIndex].Object;
        var figure = card[card.Name];
        return (figure.Angle.ToString("0.0", null), figure.LocalY.ToString("0.00", null), figure["Eyelids"].ActiveSelf);
    }

    private static object Awake(SoundTests t) => t.Strip.selectCharsList[t.Strip.itemIndex].isCharAwake;

    /// <summary>The lines of the intro that are written in Pomi's bubble.</summary>
    private static object IntroWords(SoundTests t) =>
        t.Refs.introGameScreenObj.GetAll<Label>().Count(label => label.IsVisible && label.Text.Length > 0);

    /// <summary>Whether the barn's left door is on its way: the doors that close slide in from off screen.</summary>
    private static object Doors(SoundTests t) =>
        t.Refs.introGameScreenObj["BarnDoors", "LeftDoor"].IsTweening(Channel.Position);

    /// <summary>The star of a finished level on the strip, which pops as it comes.</summary>
    private static object Star(SoundTests t) => t.Refs.completedStarObj.Scale.ToString("0.00", null);

    private static object Gate(SoundTests t) => string.Concat(
        Enumerable.Range(1, 3).Select(i => t.Refs.parentalGateObj["Gate Layout", "Menu", "Entered Nums Box", $"Num {i}"])
            .Select(box => box.Get<Label>().Text));

    /// <summary>The picks so far, right and wrong.</summary>
    private static object Picks(SoundTests t) => (t.Main.currentAnswersNumReached, t.Main.listOfPlayersIncorrectAnswers.Count,
        t.Main.touchTheNumAnswerWrong, t.Main.currentAnswerInList);

    /// <summary>The pieces of a drag game that are out of play.</summary>
    private static object Placed(SoundTests t) =>
        ((DragGame)t.Main.CurrentMiniGame!).draggableItems.Count(item => item.cantBeDragged);

    private static object Pieces(SoundTests t) => string.Join(' ',
        ((DragGame)t.Main.CurrentMiniGame!).draggableItems.Select(item => item.Object.Position.ToString("0.0", null)));

    /// <summary>A tapped piece pops.</summary>
    private static object Tapped(SoundTests t) => string.Join(' ',
        ((DragGame)t.Main.CurrentMiniGame!).draggableItems.Select(item => item.Object.Scale.ToString("0.00", null)));

    /// <summary>A wrong pick shrinks its card for a moment; the cards float meanwhile, and keep their size.</summary>
    private static object Shaken(SoundTests t) =>
        string.Join(' ', t.Main.gameCards.Select(card => card.Object.Scale.ToString("0.00", null)));

    /// <summary>What the table shows.</summary>
    private static object Shown(SoundTests t) =>
        new[] { t.Main.parentGameObj, t.Main.currentSlotObj }
            .Sum(obj => obj?.GetAll<Graphic>().Count(graphic => graphic.IsVisible) ?? 0);

    /// <summary>The count written on the basket.</summary>
    private static object Basket(SoundTests t) =>
        t.Refs.basketObj["Basket", "Basket Pieces", "Canvas", "ItemNumText"] is { IsActive: true } count
            ? count.Get<Label>().Text : "";

    private static object Figure(SoundTests t) => t.Main.currCharGameIcon!.Position;

    /// <summary>The figure on the path, which celebrates with a face and hops.</summary>
    private static object Celebrant(SoundTests t) => Pose(t.Main.currCharGameIcon);

    /// <summary>The things at the waypoints, which the figure eats or collects.</summary>
    private static object Prizes(SoundTests t) =>
        string.Join(" | ",
            t.Main.currWaypointPathObj!.GetAll<PathItemInfo>(includeInactive: true).Select(item => Pose(item.Object)));

    private static object Reward(SoundTests t) => t.Refs.goodJobObj.IsActive;

    private static object VictoryStar(SoundTests t) => t.Refs.goodJobObj["VictoryStar"].Scale.ToString("0.00", null);

    /// <summary>The right cards, which hop.</summary>
    private static object RightCards(SoundTests t) =>
        string.Join(" | ", t.Main.Cards.Where(card => card.isAnAnswer).Select(card => Pose(card.Object)));

    /// <summary>Everything on the table, cards and things, as it stands.</summary>
    private static object Table(SoundTests t) => string.Join(" | ", t.Main.gameCards.Select(card => Pose(card.Object)));

    /// <summary>Things celebrated: each moves, or bursts, or both.</summary>
    private static object Celebration(SoundTests t) =>
        (Table(t), t.Game.World.Root.Find("Particles")?.Children.Count(burst => burst.IsActive));

    /// <summary>The places of a row of numbers, as they stand.</summary>
    private static object Slots(SoundTests t) => Pose(t.Main.currentSlotObj);

    private const string Spin = "spin", Balloon = "balloon", Disappear = "disappear";

    /// <summary>
    /// How the places of a filled row celebrate, a quarter of a second in: a spin has just begun to turn them; a
    /// balloon's long pop is still on; the quick pop of a disappearance is over (the places have no picture of their
    /// own to hide).
    /// </summary>
    private static string RowReward(SoundTests t)
    {
        var slots = t.Main.currentSlotObj!.Children;
        return slots.Any(slot => MathF.Abs(float.Ieee754Remainder(slot.Angle, 360)) > 1) ? Spin
            : slots.Any(slot => slot.IsTweening(Channel.Scale)) ? Balloon : Disappear;
    }

    /// <summary>The numbers written on the table's things as they are counted.</summary>
    private static object Counted(SoundTests t) => string.Join(' ',
        t.Main.parentGameObj.GetAll<Label>().Where(label => label.IsVisible).Select(label => label.Text));

    /// <summary>The bursts of particles of one kind that are playing.</summary>
    private static int Bursts(SoundTests t, string kind) =>
        t.Game.World.Root.Find("Particles")?.Children.Count(burst => burst.Name == kind && burst.IsActive) ?? 0;

    /// <summary>
    /// How the visible parts of something stand: where, how big, turned how far, how opaque, and with which picture.
    /// </summary>
    private static string Pose(SceneObject? obj) => obj is null ? "" : string.Join(' ',
        obj.GetAll<Graphic>().Where(graphic => graphic.IsVisible).Select(graphic =>
            $"{graphic.Object.Position.ToString("0.00", null)} {graphic.Object.WorldScale.ToString("0.00", null)} "
            + $"{graphic.Object.Angle:0.0} {graphic.Tint.A:0.00} {(graphic as SpriteRenderer)?.Sprite?.Name}"));

    private static object Popped(SoundTests t) => t.Balloons.Count(balloon => balloon.balloonPopped);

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

    private static void OneCounted(SoundTests t)
    {
        t.Player.GoToQuestion();
        RightMove(t);
        t.Game.Run(0.5f);
    }

    /// <summary>Leaves the reward for the strip.</summary>
    private static void BackOnTheStrip(SoundTests t) => t.Player.PlayUntil(() => t.Hub.currScreenState == ScreenState.Select);

    /// <summary>Of the right moves, the one that the player would make last.</summary>
    private Move LastRightMove => Player.Moves().Last(option => option.IsRight).Move;

    private string WrongCode() => string.Concat(Player.ReadCode().Select(digit => digit == '1' ? '2' : '1'));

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

    /// <summary>A sign of several parts, each of which the event changes.</summary>
    private sealed record Each(params object[] Parts);

    /// <summary>
    /// Whether a sign has, at some step, been other than it was before the window: each part of an <see cref="Each"/>,
    /// not necessarily at the same step. A motion that ends where it began is seen too.
    /// </summary>
    private sealed class SignWatch(object? before)
    {
        private readonly object?[] was = Parts(before);
        private readonly bool[] changed = new bool[Parts(before).Length];

        public bool HasChanged => Array.TrueForAll(changed, part => part);

        public void Look(object? sign)
        {
            var now = Parts(sign);
            for (int i = 0; i < was.Length; i++)
            {
                changed[i] |= !Equals(was[i], now[i]);
            }
        }

        public override string ToString() =>
            string.Join(", ", was.Where((_, i) => !changed[i]).Select(part => part?.ToString()));

        private static object?[] Parts(object? sign) => sign is Each each ? [.. each.Parts] : [sign];
    }

    private sealed record Row(
        string Event, Func<Setup> Setup, Action<SoundTests> Reach, Action<SoundTests> Cause, double From, double To,
        params string[] Clips)
    {
        /// <summary>Seconds after the window by which the sign has shown: some motions start a little late.</summary>
        public double SeenBy { get; init; } = 0.1;

        /// <summary>Seconds by which the window comes later, from what the child sees just before the cause.</summary>
        public Func<SoundTests, double>? Later { get; init; }

        /// <summary>Each event draws one of the clips.</summary>
        public bool IsDrawn { get; init; }

        /// <summary>The ways, drawn at random, in which the event may show; each must come.</summary>
        public string[] Ways { get; init; } = [];

        /// <summary>The way in which the event has shown, read as its window closes.</summary>
        public Func<SoundTests, string>? Way { get; init; }

        /// <summary>
        /// Something other than a sound that the event itself changes in its window; none where it shows nothing else.
        /// </summary>
        public required Func<SoundTests, object>? Sign { get; init; }

        /// <summary>The clips that may say what the child sees just before the cause, in place of fixed ones.</summary>
        public Func<SoundTests, string[]>? Said { get; init; }
    }
}
