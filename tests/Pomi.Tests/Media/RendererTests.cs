/*
 * Draws small made-up scenes and checks pixels, or the box of what was inked, against values
 * worked out by hand. Most tests put components on an Easel and take a Still; two keep a Renderer
 * of their own, because they check how one renderer behaves from frame to frame. At 400 x 200
 * pixels a world unit is 20 pixels, and 100 units of a drawing make one world unit. Tests that
 * measure ink clear the background first, since Ink goes by alpha.
 */
using Pomi.Engine;
using Pomi.Media;
using SkiaSharp;
using static Pomi.Tests.Media.Easel;

namespace Pomi.Tests.Media;

public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// Left covers world x from -2 to 0, and Top covers y from 0 to 2 with its joint at (1, 1). The
    /// data-box of Left is much smaller than its path, and the point that the mask test reads lies
    /// outside that box, so a mask must go by the path.
    /// </summary>
    private const string Halves = """
        <g id='Left' data-box='-50 -50 10 10'><path d='M-200-200h200v400h-200z' fill='white'/></g>
        <g id='Top' data-joint='100 -100'><path d='M-200-200h400v200h-400z' fill='blue'/></g>
        """;

    private readonly Easel easel = new();

    public void Dispose() => easel.Dispose();

    [Fact]
    public void SpritesAreDrawnByLayerThenOrderThenTreeAndTinted()
    {
        // The squares are 2 units wide and overlap. At x = -0.75 red beats blue by its layer
        // despite the lower order, and at 0.75 lime beats blue, which has the same order but was
        // added earlier.
        easel.Add(new SpriteRenderer { Sprite = easel.Square("red"), Layer = 1, Order = -5 }, x: -1.5f);
        easel.Add(new SpriteRenderer { Sprite = easel.Square("blue"), Order = 9 });
        easel.Add(new SpriteRenderer { Sprite = easel.Square("lime"), Order = 9 }, x: 1.5f);
        easel.Add(new SpriteRenderer { Sprite = easel.Square("yellow"), Color = new(0, 1, 1), Material = new(1, 1, 1, 0.2f) }, 6);

        using var still = easel.Still();
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Lime], new[] { -0.75f, 0, 0.75f }.Select(x => At(still, x, 0)));
        // Yellow times (0, 1, 1) is pure green, and at alpha 0.2 over white the red and blue
        // channels become 0.8 * 255 = 204.
        Assert.Equal(new SKColor(204, 255, 204), At(still, 6, 0));
    }

    [Fact]
    public void ADrawingOfOneColourIsTintedLikeAnyOtherAndAFineMarkOnOneIsKept()
    {
        const string Ground = "<path d='M-200-200h400v400h-400z' fill='yellow'/>";
        var flat = easel.Assets.FindSprite(easel.Draw("flat", Ground));
        // The mark is a tenth of a unit, or 2 x 2 pixels here, in the default black fill. Treating
        // the drawing as one flat colour would lose it.
        var marked = easel.Assets.FindSprite(easel.Draw("marked", Ground + "<path d='M100 100h10v10h-10z'/>"));
        easel.Add(new SpriteRenderer { Sprite = flat, Color = new(0, 1, 1, 0.2f) }, x: -5);
        easel.Add(new SpriteRenderer { Sprite = marked });

        using var still = easel.Still();
        Assert.Equal(new SKColor(204, 255, 204), At(still, -5, 0));
        Assert.Equal([SKColors.Yellow, SKColors.Black], new[] { At(still, 0, 0), At(still, 1.05f, -1.05f) });
    }

    [Fact]
    public void APartShowsAloneAndTurnsAboutItsJoint()
    {
        easel.World.Background = Color.Clear;
        easel.Add(new SpriteRenderer { Sprite = easel.Assets.FindSprite(easel.Draw("halves", Halves) + "#Top") })
            .Object.LocalAngle = 90;

        using var still = easel.Still();
        // Seen from its joint, Top spans x from -3 to 1 and y from -1 to 1. A quarter turn
        // anticlockwise takes (x, y) to (-y, x), which gives this box; a clockwise turn would
        // reach up to y = 3 instead.
        Assert.Equal(new Rect(new(-1, -3), new(1, 1)), Ink(still).Box);
    }

    [Fact]
    public void APartKeepsItsClipWhenThePartBeforeItHasNone()
    {
        // The unclipped part comes first, so a clip matched to parts by counting would go astray.
        // With its clip kept, the 4-unit square shows only its middle 2 units.
        string address = easel.Draw("clipped", """
            <defs><clipPath id='hole'><path d='M-100-100h200v200h-200z'/></clipPath></defs>
            <g id='Plain'><path d='M0 0h9v9h-9z'/></g>
            <g id='Clipped'><g clip-path='url(#hole)'><path d='M-200-200h400v400h-400z'/></g></g>
            """);
        easel.World.Background = Color.Clear;
        easel.Add(new SpriteRenderer { Sprite = easel.Assets.FindSprite(address + "#Clipped") });

        using var still = easel.Still();
        Assert.Equal(new Rect(new(-1, -1), new(1, 1)), Ink(still).Box);
    }

    [Fact]
    public void AMaskedSpriteShowsOnlyThroughMasksInRangeAndFollowsThem()
    {
        var left = easel.Assets.FindSprite(easel.Draw("halves", Halves) + "#Left");
        var picture = easel.Add(new SpriteRenderer { Sprite = easel.Square("red"), IsMasked = true, Order = 2 });
        var mask = easel.Add(new SpriteMask { Sprite = left, BackOrder = 1, FrontOrder = 2 });
        // One renderer draws all five frames, so nothing it keeps from an earlier frame may hide a
        // change to a mask or an order.
        using var renderer = new Renderer(easel.Assets, easel.Font) { WaitsForRasters = true };
        using var frame = new SKBitmap(400, 200);
        using var canvas = new SKCanvas(frame);

        Assert.Equal((true, false), Sides());
        mask.Object.LocalAngle = 180;
        Assert.Equal((false, true), Sides());
        easel.Add(new SpriteMask { Sprite = left, BackOrder = 0, FrontOrder = 2 });
        Assert.Equal((true, true), Sides());
        // A mask acts on orders above BackOrder and up to FrontOrder. Order 1 is therefore out of
        // the turned mask's range (1 to 2) but within the second one's (0 to 2), which shows the
        // left side only.
        picture.Order = 1;
        Assert.Equal((true, false), Sides());
        picture.Order = 3;
        Assert.Equal((false, false), Sides());

        (bool Left, bool Right) Sides()
        {
            renderer.Draw(easel.World, canvas, frame.Width, frame.Height);
            return (At(frame, -0.8f, 0.8f) == SKColors.Red, At(frame, 0.8f, -0.8f) == SKColors.Red);
        }
    }

    [Fact]
    public void AParticleLooksLikeItsSpriteAtItsPlaceAngleSizeAndColour()
    {
        easel.World.Background = Color.Clear;
        var top = easel.Assets.FindSprite(easel.Draw("halves", Halves) + "#Top");
        var style = new ParticleStyle([top, top], 1) { Size = 0.8f, Speed = 60, Spin = 90, Colors = [new(1, 1, 0.6f)] };
        var system = easel.Add(new ParticleSystem(style) { Alpha = 0.8f }, x: 3);
        system.Play();
        easel.World.Step();
        using var burst = easel.Still();

        // Switched off, the system leaves the second still to the twin alone, a plain sprite given
        // the particle's own place, angle and size.
        system.Enabled = false;
        var particle = system.Particles[0];
        var twin = easel.Add(new SpriteRenderer { Sprite = top }, 3 + particle.Position.X, particle.Position.Y).Object;
        (twin.LocalAngle, twin.Scale) = (particle.Angle, new Vector2(particle.Size));
        using var sprite = easel.Still();

        var (expected, actual) = (Ink(sprite).Box, Ink(burst).Box);
        // The distances of both corners together may come to 0.2 units, which is 4 pixels.
        Assert.InRange(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max), 0, 0.2f);
        // Blue times 0.6 is 153, and the system's alpha of 0.8 gives 204.
        Assert.Equal(new SKColor(0, 0, 153, 204), At(burst, actual.Center.X, actual.Center.Y));
    }

    [Theory]
    [InlineData(400, 300, 0, 50)]
    [InlineData(600, 200, 100, 0)]
    public void TheViewIsLetterboxedAndThePointerAgrees(int width, int height, int left, int top)
    {
        easel.Add(new SpriteRenderer { Sprite = easel.Square("red") }, x: -10, y: 5);
        var viewport = Viewport.Fit(easel.World.Camera, width, height);

        using var still = easel.Still(width, height);
        Assert.Equal(SKColors.Red, still.GetPixel(left, top));
        Assert.Equal(SKColors.White, still.GetPixel(left + 399, top + 199));
        // The pixel just outside the view's top left corner: (0, 49) in the first case and (99, 0)
        // in the second.
        var bar = new Vector2(Math.Max(0, left - 1), Math.Max(0, top - 1));
        Assert.Equal(SKColors.Black, still.GetPixel((int)bar.X, (int)bar.Y));
        Assert.False(viewport.Contains(bar));
        // A point on the bar is clamped to the nearest edge of the view. Screen y counts upwards,
        // so the top is ScreenHeight.
        Assert.Equal(0, Vector2.Distance(new(0, Camera.ScreenHeight), viewport.ToScreen(bar)), 0.01f);
        // The view's 200 pixels stand for 1080 screen units, 5.4 each: 100 pixels across is 540,
        // and 50 above the bottom is 270.
        Assert.Equal(0, Vector2.Distance(new(540, 270), viewport.ToScreen(new(left + 100, top + 150))), 0.01f);
    }

    [Fact]
    public void ALabelIsCentredAsWideAsItMeasuresAndFadesWithItsOutline()
    {
        easel.World.Background = Color.Clear;
        var label = easel.Add(new Label { Text = "HHH", FontSize = 5, OutlineColor = Color.Black, OutlineWidth = 0.1f });

        using var solid = easel.Still();
        var box = Ink(solid).Box;
        Assert.Equal(0, box.Center.Length(), 0.1f);
        Assert.Equal(label.PreferredWidth, box.Size.X, 0.5f);

        label.Alpha = 0.4f;
        using var faded = easel.Still();
        // 0.4 * 255 = 102. Were letter and outline faded one by one, the pixels where they overlap
        // would come out denser than that.
        Assert.Equal(102, faded.Pixels.Max(pixel => pixel.Alpha));
    }

    [Fact]
    public async Task ALoadedSpriteShowsInItsFirstFrameAndSharpensAtRest()
    {
        var sprite = await easel.Assets.LoadSprite(easel.Draw("disc", "<circle r='150' fill='red'/>"));
        easel.Add(new SpriteRenderer { Sprite = sprite }).Object.SetScale(0.5f);
        // This renderer is not told to wait for rasters, so its first frame may be coarser than
        // later ones, but the sprite must already show.
        using var renderer = new Renderer(easel.Assets, easel.Font);
        using var frame = new SKBitmap(400, 200);
        using var canvas = new SKCanvas(frame);

        renderer.Draw(easel.World, canvas, frame.Width, frame.Height);
        Assert.Equal(SKColors.Red, At(frame, 0, 0));

        byte[] first = frame.Bytes;
        // Steps and redraws until a frame differs from the first. That frame must then equal a
        // fresh still byte for byte.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                easel.World.Step();
                renderer.Draw(easel.World, canvas, frame.Width, frame.Height);
                return !frame.GetPixelSpan().SequenceEqual(first);
            },
            TimeSpan.FromSeconds(30)));
        using var exact = easel.Still();
        Assert.Equal(exact.Bytes, frame.Bytes);
    }
}
