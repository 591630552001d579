/*
 * Draws sprites seen through masks, keeping one Cutout per renderer between frames. DrawMasked has
 * FindMasks refill the shared mask list, then compares that list with the kept cutout and rebuilds
 * only on a difference. DropCutouts, called at the end of a frame, disposes those not drawn in it.
 */
using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

public sealed partial class Renderer
{
    private readonly Dictionary<SpriteRenderer, Cutout> cutouts = [];
    private readonly List<Cutout.Mask> masks = [];
    private long frame;

    private void DrawMasked(SKCanvas canvas, SpriteRenderer renderer, Sprite sprite)
    {
        var toPixels = ToPixels(sprite, renderer.SpriteMatrix);
        // The raster comes first: one is found only if the matrix has area, so FindMasks can
        // invert it.
        if (RasterOf(sprite, toPixels) is not { } raster || !FindMasks(renderer, toPixels))
        {
            return;
        }

        if (!cutouts.TryGetValue(renderer, out var cutout) || !cutout.IsOf(raster, masks))
        {
            cutout?.Dispose();
            cutout = cutouts[renderer] = new Cutout(raster, masks);
        }

        cutout.DrawnInFrame = frame;
        brush.Fill(canvas, cutout.Shader, cutout.Box, toPixels, renderer.Tint);
    }

    private bool FindMasks(SpriteRenderer renderer, Matrix3x2 pictureToPixels)
    {
        Matrix3x2.Invert(pictureToPixels, out var pixelsToPicture);
        masks.Clear();
        for (int i = 0; i < list.Masks.Count; i++)
        {
            if (list.Masks[i] is { Sprite: { } sprite } mask && mask.ActsOn(renderer))
            {
                var toPixels = ToPixels(sprite, mask.Object.WorldMatrix);
                if (RasterOf(sprite, toPixels) is { } raster)
                {
                    // Goes from mask units to pixels, then back to picture units; movement common
                    // to both cancels out, so the cutout stays valid.
                    masks.Add(new Cutout.Mask(raster, toPixels * pixelsToPicture));
                }
            }
        }

        return masks.Count > 0;
    }

    private void DropCutouts(long notDrawnSince)
    {
        foreach (var (renderer, cutout) in cutouts)
        {
            if (cutout.DrawnInFrame < notDrawnSince)
            {
                cutout.Dispose();
                // A Dictionary allows removal while it is being enumerated.
                cutouts.Remove(renderer);
            }
        }
    }
}
