namespace Pomi.Engine;

/// <summary>A component with hooks, which can run timed routines.</summary>
public abstract class Behaviour : Component
{
    private bool isCreated;
    private bool isRunning;
    private bool isStarted;

    /// <summary>Whether <see cref="Update"/> runs before that of ordinary behaviours, which go in creation order.</summary>
    protected internal virtual bool UpdatesFirst => false;

    /// <summary>Runs once, when the object first becomes active, even if this component is disabled.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs each time the component becomes live, inside the call that made it so.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Runs once, before the first <see cref="Update"/>.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Runs every step while the component is live.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Runs every step while the component is live, after the tweens and routines: for what follows another.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>
    /// Runs <paramref name="steps"/> to its first wait at once. Each value it yields is a wait in seconds; 0 is
    /// the next step. The routine ends with its object's activity, and goes on when only the component is disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerable<float> steps) => World.Routines.Start(this, steps);

    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Steps());

        IEnumerable<float> Steps()
        {
            yield return seconds;
            action();
        }
    }

    public void StopAllRoutines() => World.Routines.StopWhere(owner => owner == this);

    internal override void Refresh()
    {
        if (!isCreated && Object is { IsActive: true })
        {
            isCreated = true;
            OnCreate();
        }

        bool wasRunning = isRunning;
        isRunning = IsLive;
        if (isRunning && !wasRunning)
        {
            OnEnable();
        }
    }

    internal void StartOnce()
    {
        if (isRunning && !isStarted)
        {
            isStarted = true;
            Start();
        }
    }

    internal void Step()
    {
        if (isRunning && isStarted)
        {
            Update();
        }
    }

    internal void LateStep()
    {
        if (isRunning && isStarted)
        {
            LateUpdate();
        }
    }

    internal override Component ShallowCopy()
    {
        var copy = (Behaviour)base.ShallowCopy();
        copy.isCreated = copy.isRunning = copy.isStarted = false;
        return copy;
    }
}
