/*
 * Draws a raster, or a shader in a box, through one shared paint, so each path must set or clear
 * what the last call left on it. Draw fills a flat raster as a plain rectangle and samples other
 * rasters as images. Images and shaders go through Prepare, which splits the tint: its alpha goes
 * in the paint's colour, its RGB in a cached filter.
 */
using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>Puts rasters on a canvas, tinted, without allocating.</summary>
internal sealed class Brush : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    /// <summary>A colour tween leaves a filter behind for every step of it.</summary>
    private const int MaxTints = 256;

    private readonly SKPaint paint = new();
    private readonly Dictionary<uint, SKColorFilter> tints = [];

    public void Draw(SKCanvas canvas, Raster raster, Matrix3x2 toPixels, Color tint)
    {
        if (raster.Flat is { } flat)
        {
            // The tint is multiplied into the flat colour here, so a filter left by an earlier
            // call must go or it would tint twice.
            canvas.SetMatrix(toPixels.ToSkia());
            (paint.Color, paint.ColorFilter) = ((Color.FromBytes(flat.Red, flat.Green, flat.Blue) * tint).ToSkia(), null);
            canvas.DrawRect(raster.Box, paint);
            return;
        }

        if (canvas.Context is GRContext context)
        {
            raster.MoveTo(context);
        }

        // A backdrop is most of a frame's pixels, and copying them is much quicker than filtering them.
        bool isCopy = raster.IsOpaque && toPixels is { M12: 0, M21: 0 }
            && MathF.Abs(MathF.Abs(toPixels.M11) - raster.Density) + MathF.Abs(toPixels.M22 - raster.Density) < 0.01f;
        Prepare(canvas, toPixels, tint);
        // Exact needs an opaque, unturned raster whose two scales miss its density by under 0.01
        // in total; M11 may be negative, so a mirrored backdrop still counts.
        canvas.DrawImage(raster.Image, raster.Box, isCopy ? Exact : Smooth, paint);
    }

    public void Fill(SKCanvas canvas, SKShader shader, SKRect box, Matrix3x2 toPixels, Color tint)
    {
        Prepare(canvas, toPixels, tint);
        paint.Shader = shader;
        canvas.DrawRect(box, paint);
        // Left in place, the shader would also paint the next flat raster's rectangle.
        paint.Shader = null;
    }

    public void Dispose()
    {
        paint.Dispose();
        ClearTints();
    }

    private void Prepare(SKCanvas canvas, Matrix3x2 toPixels, Color tint)
    {
        var color = tint.ToSkia();
        canvas.SetMatrix(toPixels.ToSkia());
        paint.Color = SKColors.White.WithAlpha(color.Alpha);
        // Alpha is forced to 255, so a fade reuses one filter instead of adding one per step.
        paint.ColorFilter = FilterFor(color.WithAlpha(byte.MaxValue));
    }

    private SKColorFilter? FilterFor(SKColor color)
    {
        // White changes nothing, so it is never stored and gets null, which means no filter.
        if (!tints.TryGetValue((uint)color, out var filter) && color != SKColors.White)
        {
            if (tints.Count == MaxTints)
            {
                ClearTints();
            }

            filter = tints[(uint)color] = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        }

        return filter;
    }

    private void ClearTints()
    {
        foreach (var filter in tints.Values)
        {
            filter.Dispose();
        }

        tints.Clear();
    }
}
