/*
 * Runs a small per-frame state machine on the figure. StartCompletedHops arms a celebration,
 * Update steps it, and EndCelebration starts PlayPath when a walk was asked for. PlayPath makes
 * the figure a child of a moving path segment; a timer then collects the waypoint's item, and the
 * end of the segment's tween calls StopCharAnim, which loads the next game. Hopping, swaying and
 * hovering share one hopper and one phase counter. OnCreate must have recorded the starting state
 * before OnEnable puts it back.
 */
namespace Pomi.Game;

/// <summary>
/// The level's animal on its path. It celebrates every game; after a waypoint's last it walks on, collects what it
/// finds there and has the next game loaded.
/// </summary>
public sealed class PathCharScript : FarmBehaviour
{
    private const float rotationRangeCorrect = 0.07f;
    private const float rotationRange = 0.02f, rotationRate = 0.7f;
    /// <summary>
    /// Rates divide the phase, so a larger one is slower. The buzz completes a cycle in 2π × 0.1,
    /// about 0.63 of phase, the hover in 2π × 4, about 25, both reaching 0.1 up and down.
    /// </summary>
    private const float beeBuzzRange = 0.1f, beeBuzzRate = 0.1f, beeFloatRange = 0.1f, beeFloatRate = 4;

    /// <summary>Its children "1" to "4" each carry the figure along one segment.</summary>
    public required SceneObject pathAnimObj;
    public AudioClip? charCorrectSound, charPathMoveSound, charPathLandSound;

    /// <summary>The celebration: the first of these that is set.</summary>
    public bool useCorrectHop, useCorrectWiggle, useCorrectSpin;

    /// <summary>The walk: any of these together.</summary>
    public bool useHop, useWaddle, useHalfRotation;

    public string hopParticles = "", movementParticles = "";
    /// <summary>
    /// The first puts the walk's particles at the shadow instead of at the figure. The second gives
    /// one burst at the start of a segment in place of one on each frame of the walk.
    /// </summary>
    public bool moveUseShadowTransform, moveOnlyPlayOnce;

    /// <summary>
    /// Where the figure stood before a walk moved it under a segment; ResetCharGameIcon needs both
    /// to bring it back.
    /// </summary>
    private SceneObject? origParent;
    private Vector2 origPos;
    /// <summary>
    /// The first list has one item per segment, in segment order. The second also holds the items'
    /// further images and inactive ones, so that a reset reaches them too.
    /// </summary>
    private List<PathItemInfo> pathObjects = [], pathItems = [];

    /// <summary>Segments started in this level.</summary>
    private int currPathPoint;
    /// <summary>
    /// The first is on while Update steps the celebration; the second remembers that a walk is to
    /// follow it.
    /// </summary>
    private bool doCompletedAnimation, needsToPlayPath;

    /// <summary>The segment is being travelled.</summary>
    private bool charPathAnimating;

    /// <summary>The walk's motions run; the last hop may land after the segment has ended.</summary>
    private bool startedAnim;
    private bool canDoBeeFloat;
    /// <summary>
    /// Serves both the celebration and the walk, so each begins by replacing it with one based at
    /// the height it starts from.
    /// </summary>
    private Hopper hopper;
    /// <summary>
    /// Phase of the sine motions. Two motions stepped in the same frame both advance it, which
    /// quickens both.
    /// </summary>
    private float frame;

    /// <summary>
    /// False during the half-second wait before a walk, and again once the segment ends, even if a
    /// last hop is still in the air.
    /// </summary>
    public bool IsWalking => charPathAnimating;

    private GameCharDetails Details => Object.Get<GameCharDetails>();
    private bool IsBee => Object.Name == "Tibbet";

    /// <param name="playPath">The walk to the next waypoint follows the celebration.</param>
    public void StartCompletedHops(bool playPath)
    {
        // The hops start from the present height, which need not be zero when the figure is not
        // under a segment.
        hopper = new Hopper(Object.LocalY);
        (doCompletedAnimation, canDoBeeFloat, needsToPlayPath, frame) = (true, false, playPath, 0);
        Details.ChangeCharFace(Random.Pick(Faces.Happy, Faces.Surprised));
        audioManagerScript.CallGameVO(charCorrectSound);
    }

