using Pomi.Game;
using Pomi.Media;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Pictures;

/// <summary>
/// Each main screen and each game's table, drawn by the window's renderer at a set moment, against the picture of it
/// that a person has looked at. The world draws from <see cref="Middles"/>, so nothing drawn before a moment can
/// change what it shows. After a change that is meant to be seen, draw them again with
/// <see cref="ReferencePicture.Redraw"/>=1 and look at every picture that changed before it is committed.
/// </summary>
public sealed class ReferencePictureTests
{
    private const int Width = 640, Height = 360;

    private static readonly Dictionary<string, Func<HeadlessGame>> Screens = new()
    {
        ["title"] = () => Title(),
        ["strip"] = Strip,
        ["intro"] = Intro,
        ["two-line question"] = () => Table("more fruit to 10"),
        ["reward"] = Reward,
        ["gate"] = Gate,
        ["parents"] = Parents,
    };

    /// <summary>One variant of each game, with its table full and at rest.</summary>
    private static readonly Dictionary<Type, string> Games = new()
    {
        [typeof(Basket)] = "any basket",
        [typeof(BiggerSmaller)] = "5 sizes",
        [typeof(Counting)] = "order of 10, coloured",
        [typeof(Equation)] = "2 terms to 10",
        [typeof(HowMany)] = "how many, 6 coloured",
        [typeof(Matching)] = "MatchingColors, free",
        [typeof(PickTheCard)] = "PickTheColorItem, 3 of 6",
        [typeof(Puzzle)] = "ColorPuzzle",
        [typeof(SequenceBuildNum)] = "gap, ColorCardsWithColorCardChoices",
        [typeof(TouchTheNumber)] = "find 2 of 4",
        [typeof(WhichOneIsDifferent)] = "odd one of 6",
    };

    public static TheoryData<string> ScreenNames => [.. Screens.Keys];

    public static TheoryData<string> GameNames => [.. Games.Keys.Select(game => game.Name)];

    [Theory]
    [MemberData(nameof(ScreenNames))]
    public void EachScreenLooksAsItsReferencePicture(string screen) => Check(screen, Screens[screen]());

    [Theory]
    [MemberData(nameof(GameNames))]
    public void EachGameLooksAsItsReferencePicture(string name)
    {
        var (game, variant) = Games.Single(row => row.Key.Name == name);
        Assert.IsType(game, Variants.Make(variant));
        Check(name, Table(variant));
    }

    [Fact]
    public void EveryGameHasAReferencePicture() => Assert.Equal(
        typeof(MiniGame).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(MiniGame)) && !type.IsAbstract)
            .Select(type => type.Name).Order(),
        Games.Keys.Select(type => type.Name).Order());

    private static void Check(string name, HeadlessGame game)
    {
        using var drawn = Stills.Of(game.World).Take(game.World, Width, Height);
        ReferencePicture.Check(name, drawn);
    }

    private static HeadlessGame Start(Setup? setup = null) =>
        new((setup ?? new Setup()).Drawn() with { Draws = _ => new Middles() });

    private static HeadlessGame Title()
    {
        var game = Start();
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.Title, buttonsActive: true });
        game.Run(2);
        return game;
    }

    private static HeadlessGame Strip()
    {
        var game = Start();
        new ScriptedPlayer(game).PlayUntil(() => game.Hub is { currScreenState: ScreenState.Select, buttonsActive: true });
        game.Run(2);
        return game;
    }

    /// <summary>Pomi's bubble with all of the first level's lines in it.</summary>
    private static HeadlessGame Intro()
    {
        var game = Start();
        new ScriptedPlayer(game).PlayUntil(() => game.Refs.introGameScreenObj.IsActive);
        game.Run(5.5f);
        return game;
    }

    private static HeadlessGame Table(string variant)
    {
        var game = Start(new Setup().Playing(Variants.Make(variant)));
        new ScriptedPlayer(game).GoToQuestion();
        game.Run(1.5f);
        return game;
    }

    /// <summary>
    /// With the star grown, the words in and the confetti gone. Every balloon would start at one of two places and
    /// rise there, so they are spread over the screen in rows, each row offset from the last, in front of all else.
    /// </summary>
    private static HeadlessGame Reward()
    {
        var game = Start(new Setup().Playing(Variants.Make("odd one of 3")));
        new ScriptedPlayer(game).PlayToReward();
        game.Run(2.5f);
        foreach (var (i, balloon) in game.Refs.goodJobObj.Get<GoodJobScreen>().balloonObjs.Index())
        {
            balloon.Object.Position = new Vector2(-7 + 3.5f * (i % 5) + 1.75f * (i / 5 % 2), -3.5f + 3 * (i / 5));
        }

        return game;
    }

    private static HeadlessGame Gate()
    {
        var game = Title();
        new ScriptedPlayer(game).Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
        game.Run(1.2f);
        return game;
    }

    private static HeadlessGame Parents()
    {
        var game = Gate();
        var player = new ScriptedPlayer(game);
        player.EnterCode(player.ReadCode());
        game.RunUntil(() => game.Hub is { currScreenState: ScreenState.ForParents, buttonsActive: true });
        game.Run(1);
        return game;
    }
}
