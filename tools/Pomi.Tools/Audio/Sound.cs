namespace Pomi.Tools.Audio;

/// <summary>One channel of samples. Every operation returns a new sound; times are in seconds.</summary>
internal sealed class Sound(float[] samples)
{
    public const int Rate = 44100;

    public float[] Samples => samples;

    public int Length => samples.Length;

    public double Seconds => (double)Length / Rate;

    public float Peak => samples.Select(Math.Abs).DefaultIfEmpty().Max();

    /// <summary>A sample; there is silence before the start and after the end.</summary>
    public float this[int index] => (uint)index < Length ? samples[index] : 0;

    public static int Count(double seconds) => (int)Math.Round(seconds * Rate);

    public static double FromDecibels(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>Samples a function of time, which is called in order and so may keep state.</summary>
    public static Sound Generate(double seconds, Func<double, double> at)
    {
        var result = new float[Count(seconds)];
        for (var i = 0; i < result.Length; i++)
        {
            result[i] = (float)at((double)i / Rate);
        }
        return new(result);
    }

    public static Sound Mix(params IEnumerable<(double At, Sound Sound)> parts)
    {
        var placed = parts.Select(part => (Start: Count(part.At), part.Sound)).ToList();
        var result = new float[placed.Max(part => part.Start + part.Sound.Length)];
        foreach (var (start, sound) in placed)
        {
            for (var i = 0; i < sound.Length; i++)
            {
                result[start + i] += sound[i];
            }
        }
        return new(result);
    }

    public static Sound operator +(Sound a, Sound b) => Mix((0, a), (0, b));

    public static Sound operator *(Sound sound, double gain) => sound.Map((_, sample) => sample * gain);

    /// <summary>Replaces each sample by a function of its time and value, called in order.</summary>
    public Sound Map(Func<double, double, double> change) => Generate(Seconds, time => change(time, this[Count(time)]));

    /// <summary>Follows this sound with another, after a pause.</summary>
    public Sound Then(double pause, Sound next) => Mix((0, this), (Seconds + pause, next));

    public Sound Slice(double start, double seconds) => Generate(seconds, time => this[Count(start) + Count(time)]);

    /// <summary>Scales to a peak of 1, so that the gains in a mix can be compared by eye.</summary>
    public Sound Normalize() => this * (1 / Peak);

    /// <summary>Applies a gain curve that spans the whole sound.</summary>
    public Sound Shape(Curve gain) => Map((time, sample) => sample * gain.At(time / Seconds));

    public Sound Fade(double fadeIn, double fadeOut) =>
        Map((time, sample) => sample * Math.Min(1, time / fadeIn) * Math.Min(1, (Seconds - time) / fadeOut));

    /// <summary>Drops whatever at either end is more than <paramref name="range"/> dB under the loudest moment.</summary>
    public Sound Trim(double range)
    {
        const double Frame = 0.005;
        var powers = Loudness.FramePowers(this, Frame);
        var floor = powers.DefaultIfEmpty().Max() * Math.Pow(10, -range / 10);
        if (floor == 0)
        {
            throw new RecordingException("The sound is silent.");
        }
        // The margins carry the fades, so that these take nothing from the sound itself.
        var start = (Array.FindIndex(powers, power => power > floor) - 1) * Count(Frame);
        var end = (Array.FindLastIndex(powers, power => power > floor) + 3) * Count(Frame);
        return Slice((double)start / Rate, (double)(end - start) / Rate).Fade(Frame, 2 * Frame);
    }
}
