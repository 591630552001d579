using Pomi.Engine;
using Pomi.Game;

namespace Pomi.Tools.Playtest;

/// <summary>A pick, or a piece to carry to a slot or to a point.</summary>
public sealed record Move(SceneObject Item, SceneObject? Slot = null, Vector2? DropAt = null);

/// <summary>A player who can see the answers, but acts only as a child can: by pointer, buttons or a remote's surface.</summary>
public sealed class ScriptedPlayer(HeadlessGame game)
{
    private const long Finger = 1;
    private static readonly Vector2 SurfaceMiddle = new(960, 540);

    /// <summary>Far enough below a slot or the basket to be in neither, and not so far as to leave the screen.</summary>
    private static readonly Vector2 Beside = new(0, -2.5f);
    private static readonly IReadOnlyList<(string Action, Vector2 Way)> Directions =
    [
        (Actions.Left, -Vector2.UnitX), (Actions.Right, Vector2.UnitX),
        (Actions.Up, Vector2.UnitY), (Actions.Down, -Vector2.UnitY),
    ];

    private readonly Rng random = new(0);

    /// <summary>The question is on the table and an answer would be heard.</summary>
    public bool CanAnswer =>
        game.Hub.buttonsActive && game.Main is { CurrentMiniGame: not null, IsPlayOver: false } && RightMove() is { } move
            && IsAtRest(move.Item);

    /// <summary>
    /// A second game that feels every touch and press as well, queued for the same step: one hand on two screens. The
    /// caller steps it with this one.
    /// </summary>
    public HeadlessGame? Twin { get; init; }

    private IEnumerable<InputState> Inputs => Twin is null ? [game.World.Input] : [game.World.Input, Twin.World.Input];
    private bool HasPieces => !Version.isOnTV && game.Main.CurrentMiniGame is DragGame;
    private SceneObject GateMenu => game.Refs.parentalGateObj["Gate Layout", "Menu"];
    private VersionManager Version => game.World.Find<VersionManager>();

    public static Vector2 MiddleOf(SceneObject item) => item.Get<BoxCollider>().WorldBounds.Center;

    public void Tap(Vector2 point) => Drag(point, point);

    public void Tap(SceneObject item) => Tap(MiddleOf(item));

    /// <summary>In the world's units.</summary>
    public void Drag(Vector2 from, Vector2 to) =>
        Stroke(game.World.Camera.WorldToScreen(from), game.World.Camera.WorldToScreen(to));

    public void Press(string action)
    {
        Feel(input => input.Press(action));
        game.Step();
    }

    /// <summary>Select, or a direction: on the surface where the remote has one, and otherwise by its button.</summary>
    public void Remote(string action)
    {
        if (Version.isOnAppleTV)
        {
            Stroke(SurfaceMiddle, SurfaceMiddle + 400 * Directions.FirstOrDefault(direction => direction.Action == action).Way);
            game.Step();
        }
        else
        {
            Press(action);
        }
    }

    /// <summary>Wanders about with the direction buttons until the hand is on an item.</summary>
    public void Reach(SceneObject item) =>
        game.RunUntil(() => game.Main.CursorItem == item, limit: 60, () => Remote(random.Pick(Directions).Action));

    /// <summary>None while there is nothing right to do.</summary>
    public Move? RightMove() => Moves().FirstOrDefault(option => option.IsRight).Move;

    /// <summary>None in a game in which nothing is wrong.</summary>
    public Move? WrongMove() => Moves().FirstOrDefault(option => !option.IsRight).Move;

    /// <summary>
    /// The right move's piece let go beside its target, where the game must send it home. None in a game without
    /// pieces, and with a remote, which cannot let go anywhere but on a slot.
    /// </summary>
    public Move? MissedDrop() => HasPieces && RightMove() is { } right
        ? right with { Slot = null, DropAt = (right.Slot?.Position ?? right.DropAt!.Value) + Beside }
        : null;

    /// <summary>A piece picked up and let go where it lies, as a tap. None where <see cref="MissedDrop"/> has none.</summary>
    public Move? PieceTap() => HasPieces && RightMove() is { } right ? new Move(right.Item, DropAt: right.Item.Position) : null;

    public void Make(Move move)
    {
        if (!Version.isOnTV)
        {
            var (from, dropAt) = (MiddleOf(move.Item), move.Slot?.Position ?? move.DropAt ?? move.Item.Position);
            Drag(from, from + dropAt - move.Item.Position);
            return;
        }

        if (game.Main.CurrentMiniGame is not SlotGame { isCursorOnSlots: true })
        {
            Reach(move.Item);
            Remote(Actions.Select);
        }

        if (game.Main.CurrentMiniGame is SlotGame { isCursorOnSlots: true })
        {
            game.RunUntil(() => game.Hub.buttonsActive);
            Reach(move.Slot!);
            Remote(Actions.Select);
        }
    }

