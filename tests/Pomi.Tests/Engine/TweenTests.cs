/*
 * Checks tweens by running the world a counted number of steps, sixty to the second, and comparing
 * the property with the value its curve gives at that moment. Then callbacks note their names in
 * Events, so a test can also tell which tweens completed and in what order. Several tests set
 * tweens against each other on one object, where the rule is that a tween takes over its own
 * property when it starts and leaves the others alone.
 */
using Pomi.Engine;

namespace Pomi.Tests.Engine;

public sealed class TweenTests : EngineFixture
{
    /// <summary>
    /// The default ease is 1 - (1 - t)²: a quarter of the way in time it gives 1 - 0.75² = 0.4375.
    /// The last check is exact, and a finished tween must also leave the world's list.
    /// </summary>
    [Theory]
    [InlineData(default(Ease), 0.4375f, 0.9375f)]
    [InlineData(Ease.Linear, 0.25f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.125f, 0.875f)]
    [InlineData(Ease.InExpo, 0.0055f, 0.1768f)]
    [InlineData(Ease.OutExpo, 0.8232f, 0.9945f)]
    [InlineData(Ease.InOutExpo, 0.0156f, 0.9844f)]
    public void AnEaseFollowsItsCurveAndEndsExactly(Ease ease, float atQuarter, float atThreeQuarters)
    {
        var obj = Thing();
        obj.MoveXTo(1, 1, ease);
        Step(15);
        Assert.Equal(atQuarter, obj.X, 0.0001f);
        Step(30);
        Assert.Equal(atThreeQuarters, obj.X, 0.0001f);
        Step(15);
        Assert.Equal((1, 0), (obj.X, World.Tweens.Count));
    }

    [Fact]
    public void ADelayedTweenReadsItsStartLateAndRunsWhileItsTargetIsOff()
    {
        var obj = Thing(active: false);
        obj.MoveXTo(20, 1, Ease.Linear).Delayed(0.5f);
        Step(29);
        // The delay lasts 30 steps, so this change just precedes the start. Halfway from 10 to 20
        // is 15; a start read when the tween was made would give 10.
        obj.X = 10;
        Step(31);
        AssertNear(15, 0, obj.Position);
    }

    [Fact]
    public void AKilledTweenAndOneWhoseTargetIsDestroyedEndWithoutCompleting()
    {
        var (named, kept, parent) = (Thing(), Thing(), Thing());
        named.MoveXTo(1, 1, Ease.Linear).WithId("a").Then(Note("named"));
        kept.MoveXTo(1, 1).WithId("b").Then(Note("move"));
        kept.ScaleTo(2, 1).Then(Note("scale"));
        parent.AddChild("Child").MoveXTo(1, 1).Then(Note("destroyed"));
        Step(30);
        World.Tweens.Kill("a");
        // Only the scale tween goes; the move on the same object runs on and completes.
        kept.KillTweens(Channel.Scale);
        parent.Destroy();

        Step(30);
        Assert.Equal("move", TakeEvents());
        AssertNear(0.5f, 0, named.Position);
    }

    [Fact]
    public void ALaterTweenTakesItsPropertyOverAndLeavesTheOthers()
    {
        var obj = Thing();
        obj.MoveXTo(10, 1).Then(Note("earlier"));
        obj.MoveXTo(20, 0.1f).Delayed(0.8f).Then(Note("earlier, still waiting"));
        obj.MoveYTo(3, 1);
        // Made last but due before the waiting tween, this one ends both earlier moves along x
        // when it starts, including the one that has not begun.
        obj.MoveXTo(-1, 0.1f).Delayed(0.2f).Then(Note("later"));

        Step(60);
        Assert.Equal("later", TakeEvents());
        AssertNear(-1, 3, obj.Position);
    }

