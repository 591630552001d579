/*
 * Renders subjects to PNG files, either alone at their natural size or in a captioned grid. Both
 * ways make a new world, let Place scale and centre the subject in a frame, and hand the world to
 * the stills. The asset store, font and host are made once and shared by the pictures. The studio
 * is itself the log of its store, so what the store warns of gathers in Warnings, which the caller
 * can read afterwards.
 */
using Pomi.Engine;
using Pomi.Media;
using Pomi.Tools.Playtest;
using SkiaSharp;

namespace Pomi.Tools.Pictures;

/// <summary>Something to take a picture of: what it covers, in world units, and how to put it in a scene.</summary>
internal sealed record Subject(string Caption, Rect Bounds, Action<SceneObject> Build)
{
    /// <summary>Sprites laid one on another, each at its place in its drawing.</summary>
    public static Subject Of(string caption, Rect bounds, IEnumerable<Sprite> sprites) => new(caption, bounds, stage =>
    {
        foreach (var sprite in sprites)
        {
            // The joint is the sprite's place within its drawing, so the parts line up again under
            // a common parent.
            stage.AddChild(sprite.Name).Add(new SpriteRenderer { Sprite = sprite }).Object.LocalPosition = sprite.Joint;
        }
    });

    public static Subject Of(string caption, Sprite sprite) => Of(caption, sprite.Bounds, [sprite]);
}

/// <summary>Takes pictures with the game's own loader and renderer.</summary>
internal sealed class Studio : HeadlessHost
{
    /// <summary>
    /// A sheet is 6 x 260 = 1560 by 4 x 260 = 1040 pixels and holds 24 subjects.
    /// </summary>
    private const int SheetColumns = 6, SheetRows = 4, CellPixels = 260;

    /// <summary>A mid tone, against which white, translucent and dark drawings all show.</summary>
    private static readonly Color Paper = Color.FromHex(0xCFE3D4);

    private readonly Host host;
    private readonly Stills stills;

    public Studio(string assetsRoot)
    {
        var font = new Font(assetsRoot);
        Assets = new AssetStore(new AssetFolder(assetsRoot, this), this);
        host = HostWith(Assets, font);
        stills = new Stills(Assets, font);
    }

    public AssetStore Assets { get; }

    /// <summary>One pixel to an SVG unit, on a transparent background.</summary>
    public void SaveAlone(Subject subject, string file)
    {
        var size = subject.Bounds.Size * Sprite.SvgUnitsPerWorldUnit;
        var world = NewWorld(21f / 9, Color.Clear);
        // The picture must hold the subject both ways at the camera's 21:9 shape. A subject of 700
        // x 200 units needs 700 / (21 / 9) = 300 rows, more than its own 200, and so gets 700 x
        // 300 pixels.
        int height = (int)MathF.Ceiling(MathF.Max(size.Y, size.X / world.Camera.Aspect));
        int width = (int)MathF.Round(height * world.Camera.Aspect);
        // The camera shows Camera.Height world units over this many rows, so this scale makes one
        // SVG unit exactly one pixel.
        float scale = Sprite.SvgUnitsPerWorldUnit * Camera.Height / height;
        Place(world, subject, Rect.Around(Vector2.Zero, subject.Bounds.Size * scale));

        using var view = stills.Take(world, width, height);
        using var cropped = new SKBitmap();
        var crop = SKRect.Create((width - size.X) / 2, (height - size.Y) / 2, size.X, size.Y);
        // The subset shares its pixels with the view, so it has to be saved before the view is
        // disposed of.
        view.ExtractSubset(cropped, SKRectI.Round(crop));
        Stills.Save(cropped, file);
    }

    /// <summary>Writes as many numbered sheets as the subjects need, and gives their count.</summary>
    public int SaveSheets(IEnumerable<Subject> subjects, string fileStem)
    {
        const float Cell = Camera.Height / SheetRows;
        // 25 subjects make two sheets, and none make no sheet and a count of 0.
        var pages = subjects.Chunk(SheetColumns * SheetRows).ToList();
        foreach (var (number, page) in pages.Index())
        {
            var world = NewWorld((float)SheetColumns / SheetRows, Paper);
            foreach (var (i, subject) in page.Index())
            {
                // Cells fill from the top left, row by row: index 7 is in the second column of the
                // second row.
                var center = new Vector2(
                    world.Camera.View.Min.X + (i % SheetColumns + 0.5f) * Cell,
                    world.Camera.View.Max.Y - (i / SheetColumns + 0.5f) * Cell);
                // The frame sits a little high, from 0.35 of a cell below the centre to 0.47 above
                // it, which leaves the strip below for the caption.
                Place(world, subject, Rect.Around(center + new Vector2(0, 0.06f * Cell), new Vector2(0.94f, 0.82f) * Cell));
                var caption = world.Root.AddChild("Caption").Add(new Label { Text = subject.Caption, Color = Color.Black });
                // A long caption is shrunk until it takes 0.96 of the cell's width, so that it
                // does not run into its neighbour.
                caption.FontSize = MathF.Min(0.06f * Cell, 0.96f * Cell / host.Text.Width(subject.Caption, 1));
                caption.Object.LocalPosition = center - new Vector2(0, 0.42f * Cell);
            }

            stills.Save(world, $"{fileStem}-{number + 1:D2}.png", SheetColumns * CellPixels, SheetRows * CellPixels);
        }

        return pages.Count;
    }

    private static void Place(World world, Subject subject, Rect frame)
    {
        // The smaller of the two ratios is used, so the subject fits both ways and keeps its
        // proportions.
        var fit = frame.Size / subject.Bounds.Size;
        var stage = world.Root.AddChild(subject.Caption);
        stage.SetScale(MathF.Min(fit.X, fit.Y));
        // Needs the scale set just before. Bounds centred at (2, 1) at scale 0.5 in a frame
        // centred on zero put the stage at (-1, -0.5).
        stage.LocalPosition = frame.Center - subject.Bounds.Center * stage.Scale;
        subject.Build(stage);
    }

    private World NewWorld(float aspect, Color background)
    {
        var world = new World(host, new Camera(aspect), seed: 0) { Background = background };
        world.Boot();
        return world;
    }
}
