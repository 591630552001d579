using Pomi.Engine;
using static Pomi.Tools.Playtest.SoakFailure;

namespace Pomi.Tools.Playtest;

/// <summary>Tells a leak from a busy moment by what stays: only what is there throughout a whole minute counts.</summary>
internal sealed class PileWatcher(World world)
{
    private const int StepsPerCensus = 60 * World.StepsPerSecond;

    /// <summary>A level's balloons are the most there ever are of one kind in one place.</summary>
    private const int MostOfAKind = 19;

    /// <summary>An idle screen keeps a hint's timer going, or the breathing of the animals in view.</summary>
    private const int MostAtRest = 8;

    private readonly HashSet<SceneObject> built = [.. Within(world.Root)];
    private HashSet<SceneObject> madeInPlay = [];
    private int fewestRoutines = int.MaxValue, fewestTweens = int.MaxValue;

    public void Check()
    {
        fewestRoutines = Math.Min(fewestRoutines, world.Routines.Count);
        fewestTweens = Math.Min(fewestTweens, world.Tweens.Count);
        if (world.Frame % StepsPerCensus != 0)
        {
            return;
        }

        ThrowIf(fewestRoutines > MostAtRest, Fault.PilingUp, $"{fewestRoutines} routines or more ran for a whole minute.");
        ThrowIf(fewestTweens > MostAtRest, Fault.PilingUp, $"{fewestTweens} tweens or more ran for a whole minute.");
        fewestRoutines = fewestTweens = int.MaxValue;

        var earlier = madeInPlay;
        madeInPlay = [.. Within(world.Root).Where(obj => !built.Contains(obj))];
        foreach (var ((parent, name), count) in madeInPlay.Where(earlier.Contains).CountBy(obj => (obj.Parent, obj.Name)))
        {
            ThrowIf(count > MostOfAKind, Fault.PilingUp, $"{count} of \"{name}\" have stayed under {parent}.");
        }
    }

    private static IEnumerable<SceneObject> Within(SceneObject obj) => obj.Children.SelectMany(Within).Prepend(obj);
}
