/*
 * Drives one card through sleep, waking, choice and departure. Each frame Update picks between
 * sleeping, ending the sleep and blinking, with isNearOnScreen remembering that a sleep is
 * running. Breathing is a pair of scale tweens that start each other, while Sleep itself moves the
 * floating z's. StartSpringAnim sets isGoingToGame, which silences Update, and then a chain of
 * delays leads through the performance to OpenIntro. The strip must set charID first, since the
 * tween ids are built from it.
 */
namespace Pomi.Game;

/// <summary>
/// A card of the strip. Asleep, its animal breathes and snores; awake, it blinks; chosen, it performs and starts the
/// level's intro. The animal is the child that has the card's own name.
/// </summary>
public sealed class SelectCharDetails : FarmBehaviour
{
    private const float zZZFloatUpHeight = 5;

    /// <summary>How long an animal's own sound takes, so that Pomi does not talk over it.</summary>
    private const float CharSoundTime = 0.7f;

    /// <summary>How the animal performs: the first of these that is set.</summary>
    public bool hopAnim, wiggleAnim, spinAnim;
    public AudioClip? charVOName, charSound;

    /// <summary>From the card's place on the strip.</summary>
    public Vector2 selectCharOffset;

    // Set by the strip before the card is shown.
    public int charID;
    public bool isPromoInline, isCharAwake;

    private readonly List<SpriteRenderer> zZZObjList = [];
    private Vector2 origCharScale, origZzzPos, origZzzScale;
    private float zZZFrame;
    private Blinker blinker;

    /// <summary>The animal is asleep where it can be seen, and breathing.</summary>
    private bool isNearOnScreen;
    private bool isGoingToGame;

    private SceneObject Figure => Object[Object.Name];
    private SceneObject eyelidObj => Figure["Eyelids"];

    public void startWakeAnim()
    {
        isCharAwake = true;
        // Comes before the new tweens, because it kills the wake ids as well. It also clears
        // isNearOnScreen; left set, Update would call StopSleeping on a later frame and cut the
        // swell short.
        StopSleeping();
        Object.ScaleTo(origCharScale * 1.3f, 0.1f, Ease.OutExpo).WithId("selectUpCharWake" + charID)
            .Then(() => eyelidObj.SetActive(false));
        // Starts as the swell ends, at 0.1 seconds, so the two tweens never pull on the scale
        // together.
        Object.ScaleTo(origCharScale, 0.1f, Ease.InExpo).Delayed(0.1f).WithId("selectDownCharWake" + charID);
    }

    public void StartSpringAnim()
    {
        isGoingToGame = true;
        animationsScript.ScalePopSelectChar(Object);
        eyelidObj.SetActive(true);
        After(0.65f, () => eyelidObj.SetActive(false));
        // Counted from the choice: eyes shut at 0, open at 0.65, shut again with the animal's
        // sound at 1.55, and Pomi's line at 2.25. With no performance flag set, the intro opens at
        // once.
        After(1.55f, () =>
        {
            audioManagerScript.CallGameVO(charSound);
            After(CharSoundTime, () => audioManagerScript.CallGameVO(Sounds.LetsDoIt));
            eyelidObj.SetActive(true);
            StartRoutine(hopAnim ? Hop() : wiggleAnim ? Wiggle() : spinAnim ? Spin() : OpenIntro(leaveAfter: 1));
        });
    }

    /// <summary>
    /// The card's number ends each id, as in "selectUpCharSleep2", so other cards breathe on.
    /// isNearOnScreen is left as it is; StopSleeping clears it when the card is next enabled.
    /// </summary>
    public void killAnimSequences()
    {
        foreach (string id in (string[])["selectUpCharSleep", "selectDownCharSleep", "selectUpCharWake", "selectDownCharWake"])
        {
            World.Tweens.Kill(id + charID);
        }
    }

    protected override void OnCreate()
    {
        origCharScale = Object.Scale;
        // Without this child the z list stays empty: the animal still breathes, but nothing
        // floats.
        if (Figure.Find("ZzzStartPosition") is not { } zZZObj)
        {
            return;
        }

        (origZzzPos, origZzzScale) = (zZZObj.LocalPosition, zZZObj.Scale);
        zZZObj.SetActive(false);
        // The four start 1.25 apart, at 0, 1.25, 2.5 and 3.75 above the origin, which spreads them
        // evenly over the rise of 5. The copies begin invisible and first show after they wrap to
        // the bottom.
        for (int i = 0; i < 4; i++)
        {
            var z = (i == 0 ? zZZObj : zZZObj.CopyTo(Figure)).Get<SpriteRenderer>();
            (z.Object.LocalY, z.Alpha) = (origZzzPos.Y + 1.25f * i, i == 0 ? 1 : 0);
            zZZObjList.Add(z);
        }
    }

    protected override void OnEnable()
    {
        isGoingToGame = false;
        if (!isPromoInline)
        {
            StopSleeping();
            eyelidObj.SetActive(!isCharAwake);
        }
    }

