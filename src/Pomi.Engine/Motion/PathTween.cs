namespace Pomi.Engine;

/// <summary>An authored move of its object along a curve of local points. It can be run any number of times.</summary>
/// <param name="points">The control points of one Bezier curve, from start to end.</param>
public sealed class PathTween(Vector2[] points, float duration, Ease ease) : Component
{
    /// <summary>Puts the object at the start of the curve and sets it going.</summary>
    public void Restart(Action onComplete)
    {
        Pause();
        Object.LocalPosition = points[0];
        new Tween(Object, Channel.Position, duration, ease, () => t => Object.LocalPosition = PointAt(t)).Then(onComplete);
    }

    /// <summary>Leaves the object where it is; the completion does not run.</summary>
    public void Pause() => Object.KillTweens(Channel.Position);

    private Vector2 PointAt(float t)
    {
        Span<Vector2> blend = [.. points];
        for (int count = blend.Length - 1; count > 0; count--)
        {
            for (int i = 0; i < count; i++)
            {
                blend[i] = Vector2.Lerp(blend[i], blend[i + 1], t);
            }
        }

        return blend[0];
    }
}
