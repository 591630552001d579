/*
 * Moves Pomi through her entrance, idle motion and exit. OnCreate records her resting pose; each
 * OnEnable puts her below the screen and tweens her up. While isTransitioningOnScreen is set,
 * Update does nothing and the tweens own her height. Once it clears, Update advances frame and
 * Pose works out each part from the recorded values.
 */
namespace Pomi.Game;

/// <summary>Pomi. Each time she is switched on she rises, waves, and then stands breathing and looking about.</summary>
public sealed class TitleCharAnim : FarmBehaviour
{
    /// <summary>She is rising or leaving, and her idle motions rest.</summary>
    public bool isTransitioningOnScreen;

    private SceneObject head = null!, eyelids = null!, torso = null!;
    private SceneObject armLeft = null!, armRight = null!, armRightWave = null!;
    private float titleXPos, origYPos, origRot, origTorsoScale, origHeadScale, origLeftArmY, origRightArmY, origRightArmWaveY;
    private Blinker blinker;
    private bool waving;

    /// <summary>Seconds since she finished rising.</summary>
    private float frame;

    private float gameIntroXPos => titleXPos - 2.5f;

    public void MoveCharDownScreen()
    {
        // Set before the tween starts, because Pose writes LocalY on each Update and would fight
        // the move.
        isTransitioningOnScreen = true;
        Object.MoveYTo(-OffScreen, 0.5f, Ease.OutExpo).Then(() => Object.SetActive(false));
    }

    protected override void OnCreate()
    {
        (head, eyelids, torso) = (Object["Head"], Object["Eyelids"], Object["Torso"]);
        (armLeft, armRight, armRightWave) = (Object["ArmLeft"], Object["ArmRight"], Object["ArmRightWave"]);
        (titleXPos, origYPos, origRot) = (Object.LocalX, Object.LocalY, Object.LocalAngle);
        (origTorsoScale, origHeadScale) = (torso.Scale.Y, head.Scale.Y);
        (origLeftArmY, origRightArmY, origRightArmWaveY) = (armLeft.LocalY, armRight.LocalY, armRightWave.LocalY);
    }

    protected override void OnEnable()
    {
        Object.KillTweensWithin();
        Object.MakeOpaque();
        Object.ShowOnly(part => part != eyelids && part != armRight);
        (frame, waving, isTransitioningOnScreen, head.LocalAngle) = (0, true, true, -4);
        // With frame at 0 each sine is 0, so the parts return to rest. This must precede the next
        // line, since it sets LocalY to origYPos and would undo the start below the screen.
        Pose();
        Object.LocalPosition = new Vector2(objRefManagerScript.titleScreenObj.IsActive ? titleXPos : gameIntroXPos, -OffScreen);
        Object.MoveYTo(origYPos, 0.5f, Ease.OutExpo).Delayed(0.3f).Then(() => isTransitioningOnScreen = false);
        TiltHead(-2);
    }

    protected override void Update()
    {
        if (isTransitioningOnScreen)
        {
            return;
        }

        blinker.Step(eyelids);
        frame += World.FrameTime;
        Pose();
        if (waving && frame > 1.7f)
        {
            // Pose now leaves the waving arm's angle alone, so the tween can lower it before the
            // resting arm takes its place.
            waving = false;
            armRightWave.TurnTo(-89, 1, Ease.InExpo).Then(() =>
            {
                armRight.SetActive(true);
                armRightWave.SetActive(false);
            });
        }
    }

    private void Pose()
    {
        float breath = MathF.Sin(frame / 1.2f);
        Object.LocalY = origYPos + 0.01f * MathF.Sin(frame / 0.9f);
        Object.LocalAngle = origRot + 0.4f * MathF.Sin(frame);
        torso.SetScale(origTorsoScale + 0.02f * breath);
        head.SetScale(origHeadScale + 0.009f * breath);
        (eyelids.Scale, eyelids.LocalAngle) = (head.Scale, head.LocalAngle);
        armLeft.LocalY = origLeftArmY - 0.065f * breath;
        armRight.LocalY = origRightArmY + 0.04f * breath;
        armRightWave.LocalY = origRightArmWaveY + 0.04f * breath;
        if (waving)
        {
            // One swing lasts 2π × 0.1, about 0.63 seconds, so she makes between two and three
            // before 1.7.
            armRightWave.LocalAngle = 6 * MathF.Sin(frame / 0.1f);
        }
    }

    /// <summary>
    /// Each finished turn books the next, 6 to 11 seconds later, swapping between -2 and -7
    /// degrees. The chain ends if she is leaving by then, and OnEnable starts another.
    /// </summary>
    private void TiltHead(float degrees) => head.TurnTo(degrees, 4, Ease.InOutExpo).Then(() =>
    {
        if (!isTransitioningOnScreen)
        {
            After(Random.Between(6, 11), () => TiltHead(degrees == -2 ? -7 : -2));
        }
    });
}
