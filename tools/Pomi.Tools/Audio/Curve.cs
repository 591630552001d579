using System.Collections;
using System.Runtime.CompilerServices;

namespace Pomi.Tools.Audio;

/// <summary>Evenly spaced values joined by straight lines, written as a list: <c>[0, 1, 0]</c> rises and falls.</summary>
[CollectionBuilder(typeof(Curve), nameof(Create))]
internal sealed class Curve(double[] values) : IEnumerable<double>
{
    public static Curve Create(ReadOnlySpan<double> values) => new(values.ToArray());

    /// <summary>The value at a progress from 0 to 1; the ends hold beyond that.</summary>
    public double At(double progress)
    {
        var position = Math.Clamp(progress, 0, 1) * (values.Length - 1);
        var index = (int)position;
        return double.Lerp(values[index], values[Math.Min(index + 1, values.Length - 1)], position - index);
    }

    public IEnumerator<double> GetEnumerator() => values.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
