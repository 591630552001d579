/*
 * Writes traces to standard output and warnings to standard error, unfiltered.
 */
using Pomi.Engine;

namespace Pomi.Desktop;

internal sealed class ConsoleLog : ILog
{
    public void Trace(string message) => Console.Out.WriteLine(message);

    public void Warn(string message) => Console.Error.WriteLine(message);
}
