/*
 * Keeps an item's starting look so that a path can be replayed, and plays its collection
 * animation. PathCharScript calls SetOrigValues once, ResetItems at each start, and
 * PlayCollectAnim at the waypoint. Whether an item shows is held in its renderer's Enabled flag,
 * which PathCharScript switches; for chicks, Update reads that flag as the sign to hatch, then
 * hops them in and lets them wander.
 */
namespace Pomi.Game;

/// <summary>
/// Something the figure collects at a waypoint, or one of the images it turns into: its children "Alt2" to "Alt5".
/// Chicks also hop, wander and blink.
/// </summary>
public sealed class PathItemInfo : FarmBehaviour
{
    public CollectAnim collectAnim;
    public AudioClip? collectSoundOne, collectSoundTwo;
    public string collectParticles = "";
    public bool isChicks;

    private Vector2 origItemScale, origPos, origShadowScale;
    /// <summary>
    /// Both concern the renderers of the image and its shadow, not whether the objects are active.
    /// </summary>
    private bool origDeactivated, shadowVisible;
    private int origSortingOrder;
    private float origShadowY;

    private bool doInitialHop;
    private Hopper arrival;
    private Wanderer wanderer;
    private Blinker blinker;

    public enum CollectAnim { noAnim, scalePop, scalePopDisappear, springy, spin }

    public SpriteRenderer Image => Object.Get<SpriteRenderer>();
    public SpriteRenderer? Shadow => Object.Find("Shadow")?.Get<SpriteRenderer>();

    /// <summary>The item at a stage of its growth: 1 is itself, 2 to 5 its further images, where it has them.</summary>
    public PathItemInfo? Stage(int stage) => stage == 1 ? this : Object.Find($"Alt{stage}")?.Get<PathItemInfo>();

    /// <summary>
    /// Must run before ResetItems and while the item is still untouched; otherwise a reset would
    /// write back zeros or an altered look.
    /// </summary>
    public void SetOrigValues()
    {
        (origItemScale, origPos) = (Object.Scale, Object.LocalPosition);
        (origDeactivated, origSortingOrder) = (!Image.Enabled, Image.Order);
        if (Shadow is { } shadow)
        {
            (shadowVisible, origShadowY, origShadowScale) = (shadow.Enabled, shadow.Object.Y, shadow.Object.Scale);
        }
    }

    public void ResetItems()
    {
        // Comes first, or a collection animation still running would overwrite the restored
        // values.
        Object.KillTweens();
        (Object.Scale, Object.LocalPosition, Object.LocalAngle) = (origItemScale, origPos, 0);
        (Image.Enabled, Image.Order) = (!origDeactivated, origSortingOrder);
        Shadow?.Enabled = shadowVisible;
        doInitialHop = true;
        // Chicks get a fresh arrival and wander based on their starting place; both wait until the
        // image is shown.
        arrival = new Hopper(origPos.Y);
        wanderer = new Wanderer(origPos, minMaxX: new Vector2(4, 4));
    }

    public void PlayCollectAnim()
    {
        switch (collectAnim)
        {
            // The two differ only in whether the item vanishes after its pop. noAnim has no case
            // and does nothing.
            case CollectAnim.scalePop or CollectAnim.scalePopDisappear:
                animationsScript.ScalePopPathItems(Object, disappearAfterTime: collectAnim == CollectAnim.scalePopDisappear);
                break;
            case CollectAnim.springy:
                animationsScript.SpringyPathItems(Object);
                break;
            case CollectAnim.spin:
                animationsScript.SpinPathItems(Object);
                break;
        }
    }

    protected override void Update()
    {
        if (!isChicks)
        {
            return;
        }

        // Chicks must have the children "Shadow", "EyelidLeft" and "EyelidRight"; the shadow is
        // not tested for null here.
        var shadow = Shadow!;
        // The shadow copies the image's state on each frame, so it appears at hatching without a
        // separate call.
        bool isHatched = shadow.Enabled = Image.Enabled;
        // The left lid's state stands for both eyes. Before hatching the blinker is not stepped
        // and the lids are switched off, so none shows without its chick.
        bool areEyesShut = isHatched && blinker.Step(Object["EyelidLeft"].ActiveSelf, Random);
        Object["EyelidLeft"].SetActive(areEyesShut);
        Object["EyelidRight"].SetActive(areEyesShut);
        if (!isHatched)
        {
            return;
        }

        if (doInitialHop)
        {
            // The series is stepped once a frame until it reports its end; only then does the
            // wandering take over.
            doInitialHop = !arrival.StepSeries(hops: 2, speed: 0.25f);
            Object.LocalY = arrival.targetPosY;
        }
        else
        {
            wanderer.Step(Object);
        }

        // The shadow is scaled by the height above the starting place: at a local height of 1.5
        // with a start of 1, it is given 0.5.
        shadow.Object.Scale = Motions.ShadowScale(origShadowScale, Object.LocalY - origPos.Y);
        // Follows the chick sideways but keeps its recorded height, so it stays on the ground
        // during a hop.
        shadow.Object.Position = new Vector2(Object.X, origShadowY);
    }
}
