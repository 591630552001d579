using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

/// <summary>
/// Each kind of move that a child makes besides the right ones, played side by side (<see cref="Twins"/>) with sound
/// effects off and with music off: a wait for the hints, a piece tapped, let go beside its target or on the slot of
/// another, and a wrong card or pair after a right one.
/// </summary>
public sealed class EveryMoveTests
{
    /// <summary>A game, and all that a patient child must come to in it.</summary>
    private static readonly (string Name, Device Device, Func<MiniGame> Game, Deed[] Deeds)[] Plays =
    [
        ("pairs face up", Device.Phone, () => Match(Matching.Category.MatchingColors, cards: 6), [Deed.Wiggle, Deed.WrongPair]),
        ("pairs face down", Device.Phone, () => Match(Matching.Category.MatchingColorItems, cards: 6, faceDown: true),
            [Deed.WrongPair]),
        ("sets named", Device.Phone, () => Match(Matching.Category.MatchingShapes, cards: 4, named: true),
            [Deed.Wiggle, Deed.WrongPick]),
        ("numbers in order", Device.Phone, () => CountInOrder(cards: 5, start: 0, colored: true), [Deed.Hand, Deed.WrongPick]),
        ("three of six", Device.Phone, () => Pick(PickTheCard.Category.PickTheColorSolid, cards: 6, names: 8, answers: 3),
            [Deed.WrongPick]),
        ("two numbers to find", Device.Phone, () => FindNumber(cards: 4, from: 1, upTo: 10, andAnother: true),
            [Deed.WrongPick]),
        ("numbers put back", Device.Phone, () => PutNumbersBack(numbers: 4, startUpTo: 10),
            [Deed.Tap, Deed.Beside, Deed.WrongSlot]),
        ("a basket", Device.Phone, () => FillBasket(from: 3, upTo: 3), [Deed.Tap, Deed.Beside]),
        ("a puzzle", Device.Phone, () => Jigsaw(Puzzle.Category.ColorPuzzle), [Deed.Tap, Deed.Beside]),
        ("pairs face up by remote", Device.FireTV, () => Match(Matching.Category.MatchingColors, cards: 6),
            [Deed.Wiggle, Deed.WrongPair]),
        ("pairs face down by remote", Device.FireTV, () => Match(Matching.Category.MatchingShapeItems, cards: 4, faceDown: true),
            [Deed.WrongPair]),
        ("numbers in order by remote", Device.FireTV, () => CountInOrder(cards: 5, start: 0), [Deed.WrongPick]),
        ("numbers put back by remote", Device.FireTV, () => PutNumbersBack(numbers: 4, startUpTo: 10), [Deed.WrongSlot]),
        ("a puzzle by remote", Device.FireTV, () => Jigsaw(Puzzle.Category.ShapePuzzle), [Deed.WrongSlot]),
    ];

    public static TheoryData<string, Switch> PlaysBySwitch()
    {
        TheoryData<string, Switch> rows = [];
        foreach (var play in Plays)
        {
            rows.Add(play.Name, Switch.SoundEffects);
            rows.Add(play.Name, Switch.Music);
        }

        return rows;
    }

    /// <summary>
    /// From saved progress, a level left by Back as soon as its first question is up, before the game's music has come;
    /// the same level left again in its second game; the strip left by its Back; and on a phone, the gate left by the
    /// keyboard's Back and by its Exit. The remote's Back on the Fire TV, and a sleeper woken on the way.
    /// </summary>
    [Theory]
    [InlineData(Device.Phone, Switch.SoundEffects)]
    [InlineData(Device.Phone, Switch.Music)]
    [InlineData(Device.FireTV, Switch.SoundEffects)]
    [InlineData(Device.FireTV, Switch.Music)]
    public void EachWayBackLooksTheSame(Device device, Switch off)
    {
        var twins = new Twins(off, () => new Setup().On(device), progress: "FA");
        var (game, player) = (twins.On, twins.Player);
        bool isOnPhone = device == Device.Phone;
        void Back()
        {
            if (isOnPhone)
            {
                player.Tap(game.Refs.backButton);
            }
            else
            {
                player.Press(Actions.Back);
            }
        }

        void PlayTo(string screen) => twins.PlayUntil(() => game.Hub.currScreenState == screen && game.Hub.buttonsActive);

        PlayTo(ScreenState.Select);
        if (!isOnPhone)
        {
            Array.ForEach([Actions.Right, Actions.Select], action =>
            {
                player.Press(action);
                game.Run(2.5f);
            });
            player.Press(Actions.Left);
            game.Run(1.5f);
        }

        twins.PlayUntil(() => player.CanAnswer);
        Back();
        game.Run(1.5f);
        PlayTo(ScreenState.Select);
        twins.PlayUntil(() => game.Main.currentGame == 2 && player.CanAnswer);
        Back();
        game.Run(1.5f);
        PlayTo(ScreenState.Select);
        Back();
        game.Run(1);
        PlayTo(ScreenState.Title);
        if (isOnPhone)
        {
            player.Tap(game.Refs.titleScreenObj["Buttons", "ForParentsButton"]);
            game.Run(1.2f);
            player.Press(Actions.Back);
            game.Run(1.5f);
            PlayTo(ScreenState.Select);
            twins.OpenTheStripsCard();
            player.Tap(game.Refs.parentalGateObj["Gate Layout", "Menu", "Exit"]);
            game.Run(1.5f);
        }

        string[] visits = [ScreenState.Title, .. Enumerable.Repeat<string[]>([ScreenState.Select, ScreenState.Game], 2).SelectMany(
            pair => pair), ScreenState.Select, ScreenState.Title];
        string[] gates = isOnPhone
            ? [ScreenState.ParentalGate, ScreenState.Title, ScreenState.Select, ScreenState.ParentalGate, ScreenState.Select]
            : [];
        Assert.Equal([.. visits, .. gates], twins.Screens.Where(screen => screen != ""));
        Assert.Equal(2, twins.Played.Count);
        Assert.Equal(isOnPhone ? 2 : 3, game.World.Find<SaveLoadManager>().levelSavedData.Count(level => level.isLevelAwake));
    }

    [Theory]
    [MemberData(nameof(PlaysBySwitch))]
    public void EachKindOfMoveLooksTheSame(string name, Switch off)
    {
        var play = Array.Find(Plays, play => play.Name == name);
        var twins = new Twins(off, () => new Setup().On(play.Device).Playing(play.Game())) { Habits = Habits.Patient };
        twins.PlayUntil(() => twins.On.Refs.goodJobObj.IsActive);
        Assert.Single(twins.Played);
        Assert.Equal(play.Deeds, twins.Deeds.Select(done => done.Deed).Order());
    }
}
