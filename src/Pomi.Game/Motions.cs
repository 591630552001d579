namespace Pomi.Game;

/// <summary>The timing of every character's blinks.</summary>
public struct Blinker
{
    private const float BlinkLength = 0.2f;

    private float currTimeUntilBlink;
    private float currBlinkingTime;

    /// <summary>
    /// Whether the eyes are shut after this step. The wait is drawn anew each step, so a blink comes soon after 6 s.
    /// </summary>
    public bool Step(bool areShut, Rng random)
    {
        currTimeUntilBlink += World.FrameTime;
        currBlinkingTime += World.FrameTime;
        if (!areShut && currTimeUntilBlink > random.Between(6, 19))
        {
            currBlinkingTime = 0;
            return true;
        }

        if (areShut && currBlinkingTime > BlinkLength)
        {
            currTimeUntilBlink = 0;
            return false;
        }

        return areShut;
    }

    public void Step(SceneObject eyelids) => eyelids.SetActive(Step(eyelids.ActiveSelf, eyelids.World.Random));
}

/// <summary>Hops in place. It starts at rest, so its first landing comes at once. Speeds are per hundredth of a second.</summary>
public struct Hopper(float origPosY, float gravity = 0.01f)
{
    public const float Hundredths = 100 * World.FrameTime;

    private readonly float origPosY = origPosY;
    private float velocityY;

    public float targetPosY { get; private set; } = origPosY;
    public int currNumCompletedHops { get; private set; }
    public readonly float Height => targetPosY - origPosY;

    /// <summary>True at a landing, after which the hopper stays down unless it takes off again.</summary>
    public bool Step()
    {
        targetPosY += velocityY * Hundredths;
        velocityY -= gravity * Hundredths;
        if (targetPosY >= origPosY)
        {
            return false;
        }

        (targetPosY, velocityY) = (origPosY, 0);
        return true;
    }

    public void TakeOff(float speed)
    {
        velocityY = speed;
        currNumCompletedHops++;
    }

    /// <summary>Steps through a series of equal hops; true at the last landing.</summary>
    public bool StepSeries(int hops, float speed) => Step() && HopAgain(hops, speed);

    /// <summary>At a landing: takes off again, unless the series of hops is done. True when it is.</summary>
    public bool HopAgain(int hops, float speed)
    {
        bool isDone = currNumCompletedHops >= hops;
        if (!isDone)
        {
            TakeOff(speed);
        }

        return isDone;
    }
}

/// <summary>Now and then sets off on a run of little hops, within a band about its place, facing where it goes.</summary>
/// <param name="minMaxX">How far it may go to the left and to the right, in local units.</param>
public struct Wanderer(Vector2 origPos, Vector2 minMaxX)
{
    private const float HopSpeed = 0.07f;

    private Hopper hopper = new(origPos.Y, gravity: 0.004f);
    private float velocityX;
    private int animationDir = 1;
    private bool isAnimationActive;

    public void Step(SceneObject animal)
    {
        var random = animal.World.Random;
        if (isAnimationActive)
        {
            Hop(animal, random);
        }
        else if (random.Fraction() < 0.003f)
        {
            isAnimationActive = true;
            animationDir = random.Sign();
            velocityX = 0.04f * random.Fraction();
            hopper.TakeOff(HopSpeed);
        }

        // The z scale holds the unmirrored x scale.
        animal.Scale = animal.Scale with { X = animal.DepthScale * animationDir };
    }

    private void Hop(SceneObject animal, Rng random)
    {
        if (hopper.Step())
        {
            hopper.TakeOff(HopSpeed);
            isAnimationActive = random.Fraction() >= 0.05f;
        }

        float x = animal.LocalX + animationDir * velocityX * Hopper.Hundredths;
        var (left, right) = (origPos.X - minMaxX.X, origPos.X + minMaxX.Y);
        if (x < left || x > right)
        {
            x = Math.Clamp(x, left + 0.01f, right - 0.01f);
            animationDir = -animationDir;
        }

        animal.LocalPosition = new Vector2(x, hopper.targetPosY);
    }
}

public static class Motions
{
    /// <summary>A tilt this small counts as upright.</summary>
    public const float Upright = 0.004f;

    /// <summary>A tilt that swings from side to side, starting from about upright.</summary>
    public static float Sway(float frame, float range, float rate) => range * MathF.Cos((frame + 1.5f * rate) / rate);

    /// <summary>One step of a happy wiggle, which ends upright at the first chance after 0.7 s. True when it has.</summary>
    public static bool Wiggle(SceneObject obj, float frame, float rotationRangeCorrect)
    {
        const float rotationRateCorrect = 0.5f;
        bool isDone = frame > 7 && MathF.Abs(obj.Tilt) <= Upright;
        obj.Tilt = isDone ? 0 : Sway(frame, rotationRangeCorrect, rotationRateCorrect);
        return isDone;
    }

    /// <summary>A shadow shrinks as what casts it rises.</summary>
    public static Vector2 ShadowScale(Vector2 origShadowScale, float currHopYDiff) =>
        Vector2.Max(Vector2.Zero, origShadowScale - new Vector2(0.5f * currHopYDiff));

    /// <summary>Stands things side by side, the whole row centred on a local x. Gives the row's width.</summary>
    public static float LayOutRow(IReadOnlyList<SceneObject> row, Func<SceneObject, float> widthOf, float gap, float center = 0)
    {
        float width = row.Sum(widthOf) + gap * (row.Count - 1), left = center - width / 2;
        foreach (var obj in row)
        {
            obj.LocalX = left + widthOf(obj) / 2;
            left += widthOf(obj) + gap;
        }

        return width;
    }

    /// <summary>Undoes a fade-out: everything on and below the object is opaque again, shown or not.</summary>
    public static void MakeOpaque(this SceneObject obj)
    {
        foreach (var graphic in obj.GetAll<Graphic>(includeInactive: true))
        {
            graphic.Object.KillTweens(Channel.Alpha | Channel.Activity);
            graphic.Alpha = 1;
        }
    }

    /// <summary>
    /// Switches a screen on so that its entry runs, also while it is still leaving from its last showing: whatever
    /// was to switch it off at the end of that, a fade or a routine of its own, is dropped.
    /// </summary>
    public static void ShowAnew(this SceneObject screen)
    {
        screen.KillTweens(Channel.Activity);
        screen.SetActive(false);
        screen.SetActive(true);
    }

    /// <summary>Switches on the children that match, and the others off.</summary>
    public static void ShowOnly(this SceneObject parent, Func<SceneObject, bool> matches)
    {
        foreach (var child in parent.Children)
        {
            child.SetActive(matches(child));
        }
    }

    public static void HideChildren(this SceneObject parent) => parent.ShowOnly(_ => false);
}
