using System.Text.Json.Serialization.Metadata;

namespace Pomi.Engine;

/// <summary>Everything outside a world that it uses. The window is one host; tests and tools bring another.</summary>
public sealed record Host(IAssetStore Assets, ITextMetrics Text, ISaveStore Saves, ILinks Links, ILog Log)
{
    public string DeviceModel { get; init; } = "";

    /// <summary>The game runs on a phone or tablet.</summary>
    public bool IsMobile { get; init; }
}

/// <summary>
/// Pictures and sounds by address, such as "Assets/Images/Screens/sun.png"; "#Part" after a picture's address names
/// one part of the drawing. A missing or damaged asset yields nothing, and its address is logged.
/// </summary>
public interface IAssetStore
{
    /// <summary>For building a scene: the sprite at once, its pixels when they are wanted.</summary>
    Sprite? FindSprite(string address);

    /// <summary>Every part of a drawing, in drawing order.</summary>
    IReadOnlyList<Sprite> FindParts(string address);

    /// <summary>For building a scene: the clip at once, its samples soon after.</summary>
    AudioClip? FindClip(string address);

    /// <summary>Completes when the sprite is ready to be drawn. It never faults.</summary>
    Task<Sprite?> LoadSprite(string address);

    /// <summary>Completes when the clip is ready to be played. It never faults.</summary>
    Task<AudioClip?> LoadClip(string address);
}

public interface ITextMetrics
{
    /// <summary>The width of one line, in the units of <paramref name="fontSize"/>.</summary>
    float Width(string line, float fontSize);
}

public interface ISaveStore
{
    /// <summary>The record under a key; none when there is none, or none that can be read.</summary>
    T? Load<T>(string key, JsonTypeInfo<T> shape) where T : class;

    /// <summary>A write that fails is logged, and play goes on.</summary>
    void Save<T>(string key, T record, JsonTypeInfo<T> shape) where T : class;
}

public interface ILinks
{
    /// <summary>Opens a web address, or a page of our own given by its asset address. False when it could not.</summary>
    bool Open(string link);
}

/// <summary>May be written to from any thread.</summary>
public interface ILog
{
    /// <summary>A step of normal play.</summary>
    void Trace(string message);

    /// <summary>Something went wrong.</summary>
    void Warn(string message);
}
