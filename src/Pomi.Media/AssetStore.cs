/*
 * Finds sprites and clips by address and has their pixels and samples made on a work queue shared
 * with the picture cache. The Find methods return without waiting for that work, while the Load
 * methods give tasks that end when the asset is usable, or with null when it is missing or
 * unreadable. Both clip paths go through ClipAt, which shares one clip per address, and Decode,
 * which fills it once.
 */
using Pomi.Engine;
using SkiaSharp;

namespace Pomi.Media;

/// <summary>An assets folder with its pixels and samples, which are made off the caller's thread. Thread-safe.</summary>
public sealed class AssetStore : IAssetStore
{
    private readonly AssetFolder folder;
    private readonly ILog log;
    private readonly WorkQueue work = new();

    /// <summary>A clip's samples last as long as the game holds the clip.</summary>
    private readonly Dictionary<string, WeakReference<AudioClip>> clips = [];

    public AssetStore(AssetFolder folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
        Pictures = new PictureCache(work, log);
    }

    internal PictureCache Pictures { get; }

    public Sprite? FindSprite(string address)
    {
        var sprite = folder.FindSprite(address);
        if (sprite is not null)
        {
            Pictures.Keep(sprite, address);
        }

        return sprite;
    }

    public IReadOnlyList<Sprite> FindParts(string address)
    {
        var parts = folder.FindParts(address);
        if (parts.Count > 0)
        {
            // The cache keys parts by their file and not by name, so keeping the first covers its
            // siblings in that file.
            Pictures.Keep(parts[0], address);
        }

        return parts;
    }

    public AudioClip? FindClip(string address)
    {
        var clip = ClipAt(address);
        if (clip is { Pcm: null })
        {
            // Decode tests Pcm again under the clip's lock, so a clip queued twice is still
            // decoded once.
            work.AtLeisure(() => Decode(clip));
        }

        return clip;
    }

    public Task<Sprite?> LoadSprite(string address) =>
        work.Soon(() => folder.FindSprite(address) is { } sprite && Pictures.Load(sprite, address) ? sprite : null);

    public Task<AudioClip?> LoadClip(string address) =>
        work.Soon(() => ClipAt(address) is { } clip && Decode(clip) ? clip : null);

    /// <summary>A square drawing as pixels, for a window to show as its own; none when it cannot be read.</summary>
    public Task<SKBitmap?> LoadIcon(string address, int size) => work.Soon(() =>
    {
        if (folder.FindSprite(address) is not { } sprite || SvgReader.Read(sprite, address, log) is not [var shape])
        {
            return null;
        }

        var (min, max) = sprite.Bounds;
        using var picture = shape.Picture;
        // World y points up and the picture's down, so the box is flipped: y from -1 to 3 becomes
        // -3 to 1. A width of 4 at size 64 gives 16 pixels to a unit.
        return Shape.Paint(picture, new SKRect(min.X, -max.Y, max.X, -min.Y), size / (max.X - min.X), SKAlphaType.Unpremul);
    });

    private AudioClip? ClipAt(string address)
    {
        if (folder.FindClip(address) is not { } found)
        {
            return null;
        }

        lock (clips)
        {
            // An entry whose clip has been collected is replaced. One lock spans lookup and
            // insertion, so two threads cannot make separate clips for one address.
            if (!clips.TryGetValue(address, out var held) || !held.TryGetTarget(out var clip))
            {
                clip = new AudioClip(address, found.File) { Seconds = found.Seconds };
                clips[address] = new WeakReference<AudioClip>(clip);
            }

            return clip;
        }
    }

    /// <summary>False when the file is damaged.</summary>
    private bool Decode(AudioClip clip)
    {
        lock (clip)
        {
            // A failed read yields Pcm.Silence, which is stored too, so this clip does not try the
            // file again here.
            clip.Pcm ??= new OggReader(clip, log).ReadStart();
            return clip.Pcm.Frames > 0;
        }
    }
}
