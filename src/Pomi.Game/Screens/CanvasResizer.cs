namespace Pomi.Game;

/// <summary>How a canvas that was authored for 4:3 fits the view. A hundred canvas units are one world unit.</summary>
public sealed class CanvasResizer : Component
{
    public const float origCanvasWidth = 1333;

    /// <summary>The view's width in world units.</summary>
    public float canvasWidth => World.Camera.Width;

    /// <summary>The whole view's width, over the authored width.</summary>
    public float canvasChangeDifferenceNoSafeArea => canvasWidth * 100 / origCanvasWidth;
}
