namespace Pomi.Engine;

/// <summary>A drawing, or one named part of it. The pixels are the renderer's business.</summary>
/// <param name="Name">The address's file name without its extension.</param>
/// <param name="File">The full path of the drawing.</param>
/// <param name="Part">The id of the one top-level group to show; none for the whole drawing.</param>
/// <param name="Bounds">In world units about the pivot, with y pointing up.</param>
/// <param name="Joint">Where the pivot lies in the drawing, in world units with y pointing up.</param>
public sealed record Sprite(string Name, string File, string? Part, Rect Bounds, Vector2 Joint)
{
    public const float SvgUnitsPerWorldUnit = 100;
}
