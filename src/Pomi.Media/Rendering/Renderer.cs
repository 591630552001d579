using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>
/// Draws a world on a canvas of any size. The renderers of one store take turns, never two at once, and a store that has
/// been drawn with GL stays with that context.
/// </summary>
public sealed partial class Renderer(AssetStore assets, Font font) : IDisposable
{
    private readonly PictureCache pictures = assets.Pictures;
    private readonly DrawList list = new();
    private readonly Brush brush = new();
    private readonly Swarm swarm = new();
    private Matrix3x2 worldToPixels;

    /// <summary>The last frame drawn showed something besides the background.</summary>
    public bool HasDrawnPicture => list.Graphics.Count > 0;

    /// <summary>For stills: every picture is there and sharp, however long the frame takes.</summary>
    public bool WaitsForRasters { get; init; }

    /// <summary>Fills a canvas of the given size in pixels: the view as large as fits, and black bars beside it.</summary>
    public void Draw(World world, SKCanvas canvas, int width, int height)
    {
        var viewport = Viewport.Fit(world.Camera, width, height);
        worldToPixels = viewport.WorldToPixels;
        pictures.BeginFrame(world, viewport.Density, WaitsForRasters);
        list.Fill(world);

        canvas.Save();
        canvas.ResetMatrix();
        if (viewport.Pixels.Size != new SKSizeI(width, height))
        {
            canvas.Clear(SKColors.Black);
            canvas.ClipRect(viewport.Pixels);
        }

        canvas.Clear(world.Background.ToSkia());
        for (int i = 0; i < list.Graphics.Count; i++)
        {
            switch (list.Graphics[i])
            {
                case SpriteRenderer { IsMasked: true, Sprite: { } sprite } renderer:
                    DrawMasked(canvas, renderer, sprite);
                    break;
                case SpriteRenderer { Sprite: { } sprite } renderer:
                    DrawSprite(canvas, sprite, renderer.SpriteMatrix, renderer.Tint);
                    break;
                case Label label:
                    DrawLabel(canvas, label);
                    break;
                case ParticleSystem system:
                    DrawParticles(canvas, system);
                    break;
            }
        }

        canvas.Restore();
        DropCutouts(frame++);
    }

    public void Dispose()
    {
        brush.Dispose();
        DropCutouts(long.MaxValue);
    }

    /// <summary>Pixels to a unit along the longer axis, so that a card keeps its raster while it flips.</summary>
    private static float DensityOf(Matrix3x2 toPixels) => MathF.Max(toPixels.X.Length(), toPixels.Y.Length());

    /// <summary>False for what is scaled to nothing, or has a transform that is not a number.</summary>
    private static bool HasArea(Matrix3x2 toPixels) => MathF.Abs(toPixels.GetDeterminant()) is > 1e-6f and < float.MaxValue;

    /// <summary>From the units of the sprite's drawing, where y points down and the pivot lies at the joint.</summary>
    private Matrix3x2 ToPixels(Sprite sprite, Matrix3x2 toWorld) =>
        new Matrix3x2(1, 0, 0, -1, -sprite.Joint.X, -sprite.Joint.Y) * toWorld * worldToPixels;

    private Raster? RasterOf(Sprite sprite, Matrix3x2 toPixels) =>
        HasArea(toPixels) ? pictures.Get(sprite, DensityOf(toPixels)) : null;

    private void DrawSprite(SKCanvas canvas, Sprite sprite, Matrix3x2 toWorld, Color tint)
    {
        var toPixels = ToPixels(sprite, toWorld);
        if (RasterOf(sprite, toPixels) is { } raster)
        {
            brush.Draw(canvas, raster, toPixels, tint);
        }
    }

    private void DrawLabel(SKCanvas canvas, Label label)
    {
        var toPixels = Matrix3x2.CreateScale(label.FontSize, -label.FontSize) * label.Object.WorldMatrix * worldToPixels;
        if (HasArea(toPixels) && pictures.Get(Lettering.Of(label), font, DensityOf(toPixels)) is { } raster)
        {
            brush.Draw(canvas, raster, toPixels, Color.White.WithAlpha(label.Tint.A));
        }
    }

    /// <summary>Particles that share a sprite are drawn in one go, from a raster fit for the largest they can become.</summary>
    private void DrawParticles(SKCanvas canvas, ParticleSystem system)
    {
        var (style, tint) = (system.Style, system.Tint);
        var toPixels = Matrix3x2.CreateScale(1, -1) * system.Object.WorldMatrix * worldToPixels;
        float shown = DensityOf(toPixels) * style.Size.Max * MathF.Max(1, style.Growth);
        for (int i = 0; i < style.Sprites.Count && HasArea(toPixels); i++)
        {
            if (style.Sprites[i] is { } sprite && !IsListedBefore(i)
                && swarm.Gather(system.Particles, sprite) && pictures.Get(sprite, shown) is { } raster)
            {
                swarm.Draw(canvas, raster, sprite.Joint, toPixels, tint);
            }
        }

        // A style lists a sprite more than once to make it more common.
        bool IsListedBefore(int index)
        {
            int first = 0;
            while (!ReferenceEquals(style.Sprites[first], style.Sprites[index]))
            {
                first++;
            }

            return first < index;
        }
    }
}
