using System.Runtime.InteropServices;

namespace Pomi.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which has no console of its own: started from a terminal, it writes to
/// that one, and started from the desktop or a shortcut, it shows what keeps it from playing in a message box, as it
/// has nowhere else to say it. Elsewhere these do nothing.
/// </summary>
internal static partial class WindowsShell
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;
    private const uint ErrorIcon = 0x10;

    /// <summary>
    /// Writes to the terminal that started the game, where its output is not already sent elsewhere. Tells whether
    /// what it writes goes anywhere: to a terminal, a file or a pipe. Elsewhere than on Windows it always does.
    /// </summary>
    /// <remarks>Before the first use of <see cref="Console"/>, which takes its streams once.</remarks>
    public static bool UseParentConsole()
    {
        if (!OperatingSystem.IsWindows())
        {
            return true;
        }

        bool isSent = !IsMissing(StandardOutput) && !IsMissing(StandardError);
        return isSent || AttachConsole(ParentProcess) || !IsMissing(StandardError);

        static bool IsMissing(int stream) => GetStdHandle(stream) is 0 or -1;
    }

    /// <param name="what">What has happened, in a sentence.</param>
    public static void ShowProblem(string what, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(0, $"{what}\n\n{reason}", "Pomi's Farm", ErrorIcon);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(nint owner, string text, string caption, uint type);
}