    /// <summary>Does the next thing on the way through the game, on whatever screen is in front, or waits a step.</summary>
    public void Act()
    {
        if (game.Refs.goodJobObj.IsActive)
        {
            PopBalloon();
        }
        else if (CanAnswer)
        {
            Make(RightMove()!);
        }
        else if (game.Hub is { buttonsActive: true, currScreenState: ScreenState.Title })
        {
            Choose(game.Refs.titleScreenObj["Play"].Position);
        }
        else if (game.Hub is { buttonsActive: true, currScreenState: ScreenState.Select }
            && game.Main.IsLevel(game.Strip.itemIndex))
        {
            Choose(Vector2.Zero);
        }
        else
        {
            game.Step();
        }
    }

    public void PlayUntil(Func<bool> isDone, float limit = 120) => game.RunUntil(isDone, limit, Act);

    /// <summary>Goes on until a question waits for its answer.</summary>
    public void GoToQuestion() => PlayUntil(() => CanAnswer);

    /// <summary>Answers the question that is waiting, or the next, and stops at its last pick.</summary>
    public void WinQuestion()
    {
        GoToQuestion();
        PlayUntil(() => game.Main.IsPlayOver);
    }

    /// <summary>Goes on until the balloons of a level are up.</summary>
    public void PlayToReward()
    {
        PlayUntil(() => !game.Refs.goodJobObj.IsActive);
        PlayUntil(() => game.Refs.goodJobObj.IsActive, limit: 900);
    }

    /// <summary>The digits that the parental gate's words ask for.</summary>
    public string ReadCode() => string.Concat(
        from place in Numbers.Between(1, 3)
        let word = GateMenu[$"Word Num {place}"].Get<Label>().Text
        select Numbers.Between(0, 9).Single(digit => Numbers.Word(digit).ToUpperInvariant() == word));

    public void EnterCode(string digits)
    {
        foreach (char digit in digits)
        {
            Tap(GateMenu[$"{digit}", "Button"]);
        }
    }

    private bool IsAtRest(SceneObject item) =>
        item.IsActive && !item.IsTweening(Channel.Position | Channel.Scale) && !game.Main.parentGameObj.IsTweening();

    private void Choose(Vector2 point)
    {
        if (Version.isOnTV)
        {
            Remote(Actions.Select);
        }
        else
        {
            Tap(point);
        }
    }

    private void PopBalloon()
    {
        var balloons = game.Refs.goodJobObj.Get<GoodJobScreen>().balloonObjs;
        if (balloons.Find(balloon => !balloon.balloonPopped && MathF.Abs(balloon.Object.Y) < 2) is { } near)
        {
            Choose(near.Object.Position);
        }

        game.Step();
    }

    private void Stroke(Vector2 from, Vector2 to)
    {
        Feel(input => input.BeginTouch(Finger, from));
        game.Step();
        for (int i = 1; i <= 4 && from != to; i++)
        {
            var at = Vector2.Lerp(from, to, i / 4f);
            Feel(input => input.MoveTouch(Finger, at));
            game.Step();
        }

        Feel(input => input.EndTouch(Finger));
        game.Step();
    }

    private void Feel(Action<InputState> touch)
    {
        foreach (var input in Inputs)
        {
            touch(input);
        }
    }

    /// <summary>All that can be done now, and what the game would make of it.</summary>
    public IEnumerable<(Move Move, bool IsRight)> Moves()
    {
        var main = game.Main;
        return main.CurrentMiniGame switch
        {
            SlotGame slots =>
                from piece in slots.draggableItems
                where !piece.cantBeDragged && piece.Object == (slots.choiceSelected?.Object ?? piece.Object)
                from slot in slots.Slots.Where(main.IsSelectable)
                select (new Move(piece.Object, slot), slots.Fits(piece.Object, slot)),
            Basket basket =>
                from item in basket.draggableItems
                where !item.cantBeDragged
                select (new Move(item.Object, DropAt: basket.DropBox.Center), true),
            _ => main.gameCards.Where(card => card.CanBePicked).Select(card => (new Move(card.Object), IsRight(card))),
        };
    }

    private bool IsRight(AnswerObject answer)
    {
        var main = game.Main;
        string? name = (answer as InteractiveCard)?.cardName;
        return main.CurrentMiniGame switch
        {
            Matching { NamesTheSets: true } => name == main.findTheMatchPairs.ElementAtOrDefault(main.currFindTheMatchPair),
            Matching => main.firstMatchCardTouched == "" || name == main.firstMatchCardTouched,
            TouchTheNumber => name == main.touchTheNumAnswers.ElementAtOrDefault(main.currentTouchNumAnswer).ToString(),
            Counting { category: Counting.Category.OrderCounting } =>
                name == main.listOfAnswers.ElementAtOrDefault(main.currentAnswerInList),
            Counting { category: Counting.Category.TouchCounting } => true,
            _ => answer.isAnAnswer,
        };
    }
}