    /// <summary>
    /// Nothing changes until half a second has passed, the segment counter included, so a walk
    /// cancelled during the wait leaves no trace.
    /// </summary>
    public void PlayPath() => After(0.5f, () =>
    {
        // The counter moves on here, so from now until the next walk it is the 1-based number of
        // this segment: the first walk takes child 0 and leaves 1.
        var segment = pathAnimObj.Children[currPathPoint++];
        segment.Get<PathTween>().Restart(StopCharAnim);
        // The tween moves the segment, not the figure. Sitting at the segment's origin, the figure
        // is carried along, and its own hops and buzz are added as local height.
        Object.SetParent(segment);
        Object.LocalPosition = Vector2.Zero;
        hopper = new Hopper(0);
        Details.ChangeToCharSide();
        audioManagerScript.CallGameVO(charPathMoveSound);
        if (moveOnlyPlayOnce)
        {
            KickUpParticles();
        }

        (charPathAnimating, startedAnim, canDoBeeFloat) = (true, true, false);
        // A half rotation must start at phase 0, where the sine is about to rise. A leftover phase
        // could give a negative lean on the first step and end the walk at once.
        frame = useHalfRotation ? 0 : frame;
        // Timed from the start of the segment, not from its end: the item is collected by the
        // clock, while the next game waits for the tween.
        After(useWaddle || IsBee ? 0.7f : 0.45f, CollectPathItem);
        if (Object.Name == "Brumble")
        {
            // Comes before the collection, which is at least 0.45 seconds after the start.
            After(0.2f, SetBrumbleItemSortingLayer);
        }
    });

    /// <summary>Stops where it is: a level that is left must not get another game from a walk.</summary>
    public void Halt()
    {
        // Drops the waits, such as the one before a walk or the one before a collection; killing
        // the tweens then stops the segment itself. A celebration stepped by Update may still
        // finish, but with needsToPlayPath cleared it leads nowhere.
        StopAllRoutines();
        pathAnimObj.KillTweensWithin();
        needsToPlayPath = charPathAnimating = false;
    }

    public void ResetCharGameIcon()
    {
        Halt();
        // Without a recorded parent OnCreate has not run yet, and there is no place to go back to.
        if (origParent is not null)
        {
            Object.SetParent(origParent);
            Object.LocalPosition = origPos;
        }
    }

    protected override void OnCreate()
    {
        (origParent, origPos) = (Object.Parent, Object.LocalPosition);
        // The level's path must be chosen before this object is created. Segment "2" is paired
        // with the path's child "Waypoint2", which must exist.
        var path = gameMainScript.currWaypointPathObj!;
        pathObjects = [.. pathAnimObj.Children.Select(segment => path["Waypoint" + segment.Name].Get<PathItemInfo>())];
        pathItems = path.GetAll<PathItemInfo>(includeInactive: true);
        // Recorded before OnEnable calls ResetItems, which writes these values back.
        pathItems.ForEach(item => item.SetOrigValues());
    }

    /// <summary>
    /// Starts the level's path afresh. The position is local and the parent is not touched, so a
    /// figure that has walked needs ResetCharGameIcon first.
    /// </summary>
    protected override void OnEnable()
    {
        (Object.LocalPosition, Object.Tilt) = (origPos, 0);
        (frame, currPathPoint) = (0, 0);
        charPathAnimating = doCompletedAnimation = false;
        EndWalk();
        pathItems.ForEach(item => item.ResetItems());
    }

    protected override void Update()
    {
        if (doCompletedAnimation)
        {
            Celebrate();
        }
        else if (useWaddle && (charPathAnimating || MathF.Abs(Object.Tilt) > Motions.Upright))
        {
            // The sway goes on after the segment has ended until the tilt is close to upright, so
            // the figure does not stop at a slant.
            Object.Tilt = Motions.Sway(NextFrame(), rotationRange, rotationRate);
        }

        if (startedAnim)
        {
            Walk();
        }

        if (IsBee && startedAnim && charPathAnimating)
        {
            Object.LocalY = beeBuzzRange * MathF.Sin(NextFrame() / beeBuzzRate);
        }
        else if (IsBee && canDoBeeFloat && !startedAnim && !charPathAnimating)
        {
            Object.LocalY = beeFloatRange * MathF.Sin(NextFrame() / beeFloatRate);
        }
    }

    /// <summary>Every motion that runs moves the shared phase on.</summary>
    private float NextFrame() => frame += Tenths;

    private void Celebrate()
    {
        if (useCorrectHop)
        {
            // Particles and the choice between another hop and the end belong to the landing frame
            // only; in between, the hopper is just stepped.
            if (StepHop())
            {
                particlesScript.AddParticle(hopParticles, Object.Position);
                if (hopper.HopAgain(hops: 3, speed: 0.12f))
                {
                    EndCelebration();
                }
            }
        }
        else if (useCorrectWiggle)
        {
            if (Motions.Wiggle(Object, NextFrame(), rotationRangeCorrect))
            {
                EndCelebration();
            }
        }
        else if (useCorrectSpin)
        {
            // Cleared at once, or Update would start a new spin on each frame. The 0.2 second
            // delay and the 1 second spin make up the 1.2 seconds waited below.
            doCompletedAnimation = false;
            Object.SpinTo(720, 1, Ease.InOutQuad).Delayed(0.2f);
            After(1.2f, EndCelebration);
        }
        else
        {
            EndCelebration();
        }
    }

