using SkiaSharp;

namespace Pomi.Media;

/// <summary>
/// A raster seen through masks, as one shader: it is drawn in a single pass with no layer, and is good for as long as
/// the masks keep their place on it, however the two move together.
/// </summary>
internal sealed class Cutout : IDisposable
{
    /// <summary>In world units: far below a pixel, and above the rounding of a matrix's inverse.</summary>
    private const float Tolerance = 0.0005f;

    private readonly Raster picture;
    private readonly Mask[] masks;

    public Cutout(Raster picture, List<Mask> masks)
    {
        this.picture = picture;
        this.masks = [.. masks];
        Box = SKRect.Intersect(picture.Box, masks.Select(mask => mask.Box).Aggregate(SKRect.Union));
        var union = masks.Select(mask => ToShader(mask.Raster, mask.ToPicture))
            .Aggregate((below, above) => Blend(SKBlendMode.SrcOver, below, above));
        Shader = Blend(SKBlendMode.SrcIn, union, ToShader(picture, Matrix3x2.Identity));
    }

    public SKShader Shader { get; }

    /// <summary>All that can show, in the picture's units.</summary>
    public SKRect Box { get; }

    public long DrawnInFrame { get; set; }

    public bool IsOf(Raster otherPicture, List<Mask> otherMasks)
    {
        bool same = ReferenceEquals(picture, otherPicture) && masks.Length == otherMasks.Count;
        for (int i = 0; same && i < masks.Length; i++)
        {
            var gap = masks[i].ToPicture - otherMasks[i].ToPicture;
            same = ReferenceEquals(masks[i].Raster, otherMasks[i].Raster)
                && gap.X.Length() + gap.Y.Length() + gap.Z.Length() < Tolerance;
        }

        return same;
    }

    public void Dispose() => Shader.Dispose();

    private static SKShader ToShader(Raster raster, Matrix3x2 toPicture)
    {
        // Repeating a clear border looks the same as having nothing beyond it, and is quicker.
        var beyond = raster.IsOpaque ? SKShaderTileMode.Decal : SKShaderTileMode.Clamp;
        return raster.Image.ToShader(beyond, beyond, Brush.Smooth, raster.PixelsToUnits.PostConcat(toPicture.ToSkia()));
    }

    private static SKShader Blend(SKBlendMode mode, SKShader below, SKShader above)
    {
        using (below)
        using (above)
        {
            return SKShader.CreateBlend(mode, below, above);
        }
    }

    /// <param name="ToPicture">From the mask's units to those of the picture.</param>
    internal readonly record struct Mask(Raster Raster, Matrix3x2 ToPicture)
    {
        public SKRect Box => ToPicture.ToSkia().MapRect(Raster.Box);
    }
}
