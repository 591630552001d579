namespace Pomi.Engine;

/// <summary>The handle of a timed routine. Anyone who holds it may stop it; stopping a finished one does nothing.</summary>
public sealed class Routine
{
    private readonly IEnumerator<float> steps;

    internal Routine(Behaviour owner, IEnumerable<float> steps)
    {
        Owner = owner;
        this.steps = steps.GetEnumerator();
        IsPending = owner.Object.IsActive;
    }

    public bool IsPending { get; private set; }
    internal Behaviour Owner { get; }
    internal long DueFrame { get; private set; }

    public void Stop() => IsPending = false;

    internal void Resume(long frame)
    {
        if (IsPending && steps.MoveNext())
        {
            DueFrame = frame + World.StepsIn(steps.Current);
        }
        else
        {
            Stop();
        }
    }
}

/// <summary>Resumes a world's routines when they are due, in the order they were started.</summary>
public sealed class RoutineRunner(World world)
{
    private readonly List<Routine> routines = [];

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerable<float> steps)
    {
        var routine = new Routine(owner, steps);
        routines.Add(routine);
        routine.Resume(world.Frame);
        return routine;
    }

    internal void StopWhere(Func<Behaviour, bool> isOwner)
    {
        foreach (var routine in routines)
        {
            if (isOwner(routine.Owner))
            {
                routine.Stop();
            }
        }
    }

    internal void Step()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].DueFrame <= world.Frame)
            {
                routines[i].Resume(world.Frame);
            }
        }

        routines.RemoveAll(routine => !routine.IsPending);
    }
}
