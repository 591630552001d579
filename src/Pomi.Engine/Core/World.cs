namespace Pomi.Engine;

/// <summary>
/// One running game: a scene and its clock. A host builds the scene under <see cref="Root"/>, calls
/// <see cref="Boot"/>, and then <see cref="Step"/> sixty times a second.
/// </summary>
public sealed class World
{
    public const int StepsPerSecond = 60;

    /// <summary>The length of a step in seconds.</summary>
    public const float FrameTime = 1f / StepsPerSecond;

    private readonly List<Behaviour> behaviours = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<SceneObject> doomed = [];
    private readonly Dictionary<Type, Component> foundByType = [];

    public World(Host host, Camera camera, int seed)
        : this(host, camera, new Rng(seed))
    {
    }

    public World(Host host, Camera camera, Rng random)
    {
        Host = host;
        Camera = camera;
        Random = random;
        Root = new SceneObject(this, "", parent: null, active: false);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Loader = new AssetLoader(host.Assets);
    }

    /// <summary>Raised once, after the enable hooks and first starts of <see cref="Boot"/>.</summary>
    public event Action? SceneLoaded;

    public Host Host { get; }
    public Camera Camera { get; }
    public Rng Random { get; }
    public SceneObject Root { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public AssetLoader Loader { get; }
    public InputState Input { get; } = new();
    public Mixer Mixer { get; } = new();

    /// <summary>What shows where nothing is drawn.</summary>
    public Color Background { get; set; } = Color.White;

    /// <summary>Steps taken so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Seconds of game time so far.</summary>
    public double Time => (double)Frame / StepsPerSecond;

    /// <summary>The steps that a wait takes: 0.1 s is always six, and no wait is shorter than one.</summary>
    public static int StepsIn(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds * StepsPerSecond - 0.01f));

    /// <summary>The scene's one component of a type, active or not.</summary>
    public T Find<T>() where T : Component
    {
        if (!foundByType.TryGetValue(typeof(T), out var found) || found.Object.IsGone)
        {
            found = foundByType[typeof(T)] = Root.GetAll<T>(includeInactive: true).FirstOrDefault()
                ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
        }

        return (T)found;
    }

    public void Boot()
    {
        Root.SetActive(true);
        RunFirstStarts();
        SceneLoaded?.Invoke();
    }

    public void Step()
    {
        Frame++;
        Input.Latch();
        Loader.Deliver();
        RunFirstStarts();
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].Step();
        }

        // A 0.1 s fade and a 0.1 s wait often start together, and the fade's last write must not undo what follows the wait.
        Tweens.Step();
        Routines.Step();
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].LateStep();
        }

        foreach (var system in particleSystems)
        {
            system.Step();
        }

        RemoveDoomed();
    }

    /// <summary>The live collider at a world point; of several, the one whose pictures are drawn on top.</summary>
    public BoxCollider? PointTest(Vector2 point) =>
        Root.GetAll<BoxCollider>()
            .Where(collider => collider.IsLive && collider.Contains(point))
            .OrderBy(collider => collider.Object.GetAll<Graphic>().Max(graphic => (long?)graphic.SortKey))
            .LastOrDefault();

    internal void Register(Component component)
    {
        if (component is Behaviour behaviour)
        {
            behaviours.Insert(behaviour.UpdatesFirst ? 0 : behaviours.Count, behaviour);
        }
        else if (component is ParticleSystem system)
        {
            particleSystems.Add(system);
        }
    }

    internal void Doom(SceneObject obj) => doomed.Add(obj);

    private void RunFirstStarts()
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            behaviours[i].StartOnce();
        }
    }

    private void RemoveDoomed()
    {
        if (doomed.Count == 0)
        {
            return;
        }

        doomed.ForEach(obj => obj.Remove());
        doomed.Clear();
        behaviours.RemoveAll(behaviour => behaviour.Object.IsGone);
        particleSystems.RemoveAll(system => system.Object.IsGone);
    }
}
