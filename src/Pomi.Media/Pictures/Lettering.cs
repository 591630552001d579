using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>All that decides a label's pixels. Letters and outline are one picture, so that they fade as one.</summary>
internal readonly record struct Lettering(string Text, Color Fill, Color Outline, float OutlineWidth)
{
    public static Lettering Of(Label label) => new(label.Text, label.Tint.WithAlpha(1), label.OutlineColor, label.OutlineWidth);

    /// <summary>In font sizes about the label's centre, with y pointing down.</summary>
    public Shape ToShape(Font font)
    {
        using var letters = font.Outline(Text);
        var content = letters.IsEmpty ? SKRect.Empty : SKRect.Inflate(letters.Bounds, OutlineWidth, OutlineWidth);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(content);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 2 * OutlineWidth };
        if (OutlineWidth > 0)
        {
            (paint.Style, paint.Color) = (SKPaintStyle.Stroke, Outline.ToSkia());
            canvas.DrawPath(letters, paint);
        }

        (paint.Style, paint.Color) = (SKPaintStyle.Fill, Fill.ToSkia());
        canvas.DrawPath(letters, paint);
        return new Shape("", recorder.EndRecording(), content);
    }
}
