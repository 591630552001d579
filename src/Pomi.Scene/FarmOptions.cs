namespace Pomi.Scene;

public sealed record FarmOptions
{
    public VersionManager.Platform Platform { get; init; }

    /// <summary>The developer's skip, counted from 1. With either set, leaving the title starts that game.</summary>
    public int? SkipToLevel { get; init; }
    public int? SkipToGame { get; init; }

    /// <summary>Makes the levels. Their games are components, so every scene needs its own.</summary>
    public Func<IReadOnlyList<Level>> Levels { get; init; } = Scene.Levels.All;
}
