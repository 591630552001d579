namespace Pomi.Tools.Audio;

/// <summary>
/// The raw materials of the effects, each with a peak of 1. One of these makes one effect, and its chances always
/// fall the same way.
/// </summary>
internal sealed class Foley
{
    private readonly Random random = new(1);

    public double Between(double low, double high) => double.Lerp(low, high, random.NextDouble());

    /// <summary>A run of notes on an instrument of the sound font, left to ring until <paramref name="seconds"/>.</summary>
    public static Sound Play(Instrument instrument, double step, string notes, double seconds) =>
        new Score(step, new Part(instrument, 90, notes)).Render().Aggregate((left, right) => left + right)
            .Slice(0, seconds).Fade(0.001, seconds / 2).Normalize();

    /// <summary>A gliding note.</summary>
    /// <param name="brightness">The strength of each harmonic against the one below: 0 is a sine, 0.9 a buzzy reed.</param>
    /// <param name="wobble">Vibrato, as a share of the pitch.</param>
    public static Sound Tone(double seconds, Curve hertz, double brightness = 0, double wobble = 0, double wobbleRate = 6)
    {
        var phase = 0.0;
        return Sound.Generate(seconds, time =>
        {
            phase += Math.Tau * hertz.At(time / seconds) * (1 + wobble * Math.Sin(Math.Tau * wobbleRate * time)) / Sound.Rate;
            // The sum of the whole series of harmonics.
            return Math.Sin(phase) / (1 - 2 * brightness * Math.Cos(phase) + brightness * brightness);
        }).Normalize();
    }

    /// <summary>Makes a sound die away as if it had been struck.</summary>
    public static Sound Struck(Sound sound) =>
        sound.Map((time, sample) => sample * Math.Exp(-5 * time / sound.Seconds)).Fade(0.001, sound.Seconds / 4).Normalize();

    /// <summary>Chops a sound into pulses, like a purr or a wingbeat.</summary>
    public static Sound Flutter(Sound sound, double rate, double depth) =>
        sound.Map((time, sample) => sample * (1 - depth * (0.5 + 0.5 * Math.Cos(Math.Tau * rate * time))));

    /// <summary>Passes a sound through a mouth, whose two lowest resonances make the vowel.</summary>
    public static Sound Mouth(Sound sound, Curve first, Curve second) =>
        (sound.BandPass(first, 5) + sound.BandPass(second, 7) * 0.7).Normalize();

    /// <summary>A bubble, whose note rises as it nears the surface.</summary>
    public static Sound Bubble(double hertz, double seconds) => Struck(Tone(seconds, [hertz, hertz * 1.6, hertz * 2.6], 0.08));

    public static Sound Sequence(double[] times, Func<int, Sound> make) =>
        Sound.Mix(times.Select((time, index) => (time, make(index))));

    /// <summary>A band of noise, with the hiss above it taken off.</summary>
    public Sound Noise(double seconds, Curve hertz, double q) => Sound.Generate(seconds, _ => Between(-1, 1))
        .BandPass(hertz, q).LowPass([.. hertz.Select(centre => Math.Min(2.5 * centre, 7500))]).Normalize();

    public Sound Puff(double seconds, Curve hertz, double q = 1) => Struck(Noise(seconds, hertz, q));

    public Sound Swish(double seconds, Curve hertz, double q = 1.5) => Noise(seconds, hertz, q).Shape([0, 0.4, 1, 0.6, 0.2, 0]);

    /// <summary>A knock on wood, whose overtones are out of tune and die sooner than its note.</summary>
    public Sound Knock(double hertz, double seconds) =>
        (Struck(Tone(seconds, [hertz])) + Struck(Tone(seconds / 2, [hertz * 2.3])) * 0.5
            + Struck(Tone(seconds / 4, [hertz * 3.9])) * 0.3 + Puff(0.015, [hertz * 3]) * 0.4).Normalize();

    /// <summary>A weight coming down on earth. Its overtones carry it on loudspeakers too small for the note.</summary>
    public Sound Thump(double hertz, double seconds) =>
        (Struck(Tone(seconds, [hertz * 1.7, hertz, hertz * 0.8, hertz * 0.7], 0.4)) + Puff(seconds / 2, [600, 250]) * 0.5)
            .Normalize();

    /// <summary>A cork coming out.</summary>
    public Sound Pop(double hertz) =>
        (Struck(Tone(0.11, [hertz * 0.6, hertz * 1.3, hertz * 1.5, hertz * 1.5], 0.2)) + Puff(0.03, [hertz * 3], 2) * 0.5)
            .Normalize();

    /// <summary>Many small sounds at chance times and strengths, the first of them at once.</summary>
    public Sound Scatter(int count, double seconds, Func<Sound> make) =>
        Sound.Mix(Enumerable.Range(0, count).Select(index => (seconds * (index + Between(0, Math.Min(index, 1))) / count,
            make() * Between(0.3, 1)))).Normalize();

    /// <summary>Something brittle giving way.</summary>
    public Sound Crackle(int count, double seconds, double hertz) =>
        Scatter(count, seconds, () => Puff(Between(0.008, 0.03), [hertz * Between(0.6, 1.6)], 2.5));

    public Sound Droplets(int count, double seconds, double hertz) =>
        Scatter(count, seconds, () => Bubble(hertz * Between(0.6, 1.8), Between(0.04, 0.09))).Shape([1, 0.7, 0.25]);
}