    [Theory]
    [InlineData(true, -1, 10)]
    [InlineData(false, 10, -1)]
    public void AMoveThatLosesOneAxisFinishesAlongTheOther(bool losesX, float x, float y)
    {
        var obj = Thing();
        obj.MoveTo(new Vector2(10, 10), 1).Then(Note("moved"));
        // The short tween takes one axis from the move, which must still bring the other to 10 and
        // complete.
        _ = losesX ? obj.MoveXTo(-1, 0.1f) : obj.MoveYTo(-1, 0.1f);

        Step(60);
        AssertNear(x, y, obj.Position);
        Assert.Equal("moved", TakeEvents());
    }

    [Fact]
    public void ATweenThatIsReplacedInItsLastStepNeitherWritesNorCompletes()
    {
        var obj = Thing();
        obj.MoveXTo(10, 0.1f).Then(() => obj.MoveXTo(20, 0.1f));
        Step(5);
        obj.X = 0;
        // The first move would end in the sixth step. If it still wrote or completed there, x
        // would not be -1, a sixth of the way to -6.
        obj.MoveXTo(-6, 0.1f, Ease.Linear);

        Step();
        AssertNear(-1, 0, obj.Position);
        Step(10);
        AssertNear(-6, 0, obj.Position);
    }

    [Fact]
    public void KeysThatFollowOneAnotherEachReachTheirEnd()
    {
        var obj = Thing();
        // The first key ends at about 0.47 seconds, where the second begins, between two steps.
        // One step must therefore finish the first, with its callback seeing 2, before the second
        // takes over.
        obj.ScaleTo(2, 0.15f).Delayed(0.32f).Then(() => Events.Add($"{obj.Scale.X}"));
        obj.ScaleTo(3, 0.15f).Delayed(0.47f).Then(() => Events.Add($"{obj.Scale.X}"));
        // No step has run yet, so the resting scale comes from the tweens still waiting.
        Assert.Equal(new Vector2(3), obj.RestingScale());

        Step(40);
        Assert.Equal("2, 3", TakeEvents());
    }

    /// <summary>
    /// A turn from 350 to 10 goes forward 20 degrees through 0, and one from 0 to 270 goes back 90.
    /// A spin counts from the start angle brought within one turn: -90 counts as 270, halfway to
    /// 360 at 315, and 720 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(false, 350, 10, 0)]
    [InlineData(false, 0, 270, 315)]
    [InlineData(true, 0, 720, 360)]
    [InlineData(true, -90, 360, 315)]
    [InlineData(true, 720, 360, 180)]
    public void ATurnTakesTheShortestWayAndASpinGoesAllTheWay(bool spins, float from, float to, float halfway)
    {
        var obj = Thing();
        obj.LocalAngle = from;
        _ = spins ? obj.SpinTo(to, 1, Ease.Linear) : obj.TurnTo(to, 1, Ease.Linear);
        Step(30);
        Assert.Equal(halfway, obj.LocalAngle, 0.01f);
    }

    [Fact]
    public void ASpiralLeavesItsPlaceAndComesBack()
    {
        var obj = Thing();
        obj.Position = new Vector2(1, 2);
        obj.Spiral(1, speed: 4, frequency: 2);
        Step(30);
        AssertNear(-1, 2, obj.Position);
        Step(30);
        AssertNear(1, 2, obj.Position);
    }

    [Fact]
    public void APathCanBePausedAndRunAgain()
    {
        // The middle point bends the path without lying on it: halfway, the curve is at ¼(0, 0) +
        // ½(2, 4) + ¼(4, 0) = (2, 2).
        var path = Thing().Add(new PathTween([new(0, 0), new(2, 4), new(4, 0)], 1, Ease.Linear));
        path.Restart(Note("first"));
        Step(30);
        path.Pause();
        Step(60);
        AssertNear(2, 2, path.Object.Position);

        // A restart goes back to the first point and replaces the callback, so "first" is never
        // noted.
        path.Restart(Note("second"));
        AssertNear(0, 0, path.Object.Position);
        Step(60);
        AssertNear(4, 0, path.Object.Position);
        Assert.Equal("second", TakeEvents());
    }
}
