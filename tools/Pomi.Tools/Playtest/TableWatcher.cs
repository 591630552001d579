using Pomi.Engine;
using Pomi.Game;
using static Pomi.Tools.Playtest.SoakFailure;

namespace Pomi.Tools.Playtest;

/// <summary>Looks, ten times a second, whether all that takes input can be seen, and whether a remote has its hand.</summary>
internal sealed class TableWatcher(HeadlessGame game)
{
    private const int StepsPerLook = 6;

    /// <summary>Below this alpha, or this many world units across, a picture is as good as gone.</summary>
    private const float Faint = 0.1f, Tiny = 0.2f;

    /// <summary>
    /// No child reacts faster, so a press this soon after a thing has faded was meant for it.
    /// It is also far longer than a fade-in needs to show.
    /// </summary>
    private const float ReactionTime = 0.3f;

    /// <summary>The hand is meant to come a second after the question.</summary>
    private const float HandDelay = 1;

    private Dictionary<SceneObject, double> fadedAt = [];
    private double handSeenAt;

    private double Now => game.World.Time;
    private Rect View => game.World.Camera.View;

    public void Check()
    {
        if (game.World.Frame % StepsPerLook != 0)
        {
            ForgetWhatHasShown();
            return;
        }

        var faded = new Dictionary<SceneObject, double>();
        foreach (var thing in Touchable())
        {
            if (!IsVisible(thing))
            {
                double since = faded[thing] = fadedAt.GetValueOrDefault(thing, Now);
                ThrowIf(Now - since > ReactionTime, Fault.Invisible, $"{thing} takes input and cannot be seen.");
            }
            else if (!View.Contains(ScriptedPlayer.MiddleOf(thing)) && !IsUnderWay(thing))
            {
                throw new SoakFailure(Fault.OffScreen, $"{thing} takes input and rests at {thing.Position}.");
            }
        }

        fadedAt = faded;
        CheckHand();
    }

    /// <summary>What was faint at the last look, and has since been seen or out of reach for a step, starts afresh.</summary>
    private void ForgetWhatHasShown()
    {
        if (fadedAt.Count > 0)
        {
            var touchable = Touchable().ToHashSet();
            fadedAt = fadedAt.Where(faded => touchable.Contains(faded.Key) && !IsVisible(faded.Key)).ToDictionary();
        }
    }

    private static bool IsVisible(SceneObject thing) =>
        thing.GetAll<SpriteRenderer>().Exists(picture => Shows(picture, picture.WorldBounds))
        || thing.GetAll<Label>().Exists(label => Shows(label, label.WorldBounds));

    private static bool Shows(Graphic graphic, Rect bounds) =>
        graphic is { IsVisible: true, Tint.A: > Faint } && bounds.Size is { X: > Tiny, Y: > Tiny };

    private static bool IsSliding(SceneObject? obj) =>
        obj is not null && (obj.IsTweening(Channel.Position) || IsSliding(obj.Parent));

    /// <summary>A tween or a finger has it, and it will be judged where they leave it.</summary>
    private bool IsUnderWay(SceneObject thing) =>
        IsSliding(thing) || (game.Hub.drag.dragStarted && game.Main.CurrentMiniGame is DragGame);

    private IEnumerable<SceneObject> Touchable()
    {
        if (!game.Hub.buttonsActive)
        {
            return [];
        }

        // A button that is parked wholly out of view is out of reach too. An answer is not: a remote can pick it.
        var buttons =
            from button in game.World.Root.GetAll<InteractiveButton>()
            where button.IsLive && button.Object.Get<BoxCollider>() is { IsLive: true } box && box.WorldBounds.Overlaps(View)
            select button.Object;
        var answers = game.Main.CurrentMiniGame is DragGame drag
            ? drag.draggableItems.Where(piece => !piece.cantBeDragged).Select(piece => piece.Object)
            : game.Main.gameCards.Where(card => card.IsLive && card.CanBePicked).Select(card => card.Object);
        return buttons.Concat(answers);
    }

    private void CheckHand()
    {
        bool isAsking = game.Hub.buttonsActive && game.Main is { CurrentMiniGame: not null, IsPlayOver: false }
            && View.Contains(game.Main.questionTextObj.Position);
        if (!isAsking || !game.World.Find<VersionManager>().isOnTV || IsHandOnSomething(game.Refs.handCursorObj))
        {
            handSeenAt = Now;
        }

        ThrowIf(Now - handSeenAt > HandDelay + ReactionTime, Fault.NoHand, "A question waits without a hand on a choice.");
    }

    private bool IsHandOnSomething(SceneObject hand) =>
        game.Main.CursorItem is { IsActive: true } item && game.Main.IsSelectable(item) && IsVisible(hand)
        && (hand.Get<SpriteRenderer>().WorldBounds.Overlaps(View) || IsUnderWay(item));
}
