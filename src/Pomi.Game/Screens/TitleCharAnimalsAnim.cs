namespace Pomi.Game;

/// <summary>A small animal of the title screen, which blinks and hops about.</summary>
/// <param name="minMaxX">How far it may go to the left and to the right of its place.</param>
public sealed class TitleCharAnimalsAnim(Vector2 minMaxX) : FarmBehaviour
{
    /// <summary>Eyelids that came on during the fade would not be faded, so blinking stops.</summary>
    public bool isFadingOut;

    private Blinker blinker;
    private Wanderer wanderer;

    protected override void OnCreate() => wanderer = new Wanderer(Object.LocalPosition, minMaxX);

    protected override void OnEnable() => isFadingOut = false;

    protected override void Update()
    {
        if (!isFadingOut)
        {
            blinker.Step(Object["Eyelids"]);
        }

        wanderer.Step(Object);
    }
}
