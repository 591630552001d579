using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>
/// The game's one typeface. Andika kerns none of the English letters, so a line is as wide as its letters' advances.
/// It needs no window, and is thread-safe.
/// </summary>
public sealed class Font : ITextMetrics
{
    /// <summary>Large enough that nothing is rounded; measures are scaled down from it.</summary>
    private const float MasterSize = 256;

    private readonly Lock gate = new();
    private readonly SKFont master;

    /// <exception cref="IOException">The font file is missing or damaged.</exception>
    public Font(string assetsRoot)
    {
        string file = Path.Combine(assetsRoot, "Fonts", "Andika-Bold.ttf");
        var typeface = SKTypeface.FromFile(file) ?? throw new IOException($"Cannot load {file}");
        master = new SKFont(typeface, MasterSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
    }

    public float Width(string line, float fontSize)
    {
        lock (gate)
        {
            return master.MeasureText(line) / MasterSize * fontSize;
        }
    }

    /// <summary>The letters of a <see cref="Label"/> about its centre, in font sizes with y pointing down.</summary>
    internal SKPath Outline(string text)
    {
        const float LineStep = Label.LineSpacing * MasterSize;
        string[] lines = text.Split('\n');
        using var letters = new SKPathBuilder();
        lock (gate)
        {
            float baseline = (master.Metrics.CapHeight - LineStep * (lines.Length - 1)) / 2;
            foreach (string line in lines)
            {
                using var path = master.GetTextPath(line, new SKPoint(-master.MeasureText(line) / 2, baseline));
                letters.AddPath(path);
                baseline += LineStep;
            }
        }

        var outline = letters.Detach();
        outline.Transform(SKMatrix.CreateScale(1 / MasterSize, 1 / MasterSize));
        return outline;
    }
}
