using Pomi.Engine;
using Pomi.Media;
using Pomi.Tools.Playtest;
using SkiaSharp;

namespace Pomi.Tests.Media;

/// <summary>A world twice as wide as high on a white ground, with the real store and renderer.</summary>
internal sealed class Easel : HeadlessHost, IDisposable
{
    private readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("pomi-");

    /// <param name="assetsRoot">None gives an empty folder, for <see cref="Write"/> to fill.</param>
    public Easel(string? assetsRoot = null)
    {
        Assets = new AssetStore(new AssetFolder(assetsRoot ?? scratch.FullName, this), this);
        World = new World(HostWith(Assets, Font), new Camera(2), seed: 1);
        World.Boot();
    }

    public Font Font { get; } = new(AssetFolder.ShippedRoot);
    public AssetStore Assets { get; }
    public World World { get; }

    /// <summary>The colour at a world point of a picture that the view fills.</summary>
    public static SKColor At(SKBitmap picture, float x, float y) =>
        picture.GetPixel((int)(picture.Width / 2 + x * picture.Height / 10), (int)(picture.Height / 2 - y * picture.Height / 10));

    /// <summary>The world box round every pixel that is more there than not, and their area.</summary>
    public static (Rect Box, float Area) Ink(SKBitmap picture)
    {
        var (min, max, count) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0);
        var (width, height) = (picture.Width, picture.Height);
        var bytes = picture.GetPixelSpan();
        for (int i = 0; i < width * height; i++)
        {
            if (bytes[4 * i + 3] > 127)
            {
                var corner = new Vector2(i % width - width / 2, height / 2 - i / width - 1);
                (min, max, count) = (Vector2.Min(min, corner), Vector2.Max(max, corner + Vector2.One), count + 1);
            }
        }

        float pixel = Camera.Height / height;
        return (new Rect(min * pixel, max * pixel), count * pixel * pixel);
    }

    public void Write(string file, byte[] content) => File.WriteAllBytes(Path.Combine(scratch.FullName, file), content);

    /// <summary>Writes a drawing of 4 x 4 units about its pivot, and gives its address.</summary>
    public string Draw(string name, string body)
    {
        string svg = $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='-200 -200 400 400'>{body}</svg>";
        File.WriteAllText(Path.Combine(scratch.FullName, name + ".svg"), svg);
        return $"Assets/{name}.png";
    }

    public Sprite Square(string fill) =>
        Assets.FindSprite(Draw(fill, $"<path d='M-100-100h200v200h-200z' fill='{fill}'/>"))!;

    public T Add<T>(T component, float x = 0, float y = 0) where T : Component
    {
        World.Root.AddChild("Thing").Add(component).Object.LocalPosition = new Vector2(x, y);
        return component;
    }

    public SKBitmap Still(int width = 400, int height = 200) => Stills.Of(World).Take(World, width, height);

    public void Dispose() => scratch.Delete(recursive: true);
}
