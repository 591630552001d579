using System.Text.RegularExpressions;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Games;

/// <summary>
/// What the tables of chances share. Each row of a table draws what it is named after a dozen times, from deal to deal
/// or from one start of the game to the next, checks every outcome against the rules, and expects more than one
/// outcome. The helpers whose names begin with "Check" fail the row themselves when an outcome breaks a rule, as soon
/// as they are called, whether or not anything reads what they return.
/// </summary>
internal static class Variation
{
    public const int Deals = 12;

    public const string Asking = "Voice/Instructions/";

    /// <summary>Draws a chance of a table, and requires it to come out more than one way.</summary>
    public static void CheckVaries(Dictionary<string, Func<IEnumerable<string>>> chances, string chance)
    {
        var outcomes = chances[chance]().ToList();

        Assert.True(outcomes.Distinct().Count() > 1, $"{chance} always came out as {outcomes[0]}");
    }

    public static IEnumerable<T> Dealt<T>(MiniGame game, Func<Table, T> see, int deals = Deals)
    {
        var table = new Table(game);
        for (int deal = 0; deal < deals; deal++)
        {
            table.Deal();
            table.Game.Run(0.1f);
            yield return see(table);
        }
    }

    /// <summary>What is drawn once for a whole sitting, from a fresh start for each seed.</summary>
    public static IEnumerable<HeadlessGame> Started(int seeds = Deals)
    {
        for (int seed = 1; seed <= seeds; seed++)
        {
            var game = new HeadlessGame(new Setup { Seed = seed });
            game.RunUntil(() => game.Hub.currScreenState == ScreenState.Title && game.Hub.buttonsActive);
            yield return game;
        }
    }

    /// <summary>What is drawn once for a whole sitting, from the first game of a fresh start for each seed.</summary>
    public static IEnumerable<string> AtEachStart(Func<MiniGame> game, Func<Table, string> see) =>
        Enumerable.Range(1, Deals).Select(seed => see(new Table(Device.Phone, seed, game())));

    /// <summary>What takes turns from one game to the next, from the first game of a sitting on.</summary>
    public static IEnumerable<string> GameAfterGame(MiniGame game, Func<Table, string> see)
    {
        var table = new Table(game);
        for (int deal = 0; deal < Deals; deal++)
        {
            if (deal > 0)
            {
                table.Deal();
            }

            table.Game.Run(0.1f);
            yield return see(table);
        }
    }

    /// <summary>How far a thing turns, either way, and how much it grows, over a while.</summary>
    public static (float Degrees, float Growth) Watch(Table table, SceneObject thing, float seconds)
    {
        var (rest, turned, grown) = (thing.Scale.Y, 0f, 1f);
        Action look = () => (turned, grown) =
            (MathF.Max(turned, MathF.Abs(float.Ieee754Remainder(thing.Angle, 360))), MathF.Max(grown, thing.Scale.Y / rest));
        table.Game.Stepped += look;
        table.Game.Run(seconds);
        table.Game.Stepped -= look;
        return (turned, grown);
    }

    /// <summary>The clips of the question's main wording, in the order in which they are said.</summary>
    public static List<string> Voice(Table table) =>
        [.. table.Game.World.Find<AudioManager>().questionVoTiming.OrderBy(part => part.timeToPlayDelay)
            .Select(part => HeadlessGame.ClipName(part.questionVO!.Address))];

    /// <summary>The first clip of the question's main wording, after the folder of the instructions.</summary>
    public static string Opening(Table table) => Voice(table)[0][Asking.Length..];

    /// <summary>Waits for the question, and checks that it is said as written and judged as asked.</summary>
    public static void CheckQuestion(Table table)
    {
        table.Settle();
        new Onlooker(table.Game).Check(table.Player.Moves());
    }

    /// <summary>Checks the question, and that it asks exactly one of the halves given.</summary>
    /// <returns>The half that it asks.</returns>
    public static string CheckQuestionAsksOneOf(Table table, params string[] halves)
    {
        CheckQuestion(table);
        return Assert.Single(halves, half => Regex.IsMatch(table.Game.Question, $@"\b{half}\b"));
    }

    public static string CheckOneOf(string outcome, params string[] allowed)
    {
        Assert.Contains(outcome, allowed);
        return outcome;
    }

    /// <summary>Checks that every outcome is one of the cases given, and that every case comes.</summary>
    public static List<string> CheckEveryCaseComes(IEnumerable<string> outcomes, params string[] cases)
    {
        var seen = outcomes.ToList();
        Assert.Equal(cases.Order(), seen.Distinct().Order());
        return seen;
    }

    /// <summary>Checks that every outcome is a number of a range, and that every number of it comes.</summary>
    public static List<string> CheckEveryNumberComes(IEnumerable<int> outcomes, int from, int upTo) =>
        CheckEveryCaseComes(
            outcomes.Select(number => $"{number}"), [.. Numbers.Between(from, upTo).Select(number => $"{number}")]);

    /// <summary>Checks that outcomes come in the order given, over and over.</summary>
    public static List<string> CheckInTurn(IEnumerable<string> outcomes, params string[] order)
    {
        var seen = outcomes.ToList();
        Assert.Equal(seen.Index().Select(turn => order[turn.Index % order.Length]), seen);
        return seen;
    }

    /// <summary>Checks that a table is walked row by row: each row once, in some order, and that order again.</summary>
    public static List<string> CheckEachOnceThenAgain(IEnumerable<string> outcomes, params string[] rows)
    {
        var seen = outcomes.ToList();
        Assert.Equal(rows.Order(), seen[..rows.Length].Order());
        Assert.Equal(seen[..^rows.Length], seen[rows.Length..]);
        return seen;
    }

    /// <summary>Checks that two outcomes take turns, whichever comes first.</summary>
    public static List<string> CheckAlternating(IEnumerable<string> outcomes)
    {
        var seen = outcomes.ToList();
        Assert.All(seen.Index().Skip(1), turn => Assert.NotEqual(seen[turn.Index - 1], turn.Item));
        return seen;
    }

    /// <summary>Checks that no outcome comes twice.</summary>
    public static List<string> CheckNoneAgain(IEnumerable<string> outcomes)
    {
        var seen = outcomes.ToList();
        HashSet<string> before = [];
        Assert.All(seen, outcome => Assert.True(before.Add(outcome), $"{outcome} again"));
        return seen;
    }

    public static SceneObject Right(Table table) => table.Main.Cards.Single(card => card.isAnAnswer).Object;

    /// <summary>The numbers printed on the cards, smallest first.</summary>
    public static List<int> Numerals(Table table) =>
        [.. table.Main.Cards.Select(card => int.Parse(Assert.Single(card.Object.GetAll<Label>()).Text)).Order()];

    /// <summary>What a card shows, by the names of its pictures.</summary>
    public static List<string> Shown(SceneObject card) =>
        [.. (card.Find("CardFront") ?? card).GetAll<SpriteRenderer>()
            .Where(part => part.IsVisible && part.Sprite is { Name: not ("cardFace" or "cross") })
            .Select(part => part.Sprite!.Name)];
}
