using Pomi.Engine;

namespace Pomi.Media;

/// <summary>
/// Shapes that are rasterised together, and the sizes at which they have been. An animal swaps its eyes from one frame
/// to the next, so no part may lag behind another. Only <see cref="Lazy{T}.Value"/> is used outside the cache's lock.
/// </summary>
internal sealed class Drawing(Func<Shape[]> read) : IDisposable
{
    /// <summary>The most that a stand-in covers, in square world units at the view's density.</summary>
    private const float StandInArea = 4;

    /// <summary>Stand-ins stay in memory, so they grow no finer than for a view of 1080 lines.</summary>
    private const float MaxStandInDensity = 108;

    private readonly Lazy<Shape[]> shapes = new(read);
    private readonly List<Size> sizes = [];

    /// <summary>A small raster made ahead of time, which shows for the frame or two until the right one is made.</summary>
    public Lazy<RasterSet>? StandIn { get; private set; }

    /// <summary>The scene was built with it, and may show it at any moment.</summary>
    public bool IsKept { get; set; }

    /// <summary>When it was last wanted, in steps.</summary>
    public long UsedAt { get; set; }

    public bool IsBusy => StandIn is { IsValueCreated: false } || sizes.Exists(size => size.IsBusy);

    public Lazy<RasterSet> PlanStandIn(float viewDensity) => StandIn ??= new(() =>
    {
        // What fills the view's height would show its blur everywhere at once.
        if (shapes.Value is [{ Content.Height: >= Camera.Height - 0.1f }])
        {
            return Rasterise(viewDensity);
        }

        float area = shapes.Value.Sum(shape => shape.Content.Width * shape.Content.Height);
        float density = MathF.Min(viewDensity, MaxStandInDensity) * MathF.Min(1, MathF.Sqrt(StandInArea / area));
        return Rasterise(Densities.StepFor(density, viewDensity));
    });

    /// <summary>The coarsest rasters that are fine enough for <paramref name="density"/>, or else the finest.</summary>
    public RasterSet? BestAtHand(float density, long now)
    {
        var best = StandIn is { IsValueCreated: true } ? StandIn.Value : null;
        Size? chosen = null;
        foreach (var size in sizes)
        {
            if (size.Rasters.IsValueCreated && (best is null || IsBetter(size.Density, best.Density)))
            {
                (best, chosen) = (size.Rasters.Value, size);
            }
        }

        chosen?.UsedAt = now;
        return best;

        bool IsBetter(float one, float other) => other < density ? one > other : one >= density && one < other;
    }

    public Size SizeAt(float density)
    {
        foreach (var size in sizes)
        {
            if (size.Density == density)
            {
                return size;
            }
        }

        return AddSize(density);
    }

    public void DropSizesUnusedSince(long time)
    {
        for (int i = sizes.Count - 1; i >= 0; i--)
        {
            if (sizes[i] is { IsBusy: false } size && size.UsedAt < time)
            {
                Free(size.Rasters);
                sizes.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        DropSizesUnusedSince(long.MaxValue);
        Free(StandIn);
        foreach (var shape in shapes.IsValueCreated ? shapes.Value : [])
        {
            shape.Picture.Dispose();
        }
    }

    private static void Free(Lazy<RasterSet>? rasters)
    {
        if (rasters is { IsValueCreated: true })
        {
            rasters.Value.Dispose();
        }
    }

    private Size AddSize(float density)
    {
        sizes.Add(new Size(density, new(() => Rasterise(density))));
        return sizes[^1];
    }

    private RasterSet Rasterise(float density) => new(
        density,
        shapes.Value.Where(shape => !shape.Content.IsEmpty)
            .DistinctBy(shape => shape.Part)
            .ToDictionary(shape => shape.Part, shape => shape.Rasterise(density)));

    /// <summary>A density at which the drawing has been shown, whether or not it has been rasterised at it.</summary>
    internal sealed class Size(float density, Lazy<RasterSet> rasters)
    {
        private long lastFrame;
        private long wantedSince;

        public float Density { get; } = density;
        public Lazy<RasterSet> Rasters { get; } = rasters;
        public long UsedAt { get; set; }
        public bool IsOrdered { get; set; }
        public bool IsBusy => IsOrdered && !Rasters.IsValueCreated;

        /// <summary>Notes that this frame wants it, and gives the time for which every frame has done so.</summary>
        public long WantIn(long frame, long now)
        {
            wantedSince = frame - lastFrame > 1 || lastFrame == 0 ? now : wantedSince;
            lastFrame = frame;
            return now - wantedSince;
        }
    }
}
