using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;

namespace Pomi.Engine;

/// <summary>
/// Maps addresses to the files of an assets folder and reads the drawings' measures and the sounds' lengths. It decodes
/// nothing, which is all that a game needs when nobody is watching; a host that draws and plays puts its own store on
/// top. Thread-safe.
/// </summary>
public sealed class AssetFolder : IAssetStore
{
    private const string Prefix = "Assets/";

    private readonly ILog log;
    private readonly Dictionary<string, string> aliases = [];
    private readonly ConcurrentDictionary<string, List<Sprite>> drawings = [];
    private readonly ConcurrentDictionary<string, AudioClip> clips = [];

    public AssetFolder(string root, ILog log)
    {
        Root = root;
        this.log = log;
        string table = Path.Combine(root, "Images", "aliases.tsv");
        foreach (string line in File.Exists(table) ? File.ReadAllLines(table) : [])
        {
            if (line.Split('\t') is [var alias, var drawn])
            {
                aliases[$"Images/{alias}.svg"] = $"Images/{drawn}.svg";
            }
        }
    }

    /// <summary>The folder that the build puts beside the program.</summary>
    public static string ShippedRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    public string FileOf(string address)
    {
        string path = address.StartsWith(Prefix, StringComparison.Ordinal) ? address[Prefix.Length..] : address;
        path = Path.GetExtension(path) switch
        {
            ".png" => Path.ChangeExtension(path, ".svg"),
            ".mp3" => Path.ChangeExtension(path, ".ogg"),
            _ => path,
        };
        return Path.GetFullPath(aliases.GetValueOrDefault(path, path), Root);
    }

    public Sprite? FindSprite(string address)
    {
        string[] halves = address.Split('#');
        string? part = halves.ElementAtOrDefault(1);
        return Measure(halves[0]).Find(sprite => sprite.Part == part) ?? Missing<Sprite>(address);
    }

    public IReadOnlyList<Sprite> FindParts(string address) => FindSprite(address) is null ? [] : Measure(address)[1..];

    public AudioClip? FindClip(string address) =>
        clips.TryGetValue(address, out var clip) ? clip
        : File.Exists(FileOf(address))
            ? clips.GetOrAdd(address, new AudioClip(address, FileOf(address)) { Seconds = LengthOf(FileOf(address)) })
        : Missing<AudioClip>(address);

    public Task<Sprite?> LoadSprite(string address) => Task.FromResult(FindSprite(address));

    public Task<AudioClip?> LoadClip(string address) => Task.FromResult(FindClip(address));

    /// <summary>
    /// Reads where the last page of an Ogg file ends: the count of its samples, at the only rate that is played.
    /// </summary>
    private static float LengthOf(string file)
    {
        const int LongestPage = 65307, HeaderBytes = 14, LastPageFlag = 4;
        try
        {
            using var stream = File.OpenRead(file);
            byte[] tail = new byte[Math.Min(stream.Length, LongestPage)];
            stream.Seek(-tail.Length, SeekOrigin.End);
            stream.ReadExactly(tail);

            // The capture pattern may also turn up in a page's data; only the last page's header counts.
            int page = tail.Length;
            while ((page = tail.AsSpan(0, page).LastIndexOf("OggS"u8)) >= 0)
            {
                if (page + HeaderBytes <= tail.Length && tail[page + 4] == 0 && (tail[page + 5] & LastPageFlag) != 0)
                {
                    return BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(page + 6)) / (float)Mixer.SampleRate;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private T? Missing<T>(string address) where T : class
    {
        log.Warn($"Cannot load {address}");
        return null;
    }

    /// <summary>The whole drawing, then its parts; empty when the file cannot be read.</summary>
    private List<Sprite> Measure(string address) => drawings.GetOrAdd(address, _ =>
    {
        try
        {
            return ReadSprites(Path.GetFileNameWithoutExtension(address), FileOf(address));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or FormatException)
        {
            return [];
        }
    });

    private static List<Sprite> ReadSprites(string name, string file)
    {
        using var stream = File.OpenRead(file);
        using var svg = XmlReader.Create(stream);
        svg.MoveToContent();
        string viewBox = svg.GetAttribute("viewBox") ?? "";
        List<Sprite> sprites = [new(name, file, null, ToRect(viewBox, Vector2.Zero), Vector2.Zero)];
        while (svg.Read())
        {
            if (svg is { Depth: 1, NodeType: XmlNodeType.Element, LocalName: "g" } && svg.GetAttribute("id") is { } part)
            {
                float[] at = ToUnits(svg.GetAttribute("data-joint") ?? "0 0", 2);
                var joint = new Vector2(at[0], -at[1]);
                sprites.Add(new Sprite(name, file, part, ToRect(svg.GetAttribute("data-box") ?? viewBox, joint), joint));
            }
        }

        return sprites;
    }

    private static Rect ToRect(string box, Vector2 pivot)
    {
        float[] n = ToUnits(box, 4);
        return new Rect(new Vector2(n[0], -n[1] - n[3]) - pivot, new Vector2(n[0] + n[2], -n[1]) - pivot);
    }

    private static float[] ToUnits(string numbers, int count)
    {
        string[] words = numbers.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return words.Length == count
            ? Array.ConvertAll(words, word => float.Parse(word, CultureInfo.InvariantCulture) / Sprite.SvgUnitsPerWorldUnit)
            : throw new FormatException($"Expected {count} numbers in \"{numbers}\".");
    }
}
