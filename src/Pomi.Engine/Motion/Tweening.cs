namespace Pomi.Engine;

/// <summary>The tweens there are. Times are seconds; positions are the world's unless named local; angles are local.</summary>
public static class Tweening
{
    public static Tween MoveTo(this SceneObject obj, Vector2 to, float time, Ease ease = default) =>
        new(obj, Channel.Position, time, ease, Blend(() => obj.Position, to, value => obj.Position = value));

    public static Tween MoveLocalTo(this SceneObject obj, Vector2 to, float time, Ease ease = default) =>
        new(obj, Channel.Position, time, ease, Blend(() => obj.LocalPosition, to, value => obj.LocalPosition = value));

    public static Tween MoveXTo(this SceneObject obj, float to, float time, Ease ease = default) =>
        new(obj, Channel.X, time, ease, Blend(() => obj.X, to, value => obj.X = value));

    public static Tween MoveYTo(this SceneObject obj, float to, float time, Ease ease = default) =>
        new(obj, Channel.Y, time, ease, Blend(() => obj.Y, to, value => obj.Y = value));

    public static Tween ScaleTo(this SceneObject obj, Vector2 to, float time, Ease ease = default) =>
        new(obj, Channel.Scale, time, ease, Blend(() => obj.Scale, to, value => obj.Scale = value)) { EndScale = to };

    public static Tween ScaleTo(this SceneObject obj, float to, float time, Ease ease = default) =>
        obj.ScaleTo(new Vector2(to), time, ease);

    /// <summary>Turns to a local angle by the shortest way.</summary>
    public static Tween TurnTo(this SceneObject obj, float degrees, float time, Ease ease = default) =>
        Rotate(obj, () => degrees + MathF.IEEERemainder(obj.LocalAngle - degrees, 360), degrees, time, ease);

    /// <summary>Turns from the local angle, read in [0, 360), all the way to one that may be whole turns off.</summary>
    public static Tween SpinTo(this SceneObject obj, float degrees, float time, Ease ease = default) =>
        Rotate(obj, () => (obj.LocalAngle % 360 + 360) % 360, degrees, time, ease);

    public static Tween TiltTo(this SceneObject obj, float tilt, float time, Ease ease = default) =>
        obj.TurnTo(SceneObject.TiltToDegrees(tilt), time, ease);

    public static Tween FadeTo(this Graphic graphic, float alpha, float time, Ease ease = default) =>
        new(graphic.Object, Channel.Alpha, time, ease, Blend(() => graphic.Alpha, alpha, value => graphic.Alpha = value));

    public static Tween FadeMaterialTo(this Graphic graphic, float alpha, float time, Ease ease = default) =>
        new(graphic.Object, Channel.MaterialAlpha, time, ease,
            Blend(() => graphic.Material.A, alpha, value => graphic.Material = graphic.Material.WithAlpha(value)));

    /// <summary>Deactivates the object in the step in which a tween of the same length ends.</summary>
    public static Tween DeactivateAfter(this SceneObject obj, float time) =>
        new Tween(obj, Channel.Activity, time, Ease.Linear, () => _ => { }).Then(() => obj.SetActive(false));

    /// <summary>Circles outwards from where the object stands and back in again.</summary>
    /// <param name="speed">How fast the radius grows and shrinks, in local units a second.</param>
    /// <param name="frequency">Half turns in all.</param>
    public static Tween Spiral(this SceneObject obj, float time, float speed, float frequency) =>
        new(obj, Channel.Position, time, Ease.Linear, () =>
        {
            var center = obj.LocalPosition;
            return t =>
            {
                var (sin, cos) = float.SinCosPi(t * frequency);
                obj.LocalPosition = center + new Vector2(cos, sin) * speed * time * MathF.Min(t, 1 - t);
            };
        });

    /// <summary>The scale the object will be left at once its scale tweens have run.</summary>
    public static Vector2 RestingScale(this SceneObject obj) => obj.World.Tweens.Last(obj, Channel.Scale)?.EndScale ?? obj.Scale;

    public static bool IsTweening(this SceneObject obj, Channel channels = Channel.All) =>
        obj.World.Tweens.Last(obj, channels) is not null;

    public static void KillTweens(this SceneObject obj, Channel channels = Channel.All) =>
        obj.World.Tweens.KillWhere(tween => tween.Target == obj && (tween.Channel & channels) != 0);

    /// <summary>Kills the tweens of the object and of everything below it.</summary>
    public static void KillTweensWithin(this SceneObject obj) => obj.World.Tweens.KillWhere(tween => tween.Target.IsWithin(obj));

    /// <summary>Sets the scale so that it stays: a running scale tween would write over a plain assignment.</summary>
    public static void SnapScale(this SceneObject obj, float scale)
    {
        obj.KillTweens(Channel.Scale);
        obj.SetScale(scale);
    }

    private static Tween Rotate(SceneObject obj, Func<float> from, float to, float time, Ease ease) =>
        new(obj, Channel.Angle, time, ease, Blend(from, to, value => obj.LocalAngle = value));

    private static Func<Action<float>> Blend(Func<float> read, float to, Action<float> write) => () =>
    {
        float from = read();
        return t => write(float.Lerp(from, to, t));
    };

    private static Func<Action<float>> Blend(Func<Vector2> read, Vector2 to, Action<Vector2> write) => () =>
    {
        var from = read();
        return t => write(Vector2.Lerp(from, to, t));
    };
}
