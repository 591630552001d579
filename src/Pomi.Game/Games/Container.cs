namespace Pomi.Game;

/// <summary>What sets the three containers of bubble counting apart.</summary>
/// <param name="Title">The name as it stands in voice files and layout names.</param>
/// <param name="NumberAt">When the number follows the opening words of the question, in seconds.</param>
/// <param name="Nudge">Moves the things inside to the middle of the picture's hollow.</param>
/// <param name="StartOf">From where it flies to a home.</param>
public sealed record Container(
    string Title, float NumberAt, string PopSound, string PopParticles, Vector2 Nudge, Func<Vector2, Vector2> StartOf)
{
    public static Container Named(string name) => name switch
    {
        "balloon" => new("Balloon", 1.3f, Sounds.PopBalloon, ParticleIds.confettiParticles, new(0.15f, -0.2f),
            home => home with { Y = -16 }),
        "bubble" => new("Bubble", 1.1f, Sounds.PopBubble, ParticleIds.bubbleParticles, new(0.05f, -0.17f),
            home => home with { X = 20 }),
        _ => new("Cloud", 1.2f, Sounds.PopCloud, ParticleIds.popCloudParticles, Vector2.Zero, _ => new(20, -16)),
    };
}
