namespace Pomi.Game;

/// <summary>How a canvas that was authored for 4:3 fits the view. A hundred canvas units are one world unit.</summary>
public sealed class CanvasResizer : Component
{
    public const float origCanvasWidth = 1333;

    /// <summary>The view's width in world units.</summary>
    public float canvasWidth => World.Camera.Width;

    /// <summary>The width of the screen's safe area, over the authored width.</summary>
    public float canvasChangeDifference => (canvasWidth * 100 - 2 * World.Camera.SafeInset) / origCanvasWidth;

    /// <summary>The whole view's width, over the authored width.</summary>
    public float canvasChangeDifferenceNoSafeArea => canvasWidth * 100 / origCanvasWidth;
}
