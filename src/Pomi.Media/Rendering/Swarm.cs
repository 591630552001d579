using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>Draws many particles of one sprite in a few calls: one call each would take most of a frame.</summary>
internal sealed class Swarm
{
    /// <summary>Skia takes whole arrays, so a batch has a fixed length and its spare places are scaled to nothing.</summary>
    private const int BatchLength = 32;

    private readonly List<Particle> gathered = [];
    private readonly SKRect[] sources = new SKRect[BatchLength];
    private readonly SKRotationScaleMatrix[] places = new SKRotationScaleMatrix[BatchLength];
    private readonly SKColor[] colors = new SKColor[BatchLength];

    /// <summary>Takes the visible particles that have the sprite. False when there are none.</summary>
    public bool Gather(ReadOnlySpan<Particle> particles, Sprite sprite)
    {
        gathered.Clear();
        foreach (ref readonly var particle in particles)
        {
            if (particle.IsVisible && ReferenceEquals(particle.Sprite, sprite))
            {
                gathered.Add(particle);
            }
        }

        return gathered.Count > 0;
    }

    public void DrawSpeck(SKCanvas canvas, Raster raster)
    {
        gathered.Clear();
        gathered.Add(new Particle { Size = 1, Color = Color.White });
        Draw(canvas, raster, Vector2.Zero, Matrix3x2.CreateScale(0.9f), Color.White);
    }

    /// <param name="toPixels">From the system's local units, with y pointing down.</param>
    public void Draw(SKCanvas canvas, Raster raster, Vector2 joint, Matrix3x2 toPixels, Color tint)
    {
        var pivot = new Vector2(joint.X - raster.Box.Left, -joint.Y - raster.Box.Top) * raster.Density;
        Array.Fill(sources, new SKRect(0, 0, raster.Image.Width, raster.Image.Height));
        canvas.SetMatrix(toPixels.ToSkia());
        for (int first = 0; first < gathered.Count; first += BatchLength)
        {
            Array.Clear(places);
            for (int i = 0; i < Math.Min(BatchLength, gathered.Count - first); i++)
            {
                var particle = gathered[first + i];
                places[i] = SKRotationScaleMatrix.CreateDegrees(
                    particle.Size / raster.Density, -particle.Angle, particle.Position.X, -particle.Position.Y, pivot.X, pivot.Y);
                colors[i] = (particle.Color * tint).ToSkia();
            }

            canvas.DrawAtlas(raster.Image, sources, places, colors, SKBlendMode.Modulate, Brush.Smooth, paint: null);
        }
    }
}
