namespace Pomi.Engine;

/// <summary>Something a scene object carries. A plain component is a record; a <see cref="Behaviour"/> acts.</summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public World World => Object.World;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsLive => enabled && Object is { IsActive: true };

    /// <summary>Called when <see cref="IsLive"/> may have changed.</summary>
    internal virtual void Refresh()
    {
    }

    internal virtual Component ShallowCopy() => (Component)MemberwiseClone();
}
