namespace Pomi.Engine;

/// <summary>A sound file, whose samples may still be on their way from another thread.</summary>
public sealed class AudioClip(string address, string file)
{
    private volatile Pcm? pcm;

    public string Address { get; } = address;
    public string File { get; } = file;

    /// <summary>How long the sound lasts. 0 where that is not known.</summary>
    public float Seconds { get; init; }

    /// <summary>The start of the sound. None until that is decoded; a voice that is started earlier waits for it.</summary>
    public Pcm? Pcm { get => pcm; set => pcm = value; }

    public override string ToString() => Address;
}

/// <summary>Interleaved samples of one or two channels at <see cref="Mixer.SampleRate"/>.</summary>
public sealed record Pcm(short[] Samples, int Channels)
{
    public static readonly Pcm Silence = new([], 1);

    public int Frames => Samples.Length / Channels;

    /// <summary>Begins to decode what follows, for one voice, and never faults. None where the sound ends.</summary>
    public Func<Task<Pcm>>? Rest { get; init; }
}
