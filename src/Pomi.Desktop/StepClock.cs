using Pomi.Engine;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Sixty steps to a second of real time, whatever the display does.</summary>
internal sealed class StepClock
{
    /// <summary>After a longer hold-up the game goes on from where it was, and does not race to make it up.</summary>
    private const ulong MaxCatchUp = 4;
    private const ulong StepNanoseconds = 1_000_000_000 / World.StepsPerSecond;

    private ulong nextStep = SDL_GetTicksNS();

    /// <summary>Sleeps until a step is due, and gives the number that are.</summary>
    public int WaitForSteps()
    {
        ulong now = SDL_GetTicksNS();
        if (now < nextStep)
        {
            SDL_DelayNS(nextStep - now);
            now = nextStep;
        }

        ulong due = 1 + (now - nextStep) / StepNanoseconds;
        nextStep += due * StepNanoseconds;
        return (int)Math.Min(due, MaxCatchUp);
    }
}
