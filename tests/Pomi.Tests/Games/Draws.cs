using Pomi.Game;

namespace Pomi.Tests.Games;

/// <summary>
/// Drawing until every case of a chance has come. A row that stops after a fixed number of draws holds only for the
/// draws that happen to come first: one more drawn anywhere before it, by a new animation say, and a case may come too
/// late. So a row draws until each case has come, and gives up only after so many draws that a fair stream would still
/// miss one of them less than once in a million.
/// </summary>
internal static class Draws
{
    /// <summary>The draws after which a fair stream misses one of several cases less than once in a million.</summary>
    /// <param name="cases">The cases that must each come.</param>
    /// <param name="chance">The least chance that one of them comes in a draw, whatever came before.</param>
    public static int Enough(int cases, double chance) =>
        (int)Math.Ceiling(Math.Log(1e-6 / cases) / Math.Log(1 - chance));

    /// <summary>Enough draws of cases that are equally likely.</summary>
    public static int Enough(int cases) => Enough(cases, 1.0 / cases);

    /// <summary>Takes draws until every case has come, and checks that each draw shows only those cases.</summary>
    /// <param name="draws">As many as <see cref="Enough(int, double)"/> gives; the rest are not drawn.</param>
    /// <param name="shows">The cases that a draw shows.</param>
    /// <returns>The draws taken.</returns>
    public static List<T> UntilEachCase<T>(
        IEnumerable<T> draws, Func<T, IEnumerable<string>> shows, params string[] cases)
    {
        HashSet<string> unseen = [.. cases];
        List<T> taken = [];
        foreach (var draw in draws)
        {
            var shown = shows(draw).ToList();
            Assert.All(shown, outcome => Assert.Contains(outcome, cases));
            taken.Add(draw);
            unseen.ExceptWith(shown);
            if (unseen.Count == 0)
            {
                return taken;
            }
        }

        Assert.Fail($"{string.Join(", ", unseen)} never came in {taken.Count} draws");
        return taken;
    }

    /// <summary>Takes outcomes until every case has come, and checks that each is one of them.</summary>
    public static List<string> UntilEachCase(IEnumerable<string> outcomes, params string[] cases) =>
        UntilEachCase(outcomes, outcome => [outcome], cases);

    /// <summary>Takes numbers until every number of a range has come, and checks that each is of it.</summary>
    public static List<string> UntilEachNumber(IEnumerable<int> outcomes, int from, int upTo) =>
        UntilEachCase(
            outcomes.Select(number => $"{number}"), [.. Numbers.Between(from, upTo).Select(number => $"{number}")]);
}
