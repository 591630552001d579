namespace Pomi.Engine;

/// <summary>
/// A shape through which masked sprites show, if their order is above the back order and at most the front one.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? Sprite { get; set; }
    public int BackOrder { get; set; }
    public int FrontOrder { get; set; }

    public bool ActsOn(SpriteRenderer renderer) =>
        renderer.IsMasked && renderer.Order > BackOrder && renderer.Order <= FrontOrder;
}
