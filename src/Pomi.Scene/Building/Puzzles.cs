/*
 * Builds the hidden jigsaw pictures and the spots where loose pieces are scattered. Add hangs a
 * "Puzzles" object under the game screen, adds the farm names to the catalogue, and then makes one
 * picture for each row of four catalogue lists. AddPicture loads the parts of one drawing by name
 * and builds two cuts of it, into three and into four pieces. The object names, the drawing paths
 * and the catalogue rows all come from the same strings, so renaming one means renaming its
 * drawing too.
 */
namespace Pomi.Scene;

/// <summary>A picture for each of the catalogue's puzzle rows, cut as its drawing's parts say.</summary>
internal static class Puzzles
{
    /// <summary>
    /// Brings the hand's fingertip to the middle of a piece, from the point where the hand's own middle is put.
    /// </summary>
    private static readonly Vector2 Fingertip = new(0.5f, -1);

    /// <summary>
    /// Needs refs.gameScreenObj to be set already, in a world where a CardItemsDetails can be
    /// found. It fills refs.puzzlesObj and also changes the catalogue, so a second call would
    /// append the farm rows again.
    /// </summary>
    public static void Add(ObjRefManager refs)
    {
        var puzzles = refs.puzzlesObj = refs.gameScreenObj.AddChild("Puzzles");
        var catalogue = puzzles.World.Find<CardItemsDetails>();
        // The farm rows must be in the list before the "Other" group below walks it, or they would
        // get no pictures.
        catalogue.puzzleOtherList.AddRange(
            Levels.FarmPuzzles.Select(name => new CardItemsDetails.CardOptions(name, "", "Items/Farm/" + name)));

        AddGroup("Colors", catalogue.puzzleColorsList);
        AddGroup("Shapes", catalogue.puzzleShapesList);
        AddGroup("Other", catalogue.puzzleOtherList);
        AddGroup("Numbers", catalogue.puzzleNumberList);

        var scatter = puzzles.AddChild("Scattered Piece Positions");
        // Two spots on the left and one on the right at middle height. The four-piece set uses the
        // corners instead, so there is one spot for each piece of a cut.
        AddSpots("3 pieces", new(-4.6f, 1.75f), new(4.6f, Layouts.Middle), new(-4.6f, -1.3f));
        AddSpots("4 pieces", new(-4.6f, 1.75f), new(4.6f, 1.75f), new(-4.6f, -1.3f), new(4.6f, -1.3f));

        void AddGroup(string name, List<CardItemsDetails.CardOptions> rows)
        {
            var group = puzzles.AddChild(name);
            // The row's name serves both as object name and as the end of the path: "barn" in the
            // group "Other" loads from "Puzzles/Other/barn".
            rows.ForEach(row => AddPicture(group.AddChild(row.origIDName), $"Puzzles/{name}/{row.origIDName}"));
        }

        void AddSpots(string name, params Vector2[] spots)
        {
            var group = scatter.AddChild(name);
            Array.ForEach(spots, spot => group.AddChild("Spot").At(spot.X, spot.Y).With(new PuzzleVariation()));
        }
    }

    private static void AddPicture(SceneObject picture, string file)
    {
        // This chain also places and hides the picture itself; only its last call fetches the
        // sprite that the silhouette and every piece share.
        var whole = picture.At(0, Layouts.Middle).Hidden().Sprite(file, "Picture");
        picture.Picture("Silhouette", whole, Layer.Cards, -20);
        picture.Picture("Outline", picture.Sprite(file, "Outline"), Layer.Cards, -10);
        // The cut's name is the start of its part names: "Three" with 3 pieces reads Three1 to
        // Three3 for the masks and Three1Edge to Three3Edge for the edges.
        foreach (var (cut, pieces) in ((string, int)[])[("Three", 3), ("Four", 4)])
        {
            // Both cuts start hidden inside a picture that is hidden too, so a puzzle appears only
            // once the picture and one of its cuts are shown.
            var variation = picture.AddChild(cut).With(new PuzzleVariation()).Hidden();
            for (int i = 1; i <= pieces; i++)
            {
                var mask = picture.Sprite(file, cut + i);
                // A part that isn't found gives an empty box, so the collider has no size and the
                // cursor offset is Fingertip alone.
                var box = mask?.Bounds ?? default;
                // Each piece draws the whole picture and is cut down by its mask, which keeps the
                // pieces aligned without offsets of their own. The collider must therefore take
                // its place and size from the mask's bounds, not from the sprite.
                var piece = variation.Picture($"Piece {i}", whole, Layer.Cards);
                piece.Get<SpriteRenderer>().IsMasked = true;
                piece.Add(new BoxCollider { Offset = box.Center, Size = box.Size });
                // Starts 45% of the box's width and height away from its centre, then adds the
                // fingertip shift. A box of 2 by 1.5 gives (-0.9, 0.675) + (0.5, -1) = (-0.4,
                // -0.325).
                piece.Add(new DraggableItem { puzzleCursorOffset = box.Size * new Vector2(-0.45f, 0.45f) + Fingertip });
                piece.Picture("Image", picture.Sprite(file, $"{cut}{i}Edge"), Layer.Cards).Add(new SpriteMask { Sprite = mask });
            }
        }
    }
}
