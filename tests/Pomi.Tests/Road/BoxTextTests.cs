using Pomi.Desktop;

namespace Pomi.Tests.Road;

/// <summary>
/// What a message box says, line by line. The box breaks a line at any space, so that a path or an option, to stay
/// whole, has none that breaks: it is only where its own line is too narrow that the box breaks a word.
/// </summary>
public sealed class BoxTextTests
{
    private const char NoBreak = '\u00A0';

    [Theory]
    [InlineData("The game's folder is incomplete: it has no assets\\Fonts\\Andika-Bold.ttf. Unpack the whole folder "
        + "again, and start the game from there.", "assets\\Fonts\\Andika-Bold.ttf.",
        "The game's folder is incomplete: it has no|assets\\Fonts\\Andika-Bold.ttf.|"
        + "Unpack the whole folder again, and start the game from there.")]
    [InlineData("Progress cannot be kept in C:\\Users\\Jane Doe\\My Games\\Pomi, which is a file.",
        "C:\\Users\\Jane Doe\\My Games\\Pomi,",
        "Progress cannot be kept in|C:\\Users\\Jane Doe\\My Games\\Pomi,|which is a file.")]
    [InlineData("Progress cannot be kept in C:\\Users\\Jane Doe\\AppData\\Roaming\\PomisFarm\\levelSavedData.json",
        "C:\\Users\\Jane Doe\\AppData\\Roaming\\PomisFarm\\levelSavedData.json",
        "Progress cannot be kept in|C:\\Users\\Jane Doe\\AppData\\Roaming\\PomisFarm\\levelSavedData.json")]
    [InlineData("There is no display to open a window on.", null, "There is no display to open a window on.")]
    public void APathStandsWholeOnALineOfItsOwn(string reason, string? path, string lines)
    {
        string[] whole = ["C:\\Users\\Jane Doe", "C:\\Users\\Jane Doe\\My Games\\Pomi", "--level"];

        string[] said = Lines(BoxText.Problem("The game cannot start.", reason, null, whole));

        Assert.Equal(["The game cannot start.", "", .. lines.Split('|')], said.Select(Spaced));
        if (path is not null)
        {
            Assert.Contains(path.Replace(' ', NoBreak), said);
        }
    }

    /// <summary>
    /// A file of the folder that is missing, or its folder, is named whole in the box that the program shows of the
    /// failure, whatever spaces its path has.
    /// </summary>
    [Theory]
    [InlineData("assets/Audio/Sound Effects/Menus/barn closes.ogg")]
    [InlineData("assets/Audio/Sound Effects")]
    public void AMissingFileStandsWholeWhereTheFolderCheckNamesIt(string removed)
    {
        string root = Directory.CreateTempSubdirectory().FullName;
        try
        {
            string file = Path.Combine(root, "assets/Audio/Sound Effects/Menus/barn closes.ogg");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "");
            File.WriteAllText(Path.Combine(root, FolderCheck.ListName), "assets/Audio/Sound Effects/Menus/barn closes.ogg\n");
            if (File.Exists(Path.Combine(root, removed)))
            {
                File.Delete(Path.Combine(root, removed));
            }
            else
            {
                Directory.Delete(Path.Combine(root, removed), recursive: true);
            }

            var problem = FolderCheck.FindProblem(root)!;
            string[] said = Lines(Failure.Box(problem, []));

            string path = removed.Replace('/', Path.DirectorySeparatorChar);
            Assert.Equal(["The game cannot start.", "", "The game's folder is incomplete: it has no", $"{path}.",
                "Unpack the whole folder again, and start the game from there."], said.Select(Spaced));
            Assert.Contains($"{path}.".Replace(' ', NoBreak), said);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ABadOptionIsToldWithWhatToDoAfterIt()
    {
        string said = Failure.Box(new BadOptionException("--level takes a whole number, not 'x'."), ["--level", "x"]);

        Assert.Equal(
            ["The game cannot start.", "", "--level takes a whole number, not 'x'.", "",
                "Mend the options in the shortcut that starts the game. To see those that it knows, start it with --help."],
            Lines(said));
    }

    /// <summary>
    /// The columns of the help that a terminal shows do not line up in the box's letters: each option stands first on
    /// its line, whole, and what it does follows it there.
    /// </summary>
    [Fact]
    public void HelpGivesEachOptionALineThatStartsWithIt()
    {
        var written = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--help"], _ => Assert.Fail("The game started."), written));

        string[] said = Lines(BoxText.Help(written.ToString()));

        Assert.Contains("Pomi's Farm: early math for children of three to five.", said);
        Assert.Contains($"--data-dir{NoBreak}<DIR>: Keep progress here, not in the user's data folder.", said);
        Assert.Contains($"-?,{NoBreak}-h,{NoBreak}--help: Show help and usage information", said);
        string[] options = ["--platform", "--device-model", "--level", "--game", "--seed", "--size", "--version"];
        Assert.All(options, option => Assert.Single(said, line => line.StartsWith(option + NoBreak)
            || line.StartsWith(option + ':')));
        Assert.DoesNotContain(said, line => line.StartsWith(' ') || line.Contains("  "));
    }

    private static string[] Lines(string text) => text.Split('\n');

    private static string Spaced(string line) => line.Replace(NoBreak, ' ');
}
