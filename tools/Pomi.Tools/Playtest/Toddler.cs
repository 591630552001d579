using Pomi.Engine;
using Pomi.Game;

namespace Pomi.Tools.Playtest;

/// <summary>Plays in spells: of mischief with whatever is at hand, and of earnest play, which must always lead on.</summary>
internal sealed class Toddler
{
    /// <summary>Game time in which earnest play gets from anywhere to a won question.</summary>
    private const float Patience = 90;

    private static readonly IReadOnlyList<string> Buttons =
        [Actions.Select, Actions.Select, Actions.Left, Actions.Right, Actions.Up, Actions.Down, Actions.PlayQuestionVO];

    /// <summary>The scripted player has a finger of its own.</summary>
    private static readonly IReadOnlyList<long> Fingers = [2, 3, 4];

    private readonly HeadlessGame game;
    private readonly ScriptedPlayer player;
    private readonly Rng random;
    private readonly IReadOnlyList<Action> pranks;

    /// <summary>The chance that a prank comes with Back. Some children never find it, and so get to the ends of levels.</summary>
    private readonly float backChance;

    public Toddler(HeadlessGame game, Rng random)
    {
        (this.game, this.random, player) = (game, random, new ScriptedPlayer(game));
        backChance = random.Pick(0, 0.002f, 0.01f, 0.05f);
        pranks = [Tap, Tap, DoubleTap, Drag, Hold, LetGo, PressButton, PressButton, PushStick, Guess, Guess, Pounce, UseMenus];
    }

    private InputState Input => game.World.Input;
    private VersionManager Version => game.World.Find<VersionManager>();
    private bool IsAsking => game.Main is { CurrentMiniGame: not null, IsPlayOver: false };

    /// <summary>One spell.</summary>
    public void Play()
    {
        for (double end = game.World.Time + random.Pick(0.2f, 1, 3, 10); game.World.Time < end;)
        {
            if (random.Fraction() < backChance)
            {
                GoBack();
            }

            // With no wait between them, two pranks fall in one step.
            random.Pick(pranks)();
            Wait(random.Pick(0, 0, 1, 2, 6, 15, 40));
        }

        // More input often puts right what mischief has left wrong, before it has been seen.
        game.Run(random.Pick(0, 0, 2, 2, 8));
        if (random.Range(0, 5) == 0)
        {
            PlayInEarnest();
        }
    }

    private void PlayInEarnest()
    {
        Input.ReleaseAll();
        game.Run(0.5f);
        try
        {
            game.RunUntil(() => IsAsking, Patience, FindTheWayOn);
            game.RunUntil(() => !IsAsking, Patience, player.Act);
        }
        catch (TimeoutException e)
        {
            throw new SoakFailure(IsAsking ? Fault.Unwinnable : Fault.Stuck, e.Message);
        }
    }

    private void FindTheWayOn()
    {
        switch (game.Hub.currScreenState)
        {
            case ScreenState.ParentalGate:
                player.Press(Actions.Back);
                break;
            case ScreenState.ForParents:
                player.Tap(game.Refs.backButton);
                break;
            case ScreenState.Select when !game.Main.IsLevel(game.Strip.itemIndex):
                player.Press(Actions.Left);
                break;
            default:
                player.Act();
                break;
        }
    }

    private void Wait(int steps)
    {
        for (; steps > 0; steps--)
        {
            game.Step();
        }
    }

    private Vector2 OnScreen(Vector2 point) => game.World.Camera.WorldToScreen(point);

    private Vector2 Anywhere()
    {
        var view = game.World.Camera.View;
        return new Vector2(random.Fraction(view.Min.X, view.Max.X), random.Fraction(view.Min.Y, view.Max.Y));
    }

    /// <summary>Mostly at something that can be touched, wherever it is just now. Back has a chance of its own.</summary>
    private Vector2 Aim()
    {
        var things = game.World.Root.GetAll<BoxCollider>().FindAll(box => box.Object != game.Refs.backButton);
        var point = things.Count > 0 && random.Range(0, 4) > 0 ? random.Pick(things).WorldBounds.Center : Anywhere();
        return game.World.Camera.View.Contains(point) ? point : Anywhere();
    }

