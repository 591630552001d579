using System.Runtime.InteropServices;

namespace Pomi.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which has no console of its own: started from a terminal, it writes to
/// that one, and started from the desktop, it shows what keeps it from starting in a message box. Elsewhere these do
/// nothing.
/// </summary>
internal static partial class WindowsShell
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;
    private const uint ErrorIcon = 0x10;

    /// <summary>Writes to the terminal that started the game, where its output is not already sent elsewhere.</summary>
    /// <remarks>Before the first use of <see cref="Console"/>, which takes its streams once.</remarks>
    public static void UseParentConsole()
    {
        if (OperatingSystem.IsWindows() && (IsMissing(StandardOutput) || IsMissing(StandardError)))
        {
            AttachConsole(ParentProcess);
        }

        static bool IsMissing(int stream) => GetStdHandle(stream) is 0 or -1;
    }

    public static void ShowProblem(string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(0, $"The game cannot start.\n\n{reason}", "Pomi's Farm", ErrorIcon);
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
