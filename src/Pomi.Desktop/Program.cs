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
    catch (Exception fault)
    {
        Console.Error.WriteLine(Failure.Line(fault));
        if (!isWrittenDown)
        {
            WindowsShell.ShowProblem(Failure.Box(fault, args));
        }

        return 1;
    }
}

// Compiled only when it is first called, after the folder is checked: compiling it loads the libraries that it uses.
[MethodImpl(MethodImplOptions.NoInlining)]
static int Play(string[] args, TextWriter said) => CommandLine.Run(args, Launcher.Play, said);
