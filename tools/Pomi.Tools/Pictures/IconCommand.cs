using System.CommandLine;
using Pomi.Engine;
using Pomi.Media;
using Pomi.Tools.Playtest;
using SkiaSharp;

namespace Pomi.Tools.Pictures;

/// <summary>The program's icon on Windows, drawn from the game's own icon: what Explorer, shortcuts and the taskbar show.</summary>
public static class IconCommand
{
    /// <summary>The sizes that Windows asks for, from the smallest of a list to the largest of a tile.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 256];

    private const string Drawing = "Assets/Images/Screens/icon.png";

    /// <summary>Where the build takes the icon from.</summary>
    public static string IconFile => ProjectRoot.Resolve("src", "Pomi.Desktop", "PomisFarm.ico");

    public static Command Create()
    {
        var command = new Command("icon", $"Draws the program's icon for Windows, at {string.Join(", ", Sizes)} pixels.");
        command.SetAction(_ =>
        {
            File.WriteAllBytes(IconFile, Draw(ProjectRoot.Resolve("assets")));
            Console.WriteLine($"Wrote {IconFile}");
        });
        return command;
    }

    /// <summary>An icon file that holds the drawing at each size, as a PNG image.</summary>
    public static byte[] Draw(string assetsRoot)
    {
        var log = new HeadlessHost();
        var store = new AssetStore(new AssetFolder(assetsRoot, log), log);
        var images = Sizes.Select(size =>
        {
            using var bitmap = store.LoadIcon(Drawing, size).Result ?? throw new FileNotFoundException("No icon", Drawing);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return png.ToArray();
        }).ToList();

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        const int HeaderBytes = 6, EntryBytes = 16;
        writer.Write((short)0);
        writer.Write((short)1);
        writer.Write((short)images.Count);
        int offset = HeaderBytes + EntryBytes * images.Count;
        foreach (var (size, image) in Sizes.Zip(images))
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((short)0);
            writer.Write((short)1);
            writer.Write((short)32);
            writer.Write(image.Length);
            writer.Write(offset);
            offset += image.Length;
        }

        images.ForEach(writer.Write);
        writer.Flush();
        return file.ToArray();
    }
}
