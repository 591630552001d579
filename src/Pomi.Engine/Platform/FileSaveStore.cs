using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pomi.Engine;

/// <summary>
/// Keeps each record as a JSON file named for its key. Where the records cannot be kept, it says so once, in words that
/// a parent understands, and play goes on without them.
/// </summary>
public sealed class FileSaveStore(string folder, ILog log) : ISaveStore
{
    // The system's cause of a failed write: an error number on Linux and macOS, an HRESULT on Windows.
    private static readonly int[] ReadOnlyDisk = [30, unchecked((int)0x80070013)];
    private static readonly int[] FullDisk = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    private bool isToldUnkept;

    /// <summary>
    /// Tries the folder as a save would, at the start, so that a folder that cannot keep progress is said before play
    /// and not at the first save. Later writes that fail say no more.
    /// </summary>
    public void CheckFolder()
    {
        if (FindTrouble(folder) is { } why)
        {
            TellUnkept(folder, why);
        }
    }

    /// <summary>Makes the folder, and writes and removes a small file in it.</summary>
    /// <returns>Why that fails, in plain words; none when it works.</returns>
    public static string? FindTrouble(string folder)
    {
        string trial = Path.Combine(folder, "trial.new");
        try
        {
            Directory.CreateDirectory(folder);
            try
            {
                // A byte, as an empty file takes no room on a full disk.
                using var stream = File.Create(trial);
                stream.WriteByte(0);
                stream.Flush();
            }
            finally
            {
                File.Delete(trial);
            }

            return null;
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            return Why(folder, folder, e);
        }
    }

    public T? Load<T>(string key, JsonTypeInfo<T> shape) where T : class
    {
        string file = FileOf(key);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(file), shape) ?? throw new JsonException("The record is null.");
        }
        catch (Exception e) when (e is JsonException || IsFileTrouble(e))
        {
            log.Warn($"Cannot read {file}: {e.Message}");
            KeepAside(file);
            return null;
        }
    }

    public void Save<T>(string key, T record, JsonTypeInfo<T> shape) where T : class
    {
        string file = FileOf(key);
        string draft = file + ".new";
        try
        {
            // The record is whole on the disk before it takes the old one's name, so a kill leaves one or the other.
            Directory.CreateDirectory(folder);
            using (var stream = File.Create(draft))
            {
                JsonSerializer.Serialize(stream, record, shape);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, file, overwrite: true);
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            TellUnkept(file, Why(folder, file, e));
        }
    }

    private static bool IsFileTrouble(Exception e) => e is IOException or UnauthorizedAccessException;

    /// <param name="place">The folder or the file that could not be written.</param>
    private static string Why(string folder, string place, Exception e)
    {
        // The system finds no folder where a file stands in the way, and says only that.
        for (string? part = Whole(folder); part is not null; part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return $"{(part == Whole(place) ? "it" : part)} is a file, not a folder";
            }
        }

        return e switch
        {
            UnauthorizedAccessException => "the game has no permission to write there",
            _ when ReadOnlyDisk.Contains(e.HResult) => "the disk is read-only",
            _ when FullDisk.Contains(e.HResult) => "the disk is full",
            _ => e.Message.TrimEnd('.'),
        };
    }

    private void TellUnkept(string place, string why)
    {
        if (!isToldUnkept)
        {
            isToldUnkept = true;
            log.Warn($"Progress cannot be kept in {Whole(place)}: {why}. The game plays on without keeping it.");
        }
    }

    private static string Whole(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));

    private string FileOf(string key) => Path.Combine(folder, key + ".json");

    private void KeepAside(string file)
    {
        string aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged{n}").First(name => !Path.Exists(name));
        try
        {
            File.Move(file, aside);
            log.Warn($"Kept it as {aside}");
        }
        catch (Exception e) when (IsFileTrouble(e))
        {
            log.Warn($"Cannot keep it aside: {e.Message}");
        }
    }
}
