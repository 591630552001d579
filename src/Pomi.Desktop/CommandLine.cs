using System.CommandLine;
using System.CommandLine.Parsing;
using Pomi.Game;
using Pomi.Media;
using Pomi.Scene;

namespace Pomi.Desktop;

/// <param name="DataFolder">None for the user's own.</param>
internal sealed record Settings(FarmOptions Farm, string DeviceModel, string? DataFolder, int Seed, PixelSize WindowSize);

internal static class CommandLine
{
    /// <summary>Plays with the settings that the arguments give, or writes help or the version.</summary>
    /// <param name="output">Where help and the version are written: the console's output if none.</param>
    /// <returns>The exit code.</returns>
    public static int Run(string[] args, Action<Settings> play, TextWriter? output = null)
    {
        var platform = Option<VersionManager.Platform?>("--platform", "NAME", $"{PlatformNames}. The first is the default.");
        var model = Option<string>("--device-model", "TEXT", "The device's model; one that contains AFT is a television.");
        var level = Option<int?>("--level", "N", "Skip to this level.");
        var game = Option<int?>("--game", "N", "Skip to this game of the level.");
        var data = Option<string>("--data-dir", "DIR", "Keep progress here, not in the user's data folder.");
        var seed = Option<int?>("--seed", "N", "The same seed and the same input give the same game.");
        var size = new SizeOption("The window's size.");
        platform.CustomParser = ParsePlatform;
        level.CustomParser = game.CustomParser = seed.CustomParser = ParseNumber;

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
        return parsed.Errors is [var error, ..]
            ? throw new BadOptionException(error.Message)
            : parsed.Invoke(new InvocationConfiguration
            {
                EnableDefaultExceptionHandler = false,
                Output = output ?? Console.Out,
            });
    }

    private static string PlatformNames => string.Join(", ", Enum.GetNames<VersionManager.Platform>());

    private static Option<T> Option<T>(string name, string value, string description) =>
        new(name) { HelpName = value, Description = description };

    private static VersionManager.Platform? ParsePlatform(ArgumentResult argument)
    {
        string name = argument.Tokens[0].Value;
        if (Enum.GetNames<VersionManager.Platform>().Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            return Enum.Parse<VersionManager.Platform>(name, ignoreCase: true);
        }

        argument.AddError($"There is no platform '{name}': choose from {PlatformNames}.");
        return null;
    }

    private static int? ParseNumber(ArgumentResult argument)
    {
        if (int.TryParse(argument.Tokens[0].Value, out int number))
        {
            return number;
        }

        argument.AddError($"Expected a whole number, not '{argument.Tokens[0].Value}'.");
        return null;
    }
}
