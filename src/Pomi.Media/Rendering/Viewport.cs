using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>Where the camera's view lies on a surface: as large as fits, centred, in whole pixels from the top left.</summary>
public readonly record struct Viewport(Camera Camera, SKRectI Pixels)
{
    /// <summary>Pixels to a world unit.</summary>
    public float Density => Pixels.Height / Camera.Height;

    public Matrix3x2 WorldToPixels =>
        new(Density, 0, 0, -Density, Pixels.Left + Pixels.Width / 2f, Pixels.Top + Pixels.Height / 2f);

    public static Viewport Fit(Camera camera, int width, int height)
    {
        int high = Math.Max(1, Math.Min(height, (int)MathF.Round(width / camera.Aspect)));
        int wide = Math.Max(1, Math.Min(width, (int)MathF.Round(height * camera.Aspect)));
        return new Viewport(camera, SKRectI.Create((width - wide) / 2, (height - high) / 2, wide, high));
    }

    public bool Contains(Vector2 pixel) => ((SKRect)Pixels).Contains(pixel.X, pixel.Y);

    /// <summary>The camera's screen position under a pixel; for one in the letterbox, the nearest in the view.</summary>
    public Vector2 ToScreen(Vector2 pixel)
    {
        Matrix3x2.Invert(WorldToPixels, out var toWorld);
        return Camera.WorldToScreen(Vector2.Clamp(Vector2.Transform(pixel, toWorld), Camera.View.Min, Camera.View.Max));
    }
}
