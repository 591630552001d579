namespace Pomi.Engine;

/// <summary>A named node of the scene tree, with a transform and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    internal SceneObject(World world, string name, SceneObject? parent, bool active)
    {
        World = world;
        Name = name;
        Parent = parent;
        ActiveSelf = active;
        parent?.children.Add(this);
        IsActive = active && parent is { IsActive: true };
        IsGone = parent is { IsGone: true };
    }

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>The object's own flag is on, and so is that of every ancestor.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The object has been destroyed, or was made under one that had.</summary>
    public bool IsGone { get; private set; }

    /// <summary>The descendant at a path of names. Inactive children are seen.</summary>
    public SceneObject this[params ReadOnlySpan<string> path]
    {
        get
        {
            var found = this;
            foreach (string name in path)
            {
                found = found.Find(name) ?? throw new KeyNotFoundException($"{found} has no child \"{name}\".");
            }

            return found;
        }
    }

    public SceneObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public SceneObject AddChild(string name, bool active = true) => new(World, name, this, active);

    public T Add<T>(T component) where T : Component
    {
        component.Object = this;
        components.Add(component);
        World.Register(component);
        component.Refresh();
        return component;
    }

    public T? TryGet<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T Get<T>() where T : class => TryGet<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    /// <summary>
    /// The components on this object and below it, depth first. The search always enters this object, and
    /// descends through children whose own flag is on unless told to include the rest.
    /// </summary>
    public List<T> GetAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(found, includeInactive);
        return found;
    }

    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Moves the object to the end of another's children without moving it on the screen.</summary>
    public void SetParent(SceneObject parent)
    {
        var (position, angle, scale) = (Position, Angle, WorldScale);
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        (Position, Angle, Scale) = (position, angle, scale / parent.WorldScale);
        RefreshActivity();
    }

    /// <summary>Destroys the object and all below it at the end of the step.</summary>
    public void Destroy() => World.Doom(this);

    public void DestroyChildren() => children.ForEach(child => child.Destroy());

    /// <summary>Stops the routines of every behaviour on this object and below it.</summary>
    public void StopRoutines() => World.Routines.StopWhere(owner => owner.Object.IsWithin(this));

    public override string ToString() => Parent?.Parent is null ? Name : $"{Parent}/{Name}";

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (var child in children)
        {
            if (includeInactive || child.ActiveSelf)
            {
                child.Collect(found, includeInactive);
            }
        }
    }

    internal void Remove()
    {
        SetActive(false);
        Parent?.children.Remove(this);
        MarkGone();
    }

    private void MarkGone()
    {
        IsGone = true;
        children.ForEach(child => child.MarkGone());
    }

    private bool ShouldBeActive => ActiveSelf && !IsGone && Parent is not { IsActive: false };

    private void RefreshActivity()
    {
        if (IsActive == ShouldBeActive)
        {
            return;
        }

        // Hooks run only once the whole subtree has its new state.
        var affected = new List<Component>();
        SpreadActivity(affected);
        if (!IsActive)
        {
            World.Routines.StopWhere(owner => !owner.Object.IsActive);
        }

        affected.ForEach(component => component.Refresh());
    }

    private void SpreadActivity(List<Component> affected)
    {
        if (IsActive != ShouldBeActive)
        {
            IsActive = !IsActive;
            affected.AddRange(components);
            foreach (var child in children)
            {
                child.SpreadActivity(affected);
            }
        }
    }
}
