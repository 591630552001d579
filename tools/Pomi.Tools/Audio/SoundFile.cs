using System.Runtime.InteropServices;

namespace Pomi.Tools.Audio;

/// <summary>Sounds to and from files, by way of sox and oggenc.</summary>
internal static class SoundFile
{
    private static readonly string[] RawMono = ["-t", "f32", "-r", $"{Sound.Rate}", "-c", "1"];

    /// <summary>Reads a file of any rate and channel count as mono, after the given sox effects.</summary>
    public static Sound Read(string path, params string[] effects) =>
        File.Exists(path) ? Sox([path], effects) : throw new RecordingException($"There is no file {path}.");

    /// <summary>Plays a sound faster without changing its pitch.</summary>
    public static Sound Hasten(this Sound sound, double factor)
    {
        using var scratch = new Scratch();
        File.WriteAllBytes(scratch["in.raw"], MemoryMarshal.AsBytes(sound.Samples.AsSpan()));
        return Sox([.. RawMono, scratch["in.raw"]], ["tempo", "-s", $"{factor:F4}"]);
    }

    /// <summary>Encodes one channel or two as assets/Audio/<paramref name="key"/>.ogg.</summary>
    public static void WriteAsset(string key, params Sound[] channels)
    {
        var pcm = new short[channels[0].Length * channels.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(channels[i % channels.Length][i / channels.Length], -1, 1) * short.MaxValue);
        }
        using var scratch = new Scratch();
        File.WriteAllBytes(scratch["in.raw"], MemoryMarshal.AsBytes(pcm.AsSpan()));
        var path = ProjectRoot.Resolve("assets", "Audio", key + ".ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // With a fixed serial number the same sound gives the same bytes, and no change to commit.
        External.Run("oggenc", "--quiet", "--quality=5", "--serial=1", "--raw", $"--raw-rate={Sound.Rate}",
            $"--raw-chan={channels.Length}", $"--output={path}", scratch["in.raw"]);
    }

    private static Sound Sox(string[] input, string[] effects)
    {
        using var scratch = new Scratch();
        // sox works in integers; halving the input leaves room for resampling and filters to overshoot.
        External.Run("sox", ["-R", "-v", "0.5", .. input, .. RawMono, scratch["out.raw"], .. effects]);
        return new Sound(MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(scratch["out.raw"])).ToArray()) * 2;
    }
}
