using NVorbis;
using Pomi.Engine;

namespace Pomi.Media;

internal static class OggReader
{
    /// <summary>Throws when the file is not Ogg Vorbis of one or two channels at the mixer's rate.</summary>
    public static Pcm Read(string file)
    {
        using var stream = File.OpenRead(file);
        using var ogg = new VorbisReader(stream, closeOnDispose: false);
        if (ogg is not { SampleRate: Mixer.SampleRate, Channels: 1 or 2, TotalSamples: > 0 })
        {
            throw new InvalidDataException($"Expected one or two channels of sound at {Mixer.SampleRate} Hz.");
        }

        short[] samples = new short[ogg.TotalSamples * ogg.Channels];
        Span<float> block = stackalloc float[4096];
        for (int filled = 0, count = 1; filled < samples.Length && count > 0;)
        {
            count = ogg.ReadSamples(block[..Math.Min(block.Length, samples.Length - filled)]);
            foreach (float sample in block[..count])
            {
                samples[filled++] = (short)(sample * short.MaxValue);
            }
        }

        return new Pcm(samples, ogg.Channels);
    }
}
