/*
 * Checks the pictures that ship with the game by drawing them on a clear ground, where a pixel is
 * non-zero only if something was drawn. Addresses turns the files on disk into store addresses, so
 * a new drawing is tested without being listed here. The puzzle test masks a picture with one cut
 * piece after another and compares the inked areas and boxes.
 */
using Pomi.Engine;
using Pomi.Tools.Pictures;

namespace Pomi.Tests.Media;

public sealed class ShippedPictureTests : IDisposable
{
    private readonly Easel easel = new(AssetFolder.ShippedRoot);

    public ShippedPictureTests() => easel.World.Background = Color.Clear;

    public void Dispose() => easel.Dispose();

    /// <summary>The icon that Windows shows of the program is the game's own, as it is drawn now, at each of its sizes.</summary>
    [Fact]
    public void TheProgramsIconIsDrawnFromTheGamesIcon() =>
        Assert.Equal(IconCommand.Draw(AssetFolder.ShippedRoot), File.ReadAllBytes(IconCommand.IconFile));

    [Fact]
    public void EveryDrawingAndPartShowsSomething()
    {
        var renderer = easel.Add(new SpriteRenderer());
        // Each drawing is tried whole and then part by part.
        var sprites = Addresses("Images")
            .SelectMany(address => easel.Assets.FindParts(address).Prepend(easel.Assets.FindSprite(address)));

        // A piece that is a whole digit has no cut edge.
        Assert.All(sprites.Where(sprite => sprite?.Part?.EndsWith("Edge") != true), sprite =>
        {
            renderer.Sprite = sprite;
            using var still = easel.Still(200, 100);
            Assert.True(still.GetPixelSpan().ContainsAnyExcept((byte)0));
        });
        Assert.Empty(easel.Warnings);
    }

    [Theory]
    [InlineData("Three", 3)]
    [InlineData("Four", 4)]
    public void PuzzlePiecesMakeUpThePictureAndEachIsAFairShareInsideItsBox(string cut, int count)
    {
        var picture = easel.Add(new SpriteRenderer());
        // The picture keeps its default order, which has to lie above BackOrder for the mask to
        // act on it.
        var mask = easel.Add(new SpriteMask { BackOrder = -1 });

        Assert.All(Addresses("Images/Puzzles"), address =>
        {
            (picture.Sprite, picture.IsMasked) = (easel.Assets.FindSprite(address + "#Picture"), false);
            // The whole is measured with masking off, since the mask still holds the last piece of
            // the picture before.
            float whole = Ink().Area, sum = 0;
            picture.IsMasked = true;
            for (int i = 1; i <= count; i++)
            {
                mask.Sprite = easel.Assets.FindSprite($"{address}#{cut}{i}")!;
                var (box, area) = Ink();
                sum += area;
                // An exact share gives 1. With four pieces, each may cover from 12.5% to 42.5% of
                // the picture.
                Assert.InRange(area / whole * count, 0.5f, 1.7f);
                // At 30 pixels to the unit, 0.15 allows each corner to be 4.5 pixels off.
                Assert.InRange(Vector2.Distance(box.Min, mask.Sprite.Bounds.Min), 0, 0.15f);
                Assert.InRange(Vector2.Distance(box.Max, mask.Sprite.Bounds.Max), 0, 0.15f);
            }

            // Gaps between pieces lower the sum and overlaps raise it, so a little overlap is
            // allowed but hardly any gap.
            Assert.InRange(sum / whole, 0.99f, 1.06f);
        });
    }

    private static List<string> Addresses(string folder) =>
    [
        .. Directory.EnumerateFiles(Path.Combine(AssetFolder.ShippedRoot, folder), "*.svg", SearchOption.AllDirectories)
            .Select(file => "Assets/" + Path.ChangeExtension(Path.GetRelativePath(AssetFolder.ShippedRoot, file), ".png")),
    ];

    private (Rect Box, float Area) Ink()
    {
        using var still = easel.Still(600, 300);
        return Easel.Ink(still);
    }
}
