namespace Pomi.Engine;

public sealed class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>The layout size of an interface image, in local units; none draws the sprite at its own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>The sprite shows only inside the masks whose range holds its order.</summary>
    public bool IsMasked { get; set; }

    public override bool IsVisible => base.IsVisible && Sprite is not null;

    /// <summary>From the sprite's units to the object's local units.</summary>
    public Vector2 Stretch => Size is { } size && Sprite is not null ? size / Sprite.Bounds.Size : Vector2.One;

    /// <summary>From the sprite's units to the world.</summary>
    public Matrix3x2 SpriteMatrix => Matrix3x2.CreateScale(Stretch) * Object.WorldMatrix;

    public Rect WorldBounds => (Sprite?.Bounds ?? default).Transformed(SpriteMatrix);
}
