using Pomi.Engine;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Sixty steps to a second of real time, whatever the display does.</summary>
/// <param name="now">Nanoseconds on a clock that only goes forward.</param>
/// <param name="sleep">Waits so many nanoseconds.</param>
internal sealed class StepClock(Func<ulong> now, Action<ulong> sleep)
{
    /// <summary>After a longer hold-up the game goes on from where it was, and does not race to make it up.</summary>
    private const ulong MaxCatchUp = 4;
    private const ulong StepNanoseconds = 1_000_000_000 / World.StepsPerSecond;

    private ulong nextStep = now();

    /// <summary>On SDL's clock.</summary>
    public StepClock()
        : this(SDL_GetTicksNS, SDL_DelayNS)
    {
    }

    /// <summary>Sleeps until a step is due, and gives the number that are.</summary>
    public int WaitForSteps()
    {
        ulong time = now();
        if (time < nextStep)
        {
            sleep(nextStep - time);
            time = nextStep;
        }

        ulong due = 1 + (time - nextStep) / StepNanoseconds;
        nextStep += due * StepNanoseconds;
        return (int)Math.Min(due, MaxCatchUp);
    }
}
