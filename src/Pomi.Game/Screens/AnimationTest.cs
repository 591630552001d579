/*
 * Watches for a press on its own object and plays the motion chosen at construction.
 */
namespace Pomi.Game;

/// <summary>A developer's preview: pressing the object plays one stock motion on it, whether or not input is on.</summary>
public sealed class AnimationTest(AnimationTest.Category category) : FarmBehaviour
{
    public enum Category { ScalePopShort, ScalePopLong, HopShort, HopLong, FallOff, Springy, Wiggle, Spin }

    protected override void Update()
    {
        // With no press the pattern fails, and a press that hits nothing compares null with the
        // object, so both do nothing.
        if (World.Input.PointerPressedAt is { } press && World.PointTest(World.Camera.ScreenToWorld(press))?.Object == Object)
        {
            bool hops = category is Category.HopShort or Category.HopLong;
            // Hops are played on what PivotAtFoot returns, the other motions on the object itself.
            Preview(animationsScript)(hops ? AnimationsManager.PivotAtFoot(Object) : Object);
        }
    }

    /// <summary>
    /// Returns the motion without running it. Spin has no arm of its own, so a new category would
    /// spin too until it gets one.
    /// </summary>
    private Action<SceneObject> Preview(AnimationsManager motions) => category switch
    {
        Category.ScalePopShort => obj => motions.ScalePopShort(obj),
        Category.ScalePopLong => obj => motions.ScalePopLong(obj),
        Category.HopShort => motions.HopShort,
        Category.HopLong => motions.HopLong,
        Category.FallOff => motions.FallOffScreen,
        Category.Springy => motions.SpringyPathItems,
        Category.Wiggle => motions.WiggleAnim,
        _ => motions.SpinPathItems,
    };
}
