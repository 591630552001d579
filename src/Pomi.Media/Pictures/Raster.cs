using SkiaSharp;

namespace Pomi.Media;

/// <summary>The pixels of one shape.</summary>
/// <param name="Box">Where they lie, in the shape's units with y pointing down.</param>
/// <param name="Density">Pixels to one of those units.</param>
/// <param name="Flat">The colour of them all, where they are alike.</param>
internal sealed record Raster(SKImage Image, SKRect Box, float Density, SKColor? Flat = null) : IDisposable
{
    public SKImage Image { get; private set; } = Image;
    public bool IsOpaque { get; } = Image.AlphaType == SKAlphaType.Opaque;

    public SKMatrix PixelsToUnits =>
        SKMatrix.CreateScaleTranslation(Box.Width / Image.Width, Box.Height / Image.Height, Box.Left, Box.Top);

    /// <summary>Makes the pixels a texture, so that they are not held twice. No other context can draw them then.</summary>
    public void MoveTo(GRContext context)
    {
        if (!Image.IsTextureBacked && Image.ToTextureImage(context) is { } texture)
        {
            Image.Dispose();
            Image = texture;
        }
    }

    public void Dispose() => Image.Dispose();
}

/// <summary>Every shape of a drawing at one density, by the name of its part. A shape that is blank has no raster.</summary>
internal sealed record RasterSet(float Density, Dictionary<string, Raster> Parts) : IDisposable
{
    public void Dispose()
    {
        foreach (var raster in Parts.Values)
        {
            raster.Dispose();
        }
    }
}
