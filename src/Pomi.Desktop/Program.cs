using Pomi.Desktop;

try
{
    return CommandLine.Run(args, Launcher.Play);
}
catch (StartupException problem)
{
    Console.Error.WriteLine(problem.Message.ReplaceLineEndings(" "));
    return 1;
}
