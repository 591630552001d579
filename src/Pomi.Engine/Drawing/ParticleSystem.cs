namespace Pomi.Engine;

/// <summary>A value drawn anew for each particle.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    public float Draw(Rng random) => random.Fraction(Min, Max);
}

/// <summary>The look and motion of one burst, in local units, seconds and degrees.</summary>
public sealed record ParticleStyle(IReadOnlyList<Sprite?> Sprites, int Count)
{
    /// <summary>Each particle takes one.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The box the particles start in.</summary>
    public Rect Area { get; init; }
    public Spread Delay { get; init; }
    public Spread Life { get; init; } = 1;
    public Spread Size { get; init; } = 1;

    /// <summary>The size at the end of a particle's life, as a multiple of that at its start.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>0 is to the right, 90 up.</summary>
    public Spread Direction { get; init; } = (0, 360);
    public Spread Speed { get; init; }
    public float Gravity { get; init; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The most that a particle turns in a second, either way. With 0 they stay upright.</summary>
    public float Spin { get; init; }
}

public struct Particle
{
    public Sprite? Sprite;
    public Color Color;
    public Vector2 Position;
    public float Angle;
    public float Size;
    internal Vector2 Velocity;
    internal float Spin;
    internal float StartSize;
    internal float Life;

    /// <summary>Below 0 while the particle waits to appear.</summary>
    internal float Age;

    public readonly bool IsVisible => Age >= 0 && Age < Life && Sprite is not null;
}

/// <summary>One burst of particles, which live in the object's local space.</summary>
public sealed class ParticleSystem(ParticleStyle style) : Graphic
{
    /// <summary>The last part of its life over which a particle fades.</summary>
    private const float FadeShare = 0.35f;

    private Particle[] particles = [];

    public ParticleStyle Style { get; } = style;

    /// <summary>One colour for every particle, in place of the style's.</summary>
    public Color? StartColor { get; set; }

    public ReadOnlySpan<Particle> Particles => particles;

    public void Play()
    {
        var random = World.Random;
        particles = new Particle[Style.Count];
        foreach (ref var particle in particles.AsSpan())
        {
            var (sin, cos) = float.SinCosPi(Style.Direction.Draw(random) / 180);
            particle.Sprite = random.Pick(Style.Sprites);
            particle.Color = StartColor ?? random.Pick(Style.Colors);
            particle.Position = Style.Area.Min + Style.Area.Size * new Vector2(random.Fraction(), random.Fraction());
            particle.Velocity = new Vector2(cos, sin) * Style.Speed.Draw(random);
            particle.Angle = Style.Spin == 0 ? 0 : random.Fraction(0, 360);
            particle.Spin = random.Fraction(-Style.Spin, Style.Spin);
            particle.Size = particle.StartSize = Style.Size.Draw(random);
            particle.Life = Style.Life.Draw(random);
            particle.Age = -Style.Delay.Draw(random);
        }
    }

    internal void Step()
    {
        const float Dt = World.FrameTime;
        foreach (ref var particle in particles.AsSpan())
        {
            particle.Age += Dt;
            if (particle.IsVisible)
            {
                float spent = particle.Age / particle.Life;
                particle.Velocity = particle.Velocity * (1 - Style.Drag * Dt) - Vector2.UnitY * Style.Gravity * Dt;
                particle.Position += particle.Velocity * Dt;
                particle.Angle += particle.Spin * Dt;
                particle.Size = particle.StartSize * float.Lerp(1, Style.Growth, spent);
                particle.Color = particle.Color.WithAlpha(MathF.Min(1, (1 - spent) / FadeShare));
            }
        }
    }
}
