namespace Pomi.Media;

/// <summary>The size of a window or a still, written as "1280x720".</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    private const int Smallest = 120, Largest = 16384;

    public static bool TryParse(string text, out PixelSize size)
    {
        size = text.Split('x', 'X') is [var w, var h] && int.TryParse(w, out int width) && int.TryParse(h, out int height)
            ? new PixelSize(width, height)
            : default;
        return size is { Width: >= Smallest and <= Largest, Height: >= Smallest and <= Largest };
    }

    public override string ToString() => $"{Width}x{Height}";
}
