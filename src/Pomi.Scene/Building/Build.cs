namespace Pomi.Scene;

/// <summary>
/// The vocabulary that the scene is written in. Each word adds a child, or dresses the object, and gives it back.
/// </summary>
internal static class Build
{
    /// <summary>Canvas units to a world unit.</summary>
    public const float CanvasUnits = 100;

    /// <summary>The address of a drawing under the images folder.</summary>
    public static string Drawing(string file, string? part = null) =>
        $"Assets/Images/{file}.png" + (part is null ? "" : "#" + part);

    public static Sprite? Sprite(this SceneObject obj, string file, string? part = null) =>
        obj.World.Host.Assets.FindSprite(Drawing(file, part));

    public static AudioClip? Clip(this SceneObject obj, string fileLocation) =>
        obj.World.Host.Assets.FindClip(Addresses.Audio(fileLocation));

    /// <summary>The x of a point that stands in from the right edge of the screen's safe area.</summary>
    public static float FromEdge(this SceneObject obj, float inset) =>
        obj.World.Camera.Width / 2 - obj.World.Camera.SafeInset / CanvasUnits - inset;

    public static SceneObject At(this SceneObject obj, float x, float y, float? scale = null)
    {
        obj.LocalPosition = new Vector2(x, y);
        return scale is { } size ? obj.Scaled(size) : obj;
    }

    public static SceneObject Scaled(this SceneObject obj, float scale)
    {
        obj.SetScale(obj.DepthScale = scale);
        return obj;
    }

    public static SceneObject Hidden(this SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }

    public static SceneObject With(this SceneObject obj, Component component) => obj.Add(component).Object;

    public static SceneObject WithBox(this SceneObject obj, float width, float height) =>
        obj.With(new BoxCollider { Size = new Vector2(width, height) });

    /// <summary>Makes a button of an object; with no size given, of the size of its picture.</summary>
    public static SceneObject AsButton(this SceneObject obj, string buttonID, Vector2? size = null)
    {
        var picture = obj.TryGet<SpriteRenderer>();
        var box = size ?? picture?.Size ?? picture?.Sprite?.Bounds.Size ?? Vector2.One;
        return obj.WithBox(box.X, box.Y).With(new InteractiveButton(buttonID));
    }

    public static SceneObject WithAudioSources(this SceneObject obj, int count)
    {
        for (int i = 0; i < count; i++)
        {
            obj.Add(new AudioSource());
        }

        return obj;
    }

    /// <summary>A child whose own children are placed and sized in canvas units.</summary>
    public static SceneObject Canvas(this SceneObject parent, string name = "Canvas") =>
        parent.AddChild(name).Scaled(1 / CanvasUnits);

    public static SceneObject Picture(this SceneObject parent, string name, Sprite? sprite, Layer layer, int order = 0) =>
        parent.AddChild(name).With(new SpriteRenderer { Sprite = sprite, Layer = (int)layer, Order = order });

    public static SceneObject Picture(this SceneObject parent, string name, string file, Layer layer, int order = 0) =>
        parent.Picture(name, parent.Sprite(file), layer, order);

    /// <summary>A picture on a canvas.</summary>
    public static SceneObject Image(this SceneObject canvas, string name, string file, Layer layer, int order = 0)
    {
        var image = canvas.Picture(name, file, layer, order).Get<SpriteRenderer>();
        image.Size = (image.Sprite?.Bounds.Size ?? Vector2.One) * CanvasUnits;
        return image.Object;
    }

    /// <summary>Dark text on a canvas.</summary>
    public static SceneObject Text(this SceneObject canvas, string name, string text, float size, Layer layer, int order = 1) =>
        canvas.AddChild(name)
            .With(new Label { Text = text, FontSize = size, Color = Palette.Ink, Layer = (int)layer, Order = order });

    public static SceneObject Colored(this SceneObject obj, Color color)
    {
        obj.Get<Graphic>().Color = color;
        return obj;
    }

    /// <param name="width">In font sizes.</param>
    public static SceneObject Outlined(this SceneObject text, Color color, float width = 0.07f)
    {
        var label = text.Get<Label>();
        (label.OutlineColor, label.OutlineWidth) = (color, width);
        return text;
    }

    /// <summary>Adds every part of a drawing as a child, each standing at its joint.</summary>
    public static SceneObject WithParts(this SceneObject obj, string file, Layer layer, int order = 0, float scale = 1)
    {
        foreach (var part in obj.World.Host.Assets.FindParts(Drawing(file)))
        {
            obj.Picture(part.Part!, part, layer, order).At(part.Joint.X * scale, part.Joint.Y * scale, scale);
        }

        return obj;
    }

    /// <summary>The places of things in centred rows, in reading order.</summary>
    /// <param name="rows">How many stand in each row, from the top.</param>
    public static IEnumerable<Vector2> Rows(int[] rows, float dx, float dy, float y = 0) =>
        from row in rows.Index()
        from column in Enumerable.Range(0, row.Item)
        select new Vector2((column - (row.Item - 1) / 2f) * dx, y + ((rows.Length - 1) / 2f - row.Index) * dy);
}
