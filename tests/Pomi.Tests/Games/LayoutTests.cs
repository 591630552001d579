/*
 * Deals tables and checks that what the player touches, reads or walks past fits the camera's view
 * without covering anything else. One test deals each variant several times, since chance changes
 * the layout, and the other deals the games of the levels slot by slot. Both hand the dealt table
 * to AssertFits, which settles it before measuring. Boxes come from colliders for things to touch,
 * and from the visible graphics for the rest.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;

namespace Pomi.Tests.Games;

public sealed class LayoutTests
{
    /// <summary>The corners of floating neighbours' boxes may come this far into each other.</summary>
    private const float Sway = 0.08f;

    [Theory]
    [MemberData(nameof(Variants.Names), MemberType = typeof(Variants))]
    public void EveryVariantFitsTheNarrowestScreen(string variant)
    {
        var table = new Table(Variants.Make(variant));

        // A bar game draws how much its bar shows, and a variant of any size draws its table, at every deal.
        int deals = variant.Contains("any") || table.Main.CurrentMiniGame is GrayBarGame ? 40 : 4;
        for (int deal = 0; deal < deals; deal++)
        {
            table.Deal();
            AssertFits(table);
        }
    }

    [Fact]
    public void EveryGameOfTheLevelsAsksATrueQuestionAndFits()
    {
        MiniGame[] games = [.. Levels.All().SelectMany(level => level.Games)];
        var table = new Table(games);
        // Slots count from 1, so the last one is games.Length itself.
        for (int slot = 1; slot <= games.Length; slot++)
        {
            table.Deal(slot);
            AssertFits(table);
        }
    }

    internal static void AssertFits(Table table)
    {
        var (main, refs) = (table.Main, table.Game.Refs);
        // A teaching game is only dealt: it leaves here before it is settled or measured.
        if (main.CurrentMiniGame is TouchTheNumber { category: TouchTheNumber.Category.teach })
        {
            return;
        }

        table.Settle();
        new Onlooker(table.Game).Check(table.Player.Moves());
        // Several moves may share an item, and without Distinct its box would be found to overlap
        // itself.
        var touched = table.Player.Moves().Select(option => option.Move.Item).Distinct().ToList();
        Assert.All(touched.Select(BoxOf), box => Assert.True(box.Size is { X: >= 1.2f, Y: >= 1.2f }, $"{box.Size} is too small"));

        // The animal walks the whole width of the screen.
        var screen = table.Game.World.Camera.View;
        // The strip spans the view's width, from its least Y to the highest Y of the animal's
        // visible parts.
        var path = screen with { Max = screen.Max with { Y = ExtentOf(main.currCharGameIcon!).Max.Y } };
        List<(string Name, Rect Box)> things =
        [
            .. touched.Select(item => (item.Name, BoxOf(item))),
            .. Furniture(table),
            ("question", main.questionTextObj.Get<Label>().WorldBounds),
            ("back", BoxOf(refs.backButton)),
            ("replay", BoxOf(refs.replayButtonObj)),
            ("path", path),
        ];
        foreach (var (i, (name, box)) in things.Index())
        {
            Assert.True(Holds(screen, box), $"{main.CurrentMiniGame}: {name} {box} is cut off");
            // Only the later box of a pair is shrunk, by 0.08 on each side: one 1.2 wide is tested
            // as 1.04 wide. Looking only at the things before it compares each pair once.
            var inner = Rect.Around(box.Center, box.Size - new Vector2(2 * Sway));
            Assert.DoesNotContain(things[..i], other => inner.Overlaps(other.Box));
        }

        foreach (var holder in main.Cards.Select(card => card.cardBG).Append(refs.grayBarObj["BG"].Get<SpriteRenderer>()))
        {
            Assert.True(!holder.IsVisible || Holds(holder.WorldBounds, ExtentOf(holder.Object.Parent!)),
                $"{holder.Object} overflows");
        }
    }

    /// <summary>What stands on the table besides the things to touch.</summary>
    private static IEnumerable<(string, Rect)> Furniture(Table table) => table.Main.CurrentMiniGame switch
    {
        GrayBarGame => [("bar", ExtentOf(table.Game.Refs.grayBarObj))],
        Basket basket => [("drop box", basket.DropBox)],
        SequenceBuildNum => table.Main.currentSlotObj!.Children.Select(slot => (slot.Name, ExtentOf(slot))),
        _ => [],
    };

    private static Rect BoxOf(SceneObject item) => item.Get<BoxCollider>().WorldBounds;

    /// <summary>
    /// The outer box grows by 0.005 on each side, so that rounding does not fail a box flush with
    /// its edge.
    /// </summary>
    private static bool Holds(Rect outer, Rect inner) =>
        Rect.Around(outer.Center, outer.Size + new Vector2(0.01f)) is var box
        && box.Contains(inner.Min) && box.Contains(inner.Max);

    /// <summary>
    /// Needs at least one visible graphic, as Aggregate throws on an empty sequence, and a graphic
    /// must be a label or a sprite.
    /// </summary>
    private static Rect ExtentOf(SceneObject obj) => obj.GetAll<Graphic>().Where(graphic => graphic.IsVisible)
        .Select(graphic => (graphic as Label)?.WorldBounds ?? ((SpriteRenderer)graphic).WorldBounds)
        .Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
}
