using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>Pictures of a world as it stands, drawn without a window.</summary>
public sealed class Stills(AssetStore assets, Font font)
{
    /// <summary>For a world whose host has an <see cref="AssetStore"/> and a <see cref="Font"/>.</summary>
    public static Stills Of(World world) => new((AssetStore)world.Host.Assets, (Font)world.Host.Text);

    /// <summary>Writes a PNG, and makes its folder if need be.</summary>
    public static void Save(SKBitmap picture, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var stream = File.Create(file);
        picture.Encode(stream, SKEncodedImageFormat.Png, quality: 100);
    }

    public void Save(World world, string file, int width, int height)
    {
        using var picture = Take(world, width, height);
        Save(picture, file);
    }

    public SKBitmap Take(World world, int width, int height)
    {
        var picture = new SKBitmap(width, height);
        using var canvas = new SKCanvas(picture);
        using var renderer = new Renderer(assets, font) { WaitsForRasters = true };
        renderer.Draw(world, canvas, width, height);
        return picture;
    }
}
