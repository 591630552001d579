using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

public sealed partial class Renderer
{
    /// <summary>
    /// A graphics driver builds a program for each way of drawing when it first meets it, which can take several frames'
    /// time. Each step of this draws a speck in one such way: run them while the screen is still, under frames that
    /// cover them. Under software GL, without it, the first frame of a puzzle took 38 to 53 ms, and one more frame of the
    /// first card game took over 16.7 ms.
    /// </summary>
    public IEnumerable<Action<SKCanvas>> Rehearsal() =>
        from kind in Enum.GetValues<Speck>()
        from tint in new[] { Color.White, Color.White.WithAlpha(0.5f), Color.Black, Color.Black.WithAlpha(0.5f) }
        select new Action<SKCanvas>(canvas => Rehearse(canvas, kind, tint));

    private enum Speck { Plain, Turned, Opaque, OpaqueScaled, Flat, Masked, Particles, Text }

    private void Rehearse(SKCanvas canvas, Speck kind, Color tint)
    {
        var alpha = kind is Speck.Opaque or Speck.OpaqueScaled ? SKAlphaType.Opaque : SKAlphaType.Premul;

        // Sides that are powers of two have programs of their own, and rasters seldom have them.
        using var pixels = new SKBitmap(5, 5, SKImageInfo.PlatformColorType, alpha);
        pixels.Erase(SKColors.White);
        SKColor? flat = kind == Speck.Flat ? SKColors.White : null;
        using var raster = new Raster(SKImage.FromBitmap(pixels), new SKRect(0, 0, 5, 5), Density: 1, flat);
        var toPixels = kind switch
        {
            Speck.Opaque => Matrix3x2.Identity,
            Speck.Turned or Speck.Masked => Matrix3x2.CreateRotation(0.5f),
            _ => Matrix3x2.CreateScale(0.9f),
        };

        canvas.Save();
        if (kind == Speck.Masked)
        {
            using var cutout = new Cutout(raster, [new Cutout.Mask(raster, Matrix3x2.CreateTranslation(0.5f, 0.5f))]);
            brush.Fill(canvas, cutout.Shader, cutout.Box, toPixels, tint);
        }
        else if (kind == Speck.Particles)
        {
            swarm.DrawSpeck(canvas, raster);
        }
        else if (kind == Speck.Text)
        {
            var letter = pictures.Get(new Lettering("a", Color.White, Color.Black, 0.1f), font, shown: 10);
            brush.Draw(canvas, letter ?? raster, toPixels, tint);
        }
        else
        {
            brush.Draw(canvas, raster, toPixels, tint);
        }

        canvas.Restore();
    }
}
