namespace Pomi.Engine;

/// <summary>What a tween writes.</summary>
[Flags]
public enum Channel
{
    X = 1,
    Y = 2,
    Position = X | Y,
    Scale = 4,
    Angle = 8,
    Alpha = 16,
    MaterialAlpha = 32,

    /// <summary>The object's own flag: the switching-off that ends a fade.</summary>
    Activity = 64,
    All = ~0,
}

/// <summary>
/// One timed change of a property. It reads its start value when its delay ends, goes on while its target is
/// inactive, and ends silently when the target is destroyed or a later tween takes the property over.
/// </summary>
public sealed class Tween
{
    // Keys written as 0.32 + 0.15 and 0.47 must meet in the same step.
    private const float Tolerance = 0.0005f;

    private readonly long createdFrame;
    private readonly float duration;
    private readonly Ease ease;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? onComplete;
    private float delay;
    private Channel lost;

    /// <param name="begin">Reads the start value and returns the writer, which takes the eased progress.</param>
    internal Tween(SceneObject target, Channel channel, float duration, Ease ease, Func<Action<float>> begin)
    {
        Target = target;
        Channel = channel;
        this.duration = duration;
        this.ease = ease;
        this.begin = begin;
        createdFrame = target.World.Frame;
        target.World.Tweens.Add(this);
    }

    public bool IsAlive { get; private set; } = true;
    internal bool IsDelayed => delay > 0;
    internal SceneObject Target { get; }
    internal Channel Channel { get; private set; }
    internal string? Id { get; private set; }
    internal Vector2 EndScale { get; init; }

    public Tween Delayed(float seconds)
    {
        delay = seconds;
        return this;
    }

    public Tween WithId(string id)
    {
        Id = id;
        return this;
    }

    public Tween Then(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Ends the tween where it is, without its completion.</summary>
    public void Kill() => IsAlive = false;

    internal bool IsAboutToBegin(long frame) => IsAlive && apply is null && Elapsed(frame) > -Tolerance;

    internal void Begin() => apply = begin();

    /// <summary>A move that loses one axis goes on along the other.</summary>
    internal void GiveUp(Channel taken)
    {
        lost |= Channel & taken;
        Channel &= ~taken;
        IsAlive &= Channel != 0;
    }

    internal void Step(long frame)
    {
        IsAlive &= !Target.IsGone;
        if (!IsAlive || apply is null)
        {
            return;
        }

        float elapsed = Elapsed(frame);
        bool isDone = elapsed > duration - Tolerance;
        var before = lost == 0 ? default : Target.Position;
        apply(isDone ? 1 : ease.At(elapsed / duration));
        if (lost != 0)
        {
            Target.Position = lost == Channel.X ? Target.Position with { X = before.X } : Target.Position with { Y = before.Y };
        }

        if (isDone)
        {
            Kill();
            onComplete?.Invoke();
        }
    }

    private float Elapsed(long frame) => (frame - createdFrame) * World.FrameTime - delay;
}

/// <summary>Advances a world's tweens in the order they were made.</summary>
public sealed class TweenRunner(World world)
{
    private readonly List<Tween> tweens = [];

    /// <summary>The tweens from this index on are new.</summary>
    private int seen;

    public int Count => tweens.Count;

    public void Kill(string id) => KillWhere(tween => tween.Id == id);

    internal void Add(Tween tween) => tweens.Add(tween);

    internal void KillWhere(Func<Tween, bool> matches)
    {
        foreach (var tween in tweens.Where(matches))
        {
            tween.Kill();
        }
    }

    internal Tween? Last(SceneObject target, Channel channel) =>
        tweens.FindLast(tween => tween.IsAlive && tween.Target == target && (tween.Channel & channel) != 0);

    internal void Step()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            // Without a delay a tween owns its property from the call that made it: no earlier one writes or completes again.
            for (; seen < tweens.Count; seen++)
            {
                if (tweens[seen] is { IsAlive: true, IsDelayed: false })
                {
                    TakeOver(seen);
                }
            }

            var tween = tweens[i];
            if (tween.IsAboutToBegin(world.Frame))
            {
                TakeOver(i);
                tween.Begin();
            }

            tween.Step(world.Frame);
        }

        tweens.RemoveAll(tween => !tween.IsAlive);
        seen = tweens.Count;
    }

    private void TakeOver(int index)
    {
        var winner = tweens[index];
        for (int i = 0; i < index; i++)
        {
            if (tweens[i].Target == winner.Target)
            {
                tweens[i].GiveUp(winner.Channel);
            }
        }
    }
}
