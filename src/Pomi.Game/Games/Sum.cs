namespace Pomi.Game;

/// <summary>A true addition or subtraction of two or three numbers that never goes below 0.</summary>
public sealed record Sum(Equation.Operation Operation, IReadOnlyList<int> Terms)
{
    public int Result => Operation == Equation.Operation.Addition ? Terms.Sum() : Terms[0] - Terms.Skip(1).Sum();

    /// <summary>The numbers as they are written, from left to right.</summary>
    public IReadOnlyList<int> Places => [.. Terms, Result];

    /// <summary>Draws a sum whose largest number is <paramref name="largest"/>. Zeros and ones in it are made rare.</summary>
    public static Sum Draw(Equation.Operation operation, int largest, Rng random)
    {
        bool allowsZero = random.Range(0, 100) == 0 || largest <= 1;
        bool allowsOne = random.Range(0, 100) == 0;
        if (operation == Equation.Operation.Subtraction)
        {
            return new Sum(operation, [largest, random.Range(allowsZero ? 0 : allowsOne ? 1 : 2, largest)]);
        }

        int first = allowsZero ? random.Range(0, largest)
            : allowsOne || largest < 3 ? random.Range(1, largest - 1)
            : random.Range(2, largest - 2);
        return new Sum(operation, [first, largest - first]);
    }

    /// <summary>The answer, followed by numbers from around it: at least 1, and at most <paramref name="ceiling"/>.</summary>
    public static List<int> DrawChoices(int answer, int count, int ceiling, Rng random)
    {
        int reach = (count + 1) / 2;
        var (low, high) = answer - reach <= 0 ? (1, answer + 2 * reach) : (answer - reach, answer + reach);
        var nearby = high > ceiling ? Numbers.Between(Math.Max(1, low - reach), ceiling) : Numbers.Between(low, high);
        return Numbers.Choices(answer, count, nearby, random);
    }

    /// <summary>
    /// The same result from three numbers: what is taken away, or the larger of what is added, comes in two parts.
    /// </summary>
    public Sum WithThreeTerms(Rng random)
    {
        int at = Operation == Equation.Operation.Addition && Terms[0] > Terms[1] ? 0 : 1;
        int part = Math.Min(Terms[at], random.Range(1, Terms[at]));
        return this with { Terms = [.. Terms.Take(at), part, Terms[at] - part, .. Terms.Skip(at + 1)] };
    }
}
