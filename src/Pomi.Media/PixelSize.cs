namespace Pomi.Media;

/// <summary>The size of a window or a still, written as "1280x720".</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    public static readonly PixelSize Usual = new(1280, 720), Smallest = new(320, 180), Largest = new(16384, 16384);

    public float Aspect => (float)Width / Height;

    /// <summary>False for anything but a size from the smallest to the largest.</summary>
    public static bool TryParse(string text, out PixelSize size)
    {
        size = text.Split('x', 'X') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
            ? new PixelSize(width, height)
            : default;
        return Smallest.FitsIn(size) && size.FitsIn(Largest);
    }

    public override string ToString() => $"{Width}x{Height}";

    private bool FitsIn(PixelSize other) => Width <= other.Width && Height <= other.Height;
}
