using System.CommandLine;
using System.CommandLine.Parsing;
using Pomi.Game;
using Pomi.Media;
using Pomi.Scene;

namespace Pomi.Desktop;

/// <param name="DataFolder">None for the user's own.</param>
internal sealed record Settings(
    FarmOptions Farm, string DeviceModel, string? DataFolder, int Seed, PixelSize WindowSize);

/// <summary>
/// Every option is checked here, before anything is opened, and a bad one is told in a line of one form: the option, or
/// the word that is not understood, then what is wrong with it.
/// </summary>
internal static class CommandLine
{
    /// <summary>Plays with the settings that the arguments give, or writes help or the version.</summary>
    /// <param name="output">Where help and the version are written: the console's output if none.</param>
    /// <returns>The exit code.</returns>
    public static int Run(string[] args, Action<Settings> play, TextWriter? output = null)
    {
        var platform = Option<VersionManager.Platform?>(
            "--platform", "NAME", $"{PlatformNames}. The first is the default.");
        var model = Option<string>(
            "--device-model", "TEXT", "The device's model; one that contains AFT is a television.");
        var level = Option<int?>("--level", "N", "Skip to this level.");
        var game = Option<int?>("--game", "N", "Skip to this game of the level.");
        var data = Option<string>("--data-dir", "DIR", "Keep progress here, not in the user's data folder.");
        var seed = Option<int?>("--seed", "N", "The same seed and the same input give the same game.");
        var size = new SizeOption("The window's size.");
        platform.CustomParser = ParsePlatform;
        seed.CustomParser = ParseNumber;
        level.CustomParser = ParseLevel;
        game.CustomParser = argument => ParseGame(argument, argument.GetResult(level));

        var command = new RootCommand("Pomi's Farm: early math for children of three to five.")
        {
            platform, model, level, game, data, seed, size,
        };
        command.SetAction(given => play(new Settings(
            new FarmOptions
            {
                Platform = given.GetValue(platform) ?? VersionManager.Platform.applePaid,
                SkipToLevel = given.GetValue(level),
                SkipToGame = given.GetValue(game),
            },
            given.GetValue(model) ?? "",
            given.GetValue(data) is { Length: > 0 } folder ? folder : null,
            given.GetValue(seed) ?? Random.Shared.Next(),
            given.GetValue(size))));

        var parsed = command.Parse(args);
        return FirstProblem(parsed, command) is { } problem
            ? throw new BadOptionException(problem)
            : parsed.Invoke(new InvocationConfiguration
            {
                EnableDefaultExceptionHandler = false,
                Output = output ?? Console.Out,
            });
    }

    private static string PlatformNames => string.Join(", ", Enum.GetNames<VersionManager.Platform>());

    /// <summary>The games of each level, counted from the levels themselves.</summary>
    private static readonly Lazy<int[]> GamesOfLevels =
        new(() => [.. Levels.All().Select(level => level.Games.Count())]);

    private static Option<T> Option<T>(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    /// <summary>
    /// The first thing wrong, in the one form: the options' parsers write theirs so, and the parser's own are put so
    /// here. An option that is given without its value takes the next option for it, and leaves that one's value
    /// astray, so the value left out is told first.
    /// </summary>
    private static string? FirstProblem(ParseResult parsed, RootCommand command)
    {
        var names = command.Options.SelectMany(option => option.Aliases.Append(option.Name)).ToHashSet();
        foreach (var option in command.Options)
        {
            if (parsed.GetResult(option) is { Tokens: [var token] } given && names.Contains(token.Value))
            {
                return LeftOut(given.Option);
            }
        }

        if (parsed.Errors is not [var error, ..])
        {
            return null;
        }

        return (error.SymbolResult as OptionResult ?? error.SymbolResult?.Parent as OptionResult) switch
        {
            { Tokens: [] } given => LeftOut(given.Option),
            { Tokens.Count: > 1 } given => $"{given.Option.Name}: give it only once.",
            { } => error.Message,
            null when parsed.UnmatchedTokens is [var word, ..] => word.StartsWith('-')
                ? $"{word}: there is no such option."
                : $"{word}: it is not an option, and no option takes it.",
            null => error.Message,
        };

        static string LeftOut(Option option) =>
            $"{option.Name}: give it a value, as in {option.Name} {option.HelpName}.";
    }

    private static VersionManager.Platform? ParsePlatform(ArgumentResult argument)
    {
        string name = argument.Tokens[0].Value;
        if (Enum.GetNames<VersionManager.Platform>().Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            return Enum.Parse<VersionManager.Platform>(name, ignoreCase: true);
        }

        Refuse(argument, $"there is no platform '{name}'; choose from {PlatformNames}.");
        return null;
    }

    private static int? ParseLevel(ArgumentResult argument)
    {
        int? level = ParseNumber(argument);
        int levels = GamesOfLevels.Value.Length;
        if (level is { } asked && (asked < 1 || asked > levels))
        {
            Refuse(argument, $"there is no level {asked}; the levels are 1 to {levels}.");
            return null;
        }

        return level;
    }

    /// <summary>
    /// A game without a level is one of the first level's. A level that is not one is told by its own option.
    /// </summary>
    private static int? ParseGame(ArgumentResult argument, OptionResult? levelGiven)
    {
        int? game = ParseNumber(argument);
        int level = 1;
        bool isLevel = levelGiven is null || (levelGiven is { Tokens: [var token] }
            && int.TryParse(token.Value, out level) && level >= 1 && level <= GamesOfLevels.Value.Length);
        if (game is not { } asked || !isLevel)
        {
            return game;
        }

        int games = GamesOfLevels.Value[level - 1];
        if (asked < 1 || asked > games)
        {
            Refuse(argument, $"there is no game {asked} in level {level}; its games are 1 to {games}.");
            return null;
        }

        return game;
    }

    private static int? ParseNumber(ArgumentResult argument)
    {
        string text = argument.Tokens[0].Value;
        if (int.TryParse(text, out int number))
        {
            return number;
        }

        Refuse(argument, long.TryParse(text, out _)
            ? $"expected a whole number from {int.MinValue} to {int.MaxValue}, not '{text}'."
            : $"expected a whole number, not '{text}'.");
        return null;
    }

    /// <summary>Adds the problem, in the words that follow the option's name.</summary>
    private static void Refuse(ArgumentResult argument, string problem) =>
        argument.AddError($"{((OptionResult)argument.Parent!).Option.Name}: {problem}");
}
