/*
 * Builds tables of positions: for each kind of card or item, a group of spots for every count the
 * game may need. Most groups stay hidden under "Layouts" and are only measured, while the rows of
 * slots go under the game screen to be shown, so GameScreen.Add must have set refs.gameScreenObj
 * before. The table helpers turn row lengths, pitch and scale into places by way of Build.Rows,
 * and Group makes the objects, named after their count. PictureGroup adds empty renderers to such
 * a group and also serves the gray bar and the basket in GameScreen.
 */
using static Pomi.Scene.Build;

namespace Pomi.Scene;

/// <summary>Where things stand on the table, for every count. A spot's scale is that of the card or item put on it.</summary>
internal static class Layouts
{
    /// <summary>The middle of the table's height.</summary>
    public const float Middle = 0.28f;

    public static void Add(SceneObject root, ObjRefManager refs)
    {
        var layouts = root.AddChild("Layouts").Hidden();

        // Up to five stand in one row, in order: a finished sequence is recited from these spots.
        (int[] Rows, float Scale, float Pitch)[] big =
        [
            ([1], 0.8f, 0), ([2], 0.78f, 5.3f), ([3], 0.66f, 4.25f), ([4], 0.51f, 3.2f), ([5], 0.41f, 2.57f),
            ([3, 3], 0.41f, 3.1f), ([4, 3], 0.41f, 2.9f), ([4, 4], 0.41f, 2.9f), ([5, 4], 0.4f, 2.57f), ([5, 5], 0.4f, 2.57f),
        ];
        refs.defaultBigCardLayouts = InRows(layouts, "Big Cards", big, rowHeight: 3.15f);
        // The range takes the entries at index 1 to 5, which are the counts 2 to 6. Adding or
        // moving an entry in the table above shifts which counts can be compared.
        refs.biggerSmallerCardLayouts = InRows(layouts, "Cards to Compare", big[1..6], rowHeight: 3.15f);
        // One row each, so no row height is given, and y -1.55 puts them in the lower part of the
        // table.
        refs.defaultSmallCardLayouts = InRows(layouts, "Small Cards",
            [
                ([1], 0.36f, 0), ([2], 0.36f, 2.7f), ([3], 0.36f, 2.7f), ([4], 0.36f, 2.6f), ([5], 0.36f, 2.45f),
                ([6], 0.33f, 2.12f),
            ], y: -1.55f);
        refs.touchTheNumPosObj = InRows(
            layouts, "Numerals", [([1], 0.78f, 0), ([2], 0.66f, 5.6f), ([3], 0.55f, 4.3f), ([4], 0.45f, 3.15f)]);
        refs.touchCountingLayouts = InRows(layouts, "Things to Count",
        [
            ([1], 0.8f, 0), ([2], 0.7f, 4.4f), ([3], 0.64f, 3.9f), ([4], 0.55f, 3.1f), ([5], 0.46f, 2.55f),
            ([3, 3], 0.5f, 3.1f), ([4, 3], 0.5f, 3), ([4, 4], 0.5f, 3), ([5, 4], 0.46f, 2.55f), ([5, 5], 0.46f, 2.55f),
        ], rowHeight: 2.9f);

        refs.complexCardLayouts = AddStaggered(layouts);
        refs.bubbleCountingLayouts = AddBubbles(layouts);
        refs.basketItemsPosObj = AddBasketSpots(layouts);

        // The rows of slots are not only measured but shown.
        var slots = refs.gameScreenObj.AddChild("Slots");
        refs.putNumInOrderSlotPosObj = AddNumberSlots(slots, "Numbers in Order", most: 6);
        refs.buildTheNumSlotPosObj = AddNumberSlots(slots, "Digits", most: 2);
        refs.puzzleSlotShapesPosObj = AddSlotRows(slots, "Shapes", most: 6, width: 5, largest: 0.48f);
    }

