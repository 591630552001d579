namespace Pomi.Engine;

public sealed partial class SceneObject
{
    public Vector2 LocalPosition { get; set; }

    /// <summary>The turn against the parent in degrees, counter-clockwise.</summary>
    public float LocalAngle { get; set; }

    /// <summary>The local scale.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The z position. It never affects drawing.</summary>
    public float Depth { get; set; }

    /// <summary>The z scale. It never affects drawing, and may be 0.</summary>
    public float DepthScale { get; set; } = 1;

    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(Scale);
            if (LocalAngle != 0)
            {
                local *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalAngle));
            }

            local.Translation = LocalPosition;
            return Parent is null ? local : local * Parent.WorldMatrix;
        }
    }

    /// <summary>The world position.</summary>
    public Vector2 Position
    {
        get => Parent is null ? LocalPosition : Vector2.Transform(LocalPosition, Parent.WorldMatrix);
        set
        {
            // Under a parent scaled to nothing every local position is the same point.
            if (Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var toLocal))
            {
                LocalPosition = Vector2.Transform(value, toLocal);
            }
        }
    }

    public float X { get => Position.X; set => Position = Position with { X = value }; }
    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }
    public float LocalX { get => LocalPosition.X; set => LocalPosition = LocalPosition with { X = value }; }
    public float LocalY { get => LocalPosition.Y; set => LocalPosition = LocalPosition with { Y = value }; }

    /// <summary>The world angle in degrees.</summary>
    public float Angle
    {
        get => LocalAngle + (Parent?.Angle ?? 0);
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    /// <summary>The world angle as a tilt value: v turns by 2 atan(v), so 0.1 is about 11.4 degrees.</summary>
    public float Tilt
    {
        get => MathF.Tan(float.DegreesToRadians(Angle) / 2);
        set => Angle = TiltToDegrees(value);
    }

    public Vector2 WorldScale => Scale * (Parent?.WorldScale ?? Vector2.One);

    public static float TiltToDegrees(float tilt) => float.RadiansToDegrees(2 * MathF.Atan(tilt));

    public void SetScale(float scale) => Scale = new Vector2(scale);
}
