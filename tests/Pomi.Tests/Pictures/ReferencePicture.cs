using Pomi.Media;
using Pomi.Tools;
using SkiaSharp;

namespace Pomi.Tests.Pictures;

/// <summary>
/// A picture that a person has looked at, kept under References beside this file, and what a new drawing differs from
/// it by. The renderer draws the same pixels whatever the process, the number of cores or the processor's vector
/// instructions, so a drawing must match its reference exactly.
/// </summary>
internal static class ReferencePicture
{
    /// <summary>Set to 1, the tests draw their references anew in place of comparing with them.</summary>
    public const string Redraw = "POMI_REDRAW_PICTURES";

    /// <summary>Where a failing test leaves what it drew and what that differs by.</summary>
    public static string Differences { get; } = Path.Combine(AppContext.BaseDirectory, "Differences");

    /// <summary>Compares, or draws anew, the reference of a name.</summary>
    public static void Check(string name, SKBitmap drawn)
    {
        string file = ProjectRoot.Resolve("tests", "Pomi.Tests", "Pictures", "References", name + ".png");
        if (Environment.GetEnvironmentVariable(Redraw) == "1")
        {
            Stills.Save(drawn, file);
            return;
        }

        string left = Path.Combine(Differences, name + " drawn.png");
        string shown = Path.Combine(Differences, name + " difference.png");
        Array.ForEach([left, shown], leftover =>
        {
            if (File.Exists(leftover))
            {
                File.Delete(leftover);
            }
        });
        if (!File.Exists(file))
        {
            Stills.Save(drawn, left);
            Assert.Fail($"There is no reference picture {file}. What was drawn is in {left}; look at it, and draw "
                + $"the references with {Redraw}=1.");
        }

        using var stored = Decode(file, drawn.Info);
        var (count, largest, difference) = Compare(stored, drawn);
        if (count > 0)
        {
            Stills.Save(drawn, left);
            Stills.Save(difference!, shown);
            difference!.Dispose();
            Assert.Fail($"{count} pixels differ from {file}, by up to {largest} of 255 in a channel. "
                + $"What was drawn is in {left}, and where it differs, in red, in {shown}.");
        }
    }

    /// <summary>The pixels that differ in any channel, the largest difference, and a picture of them on the reference.</summary>
    private static (int Count, int Largest, SKBitmap? Picture) Compare(SKBitmap stored, SKBitmap drawn)
    {
        if (stored.Info.Size != drawn.Info.Size)
        {
            Assert.Fail($"The reference is {stored.Width} x {stored.Height} pixels, the drawing {drawn.Width} x {drawn.Height}.");
        }

        var before = stored.GetPixelSpan();
        var after = drawn.GetPixelSpan();
        var apart = new byte[after.Length / 4];
        for (int i = 0; i < after.Length; i++)
        {
            apart[i / 4] = Math.Max(apart[i / 4], (byte)Math.Abs(before[i] - after[i]));
        }

        int count = apart.Count(by => by > 0);
        if (count == 0)
        {
            return (0, 0, null);
        }

        // Red, from dark to bright as the difference grows, on a pale gray of the reference.
        bool isRedFirst = drawn.ColorType == SKColorType.Rgba8888;
        var picture = new SKBitmap(drawn.Info);
        var marks = picture.GetPixelSpan();
        for (int pixel = 0; pixel < apart.Length; pixel++)
        {
            int i = 4 * pixel;
            byte gray = (byte)(191 + (before[i] + before[i + 1] + before[i + 2]) / 12);
            byte red = (byte)(128 + apart[pixel] / 2);
            (marks[i], marks[i + 1], marks[i + 2], marks[i + 3]) = apart[pixel] == 0 ? (gray, gray, gray, byte.MaxValue)
                : isRedFirst ? (red, (byte)0, (byte)0, byte.MaxValue) : ((byte)0, (byte)0, red, byte.MaxValue);
        }

        return (count, apart.Max(), picture);
    }

    private static SKBitmap Decode(string file, SKImageInfo like)
    {
        using var codec = SKCodec.Create(file) ?? throw new IOException($"{file} is not a picture.");
        return SKBitmap.Decode(codec, like.WithSize(codec.Info.Size));
    }
}