    protected override void Update()
    {
        if (isGoingToGame || isPromoInline)
        {
            return;
        }

        // The margin of 5 lets a card start before it slides into view: with a camera 20 wide, it
        // counts as near within 15 of the middle.
        bool isNear = MathF.Abs(Object.X) < World.Camera.Width / 2 + 5;
        if (isNear && !isCharAwake)
        {
            Sleep();
        }
        else if (isNearOnScreen)
        {
            StopSleeping();
        }
        else if (isNear && !Object.IsTweening(Channel.Scale))
        {
            blinker.Step(eyelidObj);
        }
    }

    private void Sleep()
    {
        // Only the first frame of a sleep starts the breathing; after that the tweens keep it
        // going.
        if (!isNearOnScreen)
        {
            isNearOnScreen = true;
            zZZObjList.ForEach(z => z.Object.SetActive(true));
            scaleDownCharSleeping();
        }

        zZZFrame += Hundredths;
        foreach (var (i, z) in zZZObjList.Index())
        {
            // From full, a z is invisible after about 2.9 seconds, roughly halfway up; the whole
            // rise takes about 5.9.
            z.Alpha = MathF.Max(0, z.Alpha - 0.35f * World.FrameTime);
            z.Object.SetScale(z.Object.Scale.X + 0.15f * World.FrameTime);
            // The opposite signs make neighbouring z's sway in opposite directions, up to 0.3 from
            // the origin.
            z.Object.LocalX = origZzzPos.X + 0.3f * MathF.Sin(zZZFrame / (i % 2 == 1 ? 70 : -70));
            z.Object.LocalY += 0.85f * World.FrameTime;
            if (z.Object.LocalY > origZzzPos.Y + zZZFloatUpHeight)
            {
                (z.Object.LocalY, z.Object.Scale, z.Alpha) = (origZzzPos.Y, origZzzScale, 1);
            }
        }
    }

    private void StopSleeping()
    {
        isNearOnScreen = false;
        // Killed before the scale is restored, or a running breath would overwrite it.
        killAnimSequences();
        Object.Scale = origCharScale;
        zZZObjList.ForEach(z => z.Object.SetActive(false));
    }

    private void scaleDownCharSleeping() => Breathe(Sounds.SnoreOut, 0.93f, "selectDownCharSleep", scaleUpCharSleeping);

    private void scaleUpCharSleeping() => Breathe(Sounds.SnoreIn, 1, "selectUpCharSleep", scaleDownCharSleeping);

    /// <summary>
    /// Half a breath: 0.4 seconds of rest and 1.1 of scaling, after which next starts the other
    /// half. Away from the middle it goes on without the snore.
    /// </summary>
    private void Breathe(string snore, float size, string id, Action next)
    {
        // Tweens outlive the screen; the breathing must not.
        if (!Object.IsActive)
        {
            return;
        }

        if (MathF.Abs(Object.X) < 2)
        {
            audioManagerScript.CallGameVO(snore);
        }

        Object.ScaleTo(origCharScale * size, 1.1f, Ease.OutExpo).Delayed(0.4f).WithId(id + charID).Then(next);
    }

    private IEnumerable<float> Hop()
    {
        var hopper = new Hopper(Figure.LocalY);
        bool isDone;
        do
        {
            yield return 0;
            isDone = hopper.StepSeries(hops: 3, speed: 0.12f);
            Figure.LocalY = hopper.targetPosY;
        }
        while (!isDone);
        StartRoutine(OpenIntro(leaveAfter: 1));
    }

    private IEnumerable<float> Wiggle()
    {
        // Motions.Wiggle reports when the movement is over, and that alone ends the loop.
        for (float frame = Tenths; !Motions.Wiggle(Figure, frame, rotationRangeCorrect: 0.05f); frame += Tenths)
        {
            yield return 0;
        }

        StartRoutine(OpenIntro(leaveAfter: 1.5f));
    }

    private IEnumerable<float> Spin()
    {
        // Two full turns, over at 1.2 seconds; the wait below leaves a short rest.
        Figure.SpinTo(-720, 1, Ease.InOutQuad).Delayed(0.2f);
        yield return 1.5f;
        StartRoutine(OpenIntro(leaveAfter: 2));
    }

    /// <summary>The barn doors close, and behind them the menus go.</summary>
    private IEnumerable<float> OpenIntro(float leaveAfter)
    {
        var refs = objRefManagerScript;
        refs.introGameScreenObj.SetActive(true);
        // Must stay under the 2.75 seconds after which the intro opens its doors, or the menus
        // would still be showing behind them. The callers pass 1 to 2.
        yield return leaveAfter;
        Array.ForEach([refs.bgSunObj, refs.bgBlueBirdObj, refs.cloudsObj, refs.selectScreenObj], obj => obj.SetActive(false));
    }
}