    /// <summary>An inactive group of empty pictures, marked with their count.</summary>
    public static SceneObject PictureGroup(SceneObject root, IEnumerable<Vector2> places, float scale, Layer layer, int order)
    {
        // The renderers get no sprite here, only a layer and an order, so a spot shows nothing
        // until it is given a picture.
        var group = Group(root, places, scale).Hidden();
        foreach (var spot in group.Children)
        {
            spot.Add(new SpriteRenderer { Layer = (int)layer, Order = order });
        }

        return group;
    }

    private static SceneObject Group(SceneObject root, IEnumerable<Vector2> places, float scale)
    {
        // The places may be a lazy query, so they are listed once; the count is needed for the
        // name and for LayoutSettings before the spots are made.
        var spots = places.ToList();
        var group = root.AddChild($"{spots.Count}").With(new LayoutSettings(spots.Count));
        spots.ForEach(spot => group.AddChild("Spot").At(spot.X, spot.Y, scale));
        return group;
    }

    private static SceneObject InRows(
        SceneObject parent, string name, (int[] Rows, float Scale, float Pitch)[] groups, float rowHeight = 0, float y = Middle)
    {
        var root = parent.AddChild(name);
        Array.ForEach(groups, group => Group(root, Rows(group.Rows, group.Pitch, rowHeight, y), group.Scale));
        return root;
    }

    /// <summary>A row in which every other place is raised.</summary>
    private static IEnumerable<Vector2> Zigzag(int count, float pitch, float rise) =>
        Rows([count], pitch, 0, Middle).Select((place, i) => place + Vector2.UnitY * (i % 2 == 0 ? rise : -rise));

    private static SceneObject AddStaggered(SceneObject parent)
    {
        // Groups do not come in order of count: after 1 come 5 to 10, and then the zigzags for 2
        // to 5. Find a group by its count and not by its index. Several groups may share a count,
        // and 5 has three.
        var root = InRows(parent, "Staggered Cards",
            [
                ([1], 0.7f, 0), ([2, 3], 0.41f, 3.6f), ([3, 3], 0.41f, 4), ([3, 4], 0.41f, 3.1f), ([4, 4], 0.41f, 3.2f),
                ([4, 5], 0.4f, 2.57f), ([5, 5], 0.4f, 2.57f),
            ],
            rowHeight: 3.15f);
        (int Count, float Scale, float Pitch, float Rise)[] zigzags =
            [(2, 0.66f, 5, 0.55f), (3, 0.6f, 4.1f, 0.75f), (4, 0.5f, 3.2f, 1.1f), (5, 0.41f, 2.57f, 1.3f)];
        foreach (var (count, scale, pitch, rise) in zigzags)
        {
            // Each zigzag is added twice, starting high and starting low. For 2 cards the rise of
            // 0.55 gives y 0.83 and -0.27 around Middle, and the second group swaps them.
            Group(root, Zigzag(count, pitch, rise), scale);
            Group(root, Zigzag(count, pitch, -rise), scale);
        }

        return root;
    }

    private static SceneObject AddBubbles(SceneObject parent)
    {
        var root = parent.AddChild("Containers");
        // The containers themselves come in groups of 2, 3 and 4; the spots for the things inside
        // them follow, with a full set of counts 1 to 10 for each kind.
        var containers = InRows(root, "BubblePositions", [([2], 0.62f, 6)]);
        Group(containers, Zigzag(3, 4.28f, 0.7f), 0.47f);
        Group(containers, Zigzag(4, 3.25f, 1.3f), 0.355f);

        (int[] Rows, float Pitch)[] patterns =
        [
            ([1], 3.6f), ([2], 2.7f), ([1, 2], 2.3f), ([2, 2], 2.2f), ([2, 3], 1.95f),
            ([3, 3], 1.85f), ([2, 3, 2], 1.7f), ([3, 2, 3], 1.55f), ([3, 3, 3], 1.5f), ([3, 4, 3], 1.45f),
        ];

        // The game nudges the things in each kind of container; our pictures are hollow about their middle, so these undo it.
        foreach (var kind in ((string[])["balloon", "bubble", "cloud"]).Select(Container.Named))
        {
            var inside = root.AddChild("ItemInBubblePositions" + kind.Title);
            foreach (var (rows, pitch) in patterns)
            {
                // The pitch is also the row height and sets the scale, so things shrink as they
                // move closer together: 1 thing has scale 0.684, and 10 have about 0.276. No
                // Middle is passed, as these places are relative to the container.
                Group(inside, Rows(rows, pitch, pitch).Select(place => place - kind.Nudge), 0.19f * pitch);
            }
        }

        return root;
    }

