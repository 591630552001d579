using Pomi.Desktop;

namespace Pomi.Tests.Engine;

/// <summary>
/// The window's clock, on a clock of the test's own, which moves only when the game sleeps or a frame is drawn. A step
/// is a sixtieth of a second.
/// </summary>
public sealed class StepClockTests
{
    private const ulong Second = 1_000_000_000;
    private const ulong Step = Second / 60;

    /// <summary>SDL's clock counts from its start, some while before the game's first frame.</summary>
    private const ulong Start = 3 * Second;

    private readonly StepClock clock;
    private ulong time = Start, slept;

    public StepClockTests() => clock = new StepClock(() => time, Sleep);

    /// <summary>
    /// The first step is due at once. After it, a frame is followed by every step that came due while it was drawn,
    /// and by no more than four, or else by a sleep until the next one is due.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0.25, 0.75, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(2.5, 0, 2)]
    [InlineData(3.9, 0, 3)]
    [InlineData(4, 0, 4)]
    [InlineData(5, 0, 4)]
    [InlineData(60, 0, 4)]
    public void AFrameIsFollowedByTheStepsThatCameDueWhileItWasDrawnUpToFour(double frame, double sleeps, int steps)
    {
        Assert.Equal(1, clock.WaitForSteps());
        Assert.Equal(0u, slept);

        time += (ulong)(frame * Step);
        Assert.Equal(steps, clock.WaitForSteps());
        Assert.Equal(sleeps, (double)slept / Step, 3);
    }

    /// <summary>A frame that held the game up for a second loses what it could not catch up on.</summary>
    [Fact]
    public void AfterAHoldUpTheGameGoesOnAtItsPaceWithoutMakingUpTheTimeLost()
    {
        clock.WaitForSteps();
        time += Second;
        Assert.Equal(4, clock.WaitForSteps());

        int[] next = [.. Enumerable.Range(0, 60).Select(_ => clock.WaitForSteps())];
        Assert.All(next, steps => Assert.Equal(1, steps));
        Assert.Equal(1, (double)slept / Second, 3);
    }

    /// <summary>Frames as uneven as a busy machine draws them, none as long as four steps, lose nothing.</summary>
    [Fact]
    public void UnevenFramesKeepSixtyStepsToTheSecond()
    {
        ulong[] frames = [5, 30, 65, 20, 40, 0, 64, 12];
        int steps = clock.WaitForSteps();
        for (int i = 0; time - Start < 10 * Second; i++)
        {
            time += frames[i % frames.Length] * Second / 1000;
            steps += clock.WaitForSteps();
        }

        // One at the start and sixty for each second since, give or take the one that the last frame came into.
        double seconds = (double)(time - Start) / Second;
        Assert.Equal(1 + 60 * seconds, steps, tolerance: 1);
    }

    private void Sleep(ulong nanoseconds)
    {
        slept += nanoseconds;
        time += nanoseconds;
    }
}
