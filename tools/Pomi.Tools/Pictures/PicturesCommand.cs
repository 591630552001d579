/*
 * Registers a command that takes an output folder and exits with 1 if the studio logged a warning,
 * else 0. Run collects the drawings' names, sorts them into groups and asks SubjectsOf for what to
 * picture of each. The studio then lays each group out on sheets, and the cards are also saved one
 * by one.
 */
using System.CommandLine;

namespace Pomi.Tools.Pictures;

/// <summary>Renders every drawing as the game shows it, to be looked over.</summary>
internal static class PicturesCommand
{
    private const string Cards = "Game/Cards/";

    public static Command Create()
    {
        var output = new Argument<DirectoryInfo>("OUT") { Description = "The folder to write to." };
        var command = new Command("pictures", "Renders each card to OUT/<key>.png, and every drawing to OUT/sheets.") { output };
        command.SetAction(arguments => Run(ProjectRoot.Resolve("assets"), arguments.GetRequiredValue(output).FullName));
        return command;
    }

    private static int Run(string assetsRoot, string output)
    {
        var studio = new Studio(assetsRoot);
        // ToLookup calls SubjectsOf for each name once, here, so reading the cards' group again
        // further down loads nothing twice. A key without drawings gives an empty group.
        var groups = Names(Path.Combine(assetsRoot, "Images")).ToLookup(GroupOf, name => SubjectsOf(studio, name));
        int sheets = groups.Sum(group =>
            studio.SaveSheets(group.SelectMany(subjects => subjects), Path.Combine(output, "sheets", group.Key)));

        var cards = groups["cards"].SelectMany(subjects => subjects).ToList();
        cards.ForEach(card => studio.SaveAlone(card, Path.Combine(output, card.Caption + ".png")));
        Console.WriteLine($"Wrote {cards.Count} cards and {sheets} sheets to {output}");
        studio.Warnings.ForEach(Console.Error.WriteLine);
        return studio.Warnings.Count == 0 ? 0 : 1;
    }

    /// <summary>Every drawing and alias, as its path below the folder without an extension.</summary>
    private static IEnumerable<string> Names(string images) =>
        Directory.EnumerateFiles(images, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(images, file), null).Replace('\\', '/'))
            .Union(File.ReadLines(Path.Combine(images, "aliases.tsv")).Select(line => line.Split('\t')[0]))
            .Where(name => name.Length > 0)
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// The key ends up in the sheets' file names. The first match wins, so "Game/Cards/x" goes to
    /// "cards" while any other "Game/x" falls through to "game".
    /// </summary>
    private static string GroupOf(string name) => name.Split('/') switch
    {
        ["Game", "Cards", ..] => "cards",
        ["Animals", ..] or ["Pomi"] => "characters",
        var path => path[0].ToLowerInvariant(),
    };

    private static IEnumerable<Subject> SubjectsOf(Studio studio, string name)
    {
        string address = $"Assets/Images/{name}.png";
        // A drawing that does not load gives no subjects and the run goes on. A card's caption is
        // the rest of its path, since Run names its file after it. Elsewhere the first folder is
        // cut off: "Animals/Cow" gives "Cow", and "Pomi", where IndexOf gives -1, stays whole.
        return studio.Assets.LoadSprite(address).Result is not { } whole ? []
            : name.StartsWith(Cards, StringComparison.Ordinal) ? [Subject.Of(name[Cards.Length..], whole)]
            : new Poses(name[(name.IndexOf('/') + 1)..], whole, studio.Assets.FindParts(address)).All();
    }
}
