namespace Pomi.Game;

/// <summary>
/// The input hub: the switch that turns all input off, the screen in front, and the hit test. Nothing dispatches
/// presses; whatever can be touched asks each step whether it was.
/// </summary>
public sealed partial class InputManager : FarmBehaviour
{
    public string currScreenState = ScreenState.Title;

    /// <summary>The screen that opened the parental gate.</summary>
    public string prevScreenState = ScreenState.Title;

    /// <summary>Where the parental gate leads when it is passed.</summary>
    public string goToScreenState = ScreenState.Title;

    /// <summary>Until the strip has first been shown, each finger on a phone is tested on its own.</summary>
    private bool multitouchEnabled = true;
    private Routine? pendingSwitch;

    public bool buttonsActive { get; private set; } = true;

    protected override bool UpdatesFirst => true;

    private InputState inputPlayer => World.Input;

    public void makeButtonsActive() => buttonsActive = true;

    /// <summary>Also calls off the end of a pause, which would otherwise switch input on behind the caller's back.</summary>
    public void makeButtonsInactive()
    {
        buttonsActive = false;
        pendingSwitch?.Stop();
    }

    /// <summary>Switches input off for a time.</summary>
    /// <param name="then">Runs as input comes back.</param>
    public void PauseInput(float seconds, Action? then = null)
    {
        makeButtonsInactive();
        pendingSwitch = After(seconds, () =>
        {
            then?.Invoke();
            makeButtonsActive();
        });
    }

    /// <summary>
    /// Whether a press that began in this step landed on the collider. Balloons feel it even while input is off.
    /// </summary>
    public bool InputIsItemTouched(BoxCollider collider)
    {
        if (!buttonsActive && collider.Object.Name != "Balloon")
        {
            return false;
        }

        return World.Host.IsMobile && multitouchEnabled
            ? IsUnderAnyNewTouch(collider)
            : inputPlayer.PointerPressedAt is { } press && Hits(press, collider);
    }

    protected override void OnCreate() => inputPlayer.IsTouchSurface = versionManagerScript.isOnAppleTV;

    protected override void Update()
    {
        if (buttonsActive)
        {
            CheckInputControlPressed();
        }

        if (objRefManagerScript.goodJobObj.IsActive && IsSelectPressed)
        {
            objRefManagerScript.goodJobObj.Get<GoodJobScreen>().PopAnyBalloonInView();
        }

        TrackPointer();
        TrackRemoteSurface();
    }

    private bool IsUnderAnyNewTouch(BoxCollider collider) =>
        inputPlayer.Touches.Any(touch => touch.Phase == TouchPhase.Began && Hits(touch.Position, collider));

    private bool Hits(Vector2 screenPoint, BoxCollider collider)
    {
        var point = World.Camera.ScreenToWorld(screenPoint);
        return collider.Contains(point) && World.PointTest(point) == collider;
    }
}
