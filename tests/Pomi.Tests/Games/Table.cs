using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Games;

/// <summary>A level of the games given, on the narrowest screen, with its first game just dealt.</summary>
internal sealed class Table
{
    /// <summary>Measuring the drawings is most of what a scene costs to build, so the tables share the measures.</summary>
    private static readonly AssetFolder Assets = new(AssetFolder.ShippedRoot, new HeadlessHost());

    public Table(params MiniGame[] games) : this(Device.Phone, games)
    {
    }

    public Table(Device device, params MiniGame[] games) : this(device, seed: 1, games)
    {
    }

    /// <summary>The same, from a start of its own: what is drawn once a sitting comes out by the seed.</summary>
    public Table(Device device, int seed, params MiniGame[] games)
    {
        var setup = new Setup { Aspect = 4f / 3, Seed = seed, Assets = (_, _) => Assets };
        Game = new HeadlessGame(setup.On(device).Playing(games));
        Player = new ScriptedPlayer(Game);
        Player.PlayUntil(() => Main.CurrentMiniGame is not null || Game.Warnings.Count > 0);
    }

    public HeadlessGame Game { get; }
    public ScriptedPlayer Player { get; }
    public GameMain Main => Game.Main;
    public SceneObject Hand => Game.Refs.handCursorObj;

    /// <summary>Abandons whatever is on the table, and deals a slot afresh.</summary>
    public void Deal(int slot = 1)
    {
        Main.FinishPlay();
        Main.RemoveGameItems(goingToMenu: true, wasAnswerWrong: false);
        Main.resetBeforeEachLevel();
        Main.currentGame = slot;
        Main.LoadNextGame();
        Game.RunUntil(() => Main.CurrentMiniGame is not null);
    }

    /// <summary>Waits until the question is up and everything has come to rest.</summary>
    public void Settle()
    {
        Player.GoToQuestion();
        Game.RunUntil(() => !Main.questionTextObj.IsTweening() && Main.questionTextObj.X < 1
            && Main.gameCards.TrueForAll(card => !card.CanBePicked || (card.Object.IsActive && !card.Object.IsTweening())));
    }

    /// <summary>Plays the slot to its end, and checks every question on the way.</summary>
    /// <param name="move">Makes one move. Left out, a right one.</param>
    public void Win(Action? move = null)
    {
        int slot = Main.currentGame;
        Game.RunUntil(() => Main.currentGame != slot || Game.Refs.goodJobObj.IsActive, limit: 300, () =>
        {
            bool wasAsked = Player.CanAnswer;
            Game.Step();
            if (wasAsked)
            {
                new Onlooker(Game).Check(Player.Moves());
                (move ?? MakeRightMove)();
            }
        });
        Assert.Empty(Game.Warnings);
    }

    public void MakeRightMove() => Make(Player.RightMove()!);

    /// <summary>
    /// Makes a move in the question that is waiting. A card game must meet the pick as the onlooker expects, and end the
    /// question only at its last right card: the only one left, and in a pairing game the last on the table.
    /// </summary>
    public void Make(Move move)
    {
        var onlooker = new Onlooker(Game);
        var moves = Player.Moves().ToList();
        var isRight = onlooker.Check(moves);
        var (wasRight, rightOnes) = (isRight(move), moves.Count(option => isRight(option.Move)));
        int heardBefore = Game.Sounds.Count;
        Player.Make(move);
        if (Main.CurrentMiniGame is DragGame || move.Item.TryGet<InteractiveCard>() is null)
        {
            return;
        }

        onlooker.CheckPick(move.Item, wasRight, Game.Sounds.Skip(heardBefore).Select(sound => sound.Clip));
        bool isLast = rightOnes == 1 && (Main.CurrentMiniGame is not Matching || !Player.Moves().Any());
        Assert.True(!wasRight || !Main.IsPlayOver || isLast, "the question is over while right cards are left");
    }

    /// <summary>The words that have been spoken since a time, one entry to a clip.</summary>
    public List<string> HeardSince(double time) =>
        [.. Game.Sounds.Where(sound => sound.Time >= time)
            .Select(sound => Onlooker.Words.GetValueOrDefault(sound.Clip)).OfType<string>()];
}
