/*
 * Pins down the order in which the engine runs hooks, tweens, routines and loads, and what
 * switching off or destroying stops. Probes write a note from each hook, and the tests compare the
 * joined notes with the exact sequence expected. The fixture's world is already booted, so adding
 * a probe to an active object fires its create and enable hooks at once, while Start waits for a
 * step. Times are given in seconds, and 0.1 seconds is 6 steps.
 */
using Pomi.Engine;

namespace Pomi.Tests.Engine;

public sealed class LifecycleTests : EngineFixture
{
    [Fact]
    public void BootRunsEnableHooksThenFirstStartsThenTheLoadedEvent()
    {
        var world = NewWorld();
        world.Root.AddChild("A").Add(Noting("a"));
        world.Root.AddChild("B").Add(Noting("b"));
        world.Root.AddChild("Off", active: false).Add(Noting("off"));
        world.SceneLoaded += Note("loaded");
        Assert.Empty(Events);

        world.Boot();
        // Creating and enabling go object by object, and no Start runs until all are enabled. The
        // object that is off gets no hook at all, not even create.
        Assert.Equal("create a, enable a, create b, enable b, start a, start b, loaded", TakeEvents());
    }

    [Fact]
    public void AStepRunsItsStagesInOrder()
    {
        var doomed = Thing();
        doomed.Destroy();
        var probe = Thing().Add(Noting("a"));
        Thing().Add(Noting("b"));
        // Added last, yet it starts and updates before the others because it asks to go first.
        Thing().Add(Noting("hub", first: true));
        // Notes False, so an object destroyed earlier is not yet gone when routines run; it is by
        // the end of the step.
        probe.After(0, () => Events.Add($"routine {doomed.IsGone}"));
        // One frame long, so it ends in this step, and the late update already sees X at 1.
        probe.Object.MoveXTo(1, World.FrameTime).Then(Note("tween"));
        probe.LateUpdated = () => Events.Add($"late {probe.Object.X}");
        // Notes True for the button, which shows that input is taken in before loads are
        // delivered.
        World.Loader.LoadClip("Assets/none.mp3", _ => Events.Add($"load {World.Input.ButtonDown("Go")}"));
        World.Input.Press("Go");
        // Drops the create and enable notes made while setting up.
        Events.Clear();

        Step();
        Assert.Equal(
            "load True, start hub, start a, start b, update hub, update a, update b, tween, routine False, late 1",
            TakeEvents());
        Assert.True(doomed.IsGone);
    }

    [Fact]
    public void CreationFollowsTheObjectAndTheOtherHooksFollowTheComponent()
    {
        var obj = Thing(active: false);
        var probe = obj.Add(Noting("a"));
        probe.Enabled = false;
        obj.SetActive(true);
        Step();
        // Switching the object on creates the component although it is disabled, but does not
        // enable, start or update it.
        Assert.Equal("create a", TakeEvents());

        probe.Enabled = true;
        probe.Enabled = true;
        // Setting it to true twice enables it once, and the hook runs inside the setter without a
        // step.
        Assert.Equal("enable a", TakeEvents());
        Step();
        Assert.Equal("start a, update a", TakeEvents());

        obj.SetActive(false);
        Step();
        obj.SetActive(true);
        Step();
        // Coming back enables again but does not start again, and the step spent switched off gave
        // no update.
        Assert.Equal("enable a, update a", TakeEvents());
    }

    [Fact]
    public void AnEnableHookSeesTheWholeSubtreeActiveAndMaySwitchPartOfItOff()
    {
        var parent = Thing(active: false);
        var child = parent.AddChild("Child").Add(Noting("child")).Object;
        parent.Add(new Probe()).Woken = () =>
        {
            Events.Add($"{child.IsActive}");
            // The child is switched off before its own turn, so it leaves no note, not even
            // create.
            child.SetActive(false);
        };

        parent.SetActive(true);
        Step();
        Assert.Equal("True", TakeEvents());
    }

    [Fact]
    public void ABehaviourMadeInAnUpdateStartsBeforeItsOwnFirstUpdate()
    {
        var maker = Thing().Add(new Probe());
        maker.Updated = () =>
        {
            // Keeps the maker from adding another behaviour in the second step.
            maker.Enabled = false;
            Thing().Add(Noting("new"));
        };

        Step(2);
        // A single update in two steps shows that the new behaviour was not updated in the step
        // that made it.
        Assert.Equal("create new, enable new, start new, update new", TakeEvents());
    }

