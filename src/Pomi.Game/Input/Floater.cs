namespace Pomi.Game;

/// <summary>Something on the table that has a home, and can float idly about it.</summary>
public abstract class Floater : FarmBehaviour
{
    private const float floatRange = 0.15f, floatRate = 8, rotationRange = 0.015f, rotationRate = 6;

    /// <summary>The home, in the world, once the game has slid in.</summary>
    public Vector2 origPos;
    public float origScale;

    private Routine? floatRoutine;
    private float frame;

    public bool isFloating { get; private set; }

    public void StartFloating() => (frame, isFloating) = (0, true);

    public void StartFloatingAfter(float seconds)
    {
        StopFloating();
        floatRoutine = After(seconds, StartFloating);
    }

    /// <summary>Also calls off a float that was about to start.</summary>
    public void StopFloating()
    {
        floatRoutine?.Stop();
        isFloating = false;
    }

    public void StepFloat(bool tilts)
    {
        if (!isFloating)
        {
            return;
        }

        frame += Tenths;
        Object.Y = origPos.Y + Object.Scale.Y * floatRange * MathF.Sin(frame / floatRate);
        if (tilts)
        {
            Object.Tilt = Motions.Sway(frame, rotationRange, rotationRate);
        }
    }
}
