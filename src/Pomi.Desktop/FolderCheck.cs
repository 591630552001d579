using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Pomi.Desktop;

/// <summary>
/// Tells whether the game's folder holds every file that the build or the publish put in it, as the list that they
/// leave beside the program names them. It uses the runtime's own types alone, and runs before any other library is
/// loaded, so that a missing library is named as plainly as a missing picture.
/// </summary>
internal static partial class FolderCheck
{
    private const int StandardError = -12;
    private const uint ErrorIcon = 0x10;

    /// <summary>The list of the folder's files: one a line, from the folder's root, with '/' between folders.</summary>
    public const string ListName = "contents.txt";

    /// <summary>What keeps the folder from being whole, as a failure to start; none when it is whole.</summary>
    /// <remarks>
    /// Before anything that writes to the console is compiled: where the missing file is one that the console needs
    /// itself, it says so without it, in the same words and in the same place, and ends the game.
    /// </remarks>
    public static StartupException? FindProblem(string root)
    {
        if (FindMissing(root) is not { } missing)
        {
            return null;
        }

        string reason = $"The game's folder is incomplete: it has no {missing}. "
            + "Unpack the whole folder again, and start the game from there.";
        try
        {
            OpenConsole();
        }
        catch (FileNotFoundException)
        {
            TellWithoutConsole(reason, missing);
            Environment.Exit(1);
        }

        return new StartupException(reason) { Paths = [missing] };
    }

    /// <summary>
    /// The first listed file that is not there, or the outermost of its folders that is not, as a path from the root
    /// as the system writes it; the list, when it is missing itself; none when the folder is whole.
    /// </summary>
    internal static string? FindMissing(string root)
    {
        string list = Path.Combine(root, ListName);
        if (!File.Exists(list))
        {
            return ListName;
        }

        foreach (string line in File.ReadAllLines(list))
        {
            if (line.Length == 0 || File.Exists(Path.Combine(root, line)))
            {
                continue;
            }

            string[] steps = line.Split('/');
            string missing = steps[0];
            for (int step = 1; step < steps.Length && Directory.Exists(Path.Combine(root, missing)); step++)
            {
                missing = Path.Combine(missing, steps[step]);
            }

            return missing;
        }

        return null;
    }

    /// <summary>
    /// Loads the console and the libraries that it needs to write to the error stream, some of them only as it first
    /// writes, which an empty write does; on Windows, also those by which the box is given its words.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void OpenConsole()
    {
        _ = Console.Error;
        using var error = Console.OpenStandardError();
        error.Write([]);
        if (OperatingSystem.IsWindows())
        {
            _ = LengthOf("");
        }
    }

    /// <summary>The same line on the error stream, or the same box where nothing is written down.</summary>
    private static void TellWithoutConsole(string reason, string missing)
    {
        const string What = "The game cannot start.";
        try
        {
            nint handle = OperatingSystem.IsWindows() ? GetStdHandle(StandardError) : 2;
            using var error = new FileStream(new SafeFileHandle(handle, ownsHandle: false), FileAccess.Write, 1);
            error.Write(Encoding.UTF8.GetBytes(reason + Environment.NewLine));
        }
        catch (Exception problem) when (problem is ArgumentException or IOException or UnauthorizedAccessException)
        {
            try
            {
                WindowsShell.ShowProblem(BoxText.Problem(What, reason, null, [missing]));
            }
            catch (FileNotFoundException)
            {
                // The library through which the shell's box takes its words is the missing one.
                _ = MessageBoxW(0, $"{What}\n\n{reason}", "Pomi's Farm", ErrorIcon);
            }
        }
    }

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll", EntryPoint = "lstrlenW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int LengthOf(string text);

    [DllImport("user32.dll", CharSet = CharSet.Unicode, ExactSpelling = true)]
    private static extern int MessageBoxW(nint window, string text, string caption, uint type);
}
