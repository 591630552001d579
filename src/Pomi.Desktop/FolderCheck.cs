namespace Pomi.Desktop;

/// <summary>
/// Tells whether the game's folder holds every file that the build or the publish put in it, as the list that they
/// leave beside the program names them. It uses the runtime's own types alone, and runs before any other library is
/// loaded, so that a missing library is named as plainly as a missing picture.
/// </summary>
internal static class FolderCheck
{
    /// <summary>The list of the folder's files: one a line, from the folder's root, with '/' between folders.</summary>
    public const string ListName = "contents.txt";

    /// <exception cref="StartupException">A file of the folder is not there.</exception>
    public static void ThrowIfIncomplete(string root)
    {
        if (FindMissing(root) is { } missing)
        {
            throw new StartupException($"The game's folder is incomplete: it has no {missing}. "
                + "Unpack the whole folder again, and start the game from there.");
        }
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
}
