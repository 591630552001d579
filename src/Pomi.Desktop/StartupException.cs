using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>The game cannot start, for a reason that the player is told in one line.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    /// <summary>The paths that the message names, to be kept whole wherever it is shown.</summary>
    public IReadOnlyList<string> Paths { get; init; } = [];

    internal static StartupException FromSdl(string what) => new($"{what}: {SDL_GetError()}");
}

/// <summary>The command line asks for something that the game does not know.</summary>
public sealed class BadOptionException(string message) : Exception(message);
