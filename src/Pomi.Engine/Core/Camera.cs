namespace Pomi.Engine;

/// <summary>
/// The fixed view, centred on the world's origin. Screen positions are those of a screen
/// <see cref="ScreenHeight"/> high with its origin at the lower left, whatever the size of the window.
/// </summary>
/// <param name="aspect">Width over height at start-up; held between 4:3 and 21:9.</param>
/// <param name="safeInset">How far the screen's safe area stands in from its left edge, in screen units.</param>
public sealed class Camera(float aspect, float safeInset = 0)
{
    public const float OrthographicSize = 5;
    public const float Height = 2 * OrthographicSize;
    public const float ScreenHeight = 1080;

    public float Aspect { get; } = Math.Clamp(aspect, 4f / 3, 21f / 9);
    public float SafeInset { get; } = safeInset;
    public float Width => Height * Aspect;
    public Rect View => Rect.Around(Vector2.Zero, new Vector2(Width, Height));

    public Vector2 ScreenToWorld(Vector2 screen) => screen * (Height / ScreenHeight) + View.Min;

    public Vector2 WorldToScreen(Vector2 world) => (world - View.Min) * (ScreenHeight / Height);
}
