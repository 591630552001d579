using System.Runtime.CompilerServices;
using Pomi.Desktop;

// Started from the desktop or a shortcut on Windows, the game has nowhere to write, so a failure is shown in a box
// there. From a terminal it is a line and the exit code alone, so that nothing waits for a click.
bool isWrittenDown = WindowsShell.UseParentConsole();
try
{
    FolderCheck.ThrowIfIncomplete(AppContext.BaseDirectory);
    return Play(args);
}
catch (Exception problem) when (problem is BadOptionException or StartupException)
{
    string reason = problem.Message.ReplaceLineEndings(" ");
    Console.Error.WriteLine(reason);
    Tell("The game cannot start.", reason);
    return 1;
}
catch (Exception fault)
{
    // A fault of the game's own: its whole account, for whoever mends it.
    Console.Error.WriteLine(fault);
    Tell("The game has stopped.", fault.Message.ReplaceLineEndings(" "));
    return 1;
}

void Tell(string what, string reason)
{
    if (!isWrittenDown)
    {
        WindowsShell.ShowProblem(what, reason);
    }
}

// Compiled only when it is first called, after the folder is checked: compiling it loads the libraries that it uses.
[MethodImpl(MethodImplOptions.NoInlining)]
static int Play(string[] args) => CommandLine.Run(args, Launcher.Play);
