using System.Runtime.CompilerServices;
using Pomi.Desktop;

// The folder is checked before the rest is compiled, as compiling a method loads the libraries that it names: the
// console's too, without which the check says in its own way what is missing.
bool isWrittenDown = WindowsShell.UseParentConsole();
var incomplete = FolderCheck.FindProblem(AppContext.BaseDirectory);
return Run(args, isWrittenDown, incomplete);

// Started from the desktop or a shortcut on Windows, the game has nowhere to write, so what it has to say is shown in a
// box there: a failure, or the help or version that it was asked for. From a terminal it is a line and the exit code
// alone, so that nothing waits for a click.
[MethodImpl(MethodImplOptions.NoInlining)]
static int Run(string[] args, bool isWrittenDown, StartupException? incomplete)
{
    var said = isWrittenDown ? Console.Out : new StringWriter();
    try
    {
        if (incomplete is not null)
        {
            throw incomplete;
        }

        int code = Play(args, said);
        if (!isWrittenDown && said.ToString() is { Length: > 0 } help)
        {
            WindowsShell.ShowInformation(BoxText.Help(help));
        }

        return code;
    }
    catch (BadOptionException problem)
    {
        // The options of a program started without a terminal are those of its shortcut.
        string reason = problem.Message.ReplaceLineEndings(" ");
        Console.Error.WriteLine($"{reason} See --help.");
        Tell("The game cannot start.", reason,
            "Mend the options in the shortcut that starts the game. To see those that it knows, start it with --help.");
        return 1;
    }
    catch (StartupException problem)
    {
        string reason = problem.Message.ReplaceLineEndings(" ");
        Console.Error.WriteLine(reason);
        Tell("The game cannot start.", reason, paths: problem.Paths);
        return 1;
    }
    catch (Exception fault)
    {
        // A fault of the game's own: its whole account, for whoever mends it.
        Console.Error.WriteLine(fault);
        Tell("The game has stopped.", fault.Message.ReplaceLineEndings(" "));
        return 1;
    }

    void Tell(string what, string reason, string? remedy = null, IEnumerable<string>? paths = null)
    {
        if (!isWrittenDown)
        {
            WindowsShell.ShowProblem(BoxText.Problem(what, reason, remedy, [.. PathsItMayName(), .. paths ?? []]));
        }
    }

    // The folders that a message may name, or the start of whose paths it may, and what the game was given.
    IEnumerable<string> PathsItMayName() =>
    [
        .. args,
        AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
        Environment.CurrentDirectory,
    ];
}

// Compiled only when it is first called, after the folder is checked: compiling it loads the libraries that it uses.
[MethodImpl(MethodImplOptions.NoInlining)]
static int Play(string[] args, TextWriter said) => CommandLine.Run(args, Launcher.Play, said);
