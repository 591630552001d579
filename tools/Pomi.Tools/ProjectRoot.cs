namespace Pomi.Tools;

/// <summary>The checkout that the tools and the tests read from and write to.</summary>
public static class ProjectRoot
{
    private const string Solution = "Pomi.slnx";

    /// <summary>The full path of something given relative to the folder that holds the solution.</summary>
    public static string Resolve(params string[] parts) => Path.Combine([Find(), .. parts]);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, Solution)))
            {
                return folder.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds {Solution}.");
    }
}
