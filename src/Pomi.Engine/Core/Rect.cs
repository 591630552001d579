namespace Pomi.Engine;

/// <summary>An upright box, with y pointing up.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>The box is open: a point on its edge is outside.</summary>
    public bool Contains(Vector2 point) => point.X > Min.X && point.X < Max.X && point.Y > Min.Y && point.Y < Max.Y;

    public bool Overlaps(Rect other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>The smallest upright box that holds this one after the transform.</summary>
    public Rect Transformed(Matrix3x2 m)
    {
        var extent = new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M12)) * Size.X
            + new Vector2(MathF.Abs(m.M21), MathF.Abs(m.M22)) * Size.Y;
        return Around(Vector2.Transform(Center, m), extent);
    }
}
