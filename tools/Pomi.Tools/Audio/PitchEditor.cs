namespace Pomi.Tools.Audio;

/// <summary>
/// Gives speech a new melody and leaves its timing and vowels alone, by cutting it into single pulses of the
/// voice and laying these closer together or further apart (pitch-synchronous overlap-add).
/// </summary>
internal static class PitchEditor
{
    private const int UnvoicedStep = Sound.Rate / 400;

    /// <summary>A pulse of the voice and the samples to the next; no period marks a stretch of hiss or silence.</summary>
    private readonly record struct Mark(int At, int? Period);

    /// <param name="usualPitch">In Hz. The search stays within half an octave of it, and so cannot be an octave out.</param>
    /// <param name="melody">The new pitch, from the time and the old pitch.</param>
    public static Sound Retune(this Sound speech, double usualPitch, Func<double, double, double> melody)
    {
        var marks = FindMarks(speech, Sound.Rate / usualPitch);
        var result = new float[speech.Length];
        var (nearest, lastStep) = (0, (double)UnvoicedStep);
        for (var at = 0.0; at < speech.Length; at += lastStep)
        {
            while (nearest + 1 < marks.Count && marks[nearest + 1].At - at < at - marks[nearest].At)
            {
                nearest++;
            }
            var (source, step, before, after) = ((int)at, (double)UnvoicedStep, lastStep, (double)UnvoicedStep);
            if (marks[nearest] is { Period: { } period } mark)
            {
                step = Sound.Rate / melody(at / Sound.Rate, (double)Sound.Rate / period);
                (source, before, after) = (mark.At, Math.Min(period, lastStep), Math.Min(period, step));
            }
            for (var offset = -(int)before; offset < after; offset++)
            {
                if ((int)at + offset is var index && index >= 0 && index < result.Length)
                {
                    var window = 0.5 + 0.5 * Math.Cos(Math.PI * offset / (offset < 0 ? before : after));
                    result[index] += (float)(speech[source + offset] * window);
                }
            }
            lastStep = step;
        }
        return new(result);
    }

    private static List<Mark> FindMarks(Sound speech, double usualPeriod)
    {
        var marks = new List<Mark>();
        var pulses = Excitation(speech);
        for (var at = 0; at < speech.Length; at += marks[^1].Period ?? UnvoicedStep)
        {
            if (PeriodAt(speech, at, usualPeriod) is { } period)
            {
                // Marks that jump about sound hoarse, so once the voice is going they only creep towards the pulses.
                var going = marks is [.., { Period: not null }];
                var offset = Enumerable.Range(going ? -period / 2 : 0, period)
                    .MaxBy(shift => Enumerable.Range(0, 3).Sum(pulse => pulses[at + shift + pulse * period]));
                at += going ? Math.Clamp(offset / 6, -2, 2) : offset;
            }
            marks.Add(new(at, PeriodAt(speech, at, usualPeriod)));
        }
        return marks;
    }

    private static int? PeriodAt(Sound speech, int at, double usualPeriod)
    {
        var (bestPeriod, bestLikeness) = ((int?)null, 0.6);
        for (var period = (int)(usualPeriod / 1.41); period < usualPeriod * 1.41; period++)
        {
            double both = 0, here = 1e-6, next = 1e-6;
            for (var i = at - (int)(0.6 * usualPeriod); i < at + 0.8 * usualPeriod; i++)
            {
                both += speech[i] * speech[i + period];
                here += speech[i] * speech[i];
                next += speech[i + period] * speech[i + period];
            }
            if (both / Math.Sqrt(here * next) is var likeness && likeness > bestLikeness)
            {
                (bestPeriod, bestLikeness) = (period, likeness);
            }
        }
        return bestPeriod;
    }

    // What linear prediction cannot foresee: the ringing of the mouth drops out and the bare pulses are left.
    private static Sound Excitation(Sound speech)
    {
        const int Order = 32, Hop = 256, Window = 1024;
        var result = new float[speech.Length];
        for (var start = 0; start < speech.Length; start += Hop)
        {
            var first = start + (Hop - Window) / 2;
            var frame = Enumerable.Range(0, Window)
                .Select(i => speech[first + i] * Math.Pow(Math.Sin(Math.PI * i / Window), 2)).ToArray();
            var filter = PredictionErrorFilter(frame, Order);
            for (var i = start; i < Math.Min(start + Hop, speech.Length); i++)
            {
                for (var lag = 0; lag <= Order; lag++)
                {
                    result[i] += (float)(filter[lag] * speech[i - lag]);
                }
            }
        }
        return new Sound(result).LowPass([1500]);
    }

    // The Levinson-Durbin recursion.
    private static double[] PredictionErrorFilter(double[] frame, int order)
    {
        var correlation = new double[order + 1];
        for (var lag = 0; lag <= order; lag++)
        {
            for (var i = lag; i < frame.Length; i++)
            {
                correlation[lag] += frame[i] * frame[i - lag];
            }
        }
        var filter = new double[order + 1];
        filter[0] = 1;
        var error = correlation[0] * (1 + 1e-6) + 1e-12;
        for (var step = 1; step <= order; step++)
        {
            var previous = filter.ToArray();
            var reflection = -Enumerable.Range(0, step).Sum(i => previous[i] * correlation[step - i]) / error;
            for (var i = 1; i <= step; i++)
            {
                filter[i] += reflection * previous[step - i];
            }
            error *= 1 - reflection * reflection;
        }
        return filter;
    }
}
