using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

/// <summary>A test that plays the real scene. Every time in it is game time, counted in steps.</summary>
public abstract class PlayedTest
{
    protected HeadlessGame Game { get; private set; } = null!;
    protected ScriptedPlayer Player { get; private set; } = null!;

    protected GameMain Main => Game.Main;
    protected InputManager Hub => Game.Hub;
    protected ObjRefManager Refs => Game.Refs;
    protected SelectScreen Strip => Game.Strip;
    protected InputState Input => Game.World.Input;
    protected AudioManager Audio => Game.World.Find<AudioManager>();
    protected List<BalloonScript> Balloons => Refs.goodJobObj.Get<GoodJobScreen>().balloonObjs;

    /// <summary>"Which one is red?", with its colour spoken 1.2 s in.</summary>
    protected static PickTheCard ColorQuestion(int cards = 2) => Pick(PickTheCard.Category.PickTheColorSolid, cards, names: 8);

    /// <summary>The first few levels, cut down to one question each.</summary>
    protected static Setup ShortLevels(int count) => WithLevels(() =>
        [.. Levels.All().Take(count).Select(level => level with { Waypoints = [[ColorQuestion()], [], [], [], []] })]);

    /// <summary>Some animals' levels with one question at each waypoint. Leaving the title starts the first.</summary>
    protected static Setup WalksOf(params string[] names) => new()
    {
        Options = new FarmOptions
        {
            SkipToLevel = 1,
            Levels = () =>
            [
                .. from name in names
                   join level in Levels.All() on name equals level.Name
                   select level with { Waypoints = [.. level.Waypoints.Select(_ => new MiniGame[] { ColorQuestion() })] },
            ],
        },
    };

    protected static Setup WithLevels(Func<IReadOnlyList<Level>> levels) =>
        new() { Options = new FarmOptions { Levels = levels } };

    protected static MemorySaves SavesWith(string key, string json) => new() { Records = { [key] = json } };

    protected static bool IsShown(SceneObject obj) =>
        obj.IsActive && obj.GetAll<Graphic>() is [_, ..] graphics && graphics.TrueForAll(graphic => graphic.Alpha > 0.99f);

    protected void Start(Setup? setup = null)
    {
        Game = new HeadlessGame(setup ?? new Setup());
        Player = new ScriptedPlayer(Game);
    }

    protected void StartAtTitle(Setup? setup = null)
    {
        Start(setup);
        WaitFor(ScreenState.Title);
        Game.Run(0.2f);
    }

    protected void StartAtStrip(Setup? setup = null)
    {
        Start(setup);
        GoToStrip();
    }

    protected void StartAtQuestion(Setup setup)
    {
        Start(setup);
        Player.GoToQuestion();
    }

    protected void GoToStrip() => Player.PlayUntil(() => Hub is { currScreenState: ScreenState.Select, buttonsActive: true });

    /// <summary>Does nothing until a screen is in front and listening.</summary>
    protected void WaitFor(string screen) => Game.RunUntil(() => Hub.currScreenState == screen && Hub.buttonsActive);

    protected bool HasPlayed(string clipEnding) => Game.Sounds.Exists(sound => sound.Clip.EndsWith(clipEnding));

    /// <summary>The clips that start during something.</summary>
    protected List<string> Hear(Action during) => Game.Hear(during);

    /// <summary>Waits for each moment in turn, which must come at its time from now, give or take three steps.</summary>
    protected void AssertTimetable(params (double At, string What, Func<bool> HasCome)[] moments)
    {
        double start = Game.World.Time;
        Game.Sounds.Clear();
        foreach (var (at, what, hasCome) in moments)
        {
            Game.RunUntil(() => hasCome() || Game.World.Time - start > at + 5, limit: float.MaxValue);
            double came = Game.World.Time - start;
            Assert.True(Math.Abs(came - at) < 0.055, $"{what}: due at {at} s, and waited for until {came:0.00} s");
        }
    }
}
