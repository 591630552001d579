using Pomi.Engine;
using Pomi.Media;
using SkiaSharp;

namespace Pomi.Desktop;

/// <summary>Runs a booted world in a window: events, steps, a frame, sleep.</summary>
public sealed class GameLoop(GameWindow window, Renderer renderer, World world)
{
    public const string FirstFrameTrace = "first frame shown";

    /// <summary>Said once the first frame that shows more than the background is up: the logo, as it begins to fade in.</summary>
    public const string FirstPictureTrace = "first picture shown";

    private const int CollectEvery = 5 * World.StepsPerSecond;

    private readonly Queue<Action<SKCanvas>> rehearsal = new(renderer.Rehearsal());
    private volatile bool isStopped;
    private long frames, tidiedAt, collectedAt;
    private bool hasShownPicture;

    /// <summary>Returns when the window is closed, or after <see cref="Stop"/>.</summary>
    public void Run()
    {
        DrawFrame();
        world.Host.Log.Trace(FirstFrameTrace);
        var events = new EventPump(window, world);
        var clock = new StepClock();
        while (!isStopped)
        {
            int steps = clock.WaitForSteps();
            if (!events.Pump())
            {
                return;
            }

            for (int i = 0; i < steps; i++)
            {
                world.Step();
            }

            if (window.IsInSight)
            {
                DrawFrame();
            }
        }
    }

    /// <summary>May be called from any thread.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Draws and shows the world as it stands, for a caller that keeps time itself.</summary>
    public void DrawFrame()
    {
        var size = window.Size;
        var canvas = window.Surface.Canvas(size.Width, size.Height);
        if (frames > 0 && rehearsal.TryDequeue(out var rehearse))
        {
            rehearse(canvas);
            window.Surface.Flush();
        }

        renderer.Draw(world, canvas, size.Width, size.Height);
        window.Surface.Present();
        if (!hasShownPicture && renderer.HasDrawnPicture)
        {
            hasShownPicture = true;
            world.Host.Log.Trace(FirstPictureTrace);
        }

        if (frames++ == 0)
        {
            Task.Run(Precompiler.CompileGame);
        }

        if (world.Frame - tidiedAt >= World.StepsPerSecond)
        {
            tidiedAt = world.Frame;
            window.Tidy();
        }

        if (world.Frame - collectedAt >= CollectEvery)
        {
            collectedAt = world.Frame;
            Task.Run(GiveBackMemory);
        }
    }

    /// <summary>
    /// What is left of parsed drawings and played sounds has lived long enough to count as old, and the collector would
    /// let tens of megabytes of it pile up: without this, three times through every level takes the peak from 273 to
    /// 304 MB. It collects in the background, so the game does not stop.
    /// </summary>
    private static void GiveBackMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        NativeHeap.Trim();
    }
}
