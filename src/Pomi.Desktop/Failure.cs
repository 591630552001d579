namespace Pomi.Desktop;

/// <summary>
/// What the program tells of a failure to start, or of a fault of its own: a line on the terminal, or the text of a box
/// where it has no terminal to write to.
/// </summary>
internal static class Failure
{
    public static string Line(Exception fault) => fault switch
    {
        BadOptionException => $"{Reason(fault)} See --help.",
        StartupException => Reason(fault),

        // A fault of the game's own: its whole account, for whoever mends it.
        _ => fault.ToString(),
    };

    /// <param name="args">What the game was given, which the message may name.</param>
    public static string Box(Exception fault, IReadOnlyList<string> args) => fault switch
    {
        // The options of a program started without a terminal are those of its shortcut.
        BadOptionException => BoxText.Problem("The game cannot start.", Reason(fault),
            "Mend the options in the shortcut that starts the game. To see those that it knows, start it with --help.",
            PathsItMayName(args)),
        StartupException problem => BoxText.Problem("The game cannot start.", Reason(fault), null,
            [.. PathsItMayName(args), .. problem.Paths]),
        _ => BoxText.Problem("The game has stopped.", Reason(fault), null, PathsItMayName(args)),
    };

    private static string Reason(Exception fault) => fault.Message.ReplaceLineEndings(" ");

    // The folders that a message may name, or the start of whose paths it may, and what the game was given.
    private static IEnumerable<string> PathsItMayName(IReadOnlyList<string> args) =>
    [
        .. args,
        AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.CurrentDirectory,
    ];
}
