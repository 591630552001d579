using SkiaSharp;

namespace Pomi.Media;

/// <summary>The pixels of one shape.</summary>
/// <param name="Box">Where they lie, in the shape's units with y pointing down.</param>
/// <param name="Density">Pixels to one of those units.</param>
/// <param name="Flat">The colour of them all, where they are alike.</param>
internal sealed record Raster(SKImage Image, SKRect Box, float Density, SKColor? Flat = null)
{
    public bool IsOpaque { get; } = Image.AlphaType == SKAlphaType.Opaque;

    public SKMatrix PixelsToUnits =>
        SKMatrix.CreateScaleTranslation(Box.Width / Image.Width, Box.Height / Image.Height, Box.Left, Box.Top);
}

/// <summary>Every shape of a drawing at one density, by the name of its part. A shape that is blank has no raster.</summary>
internal sealed record RasterSet(float Density, Dictionary<string, Raster> Parts) : IDisposable
{
    public void Dispose()
    {
        foreach (var raster in Parts.Values)
        {
            raster.Image.Dispose();
        }
    }
}