    /// <summary>
    /// Lengths are rounded up to whole steps: 0.11 seconds is 6.6 steps and takes 7, and zero still
    /// takes one. The sum 0.32f + 0.13f must give 27, with no extra step from rounding error.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.11f, 7)]
    [InlineData(0.3f, 18)]
    [InlineData(0.32f + 0.13f, 27)]
    [InlineData(3.3f, 198)]
    public void AWaitAndATweenOfOneLengthEndInTheSameStepWithTheTweenFirst(float seconds, int steps)
    {
        var probe = Thing().Add(new Probe());
        probe.After(seconds, Note("wait"));
        probe.Object.MoveXTo(1, seconds).Then(Note("tween"));

        Step(steps - 1);
        Assert.Empty(Events);
        Step();
        Assert.Equal("tween, wait", TakeEvents());
    }

    [Fact]
    public void RoutinesRunToTheirFirstWaitAtOnceAndResumeInTheOrderTheyWereStarted()
    {
        var (early, late) = (Thing().Add(new Probe()), Thing().Add(new Probe()));
        // Started first although its object was made second, so the order of resuming can be told
        // from the order of the objects.
        late.StartRoutine(Steps());
        early.After(0.2f, Note("other"));
        Assert.Equal("begun", TakeEvents());

        Step(12);
        // Two waits of 6 steps and one of 12 end together, and the routine started first goes
        // first.
        Assert.Equal("ended, other", TakeEvents());
        Step();
        Assert.Equal("nested", TakeEvents());
        Assert.Equal(0, World.Routines.Count);

        IEnumerable<float> Steps()
        {
            Events.Add("begun");
            yield return 0.1f;
            yield return 0.1f;
            // Even a wait of zero begun inside a routine is held over to the next step.
            late.After(0, Note("nested"));
            Events.Add("ended");
        }
    }

    /// <summary>
    /// Disabling a component leaves its routines running, while switching its object or a parent
    /// off ends them, and switching it on again does not bring them back.
    /// </summary>
    [Theory]
    [InlineData("disable", "parent, own, sibling")]
    [InlineData("handle", "parent, sibling")]
    [InlineData("component", "parent, sibling")]
    [InlineData("object", "parent")]
    [InlineData("off and on", "parent")]
    [InlineData("parent off and on", "")]
    [InlineData("destroy", "parent")]
    public void StoppingEndsJustTheRoutinesItIsMeantFor(string how, string survivors)
    {
        var parent = Thing().Add(new Probe());
        var obj = parent.Object.AddChild("Child");
        var probe = obj.Add(new Probe());
        // All three routines fall due in step 6, so what is noted then is what survived.
        parent.After(0.1f, Note("parent"));
        var routine = probe.After(0.1f, Note("own"));
        obj.Add(new Probe()).After(0.1f, Note("sibling"));

        Action stop = how switch
        {
            "disable" => () => probe.Enabled = false,
            "handle" => routine.Stop,
            "component" => probe.StopAllRoutines,
            "object" => obj.StopRoutines,
            "off and on" => () => Blink(obj),
            "parent off and on" => () => Blink(parent.Object),
            _ => obj.Destroy,
        };
        stop();
        Step(6);
        Assert.Equal(survivors, TakeEvents());

        static void Blink(SceneObject obj)
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }
    }

    [Fact]
    public void ARoutineDoesNotRunIfItsObjectIsOffOrAnEarlierOneStopsItInTheSameStep()
    {
        var off = Thing(active: false).Add(new Probe());
        off.After(0, Note("off"));
        // Too late for the routine, which was begun while the object was off and does not run
        // afterwards.
        off.Object.SetActive(true);
        var probe = Thing().Add(new Probe());
        // Both waits end in the same step, and the first one stops the second before its turn.
        probe.After(0, probe.StopAllRoutines);
        probe.After(0, Note("stopped"));

        // The second step would reveal a routine that was merely late.
        Step(2);
        Assert.Empty(Events);
    }
}
