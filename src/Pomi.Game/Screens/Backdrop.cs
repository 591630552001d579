/*
 * Animates the sun, the play button, a bird and the clouds behind the menus. BackdropItem
 * remembers the starting position, supplies a sine offset and fades the sprites; each subclass
 * applies its motion in Update. The sun, bird and clouds expose the fades to callers.
 */
namespace Pomi.Game;

/// <summary>Something behind the menus that bobs or sways about its place, and fades in and out with them.</summary>
public abstract class BackdropItem(float floatRange, float floatRate) : FarmBehaviour
{
    private const float FadeTime = 0.7f;

    /// <summary>
    /// Time so far, in tenths of a second. NextFloat advances it, so call that once per step. With
    /// a rate of 8, a full swing takes 2π × 8, about 50 tenths or 5 s.
    /// </summary>
    private float frame;

    protected Vector2 origPos { get; private set; }

    protected override void OnCreate() => origPos = Object.Position;

    /// <summary>The offset from its place in this step.</summary>
    protected float NextFloat() => floatRange * MathF.Sin((frame += Tenths) / floatRate);

    protected void Appear()
    {
        // Must come first, or a deactivation still pending from Disappear could switch the object
        // off again during the fade.
        Object.KillTweens(Channel.Activity);
        Object.SetActive(true);
        foreach (var sprite in Object.GetAll<SpriteRenderer>())
        {
            sprite.Alpha = 0;
            sprite.FadeTo(1, FadeTime);
        }
    }

    protected void Disappear()
    {
        Object.GetAll<SpriteRenderer>().ForEach(sprite => sprite.FadeTo(0, FadeTime));
        // The same time as the fade, so the object stays active until its sprites are clear.
        Object.DeactivateAfter(FadeTime);
    }
}

public sealed class SunFloat() : BackdropItem(floatRange: 0.06f, floatRate: 8)
{
    public void FadeInSun() => Appear();

    public void FadeOutSun() => Disappear();

    /// <summary>
    /// Set from the stored place, not added to the current one, so the offsets never pile up.
    /// </summary>
    protected override void Update() => Object.Y = origPos.Y + NextFloat();
}

public sealed class PlayButtonFloat() : BackdropItem(floatRange: 0.08f, floatRate: 4)
{
    protected override void Update() => Object.X = origPos.X + NextFloat();
}

/// <summary>A bird that crosses the sky every 30 s.</summary>
public sealed class BGBirdAnim() : BackdropItem(floatRange: 0.3f, floatRate: 4)
{
    private const float SkyEdge = 15;

    /// <summary>In tenths of a second.</summary>
    private float birdToFlyTimer;
    private bool isBirdFlying;

    public void FadeInBird() => Appear();

    public void FadeOutBird() => Disappear();

    protected override void Update()
    {
        birdToFlyTimer += Tenths;
        // The timer restarts at take-off, so the 30 s run from one take-off to the next.
        if (!isBirdFlying && birdToFlyTimer > 300)
        {
            (birdToFlyTimer, isBirdFlying, Object.LocalX) = (0, true, SkyEdge);
        }

        if (isBirdFlying)
        {
            Object.Y = origPos.Y + NextFloat();
            Object.LocalX -= 8 * World.FrameTime;
            // Past the left edge the bird stays put, out of sight, until the next take-off.
            isBirdFlying = Object.LocalX >= -SkyEdge;
        }
    }
}

/// <summary>Its children are clouds that drift to the left, and then join the back of the queue.</summary>
public sealed class CloudsAnim() : BackdropItem(floatRange: 0, floatRate: 1)
{
    private float origCloudScale;
    private float[] cloudSpeeds = [];

    private IReadOnlyList<SceneObject> cloudObjs => Object.Children;

    public void FadeInCloud() => Appear();

    public void FadeOutCloud() => Disappear();

    /// <summary>
    /// Needs at least one child. Speeds are matched to children by index, so no cloud may be added
    /// later.
    /// </summary>
    protected override void OnCreate()
    {
        origCloudScale = cloudObjs[0].Scale.X;
        cloudSpeeds = [.. cloudObjs.Select(_ => Random.Fraction(0.05f, 0.2f))];
        foreach (var (i, cloud) in cloudObjs.Index())
        {
            cloud.SetScale(origCloudScale * Random.Fraction(0.5f, 0.6f));
            cloud.LocalX = i == 0 ? Random.Between(-8, -4) : cloudObjs[i - 1].LocalX + Random.Between(7, 19);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < cloudObjs.Count; i++)
        {
            var cloud = cloudObjs[i];
            cloud.LocalX -= cloudSpeeds[i] * World.FrameTime;
            if (cloud.LocalX < -15)
            {
                cloud.SetScale(origCloudScale * Random.Between(7, 10) / 10);
                // Cloud 0 follows the last one: with four clouds, (0 + 4 - 1) % 4 is 3.
                cloud.LocalX = cloudObjs[(i + cloudObjs.Count - 1) % cloudObjs.Count].LocalX + Random.Between(15, 19);
            }
        }
    }
}
