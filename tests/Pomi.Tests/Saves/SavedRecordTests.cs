/*
 * Follows saved progress from file to game and back: on a first run, after damage, with unknown or
 * duplicate levels, when writing fails, and on a device that keeps nothing. Tests put JSON into a
 * temporary folder with Write, and Start runs a headless game whose FileSaveStore reads it. A
 * second Start over the same folder stands for a restart. SavesOf gives the records in memory,
 * while Completed asks the levels on the strip, so both ends of the loading are seen.
 */
using System.Text.Json.Nodes;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Saves;

public sealed class SavedRecordTests : IDisposable
{
    private const string Settings = "mainSavedData.json", Progress = "levelSavedData.json";
    /// <summary>
    /// Compared as text with what is stored, so the order of the fields matters.
    /// </summary>
    private const string MusicOff =
        """{"isMusicToggleOn":false,"isSoundEffectsToggledOn":true,"isPromoButtonsToggledOn":true}""";

    private static readonly string[] Ids = [.. Levels.All().Select(level => level.SaveId)];
    private static readonly string ThirdCompleted = $"[{Entry(Ids[2], true, true)}]";

    private readonly string folder = Directory.CreateTempSubdirectory("pomi-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AFirstRunMakesARecordPerLevelAndWritesNothingUntilAsked()
    {
        string data = Path.Combine(folder, "not", "yet");
        var game = Start(data: data);
        // One trace for each level that had no record, then the total. The folder itself must not
        // exist until the first save.
        Assert.Equal([.. Ids.Select(_ => "added new"), $"number of saved levels {Ids.Length}"], game.Traces);
        Assert.False(Directory.Exists(data));

        SavesOf(game).mainSavedData.isMusicToggleOn = false;
        SavesOf(game).SaveSavedData();
        AssertStored(MusicOff, Path.Combine(data, Settings));
        AssertStored($"[{string.Join(',', Ids.Select(id => Entry(id, false, false)))}]", Path.Combine(data, Progress));
        Assert.Equal(2, Directory.GetFiles(data).Length);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void ALevelLeftAsSoonAsItsBalloonsComeIsCompletedAfterARestart()
    {
        var game = Start(new Setup().Playing(Levels.All()[0].Games.First()));
        new ScriptedPlayer(game).PlayToReward();

        // The test itself never asks for a save, so the completion must have been written by the
        // time the balloons came.
        var restarted = Start();
        GoToStrip(restarted);
        Assert.Equal([Ids[0]], Completed(restarted));
    }

    [Theory]
    [InlineData(Settings, "")]
    [InlineData(Settings, """{"isMusicToggleOn":fal""")]
    [InlineData(Settings, "null")]
    [InlineData(Settings, "[]")]
    [InlineData(Settings, """{"isMusicToggleOn":false,"isPromoButtonsToggledOn":"no"}""")]
    [InlineData(Progress, "\0\0\0\0")]
    [InlineData(Progress, """[{"levelID":"a","isLevelAwake":true},{"lev""")]
    [InlineData(Progress, "null")]
    [InlineData(Progress, "{}")]
    [InlineData(Progress, """[{"levelID":3,"isLevelAwake":null}]""")]
    [InlineData(Progress, """[{"levelID":"\ud800"}]""")]
    public void ADamagedRecordIsKeptAsideAndDoesNotCostTheOther(string damaged, string text)
    {
        Write(Settings, MusicOff);
        Write(Progress, ThirdCompleted);
        // Both records are whole at first and then one is written over, so whatever the other
        // loses is the fault of the loading.
        Write(damaged, text);

        var game = Start();
        GoToStrip(game);
        // Damaged settings fall back to music on. If the progress was damaged instead, the music
        // stays off, as MusicOff says.
        Assert.Equal(damaged == Settings, SavesOf(game).mainSavedData.isMusicToggleOn);
        Assert.Equal(damaged == Settings ? [Ids[2]] : [], Completed(game));
        Assert.Contains(game.Warnings, warning => warning.Contains(damaged));

        SavesOf(game).SaveSavedData();
        // The damaged text is kept to the letter, and the save has put a whole record in its
        // place, so the next start has nothing to warn of.
        Assert.Equal([text], KeptAside());
        Assert.Empty(Start().Warnings);
    }

    [Fact]
    public void ASecondDamagedRecordDoesNotReplaceTheFirstThatWasKept()
    {
        Write(Progress, "first");
        Start();
        Write(Progress, "second");
        Start();
        // KeptAside sorts by file name, so the name given to the second file must also sort after
        // that of the first.
        Assert.Equal(["first", "second"], KeptAside());
    }

    [Fact]
    public void UnknownLevelsAreWrittenBackWhileGapsAndStrangeFieldsDoNoHarm()
    {
        string retired = Entry("retired", true, true);
        // A byte order mark, an unknown field and two missing ones must not count as damage. Once
        // saved, the unknown field is gone and the missing ones are true, which makes the text
        // equal to MusicOff.
        Write(Settings, "\uFEFF" + """{"volume":3,"isMusicToggleOn":false}""");
        Write(Progress, $$"""[null, {{retired}}, {}, {"stars":[1],"levelID":"{{Ids[0]}}","isLevelCompleted":true}]""");

        var game = Start();
        new ScriptedPlayer(game).WinQuestion();
        Assert.Equal([Ids[0]], Completed(game));
        Assert.Empty(game.Warnings);

        SavesOf(game).SaveSavedData();
        var stored = JsonNode.Parse(File.ReadAllText(PathOf(Progress)))!.AsArray();
        // The null and the empty record are dropped. The unknown level keeps its place at the
        // front, and the levels without a record are added behind, so there is one record more
        // than there are levels.
        Assert.Equal(["retired", .. Ids], stored.Select(record => (string?)record!["levelID"]));
        Assert.Equal(retired, stored[0]!.ToJsonString());
        AssertStored(MusicOff, PathOf(Settings));
    }

    [Fact]
    public void PlayGoesOnWhenTheDataFolderCannotBeWritten()
    {
        Write("file", "");
        var game = Start(new Setup().Playing(Levels.All()[0].Games.First()), data: PathOf("file/data"));
        var player = new ScriptedPlayer(game);
        player.PlayToReward();
        player.PlayUntil(() => game.Hub is { currScreenState: ScreenState.Select, buttonsActive: true });

        Assert.Equal([Ids[0]], Completed(game));
        // Play to the reward and on to the strip gives one warning only, and it names the settings
        // file.
        string said = Assert.Single(game.Warnings);
        Assert.StartsWith($"Progress cannot be kept in {PathOf("file/data/mainSavedData.json")}: ", said);
        Assert.Contains($"{PathOf("file")} is a file, not a folder.", said);
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldRecordAndADraftLeftByAKillIsWrittenOver()
    {
        Write(Settings, MusicOff);
        // A folder with the draft's name makes the write of the settings fail, while the draft of
        // the progress is an ordinary file full of rubbish that can be written over.
        Directory.CreateDirectory(PathOf(Settings + ".new"));
        Write(Progress + ".new", new string('[', 10_000));

        var game = Start();
        SavesOf(game).mainSavedData.isMusicToggleOn = true;
        // Level two must reach the disk although the settings, saved along with it, do not. Hence
        // the single warning.
        SavesOf(game).RecordCompleted(LevelsOf(game)[1]);

        Assert.Contains(Settings, Assert.Single(game.Warnings));
        Assert.Equal(MusicOff, File.ReadAllText(PathOf(Settings)));
        Assert.True(SavesOf(Start()).levelSavedData[1].isLevelCompleted);
    }

    [Fact]
    public void DuplicateLevelIdsAreReportedBothWaysAndNoRecordIsAdded()
    {
        Write(Settings, MusicOff);
        var levels = Levels.All();
        // The second level takes the id of the first, and the third is left alone.
        var (a, b) = (levels[0], levels[1] with { SaveId = Ids[0] });

        var game = Start(new Setup { Options = new FarmOptions { Levels = () => [a, b, levels[2]] } });
        // Each of the two is reported against the other, so one clash gives two warnings.
        Assert.Equal([Warning("Clover Colors", "Dabble Shapes"), Warning("Dabble Shapes", "Clover Colors")], game.Warnings);
        Assert.Empty(game.Traces);
        Assert.Empty(SavesOf(game).levelSavedData);
        // The clash stops only the level records: the settings are still read, and a question can
        // still be won.
        Assert.False(SavesOf(game).mainSavedData.isMusicToggleOn);
        new ScriptedPlayer(game).WinQuestion();

        static string Warning(string first, string second) => $"WARNING : DUPLICATE LEVEL IDS : {first} AND {second}";
    }

    [Fact]
    public void NothingIsReadOrWrittenOnAppleTV()
    {
        Write(Settings, MusicOff);
        Write(Progress, "damaged");

        var game = Start(new Setup().On(Device.AppleTV));
        SavesOf(game).RecordCompleted(LevelsOf(game)[0]);

        Assert.True(SavesOf(game).mainSavedData.isMusicToggleOn);
        // The completion counts in memory for as long as the game runs, though the files stay as
        // they were.
        Assert.True(SavesOf(game).levelSavedData[0].isLevelCompleted);
        // Sorted by name, the progress file comes before the settings file.
        Assert.Equal(["damaged", MusicOff], Directory.GetFiles(folder).Order().Select(File.ReadAllText));
        Assert.Empty(game.Warnings);
    }

    private static string Entry(string id, bool isAwake, bool isCompleted) =>
        new JsonObject { ["levelID"] = id, ["isLevelAwake"] = isAwake, ["isLevelCompleted"] = isCompleted }.ToJsonString();

    /// <summary>
    /// Parsing and writing again drops the white space, so the layout of the file does not matter
    /// but the order and values of its fields do.
    /// </summary>
    private static void AssertStored(string json, string file) =>
        Assert.Equal(json, JsonNode.Parse(File.ReadAllText(file))!.ToJsonString());

    private static SaveLoadManager SavesOf(HeadlessGame game) => game.World.Find<SaveLoadManager>();

    private static List<LevelDetails> LevelsOf(HeadlessGame game) =>
        game.Main.hierarchyLevels.ConvertAll(level => level.Get<LevelDetails>());

    private static string[] Completed(HeadlessGame game) =>
        [.. LevelsOf(game).Where(level => level.isLevelCompleted).Select(level => level.levelSaveID)];

    private static void GoToStrip(HeadlessGame game) =>
        new ScriptedPlayer(game).PlayUntil(() => game.Hub is { currScreenState: ScreenState.Select, buttonsActive: true });

    /// <summary>
    /// The store replaces whatever the setup had for saves. Without a data folder given it is the
    /// test's own, which is what makes a second call a restart.
    /// </summary>
    private HeadlessGame Start(Setup? setup = null, string? data = null) =>
        new((setup ?? new Setup()) with { Saves = log => new FileSaveStore(data ?? folder, log) });

    private string PathOf(string file) => Path.Combine(folder, file);

    private void Write(string file, string text) => File.WriteAllText(PathOf(file), text);

    private IEnumerable<string> KeptAside() => Directory.GetFiles(folder, "*.damaged*").Order().Select(File.ReadAllText);
}
