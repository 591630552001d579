using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Pomi.Engine;

/// <summary>Keeps each record as a JSON file named for its key.</summary>
public sealed class FileSaveStore(string folder, ILog log) : ISaveStore
{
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
            log.Warn($"Cannot write {file}: {e.Message}");
        }
    }

    private static bool IsFileTrouble(Exception e) => e is IOException or UnauthorizedAccessException;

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
