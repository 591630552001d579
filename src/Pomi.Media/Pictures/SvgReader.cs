using Pomi.Engine;
using SkiaSharp;
using Svg;
using Svg.Model.Services;
using Svg.Skia;

namespace Pomi.Media;

/// <summary>Reads a drawing as shapes in world units, with y pointing down.</summary>
internal static class SvgReader
{
    /// <summary>The whole drawing, or every part of it if the sprite is one. A damaged file is logged, and has none.</summary>
    public static Shape[] Read(Sprite sprite, string address, ILog log)
    {
        try
        {
            return sprite.Part is null ? ReadWhole(sprite.File) : ReadParts(sprite.File);
        }
        catch (Exception e)
        {
            // Damaged data can make the parser throw almost anything.
            log.Warn($"Cannot load {address}: {e.Message}");
            return [];
        }
    }

    private static Shape[] ReadWhole(string file) =>
        ToShape("", Open(file)) is { Content.IsEmpty: false } shape ? [shape] : throw new InvalidDataException("It is blank.");

    private static Shape[] ReadParts(string file)
    {
        var document = Open(file);
        var shown = document.Children.OfType<SvgVisualElement>().ToList();
        return [.. shown.Where(element => element is SvgGroup { ID: not null }).Select(Alone)];

        Shape Alone(SvgElement part)
        {
            // The others are hidden, not taken out: the library notes only once whether a document has clips.
            shown.ForEach(element => element.Display = element == part ? "inline" : "none");
            return ToShape(part.ID, document);
        }
    }

    private static SvgDocument Open(string file)
    {
        using var stream = File.OpenRead(file);
        if (SvgService.Open(stream) is not { ViewBox: { Width: > 0, Height: > 0 } box } document)
        {
            throw new InvalidDataException("Expected a drawing with a viewBox.");
        }

        (document.Width, document.Height) = (box.Width, box.Height);
        return document;
    }

    private static Shape ToShape(string part, SvgDocument document)
    {
        const float Scale = 1 / Sprite.SvgUnitsPerWorldUnit;
        var model = new SkiaModel(new SKSvgSettings());
        using var picture = SKSvg.ToPicture(document, model, new SkiaSvgAssetLoader(model));
        var box = document.ViewBox;
        var frame = SKRect.Create(box.MinX * Scale, box.MinY * Scale, box.Width * Scale, box.Height * Scale);

        // The picture has its origin at the viewBox's corner, and the game has it at the drawing's (0, 0).
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(frame);
        if (picture is not null)
        {
            canvas.DrawPicture(picture, SKMatrix.CreateScaleTranslation(Scale, Scale, frame.Left, frame.Top));
        }

        return Shape.Trimmed(part, recorder.EndRecording(), frame);
    }
}
