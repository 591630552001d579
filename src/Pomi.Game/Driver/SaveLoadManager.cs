/*
 * Loads the settings and the levels' progress, hands that progress to the levels, and writes
 * everything back when a level is woken or completed. LoadSavedData has to run first: it fills
 * GameMain's list of levels and, unless two levels share an ID, adds a blank record for each level
 * that has none. The other methods then find records by levelSaveID, and pass over a level without
 * one. On Apple TV the records exist too, but only in memory.
 */
using System.Text.Json.Serialization;

namespace Pomi.Game;

/// <summary>What survives between runs: the settings and each level's progress. Nothing does on Apple TV.</summary>
public sealed partial class SaveLoadManager : FarmBehaviour
{
    public MainSavedData mainSavedData { get; private set; } = new();

    /// <summary>Records of levels that no longer exist stay, and are written back.</summary>
    public List<LevelSavedData> levelSavedData { get; private set; } = [];

    /// <summary>
    /// Meant for one call a run, since each call appends the children of zabo to hierarchyLevels
    /// again.
    /// </summary>
    public void LoadSavedData()
    {
        gameMainScript.hierarchyLevels.AddRange(objRefManagerScript.zabo.Children);
        if (!versionManagerScript.isOnAppleTV)
        {
            // The property's name is the key of the save, so renaming either property cuts the
            // game off from what players have already saved. If Load gives null, the defaults
            // stay.
            mainSavedData = World.Host.Saves.Load(nameof(mainSavedData), Shapes.Default.MainSavedData) ?? mainSavedData;
            levelSavedData = World.Host.Saves.Load(nameof(levelSavedData), Shapes.Default.ListLevelSavedData) ?? levelSavedData;
            // RecordsOf reads levelID from each entry and would throw on a null one, so the list
            // is cleaned before any search.
            levelSavedData.RemoveAll(record => record?.levelID is null);
        }

        var levels = gameMainScript.hierarchyLevels.ConvertAll(level => level.Get<LevelDetails>());
        // With one ID on two levels a record could belong to either, so no records are added.
        // Those already loaded stay in use.
        if (WarnOfDuplicates(levels))
        {
            return;
        }

        foreach (var level in levels.Where(level => !RecordsOf(level).Any()))
        {
            levelSavedData.Add(new LevelSavedData { levelID = level.levelSaveID });
            Log.Trace("added new");
        }

        Log.Trace($"number of saved levels {levelSavedData.Count}");
    }

    public void SaveSavedData()
    {
        if (!versionManagerScript.isOnAppleTV)
        {
            World.Host.Saves.Save(nameof(mainSavedData), mainSavedData, Shapes.Default.MainSavedData);
            Log.Trace($"save levels {levelSavedData.Count}");
            World.Host.Saves.Save(nameof(levelSavedData), levelSavedData, Shapes.Default.ListLevelSavedData);
        }
    }

    /// <summary>Gives a level the progress of its record.</summary>
    public void ApplyProgress(LevelDetails level)
    {
        if (RecordsOf(level).LastOrDefault() is { } record)
        {
            (level.isLevelAwake, level.isLevelCompleted) = (record.isLevelAwake, record.isLevelCompleted);
        }
    }

    public void RecordAwake(LevelDetails level)
    {
        level.isLevelAwake = true;
        Record(level, "test 2", record => record.isLevelAwake = true);
    }

    public void RecordCompleted(LevelDetails level)
    {
        level.isLevelCompleted = true;
        Record(level, "test 1", record => record.isLevelCompleted = true);
    }

    /// <summary>
    /// Changes each record with the level's ID, so it doesn't matter that ApplyProgress reads only
    /// the last. The change comes before the save, or it would miss the file.
    /// </summary>
    private void Record(LevelDetails level, string trace, Action<LevelSavedData> change)
    {
        RecordsOf(level).ToList().ForEach(change);
        Log.Trace(trace);
        SaveSavedData();
    }

    private IEnumerable<LevelSavedData> RecordsOf(LevelDetails level) =>
        levelSavedData.Where(record => record.levelID == level.levelSaveID);

    private bool WarnOfDuplicates(List<LevelDetails> levels)
    {
        // Each clash is found from both sides: two levels with one ID give two warnings, three
        // give six.
        var warnings = (
            from a in levels
            from b in levels
            where a != b && a.levelSaveID == b.levelSaveID
            select $"WARNING : DUPLICATE LEVEL IDS : {Title(a)} AND {Title(b)}").ToList();
        warnings.ForEach(Log.Warn);
        return warnings.Count > 0;

        static string Title(LevelDetails level) => $"{level.Object.Name} {level.description}";
    }

    /// <summary>
    /// These are fields, not properties, so they reach the file only because Shapes sets
    /// IncludeFields.
    /// </summary>
    public sealed class MainSavedData
    {
        public bool isMusicToggleOn = true;

        /// <summary>Covers the voice too.</summary>
        public bool isSoundEffectsToggledOn = true;
        public bool isPromoButtonsToggledOn = true;
    }

    public sealed class LevelSavedData
    {
        public string? levelID;
        public bool isLevelAwake;
        public bool isLevelCompleted;
    }

    [JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
    [JsonSerializable(typeof(MainSavedData))]
    [JsonSerializable(typeof(List<LevelSavedData>))]
    private sealed partial class Shapes : JsonSerializerContext;
}