    private void EndCelebration()
    {
        // The bee hovers again, whether it flies on or stays.
        (doCompletedAnimation, canDoBeeFloat) = (false, true);
        if (needsToPlayPath)
        {
            // The request is used up before the walk begins, so one celebration gives one walk.
            needsToPlayPath = false;
            PlayPath();
        }
    }

    /// <summary>True at a landing.</summary>
    private bool StepHop()
    {
        bool hasLanded = hopper.Step();
        (Object.LocalY, Details.currHopYDiff) = (hopper.targetPosY, hopper.Height);
        return hasLanded;
    }

    private void Walk()
    {
        if (charPathAnimating && !moveOnlyPlayOnce)
        {
            KickUpParticles();
        }

        if (useHalfRotation && charPathAnimating)
        {
            // A single lean to one side: it peaks at 3 × 0.02 = 0.06 and returns to zero at phase
            // π × 0.7 / 1.2, about 1.83. The first negative value marks the end; the tilt is held
            // at 0 and all of the walk's motions stop, though the segment may still be travelling.
            float lean = 3 * rotationRange * MathF.Sin(1.2f * NextFrame() / rotationRate);
            Object.Tilt = MathF.Max(0, lean);
            if (lean < 0)
            {
                frame = 0;
                EndWalk();
            }
        }

        // startedAnim is tested again because the half rotation above may have just ended the
        // walk.
        if (useHop && startedAnim && StepHop())
        {
            // A landing on the way takes off again. The first landing after arrival ends the walk,
            // so the figure is not left hanging in mid-air.
            if (charPathAnimating)
            {
                hopper.TakeOff(0.07f);
            }
            else
            {
                EndWalk();
            }
        }
    }

    /// <summary>
    /// Ends the motions only. Travel along the segment is charPathAnimating's concern, and that is
    /// cleared by StopCharAnim or a halt.
    /// </summary>
    private void EndWalk() => (startedAnim, canDoBeeFloat) = (false, true);

    private void KickUpParticles() =>
        particlesScript.AddParticle(movementParticles, moveUseShadowTransform ? Details.GetShadowPos() : Object.Position);

    /// <summary>
    /// The tween's end alone asks for the next game, whatever hop or sway is still finishing.
    /// </summary>
    private void StopCharAnim()
    {
        charPathAnimating = false;
        gameMainScript.LoadNextGame();
    }

    /// <summary>The sheep stands behind the grass it eats.</summary>
    private void SetBrumbleItemSortingLayer() => pathObjects[currPathPoint - 1].Image.Order = 2;

    private void CollectPathItem()
    {
        // The counter is already past this segment, hence the minus one. On the last segment both
        // names refer to the same item.
        var (reached, final) = (pathObjects[currPathPoint - 1], pathObjects[^1]);
        audioManagerScript.CallGameVO(charPathLandSound);
        audioManagerScript.CallGameVO(reached.collectSoundOne);
        audioManagerScript.CallGameVO(reached.collectSoundTwo);
        particlesScript.AddParticle(reached.collectParticles, reached.Object.Position);
        Details.ChangeToCharFront();

        // A final item with many stages grows at every waypoint, and is not collected like the others.
        bool finalGrows = final.Stage(4) is not null;
        // The stage shown follows the segment number: the first walk swaps the item itself for
        // "Alt2", the fourth "Alt4" for "Alt5". Where the next stage is missing, the present image
        // stays.
        if (finalGrows && Replace(final.Stage(currPathPoint), final.Stage(currPathPoint + 1)) is { } grown)
        {
            particlesScript.AddParticle(grown.collectParticles, grown.Object.Position);
            animationsScript.ScalePopPathItems(grown.Object, disappearAfterTime: false);
        }

        if (reached != final || !finalGrows)
        {
            // An item with an "Alt2" turns into it, and that image's own collectAnim is then
            // played; one without it is animated as it is.
            var collected = Replace(reached, reached.Stage(2)) ?? reached;
            if (collected.isChicks)
            {
                // Chicks manage a shadow of their own, so the one under the item they came from
                // must go.
                reached.Shadow?.Enabled = false;
            }

            collected.PlayCollectAnim();
        }
    }

    /// <summary>
    /// Switches renderers, not objects, so a hidden image still gets its updates. With no next
    /// image it leaves the old one showing and returns null.
    /// </summary>
    private static PathItemInfo? Replace(PathItemInfo? old, PathItemInfo? next)
    {
        if (next is not null)
        {
            old?.Image.Enabled = false;
            next.Image.Enabled = true;
        }

        return next;
    }
}
