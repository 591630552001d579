namespace Pomi.Engine;

/// <summary>
/// Lines of text, each centred on the object's x, the block centred on its y by the height of the capitals.
/// Sizes are in the object's local units.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>From one baseline to the next, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 60;

    /// <summary>Drawn round the letters, and faded with them.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>How far the outline reaches beyond the letters, in font sizes.</summary>
    public float OutlineWidth { get; set; }

    public override bool IsVisible => base.IsVisible && Text.Length > 0;

    /// <summary>The width of the longest line.</summary>
    public float PreferredWidth => Text.Split('\n').Max(line => World.Host.Text.Width(line, FontSize));

    public Rect WorldBounds =>
        Rect.Around(Vector2.Zero, new Vector2(PreferredWidth, FontSize * (1 + LineSpacing * Text.Count(c => c == '\n'))))
            .Transformed(Object.WorldMatrix);
}
