/*
 * Turns one loaded drawing into the subjects to picture, judging what kind of drawing it is by the
 * names of its parts. All picks the kind. Most kinds go through Pose, which filters the parts by
 * name and lays the chosen ones in their places, while Cut builds masked puzzle pieces by hand. A
 * drawing of no known kind is shown whole.
 */
using Pomi.Engine;

namespace Pomi.Tools.Pictures;

/// <summary>The ways in which the game puts a drawing's parts together.</summary>
internal sealed class Poses(string name, Sprite whole, IReadOnlyList<Sprite> parts)
{
    /// <summary>How far a piece is moved out, as a share of its distance from the puzzle's centre.</summary>
    private const float Explosion = 0.35f;

    /// <summary>
    /// Part names without a view's suffix. A name that the drawing lacks is passed over silently,
    /// and the stacking follows the order of the drawing's parts, not the order given here.
    /// </summary>
    private static readonly (string Name, string[] Parts)[] Expressions =
    [
        ("normal", ["Char", "MouthSmile", "EyesLookRight", "Eyelids", "Eyebrows"]),
        ("looking left", ["Char", "MouthSmile", "EyesLookLeft", "Eyelids", "Eyebrows"]),
        ("happy", ["Char", "MouthBigSmile", "Blink"]),
        ("surprised", ["Char", "MouthOpen", "EyesLookOut", "EyebrowsUp"]),
        ("on the strip", ["Char", "MouthSmile", "EyesLookOut", "Eyebrows"]),
        ("asleep", ["Char", "MouthSmile", "EyesLookOut", "Blink", "Eyebrows"]),
    ];

    public IEnumerable<Subject> All()
    {
        if (Has("MouthSmile"))
        {
            // The view is a suffix on part names: for "Front", "Char" is looked up as "CharFront"
            // and the caption becomes "Front normal". A drawing with both views gives 2 x 6 = 12
            // subjects.
            string[] views = Has("CharFront") ? ["", "Front"] : [""];
            return views.SelectMany(view => Expressions.Select(face =>
                Pose($"{view} {face.Name}".Trim(), part => face.Parts.Any(shown => shown + view == part))));
        }

        // The tests run from top to bottom and the first that holds decides, so a farmer that also
        // has a "Char" part is still posed as the farmer.
        return Has("ArmRightWaveImage") ? Farmer()
            : Has("Char") ? [Pose("awake", part => !IsEyelid(part)), Pose("asleep", _ => true)]
            : Has("Picture") ? [Alone("Picture"), Alone("Outline"), Cut("Three", 3), Cut("Four", 4)]
            : Has("Item") ? parts.Select(part => Alone(part.Part!))
            : [Subject.Of(name, whole)];
    }

    private static bool IsEyelid(string part) => part.StartsWith("Eyelid", StringComparison.Ordinal);

    private Subject[] Farmer() =>
    [
        Pose("standing", part => part is not ("ArmRightWaveImage" or "Eyelids")),
        Pose("waving", part => part is not ("ArmRight" or "Eyelids")),
        Pose("blinking", part => part is not "ArmRightWaveImage"),
    ];

    /// <summary>
    /// The bounds grow to 1 + 0.35 x 0.6 = 1.21 times the drawing's size, to make room for the
    /// pieces that are moved outwards.
    /// </summary>
    private Subject Cut(string cut, int count) => new(
        $"{name}: {count} pieces",
        Rect.Around(whole.Bounds.Center, whole.Bounds.Size * (1 + Explosion * 0.6f)),
        stage =>
        {
            for (int i = 1; i <= count; i++)
            {
                // A mask acts on every sprite in its range, so each piece on a sheet has an order of its own.
                int order = stage.World.Root.GetAll<SpriteMask>().Count + 1;
                var (piece, mask) = (stage.AddChild($"{cut}{i}"), Part($"{cut}{i}"));
                // Picture, mask and edge hang on the piece and move with it. A mask centred at (2,
                // 0) shifts its piece by (0.7, 0); without a mask the piece stays put.
                piece.LocalPosition = mask?.Bounds.Center * Explosion ?? default;
                piece.Add(new SpriteRenderer { Sprite = Part("Picture"), IsMasked = true, Order = order });
                piece.AddChild("Mask").Add(new SpriteMask { Sprite = mask, BackOrder = order - 1, FrontOrder = order });
                piece.AddChild("Edge").Add(new SpriteRenderer { Sprite = Part($"{cut}{i}Edge"), Order = order });
            }
        });

    private Subject Alone(string part) => Pose(part, other => other == part);

    /// <summary>
    /// The bounds are those of the whole drawing whichever parts show, so the poses of one drawing
    /// come out at the same scale and place.
    /// </summary>
    private Subject Pose(string pose, Func<string, bool> shows) =>
        Subject.Of($"{name}: {pose}", whole.Bounds, parts.Where(part => shows(part.Part!)));

    private Sprite? Part(string id) => parts.FirstOrDefault(part => part.Part == id);

    private bool Has(string id) => Part(id) is not null;
}
