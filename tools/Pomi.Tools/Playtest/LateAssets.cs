using Pomi.Engine;

namespace Pomi.Tools.Playtest;

/// <summary>Holds each load back for a number of steps drawn at random, so that loads arrive late and out of order.</summary>
public sealed class LateAssets(IAssetStore store, Rng random, float longestWait) : IAssetStore
{
    private readonly PriorityQueue<Action, long> held = new();
    private long now;

    public Sprite? FindSprite(string address) => store.FindSprite(address);

    public IReadOnlyList<Sprite> FindParts(string address) => store.FindParts(address);

    public AudioClip? FindClip(string address) => store.FindClip(address);

    public Task<Sprite?> LoadSprite(string address) => Hold(store.FindSprite(address));

    public Task<AudioClip?> LoadClip(string address) => Hold(store.FindClip(address));

    /// <summary>To be called after each of the game's steps.</summary>
    public void Step()
    {
        now++;
        while (held.TryPeek(out _, out long due) && due <= now)
        {
            held.Dequeue()();
        }
    }

    private Task<T> Hold<T>(T asset)
    {
        // Cubed, so that most are quick and a few straggle.
        var load = new TaskCompletionSource<T>();
        held.Enqueue(() => load.SetResult(asset), now + World.StepsIn(longestWait * MathF.Pow(random.Fraction(), 3)));
        return load.Task;
    }
}
