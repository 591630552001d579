using Pomi.Engine;

namespace Pomi.Media;

/// <summary>
/// Decides what is rasterised, at what size and when, and forgets what is no longer shown. Loads may come from any
/// thread; frames come from one at a time, and a raster is good until the next one begins.
/// </summary>
internal sealed class PictureCache(WorkQueue work, ILog log)
{
    /// <summary>A size that lasts fewer steps than this is a moment of a pop or a flip, and gets no raster of its own.</summary>
    private const int RestSteps = 8;

    /// <summary>A raster that has to be enlarged more than this is replaced at once.</summary>
    private const float Blurred = 1.5f;

    private const int Second = World.StepsPerSecond, SweepEvery = Second, SizeLife = 2 * Second, DrawingLife = 5 * Second;

    private readonly Lock gate = new();
    private readonly Dictionary<(string File, bool InParts), Drawing> drawings = [];
    private readonly Dictionary<Lettering, Drawing> letterings = [];
    private readonly Queue<Drawing> toWarm = [];

    /// <summary>Pixels to a world unit. Loads that come before the first frame assume 720 lines.</summary>
    private float viewDensity = 720 / Camera.Height;
    private bool waits;
    private long frame;

    /// <summary>Times are the world's, in steps.</summary>
    private long now, sweptAt;

    /// <summary>Has the sprite's drawing ready before it is first shown, and from then on.</summary>
    public void Keep(Sprite sprite, string address)
    {
        lock (gate)
        {
            if (DrawingOf(sprite, address) is { IsKept: false } drawing)
            {
                drawing.IsKept = true;
                toWarm.Enqueue(drawing);
            }
        }
    }

    /// <summary>Returns when the sprite can be shown; false when its file is damaged or blank.</summary>
    public bool Load(Sprite sprite, string address)
    {
        Lazy<RasterSet> standIn;
        lock (gate)
        {
            var drawing = DrawingOf(sprite, address);
            drawing.UsedAt = now;
            standIn = drawing.PlanStandIn(viewDensity);
        }

        return standIn.Value.Parts.Count > 0;
    }

    /// <param name="waitForRasters">Make each raster when it is asked for, on this thread, and none ahead of time.</param>
    public void BeginFrame(World world, float density, bool waitForRasters)
    {
        lock (gate)
        {
            (viewDensity, waits, now) = (density, waitForRasters, world.Frame);
            frame++;
            while (!waits && toWarm.TryDequeue(out var drawing))
            {
                var standIn = drawing.PlanStandIn(viewDensity);
                work.AtLeisure(() => standIn.Value);
            }

            if (now - sweptAt >= SweepEvery)
            {
                sweptAt = now;
                MarkHeld(world.Root);
                Sweep(drawings);
                Sweep(letterings);
            }
        }
    }

    /// <summary>The best pixels at hand for a sprite shown at so many pixels to a world unit; better ones may follow.</summary>
    public Raster? Get(Sprite sprite, float shown)
    {
        lock (gate)
        {
            return Choose(DrawingOf(sprite, sprite.File), shown, mayLag: true)?.Parts.GetValueOrDefault(sprite.Part ?? "");
        }
    }

    /// <summary>Text is quick to rasterise and cannot be foreseen, so it is done on the spot.</summary>
    public Raster? Get(Lettering lettering, Font font, float shown)
    {
        lock (gate)
        {
            var drawing = letterings.GetValueOrDefault(lettering) ?? Add(lettering, font);
            return Choose(drawing, shown, mayLag: false)?.Parts.GetValueOrDefault("");
        }
    }

    private static (string, bool) KeyOf(Sprite sprite) => (sprite.File, sprite.Part is not null);

    private RasterSet? Choose(Drawing drawing, float shown, bool mayLag)
    {
        drawing.UsedAt = now;
        float density = Densities.StepFor(shown, viewDensity);
        var best = drawing.BestAtHand(density, now);
        if (best?.Density == density)
        {
            return best;
        }

        var size = drawing.SizeAt(density);
        size.UsedAt = now;
        bool isDue = size.WantIn(frame, now) >= RestSteps || best is null || best.Density * Blurred < shown;
        if (waits || (isDue && !mayLag))
        {
            return size.Rasters.Value;
        }

        if (isDue && !size.IsOrdered)
        {
            Order(size);
        }

        return best;
    }

    private void Order(Drawing.Size size)
    {
        size.IsOrdered = true;
        work.Soon(() => size.Rasters.Value);
    }

    private Drawing DrawingOf(Sprite sprite, string address) =>
        drawings.GetValueOrDefault(KeyOf(sprite)) ?? Add(sprite, address);

    private Drawing Add(Lettering lettering, Font font) => letterings[lettering] = new Drawing(() => [lettering.ToShape(font)]);

    private Drawing Add(Sprite sprite, string address) =>
        drawings[KeyOf(sprite)] = new Drawing(() => SvgReader.Read(sprite, address, log));

    /// <summary>A card that lies face down still needs its picture.</summary>
    private void MarkHeld(SceneObject obj)
    {
        for (int i = 0; i < obj.Components.Count; i++)
        {
            if (obj.Components[i] is SpriteRenderer { Sprite: { } sprite })
            {
                drawings.GetValueOrDefault(KeyOf(sprite))?.UsedAt = now;
            }
        }

        for (int i = 0; i < obj.Children.Count; i++)
        {
            MarkHeld(obj.Children[i]);
        }
    }

    private void Sweep<TKey>(Dictionary<TKey, Drawing> table) where TKey : notnull
    {
        foreach (var (key, drawing) in table)
        {
            drawing.DropSizesUnusedSince(now - SizeLife);
            if (!drawing.IsKept && drawing.UsedAt < now - DrawingLife && !drawing.IsBusy)
            {
                drawing.Dispose();
                table.Remove(key);
            }
        }
    }
}
