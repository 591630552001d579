namespace Pomi.Engine;

/// <summary>
/// Hands finished loads to their callbacks at the start of a step: on the game's thread, and never inside the call
/// that asked. A callback gets the asset or nothing.
/// </summary>
public sealed class AssetLoader(IAssetStore assets)
{
    private readonly List<(Task Load, Action Finish)> pending = [];

    public int PendingCount => pending.Count;

    public void LoadSprite(string address, Action<Sprite?> onDone) => Track(assets.LoadSprite(address), onDone);

    public void LoadClip(string address, Action<AudioClip?> onDone) => Track(assets.LoadClip(address), onDone);

    /// <summary>For a host whose clock is not the wall's: blocks until the next step can deliver every load.</summary>
    public void WaitForPending() => pending.ForEach(entry => entry.Load.Wait());

    internal void Deliver()
    {
        // Loads that a callback starts stand beyond the count, and wait for the next step.
        for (int i = 0, count = pending.Count; i < count; i++)
        {
            var (load, finish) = pending[i];
            if (load.IsCompleted)
            {
                pending.RemoveAt(i--);
                count--;
                finish();
            }
        }
    }

    private void Track<T>(Task<T> load, Action<T> onDone) => pending.Add((load, () => onDone(load.Result)));
}
