/*
 * Wraps the asset store of a game so that a test decides, address by address, which loads fail and
 * when they complete. In puts it into a Setup, whose factory passes in the store to wrap, so it
 * can be asked for assets only after the game has started. Held loads wait in a list until they
 * are released.
 */
using Pomi.Engine;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>The shipped assets, of which chosen loads fail or wait to be released.</summary>
internal sealed class FaultyAssets : IAssetStore
{
    private readonly List<Action> held = [];
    private IAssetStore shipped = null!;

    public Predicate<string> Fails { get; set; } = _ => false;
    public Predicate<string> Holds { get; set; } = _ => false;
    public int HeldCount => held.Count;

    public Setup In(Setup setup) => setup with { Assets = (folder, _) => Over(folder) };

    /// <summary>Completes the load that was held last.</summary>
    public void ReleaseOne()
    {
        held[^1]();
        held.RemoveAt(held.Count - 1);
    }

    public void ReleaseAll()
    {
        // Holding stops first: a load requested by a released one then completes at once, instead
        // of growing the list while ForEach walks it, which would throw.
        Holds = _ => false;
        held.ForEach(release => release());
        held.Clear();
    }

    public Sprite? FindSprite(string address) => shipped.FindSprite(address);

    public IReadOnlyList<Sprite> FindParts(string address) => shipped.FindParts(address);

    public AudioClip? FindClip(string address) => shipped.FindClip(address);

    public Task<Sprite?> LoadSprite(string address) => Load(address, FindSprite);

    public Task<AudioClip?> LoadClip(string address) => Load(address, FindClip);

    private FaultyAssets Over(IAssetStore folder)
    {
        shipped = folder;
        return this;
    }

    private Task<T?> Load<T>(string address, Func<string, T?> find) where T : class
    {
        // The outcome is settled at the request, so changing Fails later does not alter a held
        // load.
        var asset = Fails(address) ? null : find(address);
        if (!Holds(address))
        {
            return Task.FromResult(asset);
        }

        var load = new TaskCompletionSource<T?>();
        held.Add(() => load.SetResult(asset));
        return load.Task;
    }
}
