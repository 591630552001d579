namespace Pomi.Engine;

/// <summary>The seeded source of every draw in a game.</summary>
/// <param name="random">Its stream; it calls only <c>Next</c> with one or two bounds, and <c>NextSingle</c>.</param>
public sealed class Rng(Random random)
{
    public Rng(int seed)
        : this(new Random(seed))
    {
    }

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="limit"/>;
    /// an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int limit) => limit <= min ? min : random.Next(min, limit);

    /// <summary>A whole number with both ends included.</summary>
    public int Between(int min, int max) => Range(min, max + 1);

    public float Fraction(float min = 0, float max = 1) => min + (max - min) * random.NextSingle();

    public bool CoinFlip() => random.Next(2) == 0;

    public int Sign() => CoinFlip() ? -1 : 1;

    public T Pick<T>(params IReadOnlyList<T> options) => options[Range(0, options.Count)];

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        Shuffle(list);
        return list;
    }
}
