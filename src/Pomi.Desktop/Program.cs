using Pomi.Desktop;

WindowsShell.UseParentConsole();
try
{
    return CommandLine.Run(args, Launcher.Play);
}
catch (BadOptionException problem)
{
    // Options are given only from a terminal, so the line there is enough.
    Console.Error.WriteLine(problem.Message);
    return 1;
}
catch (StartupException problem)
{
    string reason = problem.Message.ReplaceLineEndings(" ");
    Console.Error.WriteLine(reason);
    WindowsShell.ShowProblem(reason);
    return 1;
}
