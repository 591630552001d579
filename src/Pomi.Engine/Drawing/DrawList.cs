namespace Pomi.Engine;

/// <summary>What a frame shows, from back to front. One list is refilled for every frame.</summary>
public sealed class DrawList
{
    private readonly List<Graphic> graphics = [];
    private readonly List<SpriteMask> masks = [];

    public IReadOnlyList<Graphic> Graphics => graphics;
    public IReadOnlyList<SpriteMask> Masks => masks;

    public void Fill(World world)
    {
        masks.Clear();
        world.Root.Collect(masks, includeInactive: false);
        masks.RemoveAll(mask => !mask.IsLive || mask.Sprite is null);

        graphics.Clear();
        world.Root.Collect(graphics, includeInactive: false);
        graphics.RemoveAll(graphic => !graphic.IsVisible);

        // An insertion sort keeps the tree order of equals, and the tree is nearly in order already.
        for (int i = 1; i < graphics.Count; i++)
        {
            for (int j = i; j > 0 && graphics[j - 1].SortKey > graphics[j].SortKey; j--)
            {
                (graphics[j - 1], graphics[j]) = (graphics[j], graphics[j - 1]);
            }
        }
    }
}
