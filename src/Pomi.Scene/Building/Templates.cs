namespace Pomi.Scene;

/// <summary>What the games copy: the answer card, the counting item, and the dots and groups of things that go on them.</summary>
internal static class Templates
{
    private const int CardBacks = 4;

    public static void Add(SceneObject root, ObjRefManager refs)
    {
        var templates = root.AddChild("Templates").Hidden();
        refs.interactiveCard = AddCard(templates);
        refs.interactiveItem = AddItem(templates);
        refs.equationNumDotsPosObj = AddDots(templates, Layer.Table);

        refs.groupItemCardLayouts = templates.AddChild("Groups of Things");
        int[][] patterns = [[1], [1, 1], [1, 2], [2, 2], [2, 1, 2], [2, 2, 2], [2, 3, 2], [3, 2, 3], [3, 3, 3], [3, 2, 3, 2]];
        foreach (int[] rows in patterns)
        {
            // All the things are much of a size, so that more of them is always more to see.
            float pitch = rows.Length == 4 ? 1.55f : rows.Max() == 3 ? 1.72f : rows.Length == 3 ? 2 : 2.3f;
            Layouts.PictureGroup(
                refs.groupItemCardLayouts, Build.Rows(rows, pitch, pitch, y: 0.05f), 0.185f * pitch, Layer.Cards, order: 3);
        }
    }

    /// <summary>The card's own object carries no picture: fades switch its pictures off while its routines must go on.</summary>
    private static SceneObject AddCard(SceneObject templates)
    {
        var card = templates.AddChild("Card").Hidden().WithBox(5.8f, 7);
        var shadow = card.Picture("Shadow", "Game/cardShadow", Layer.Cards).Hidden();
        var front = card.AddChild("CardFront");
        var canvas = front.Canvas();
        var backs = card.AddChild("CardBacks").Hidden();
        for (int design = 1; design <= CardBacks; design++)
        {
            backs.Picture($"{design}", $"Game/cardBack{design}", Layer.Cards, 1).Hidden();
        }

        return card.With(new DraggableItem { cantBeDragged = true }).With(new InteractiveCard
        {
            cardShadow = shadow,
            cardBG = front.Picture("BG", "Game/cardFace", Layer.Cards, 1).Get<SpriteRenderer>(),
            cardImage = front.Picture("Image", sprite: null, Layer.Cards, 3).Get<SpriteRenderer>(),
            cardText = canvas.Text("Number", "", 280, Layer.Cards, 4).Hidden().Get<Label>(),
            cardTextDots = canvas.Text("Number Over Dots", "", 340, Layer.Cards, 4).At(0, 135).Hidden().Get<Label>(),
            cardDots = AddDots(front, Layer.Cards).At(0, -1.75f),
            cardWrongX = front.Picture("Cross", "Game/cross", Layer.Cards, 6).Hidden(),
        });
    }

    private static SceneObject AddItem(SceneObject templates)
    {
        var item = templates.AddChild("Item").Hidden().WithBox(5, 5);
        return item.With(new InteractiveItem
        {
            itemImage = item.Picture("Image", sprite: null, Layer.Cards, 1),
            itemText = item.Canvas().At(0, -0.2f).Text("Count", "", 280, Layer.Cards, 5).Colored(Color.White)
                .Outlined(Palette.Ink, 0.06f).Hidden(),
        });
    }

    /// <summary>A picture of each count from 1 to 10, five dots to a row.</summary>
    private static SceneObject AddDots(SceneObject parent, Layer layer)
    {
        var pictures = parent.AddChild("Dots");
        for (int count = 1; count <= 10; count++)
        {
            var dots = Layouts.PictureGroup(
                pictures, Build.Rows(count <= 5 ? [count] : [5, count - 5], 1, 1.05f), 0.92f, layer, order: 4);
            dots.GetAll<SpriteRenderer>().ForEach(dot => dot.Sprite = parent.Sprite("Game/dot"));
        }

        return pictures;
    }
}
