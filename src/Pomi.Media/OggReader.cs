using NVorbis;
using Pomi.Engine;

namespace Pomi.Media;

/// <summary>Decodes a clip a stretch at a time. Only the first is kept: each playing decodes the rest for itself.</summary>
internal sealed class OggReader(AudioClip clip, ILog log)
{
    /// <summary>Over a third of a second, and even in stereo too small for the collector's heap of large objects.</summary>
    private const int StretchFrames = 16384;

    /// <summary>A damaged file is logged, and is silent from there on.</summary>
    public Pcm ReadStart()
    {
        using var stretches = Stretches().GetEnumerator();

        // A playing that is cut short leaves its file for the collector to close.
        return Next(stretches, () => ReadOn(Stretches().Skip(1).GetEnumerator()));
    }

    private Pcm ReadOn(IEnumerator<Pcm> stretches) => Next(stretches, () => ReadOn(stretches));

    private Pcm Next(IEnumerator<Pcm> stretches, Func<Pcm> readRest)
    {
        try
        {
            var stretch = stretches.MoveNext() ? stretches.Current : Pcm.Silence;
            if (stretch.Frames == StretchFrames)
            {
                return stretch with { Rest = () => Task.Run(readRest) };
            }

            stretches.Dispose();
            return stretch;
        }
        catch (Exception e)
        {
            // Damaged data can make the decoder throw almost anything.
            log.Warn($"Cannot load {clip.Address}: {e.Message}");
            return Pcm.Silence;
        }
    }

    private IEnumerable<Pcm> Stretches()
    {
        using var stream = File.OpenRead(clip.File);
        using var ogg = new VorbisReader(stream, closeOnDispose: false);
        if (ogg is not { SampleRate: Mixer.SampleRate, Channels: 1 or 2, TotalSamples: > 0 })
        {
            throw new InvalidDataException($"Expected one or two channels of sound at {Mixer.SampleRate} Hz.");
        }

        for (long left = ogg.TotalSamples; left > 0; left -= StretchFrames)
        {
            yield return Decode(ogg, (int)Math.Min(left, StretchFrames) * ogg.Channels);
        }
    }

    private static Pcm Decode(VorbisReader ogg, int length)
    {
        short[] samples = new short[length];
        Span<float> block = stackalloc float[4096];
        for (int filled = 0, count = 1; filled < length && count > 0;)
        {
            count = ogg.ReadSamples(block[..Math.Min(block.Length, length - filled)]);
            foreach (float sample in block[..count])
            {
                samples[filled++] = (short)(sample * short.MaxValue);
            }
        }

        return new Pcm(samples, ogg.Channels);
    }
}
