namespace Pomi.Game;

public static class Numbers
{
    /// <summary>The largest number that has a picture.</summary>
    public const int MaxPictured = 10;

    /// <summary>The largest number that has a voice.</summary>
    public const int MaxSpoken = 20;

    private static readonly IReadOnlyList<string> numberStrings =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve",
        "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen", "twenty",
    ];

    public static string Word(int number) => numberStrings[number];

    /// <summary>Both ends included.</summary>
    public static List<int> Between(int min, int max) => [.. Enumerable.Range(min, Math.Max(0, max - min + 1))];

    public static List<int> Sequence(int first, int count, int step) => Between(0, count - 1).ConvertAll(i => first + i * step);

    /// <summary>Leaves out the answer that was asked last, unless there is nothing else to ask.</summary>
    public static List<int> Avoiding(this List<int> numbers, string? previous) =>
        numbers.Count > 1 ? numbers.FindAll(number => number.ToString() != previous) : numbers;

    /// <summary>
    /// The answer, followed by enough of the other candidates, drawn at random, to make <paramref name="count"/>.
    /// </summary>
    public static List<int> Choices(int answer, int count, IEnumerable<int> candidates, Rng random) =>
        [answer, .. random.Shuffled(candidates.Where(number => number != answer)).Take(count - 1)];

    /// <summary>Moves a cursor to a table's next row, or from its last row to the first, and gives that row.</summary>
    public static T Advance<T>(this IReadOnlyList<T> table, ref int cursor)
    {
        cursor = cursor + 1 < table.Count ? cursor + 1 : 0;
        return table[cursor];
    }
}
