namespace Pomi.Tools.Audio;

/// <summary>Two-pole filters whose frequency, in Hz, may sweep over the length of the sound.</summary>
internal static class Filters
{
    private const double Flat = 0.707;

    public static Sound LowPass(this Sound sound, Curve hertz) => Filter(sound, hertz, Flat, low: 1, band: 0, high: 0);

    public static Sound HighPass(this Sound sound, Curve hertz) => Filter(sound, hertz, Flat, low: 0, band: 0, high: 1);

    /// <summary>Keeps a band that is 1/<paramref name="q"/> of its frequency wide.</summary>
    public static Sound BandPass(this Sound sound, Curve hertz, double q) => Filter(sound, hertz, q, low: 0, band: 1, high: 0);

    public static Sound HighShelf(this Sound sound, double hertz, double decibels)
    {
        var gain = Sound.FromDecibels(decibels);
        return Filter(sound, [hertz], Flat, low: 1, band: Math.Sqrt(gain), high: gain);
    }

    // A state-variable filter, which unlike a biquad stays stable while it is swept.
    private static Sound Filter(Sound sound, Curve hertz, double q, double low, double band, double high)
    {
        double bandState = 0, lowState = 0;
        return sound.Map((time, input) =>
        {
            var g = Math.Tan(Math.PI * hertz.At(time / sound.Seconds) / Sound.Rate);
            var bandOut = (bandState + g * (input - lowState)) / (1 + g * (g + 1 / q));
            var lowOut = lowState + g * bandOut;
            (bandState, lowState) = (2 * bandOut - bandState, 2 * lowOut - lowState);
            return low * lowOut + band * bandOut / q + high * (input - bandOut / q - lowOut);
        });
    }
}
