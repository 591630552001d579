namespace Pomi.Engine;

/// <summary>Something drawn: by layer, then order, then place in the tree. An object carries one at most.</summary>
public abstract class Graphic : Component
{
    public int Layer { get; set; }
    public int Order { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>.</summary>
    public Color Material { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>The colour it is drawn with.</summary>
    public Color Tint => Color * Material;

    public virtual bool IsVisible => IsLive && Tint.A > 0.002f;

    internal long SortKey => ((long)Layer << 32) + Order;
}