    /// <summary>Columns on either side of the basket's drop box. The room above it is kept for the full basket's hop.</summary>
    private static SceneObject AddBasketSpots(SceneObject parent)
    {
        var root = parent.AddChild("Around the Basket");
        for (int count = 1; count <= 20; count++)
        {
            // The arms are tried from the top, so each one covers only what the ones before left
            // over. The row height falls as rows are added: 4 items stand in 2 rows a side, 6 in
            // 3, 16 in 4 and 20 in 5.
            var (columns, scale, rowHeight) = count switch
            {
                <= 4 => (1, 0.44f, 2.6f),
                <= 6 => (1, 0.36f, 2.12f),
                <= 12 => (2, 0.32f, 1.89f),
                <= 16 => (2, 0.28f, 1.51f),
                _ => (2, 0.245f, 1.24f),
            };
            // An odd item goes to the left: 7 items give 4 on the left and 3 on the right. All
            // left spots come before the right ones in the group.
            Group(root, [.. Side(-4.85f, (count + 1) / 2), .. Side(4.85f, count / 2)], scale);

            // Chunk cuts the items into rows of at most the given columns, so 3 items in 2 columns
            // become rows of 2 and 1. With no items, as on the right for a count of 1, there are
            // no rows and no spots.
            IEnumerable<Vector2> Side(float x, int items) =>
                Rows([.. Enumerable.Range(0, items).Chunk(columns).Select(row => row.Length)], 1.8f, rowHeight, Middle)
                    .Select(place => place + new Vector2(x, 0));
        }

        return root;
    }

    private static SceneObject AddNumberSlots(SceneObject parent, string name, int most)
    {
        var root = parent.AddChild(name);
        // Cards and colored numbers get parallel sets of rows, which differ only in their largest
        // scale.
        AddSlotRows(root, "Cards", most, width: 5.8f, largest: 0.38f);
        AddSlotRows(root, "Colored Numbers", most, width: 5.8f, largest: 0.39f);
        return root;
    }

    /// <summary>A row for each count. The game spaces the slots out by the widths of their pictures.</summary>
    /// <param name="width">The most that a slot may measure at scale 1.</param>
    private static SceneObject AddSlotRows(SceneObject parent, string name, int most, float width, float largest)
    {
        const float TableWidth = 12.8f, WidestGap = 0.5f;
        var root = parent.AddChild(name);
        for (int count = 1; count <= most; count++)
        {
            var row = root.AddChild($"{count} Num").At(0, 1.9f).Hidden();
            for (int i = 0; i < count; i++)
            {
                // The room left after the gaps is shared among the slots and divided by their
                // width, but never exceeds the largest scale. For cards, 6 slots get (12.8 - 2.5)
                // / 6 / 5.8, about 0.296, and 5 get about 0.372, while 4 would get 0.487 and are
                // held at 0.38.
                float scale = MathF.Min(largest, (TableWidth - WidestGap * (count - 1)) / count / width);
                // The x of i only keeps the slots in order, since the game spaces them out itself.
                var slot = row.AddChild($"Slot {i + 1}").At(i, 0, scale).With(new SlotItemInfo());
                slot.Picture("Silhouette", sprite: null, Layer.Table);
                slot.Picture("CardBG", "Game/cardFace", Layer.Table);
                slot.Picture("DottedOutline", "Game/cardDotted", Layer.Table, 1);
                slot.Picture("Slot", sprite: null, Layer.Table, 1);
                slot.Picture("Image", sprite: null, Layer.Table, 2);
            }
        }

        return root;
    }
}
