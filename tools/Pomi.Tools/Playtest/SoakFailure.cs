namespace Pomi.Tools.Playtest;

/// <summary>The ways in which a game can be found broken.</summary>
public enum Fault { Exception, Warning, Stuck, Unwinnable, Skipped, EndedTwice, Invisible, OffScreen, NoHand, PilingUp }

public sealed class SoakFailure(Fault fault, string message) : Exception(message)
{
    public Fault Fault { get; } = fault;

    internal static void ThrowIf(bool isBroken, Fault fault, string message)
    {
        if (isBroken)
        {
            throw new SoakFailure(fault, message);
        }
    }
}
