using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pomi.Engine;

namespace Pomi.Tools.Playtest;

/// <summary>The outside of a world that has no window: it keeps what is logged and the links that are opened.</summary>
public class HeadlessHost : ILog, ILinks
{
    public List<string> Traces { get; } = [];
    public List<string> Warnings { get; } = [];
    public List<string> Links { get; } = [];

    /// <summary>Whether the outside manages to open a link.</summary>
    public bool LinksOpen { get; set; } = true;

    /// <param name="saves">Left out, records are kept in memory.</param>
    public Host HostWith(IAssetStore assets, ITextMetrics text, ISaveStore? saves = null) =>
        new(assets, text, saves ?? new MemorySaves(), this, this);

    public void Trace(string message) => Traces.Add(message);

    public void Warn(string message)
    {
        lock (Warnings)
        {
            Warnings.Add(message);
        }
    }

    bool ILinks.Open(string link)
    {
        Links.Add(link);
        return LinksOpen;
    }
}

/// <summary>Keeps the records as text. Give one to two games in turn, and the second is a restart of the first.</summary>
public sealed class MemorySaves : ISaveStore
{
    public Dictionary<string, string> Records { get; } = [];

    public T? Load<T>(string key, JsonTypeInfo<T> shape) where T : class =>
        Records.TryGetValue(key, out string? json) ? JsonSerializer.Deserialize(json, shape) : null;

    public void Save<T>(string key, T record, JsonTypeInfo<T> shape) where T : class =>
        Records[key] = JsonSerializer.Serialize(record, shape);
}
