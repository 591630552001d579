/*
 * Tests how touches, buttons and sticks that arrive between steps are shown to the game step by
 * step. The tests feed events into the world's InputState, and the helpers Pointer, Push and
 * Action advance the world and describe what a step shows. Each call of a helper therefore uses up
 * steps, and the order of calls is part of the test. Events that come faster than the steps are
 * spread over several of them, so that no press is lost.
 */
using Pomi.Engine;

namespace Pomi.Tests.Engine;

public sealed class InputStateTests : EngineFixture
{
    private InputState Input => World.Input;

    [Fact]
    public void ADoubleTapInsideOneStepShowsEachDownAndEachUp()
    {
        Input.BeginTouch(1, At(10));
        Input.EndTouch(1);
        Input.BeginTouch(1, At(20));
        Input.EndTouch(1);
        // The empty second entry is the lift between the taps. Without a step of its own, the two
        // taps would look like one long press.
        Assert.Equal(["pressed 10 held 10", "", "pressed 20 held 20", "", ""], Pointer(5));
    }

    [Fact]
    public void AFlickInsideOneStepShowsWhereItBeganAndWhereItWasLetGo()
    {
        Input.BeginTouch(1, At(10));
        Input.MoveTouch(1, At(20));
        Input.MoveTouch(1, At(30));
        Input.EndTouch(1);
        // Moves are merged, so 20 never shows, but the press keeps its own step and place.
        Assert.Equal(["pressed 10 held 10", "held 30", ""], Pointer(3));
        // The ended touch is still listed in the step that shows its end, and is gone one step
        // later.
        Assert.Equal([new Touch(1, TouchPhase.Ended, At(30))], Input.Touches);
        Step();
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void EveryFingerIsAPressButOnlyTheFirstHoldsThePointer()
    {
        Input.BeginTouch(1, At(10));
        Input.BeginTouch(2, At(50));
        Input.MoveTouch(2, At(60));
        Input.MoveTouch(1, At(20));
        // The second finger's press waits for the second step and leaves the hold at 10. Both
        // moves show in the third, where just the first finger's counts.
        Assert.Equal(["pressed 10 held 10", "pressed 50 held 10", "held 20"], Pointer(3));

        Input.EndTouch(1);
        Input.MoveTouch(2, At(70));
        Input.BeginTouch(3, At(90));
        // Finger 2 is still down but does not inherit the pointer. It stays free until finger 3 is
        // pressed.
        Assert.Equal(["", "pressed 90 held 90"], Pointer(2));
        Assert.Equal([2, 3], Input.Touches.Select(touch => touch.Id));
    }

    /// <summary>
    /// A finger that has moved 5 counts as a resting palm and gives way, while one dragged 190
    /// keeps the pointer through the pause.
    /// </summary>
    [Theory]
    [InlineData(15, "pressed 500 held 500", "held 500")]
    [InlineData(200, "pressed 500 held 200", "held 200")]
    public void ARestingPalmPassesThePointerToTheNextFingerButAPausedDragKeepsIt(int restsAt, string first, string second)
    {
        Input.BeginTouch(1, At(10));
        Input.MoveTouch(1, At(restsAt));
        // Two seconds without movement.
        Step(2 * World.StepsPerSecond);
        Input.BeginTouch(2, At(500));
        Assert.Equal([first, second], Pointer(2));
    }

    [Fact]
    public void StrayEventsAreIgnoredAndATouchThatBeginsAgainIsLetGoFirst()
    {
        Input.MoveTouch(1, At(5));
        Input.EndTouch(1);
        Input.BeginTouch(1, At(10));
        Input.BeginTouch(1, At(20));
        // The move and the lift before the first touch leave no trace. The second begin with the
        // same id adds a lift, seen as the empty step.
        Assert.Equal(["pressed 10 held 10", "", "pressed 20 held 20"], Pointer(3));
    }

    [Fact]
    public void LosingFocusLetsGoOfEveryTouchEvenOneNotYetShown()
    {
        Input.BeginTouch(1, At(10));
        Step();
        // This touch is still waiting for its step when everything is let go, and must not turn up
        // in the steps that follow.
        Input.BeginTouch(2, At(20));
        Input.ReleaseAll();
        Step(3);
        Assert.Empty(Input.Touches);
        Assert.Null(Input.PointerHeldAt);
    }

    [Fact]
    public void ATouchOnARemoteIsNoPointer()
    {
        Input.IsTouchSurface = true;
        Input.BeginTouch(1, At(10));
        Input.MoveTouch(1, At(20));
        // The pointer stays empty, yet the touch itself is still listed for code that reads
        // swipes.
        Assert.Equal(["", ""], Pointer(2));
        Assert.Equal([new Touch(1, TouchPhase.Moved, At(20))], Input.Touches);
    }

    [Fact]
    public void TwoPressesOfAButtonInsideOneStepTakeAStepEach()
    {
        Input.Press("Go");
        Input.Press("Go");
        Assert.Equal("++.", string.Concat(Action(), Action(), Action()));
    }

    /// <summary>
    /// In the first row 0.5 is too little and 0.7 is a push. In the second, falling back to 0.5
    /// does not end the push but 0.2 does, so the last 0.7 counts anew. In the third, swinging
    /// straight from -1 to 1 is a new push, and -0.4 just lets go.
    /// </summary>
    [Theory]
    [InlineData("..+..", 0.2f, 0.5f, 0.7f, 1f, 1f)]
    [InlineData("+...+", 0.7f, 0.5f, 0.7f, 0.2f, 0.7f)]
    [InlineData("-+.+", -1f, 1f, -0.4f, 1f)]
    public void AStickGoesDownOncePerPushHoweverItTrembles(string expected, params float[] values) =>
        Assert.Equal(expected, string.Concat(values.Select(value => Push(value))));

    /// <summary>
    /// Each pad's stick is followed separately: the 0.02 from pad 2 does not release pad 1, whose
    /// next value is no new push, while pad 2's own 1 is.
    /// </summary>
    [Fact]
    public void AnIdlePadsDriftDoesNotRepeatThePushOfAnother() =>
        Assert.Equal("+..+", string.Concat(Push(0.9f, pad: 1), Push(0.02f, pad: 2), Push(1, pad: 1), Push(1, pad: 2)));

    private static Vector2 At(float x) => new(x, 0);

    /// <summary>What the primary pointer shows in each of the next steps.</summary>
    private List<string> Pointer(int steps) => [.. Enumerable.Range(0, steps).Select(_ =>
    {
        Step();
        return (Input.PointerPressedAt is { } press ? $"pressed {press.X} " : "")
            + (Input.PointerHeldAt is { } hold ? $"held {hold.X}" : "");
    })];

    private string Push(float value, long pad = 0)
    {
        Input.SetAxis("Go", value, pad);
        return Action();
    }

    /// <summary>Which way the action goes down in the next step.</summary>
    private string Action()
    {
        Step();
        var (positive, negative) = (Input.ButtonDown("Go"), Input.NegativeButtonDown("Go"));
        // With one action in use, the queries for any button have to agree with those for the
        // action.
        Assert.Equal((positive, negative), (Input.AnyButtonDown, Input.AnyNegativeButtonDown));
        return positive ? "+" : negative ? "-" : ".";
    }
}
