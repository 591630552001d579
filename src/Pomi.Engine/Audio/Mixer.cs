namespace Pomi.Engine;

/// <summary>Sums what the sources play into stereo samples. <see cref="Mix"/> may be called from an audio thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44100;
    private const float Ceiling = 0.98f;

    /// <summary>The most that a voice's gain moves in one sample: a 5 ms ramp, so that a stop does not click.</summary>
    private const float GainStep = 1 / (0.005f * SampleRate);

    /// <summary>How fast the limiter lets go: fully in half a second.</summary>
    private const float LimiterRelease = 1 / (0.5f * SampleRate);

    private readonly List<Voice> voices = [];
    private readonly Lock gate = new();
    private float limiterGain = 1;

    /// <summary>Raised for every clip that is started, whether or not anyone can hear it.</summary>
    public event Action<AudioSource, AudioClip>? Played;

    /// <summary>Set by a host that calls <see cref="Mix"/>. Without one no voices are kept, as none would ever end.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Fills <paramref name="output"/> with the next interleaved stereo samples, all within -1 to 1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
            {
                voice.AddTo(output);
            }

            voices.RemoveAll(voice => voice.IsDone);
        }

        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            float peak = MathF.Max(Ceiling, MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1])));
            limiterGain = MathF.Min(limiterGain + LimiterRelease, Ceiling / peak);
            output[i] *= limiterGain;
            output[i + 1] *= limiterGain;
        }
    }

    internal void Play(AudioSource source, AudioClip? clip, bool loop)
    {
        if (clip is null)
        {
            return;
        }

        Played?.Invoke(source, clip);
        if (HasOutput)
        {
            lock (gate)
            {
                voices.Add(new Voice(source, clip, loop));
            }
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (gate)
        {
            voices.ForEach(voice => voice.IsStopping |= voice.Source == source);
        }
    }

    private sealed class Voice(AudioSource source, AudioClip clip, bool loop)
    {
        private float gain = source.Volume;
        private Pcm stretch = Pcm.Silence;
        private int position;
        private Task<Pcm>? rest;
        private bool hasBegun;

        public AudioSource Source { get; } = source;
        public bool IsStopping { get; set; }
        public bool IsDone { get; private set; }

        public void AddTo(Span<float> output)
        {
            float target = IsStopping ? 0 : Source.Volume;
            for (int i = 0; i + 1 < output.Length && !IsDone && FindSample(); i += 2)
            {
                gain += Math.Clamp(target - gain, -GainStep, GainStep);
                int left = position++ * stretch.Channels;
                output[i] += stretch.Samples[left] * gain / 32768;
                output[i + 1] += stretch.Samples[left + stretch.Channels - 1] * gain / 32768;
                IsDone = IsStopping && gain <= 0;
            }
        }

        /// <summary>Goes on to the next stretch when one is used up. False at the end, and while the next is late.</summary>
        private bool FindSample()
        {
            while (position == stretch.Frames)
            {
                var next = rest is null ? clip.Pcm : rest.IsCompleted ? rest.Result : null;
                bool isAtEnd = (hasBegun && rest is null && !loop) || clip.Pcm is { Frames: 0 };
                IsDone = isAtEnd || (IsStopping && (next is null || !hasBegun));
                if (next is null || IsDone)
                {
                    return false;
                }

                (stretch, position, rest, hasBegun) = (next, 0, next.Rest?.Invoke(), true);
            }

            return true;
        }
    }
}
