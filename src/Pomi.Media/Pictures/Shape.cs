using SkiaSharp;

namespace Pomi.Media;

/// <summary>Something to rasterise: a whole drawing, one part of it, or the letters of a label. Thread-safe.</summary>
/// <param name="Part">The name of the part; empty for anything else.</param>
/// <param name="Content">The box outside which it is blank, with y pointing down.</param>
/// <param name="IsOpaque">It fills that box, and nothing shows through.</param>
/// <param name="Flat">The colour of an opaque shape that has only one.</param>
internal sealed record Shape(string Part, SKPicture Picture, SKRect Content, bool IsOpaque = false, SKColor? Flat = null)
{
    /// <summary>Pixels to a unit of the trial that finds a shape's content.</summary>
    private const float TrialDensity = 20;

    /// <summary>How far off, out of 255, a pixel at the trial's edge can be.</summary>
    private const int Rounding = 1;

    /// <summary>The longest side of a raster: every graphics card that matters takes a texture of this size.</summary>
    private const float MaxPixels = 8000;

    /// <summary>Finds what part of <paramref name="frame"/> the picture covers, so that margins cost no fill.</summary>
    public static Shape Trimmed(string part, SKPicture picture, SKRect frame)
    {
        using var trial = Paint(picture, frame, Fit(TrialDensity, frame), SKAlphaType.Premul);
        var pixels = trial.GetPixelSpan();
        int width = trial.Width, height = trial.Height, left = width, top = height, right = 0, bottom = 0;
        bool isOpaque = true, isFlat = true;
        for (int y = 0, alpha = 3; y < height; y++)
        {
            for (int x = 0; x < width; x++, alpha += 4)
            {
                isOpaque &= pixels[alpha] >= byte.MaxValue - Rounding;
                for (int channel = 0; isFlat && channel < 3; channel++)
                {
                    isFlat = Math.Abs(pixels[alpha - 3 + channel] - pixels[channel]) <= Rounding;
                }

                if (pixels[alpha] > 0)
                {
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), y + 1);
                }
            }
        }

        // A hair of the picture may have been too faint to show in the trial.
        var content = SKMatrix.CreateScaleTranslation(frame.Width / width, frame.Height / height, frame.Left, frame.Top)
            .MapRect(new SKRect(left - 1, top - 1, right + 1, bottom + 1));
        SKColor? flat = isOpaque && isFlat ? trial.GetPixel(0, 0) : null;
        return new Shape(part, picture, right == 0 ? SKRect.Empty : SKRect.Intersect(content, frame), isOpaque, flat);
    }

    public Raster Rasterise(float density)
    {
        density = Fit(Flat is null ? density : TrialDensity, Content);

        // Parts share one grid of pixels, and a clear border smooths the edges when they are turned.
        var box = IsOpaque ? Content : new SKRect(
            (MathF.Floor(Content.Left * density) - 1) / density,
            (MathF.Floor(Content.Top * density) - 1) / density,
            (MathF.Ceiling(Content.Right * density) + 1) / density,
            (MathF.Ceiling(Content.Bottom * density) + 1) / density);
        using var bitmap = Paint(Picture, box, density, IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        bitmap.SetImmutable();
        return new Raster(SKImage.FromBitmap(bitmap), box, density, Flat);
    }

    public static SKBitmap Paint(SKPicture picture, SKRect box, float density, SKAlphaType alpha)
    {
        int width = Math.Max(1, (int)MathF.Round(box.Width * density));
        int height = Math.Max(1, (int)MathF.Round(box.Height * density));
        var bitmap = new SKBitmap(width, height, SKImageInfo.PlatformColorType, alpha);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(alpha == SKAlphaType.Opaque ? SKColors.White : SKColors.Empty);
        canvas.Scale(width / box.Width, height / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    private static float Fit(float density, SKRect box) => MathF.Min(density, MaxPixels / MathF.Max(box.Width, box.Height));
}