    /// <summary>No finger can land beside the screen.</summary>
    private long PutFingerOn(Vector2 point)
    {
        long finger = random.Pick(Fingers);
        if (game.World.Camera.View.Contains(point))
        {
            Input.BeginTouch(finger, OnScreen(point));
        }

        return finger;
    }

    private void TapAt(Vector2 point) => Input.EndTouch(PutFingerOn(point));

    private void Tap() => TapAt(Aim());

    private void DoubleTap()
    {
        var point = Aim();
        TapAt(point);
        Wait(random.Between(0, 20));
        TapAt(point);
    }

    private void Hold() => PutFingerOn(Aim());

    private void LetGo() => Input.EndTouch(random.Pick(Fingers));

    /// <summary>On a remote's surface this is a swipe. A mouse can be let go beyond the window's edge.</summary>
    private void Drag()
    {
        var from = Aim();
        var straight = from + 5 * random.Sign() * random.Pick(Vector2.UnitX, Vector2.UnitY);
        Carry(from, random.Pick(Aim(), 1.3f * Anywhere(), straight));
    }

    private void Carry(Vector2 from, Vector2 to)
    {
        long finger = PutFingerOn(from);
        for (int i = 1, steps = random.Pick(1, 3, 10, 40); i <= steps; i++)
        {
            game.Step();
            Input.MoveTouch(finger, OnScreen(Vector2.Lerp(from, to, (float)i / steps)));
        }

        if (random.Range(0, 5) > 0)
        {
            Input.EndTouch(finger);
        }
    }

    private void PressButton() => Input.Press(random.Pick(Buttons));

    private void PushStick() =>
        Input.SetAxis(random.Pick(Actions.StickHorizontal, Actions.StickVertical), random.Fraction(-1, 1));

    private void GoBack()
    {
        if (random.CoinFlip())
        {
            Input.Press(Actions.Back);
        }
        else
        {
            TapAt(game.Refs.backButton.Position);
        }
    }

    /// <summary>A right or a wrong answer, without waiting for the question or for anything to come to rest.</summary>
    private void Guess()
    {
        if ((random.CoinFlip() ? player.RightMove() : player.WrongMove()) is not { } move)
        {
            return;
        }

        if (Version.isOnAppleTV || (Version.isOnFireTV && random.CoinFlip()))
        {
            for (int tries = 8; tries > 0 && game.Main.CursorItem != move.Item && game.Main.CursorItem != move.Slot; tries--)
            {
                player.Press(random.Pick(Actions.Left, Actions.Right, Actions.Up, Actions.Down));
            }

            Input.Press(Actions.Select);
        }
        else
        {
            var from = ScriptedPlayer.MiddleOf(move.Item);
            Carry(from, from + (move.Slot?.Position ?? move.DropAt ?? move.Item.Position) - move.Item.Position);
        }
    }

    /// <summary>Acts in the very step in which input comes back.</summary>
    private void Pounce()
    {
        for (int steps = 2 * World.StepsPerSecond; steps > 0 && !game.Hub.buttonsActive; steps--)
        {
            game.Step();
        }

        random.Pick<Action>(Guess, Tap, PressButton, backChance >= 0.01f && random.Range(0, 8) == 0 ? GoBack : Guess)();
    }

    /// <summary>What chance alone would hardly ever do: get to the gate and through it, or far along the strip.</summary>
    private void UseMenus()
    {
        switch (game.Hub.currScreenState)
        {
            case ScreenState.Title:
                TapAt(game.Refs.titleScreenObj["Buttons", "ForParentsButton"].Position);
                break;
            case ScreenState.ParentalGate:
                player.EnterCode(player.ReadCode());
                break;
            case ScreenState.Select or ScreenState.ForParents when random.CoinFlip():
                GoBack();
                break;
            case ScreenState.Select:
                for (int cards = random.Between(1, 12); cards > 0; cards--)
                {
                    player.Press(Actions.Right);
                }

                break;
        }
    }
}
