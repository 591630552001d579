namespace Pomi.Engine;

/// <summary>The box, in its object's local units, that <see cref="World.PointTest"/> tests.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Offset { get; set; }
    public Vector2 Size { get; set; }

    public Rect WorldBounds => Rect.Around(Offset, Size).Transformed(Object.WorldMatrix);

    public bool Contains(Vector2 worldPoint) =>
        Matrix3x2.Invert(Object.WorldMatrix, out var toLocal)
        && Rect.Around(Offset, Size).Contains(Vector2.Transform(worldPoint, toLocal));
}
