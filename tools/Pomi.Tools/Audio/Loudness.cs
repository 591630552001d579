namespace Pomi.Tools.Audio;

/// <summary>The mix. The game plays every file as it is, so these levels are what the player hears.</summary>
internal static class Loudness
{
    public const double Voice = -18;

    /// <summary>In dBFS. Encoding may overshoot it a little and must still leave 3 dB for sounds that overlap.</summary>
    private const double Ceiling = -4;

    /// <summary>
    /// Loudness in dB, averaged over the channels: weighted for the ear like LUFS, but in frames short enough
    /// for a single word, and leaving out those 20 dB under the loudest so that pauses do not count.
    /// </summary>
    public static double Of(params Sound[] channels)
    {
        var powers = channels.SelectMany(channel => FramePowers(channel.HighPass([60]).HighShelf(1680, 4), 0.05)).ToList();
        var gate = powers.Max() / 100;
        return 10 * Math.Log10(powers.Where(power => power > gate).Average());
    }

    /// <summary>Brings a sound to a loudness, holding its peaks under the ceiling.</summary>
    public static Sound Level(this Sound sound, double loudness)
    {
        // Holding peaks down costs a little loudness, which the next round makes up.
        for (var round = 0; round < 3; round++)
        {
            sound *= Sound.FromDecibels(loudness - Of(sound));
            sound = sound.Duck(sound, Ceiling, release: 0.1);
        }
        return sound;
    }

    public static double[] FramePowers(Sound sound, double frameSeconds)
    {
        var size = Sound.Count(frameSeconds);
        return [.. sound.Samples.Chunk(size).Select(frame => frame.Sum(sample => (double)sample * sample) / size)];
    }

    /// <summary>
    /// Turns a sound down by as much as <paramref name="watched"/> goes over a ceiling in dBFS. The gain eases down
    /// ahead of a peak and back up after it, so the wave keeps its shape.
    /// </summary>
    public static Sound Duck(this Sound sound, Sound watched, double ceiling, double release)
    {
        const double Attack = 0.02;
        var most = Sound.FromDecibels(ceiling);
        var gains = watched.Samples.Select(sample => Math.Min(1, most / Math.Abs(sample))).ToArray();
        for (var i = 1; i < gains.Length; i++)
        {
            gains[i] = Math.Min(gains[i], gains[i - 1] + 1 / (release * Sound.Rate));
        }
        for (var i = gains.Length - 2; i >= 0; i--)
        {
            gains[i] = Math.Min(gains[i], gains[i + 1] + 1 / (Attack * Sound.Rate));
        }
        return sound.Map((time, sample) => sample * gains[Sound.Count(time)]);
    }
}
