namespace Pomi.Scene;

/// <summary>One level. Its name is also the key of its drawings (Animals/, Paths/) and of its lines (Voice/Levels/).</summary>
/// <param name="SaveId">Its key in the saved records. It must not change once the level has shipped.</param>
/// <param name="Waypoints">The games of each of the five waypoints.</param>
public sealed record Level(
    string Name, string SaveId, string Description, Animal Animal, Intro Intro, params MiniGame[][] Waypoints)
{
    public IEnumerable<MiniGame> Games => Waypoints.SelectMany(games => games);
}

/// <summary>What Pomi's speech bubble shows: one or two lines, and a second later the rest, three at most.</summary>
public sealed record Intro(string[] First, string[] Then)
{
    public float Scale { get; init; } = 1;

    /// <summary>Seconds beyond the usual 3.25, for the spoken introduction to finish in.</summary>
    public float ExtraTime { get; init; } = 1.4f;
}

public enum Trick { Hop, Wiggle, Spin }

[Flags]
public enum Gait { Hop = 1, Waddle = 2, Lean = 4 }

/// <param name="WhenChosen">Its trick on the strip.</param>
/// <param name="WhenRight">Its trick on the path, after each game.</param>
public sealed record Animal(Trick WhenChosen, Trick WhenRight, Walk Walk, Prize Prize)
{
    /// <summary>At each take-off and landing of a celebration in hops.</summary>
    public string HopParticles { get; init; } = "";
}

/// <param name="Sound">Under Waypoints/Move.</param>
/// <param name="LandSound">Under Waypoints/Land.</param>
public sealed record Walk(Gait Gait, float Seconds, string Sound, string LandSound, string Particles)
{
    /// <summary>The height of a walk that is one leap. Its particles play once, at the take-off.</summary>
    public float Arc { get; init; }
}

/// <summary>What an animal collects at each waypoint.</summary>
/// <param name="Sound">Under Waypoints/Collect.</param>
public sealed record Prize(PathItemInfo.CollectAnim Anim, string Sound, string Particles)
{
    public string? SecondSound { get; init; }

    /// <summary>How far to the right of the animal's stop it stands; at 0 the animal lands on it.</summary>
    public float Ahead { get; init; } = 1.2f;

    /// <summary>How far below the animal's feet its lower edge lies.</summary>
    public float Sunk { get; init; }
    public float Scale { get; init; } = 0.18f;

    /// <summary>A chick comes out.</summary>
    public bool Hatches { get; init; }

    /// <summary>Set where the path ends at a goal that grows at every waypoint.</summary>
    public string? GoalParticles { get; init; }
}
