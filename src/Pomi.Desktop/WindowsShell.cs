using System.Runtime.InteropServices;

namespace Pomi.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which has no console of its own: started from a terminal, it writes to
/// that one, and started from the desktop or a shortcut, it shows what it has to say in a message box, as it has
/// nowhere else to say it: what keeps it from playing, or the help or version that it was asked for. Elsewhere these
/// do nothing.
/// </summary>
internal static partial class WindowsShell
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;
    private const uint ErrorIcon = 0x10, InformationIcon = 0x40;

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

    /// <param name="text">Laid out by <see cref="BoxText"/>.</param>
    public static void ShowProblem(string text) => Show(text, ErrorIcon);

    /// <param name="text">Laid out by <see cref="BoxText"/>.</param>
    public static void ShowInformation(string text) => Show(text, InformationIcon);

    private static void Show(string text, uint icon)
    {
        if (OperatingSystem.IsWindows())
        {
            MessageBoxW(0, text, "Pomi's Farm", icon);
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

/// <summary>
/// The text of a message box, laid out for its wrapping, which breaks a line at any space, and breaks a word only
/// where it is wider than the box. A path or an option is kept whole on its line: the spaces within it do not break,
/// and a path has a line of its own, so that it has the whole width of the box.
/// </summary>
internal static class BoxText
{
    private const char NoBreakSpace = '\u00A0';

    /// <summary>What has happened, in a sentence; why, and what to do about it, if there is something.</summary>
    /// <param name="whole">The paths and options that the text may name, some of which have spaces within.</param>
    public static string Problem(string what, string reason, string? remedy, IEnumerable<string> whole) =>
        KeepWhole(remedy is null ? $"{what}\n\n{reason}" : $"{what}\n\n{reason}\n\n{remedy}", whole);

    /// <summary>
    /// Help as the command line writes it, for the box's letters, which differ in width: each row of a table as one
    /// line, what it names, then what it says of it.
    /// </summary>
    public static string Help(string help)
    {
        List<string> lines = [];
        foreach (string line in help.ReplaceLineEndings("\n").TrimEnd().Split('\n'))
        {
            // A row is indented, and its columns stand apart by two spaces or more.
            string row = line.TrimStart();
            int gap = row.IndexOf("  ", StringComparison.Ordinal);
            lines.Add(row.Length == line.Length || gap < 0
                ? row
                : $"{Joined(row[..gap])}: {row[gap..].TrimStart()}");
        }

        return KeepWhole(string.Join('\n', lines), []);
    }

    private static string KeepWhole(string text, IEnumerable<string> whole)
    {
        // The longest first, as a shorter one may be the start of a longer.
        foreach (string phrase in whole.Where(phrase => phrase.Contains(' ')).OrderByDescending(text => text.Length))
        {
            text = text.Replace(phrase, Joined(phrase), StringComparison.Ordinal);
        }

        return string.Join('\n', text.Split('\n').Select(line => string.Join('\n', PathsApart(line.Split(' ')))));
    }

    /// <summary>The words of a line, joined again into lines, where each path stands on one of its own.</summary>
    private static IEnumerable<string> PathsApart(string[] words)
    {
        List<string> line = [];
        foreach (string word in words)
        {
            if (IsPath(word) && line.Count > 0)
            {
                yield return string.Join(' ', line);
                line.Clear();
            }

            line.Add(word);
            if (IsPath(word))
            {
                yield return string.Join(' ', line);
                line.Clear();
            }
        }

        if (line.Count > 0)
        {
            yield return string.Join(' ', line);
        }
    }

    private static bool IsPath(string word) => word.Contains('\\') || word.Contains('/');

    private static string Joined(string phrase) => phrase.Replace(' ', NoBreakSpace);
}
