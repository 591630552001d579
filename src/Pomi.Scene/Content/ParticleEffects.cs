/*
 * Builds a table of particle styles and turns it into hidden template objects, one for each effect
 * id. Add makes the holder, wraps it in an instance so that sprites can be looked up through it,
 * and walks the table that Styles returns. Each entry starts from Burst, Gust, Splash or Puff,
 * which set the motion of their kind on top of Style, and a with expression then replaces what
 * differs. A number changed in one of those four therefore reaches each effect of that kind that
 * does not set it itself.
 */
using static Pomi.Game.ParticleIds;
using static Pomi.Scene.Palette;

namespace Pomi.Scene;

/// <summary>
/// The particle effects, each a variation on one of a few kinds of burst. A particle's drawing is one unit across.
/// </summary>
internal sealed class ParticleEffects(SceneObject templates)
{
    /// <summary>Effects of a hop are played at the figure's middle; its feet are this far below.</summary>
    private static readonly Rect AtFeet = Rect.Around(new Vector2(0, -0.75f), new Vector2(1, 0.1f));

    /// <summary>Adds a holder with a template for each effect, named by its id.</summary>
    public static SceneObject Add(SceneObject parent)
    {
        // The holder has to exist before the table is built, because Style finds its sprites
        // through it.
        var templates = parent.AddChild("Particle Templates").Hidden();
        // Styles runs once, before the first template is added, so the loop walks a finished
        // table. Dictionary promises no order, so nothing should rely on the order of the
        // children.
        foreach (var (id, style) in new ParticleEffects(templates).Styles())
        {
            // The id becomes the child's name and is the one link between an effect and its
            // template, so a template has to keep that name.
            templates.AddChild(id).Hidden().Add(new ParticleSystem(style) { Layer = (int)Layer.Particles });
        }

        return templates;
    }

    /// <summary>
    /// Overrides come last and win: juiceParticles takes Speed 3 to 6.5 and its own Size, but keeps
    /// Splash's upward Direction of 45 to 135, Gravity 12 and Spin 250. An id entered twice would
    /// not throw, since the indexer lets the later entry replace the earlier. The hop effects start
    /// from AtFeet, and nestParticles moves just its Max, so the bottom edge stays at the feet. For
    /// a Gust, Speed and Life belong together: the slowest leaf covers 15 × 1.85 = 27.75 units, and
    /// cutting either number shortens its way across.
    /// </summary>
    private Dictionary<string, ParticleStyle> Styles() => new()
    {
        [starParticles] = Burst(14, "star", "star", "sparkle") with { Colors = [Yellow, Yellow, Orange] },
        [confettiParticles] = Burst(44, "confetti") with
        {
            Colors = [Red, Orange, Yellow, Green, Blue, Purple, Pink],
            Speed = (4, 13),
            Life = (1.3f, 2.2f),
            Size = (0.25f, 0.45f),
            Growth = 1,
            Gravity = 7,
        },
        [bubbleParticles] = Burst(20, "bubble") with
        {
            Gravity = -3,
            Spin = 0,
            Size = (0.3f, 0.8f),
            Life = (0.8f, 1.4f),
            Growth = 1,
        },
        [popCloudParticles] = Burst(14, "puff") with { Gravity = -0.5f, Spin = 0, Size = (0.9f, 1.5f), Growth = 1.3f },

        [windLeafParticles] = Gust(14, "leaf", "autumnLeaf"),
        [windPineConeParticles] = Gust(4, "pineCone") with { Gravity = 2 },
        [windCloudParticles] = Gust(6, "puff") with { Size = (0.9f, 1.5f), Spin = 0 },
        [windLineParticles] = Gust(8, "windLine") with { Size = (0.7f, 1.1f), Spin = 0, Direction = 0, Speed = (22, 30) },

        [juiceParticles] = Splash(12, "drop", Red, Pink) with { Speed = (3, 6.5f), Size = (0.25f, 0.45f) },
        [juiceSmallParticles] = Splash(9, "drop", Yellow, Cream),
        [foodSplashParticles] = Splash(10, "crumb", Orange, Yellow),
        [itemDustParticlesChip] = Splash(10, "chip", Cream, Tan),
        [flowerParticles] = Splash(12, "petal", Pink, Yellow, Color.White) with { Gravity = 4, Drag = 2, Life = (0.8f, 1.2f) },
        [puddleSplashParticles] = Splash(18, "drop", Water, Blue) with { Speed = (3, 5.5f) },
        [lilypadSplashParticles] = Splash(14, "drop", Water, Color.White) with { Direction = (15, 165) },
        [eggShellParticles] = Splash(8, "shell"),
        [leavesHopLargeParticle] = Splash(10, "grass") with { Size = (0.25f, 0.4f) },
        [leavesHopLargeParticleOstrel] = Splash(9, "leaf") with { Size = (0.25f, 0.4f) },

        [leavesHopParticles] = Splash(4, "grass") with { Area = AtFeet },
        [puddleHopParticles] = Splash(5, "drop", Water) with { Area = AtFeet },
        [mudSplashLessParticles] = Splash(4, "blob", Brown) with { Area = AtFeet },
        [nestParticles] = Splash(5, "straw") with { Area = AtFeet with { Max = new Vector2(0.5f, -0.4f) } },
        [sheepWoolParticles] = Splash(3, "wool") with { Gravity = 3, Drag = 2, Direction = (0, 180) },
        [wetHopParticles] = Puff(2, "ring", Color.White) with
        {
            Area = AtFeet,
            Speed = 0,
            Size = 0.8f,
            Growth = 2.4f,
            Delay = (0, 0.15f),
        },

        [pepperSmokeParticles] = Puff(7, "puff", Color.White, Gray) with
        {
            Size = (0.5f, 0.9f),
            Speed = (1.2f, 2.6f),
            Life = (0.8f, 1.2f),
        },
        [itemDustParticles] = Puff(7, "dust", Cream, Tan) with { Direction = (0, 360), Speed = (1, 2.2f) },
        [owlDustParticles] = Splash(5, "feather", Tan, Brown) with { Gravity = 2.5f, Drag = 2.5f, Life = (0.9f, 1.3f) },

        // These are played in every step of a walk, so each is a single speck.
        [gallopDustParticles] = Puff(1, "dust", Tan, Cream) with { Direction = (130, 180), Speed = (0.5f, 1.4f) },
        [narrowDustParticles] = Puff(1, "dust", Cream) with { Size = (0.15f, 0.28f), Life = (0.25f, 0.45f) },
        [veryNarrowDustParticles] = Puff(1, "dust", Cream) with { Size = (0.1f, 0.18f), Life = (0.2f, 0.35f) },
        [hoverDustParticles] = Puff(1, "sparkle", Yellow, Color.White) with { Size = (0.08f, 0.18f), Speed = (0.3f, 1.2f) },
    };

    /// <summary>
    /// Each name becomes a sprite under "Particles/", in the order given and with repeats kept:
    /// starParticles gets three sprites, the first two alike, beside its three colours. Colors is
    /// left unset here. Splash falls back to white when it is given none, as for eggShellParticles,
    /// but Puff passes on what it gets, so a call of Puff should name at least one colour.
    /// </summary>
    private ParticleStyle Style(int count, params string[] drawings) =>
        new([.. drawings.Select(drawing => templates.Sprite("Particles/" + drawing))], count);

    /// <summary>Flies out on all sides, and slows.</summary>
    private ParticleStyle Burst(int count, params string[] drawings) => Style(count, drawings) with
    {
        Speed = (4, 8.5f),
        Drag = 2.6f,
        Gravity = 2,
        Life = (0.6f, 1),
        Size = (0.35f, 0.7f),
        Growth = 0.5f,
        Spin = 300,
    };

    /// <summary>Crosses the whole screen from the left.</summary>
    private ParticleStyle Gust(int count, params string[] drawings) => Style(count, drawings) with
    {
        Area = Rect.Around(Vector2.Zero, new Vector2(1, 7)),
        Delay = (0, 0.55f),
        Direction = (-5, 8),
        Speed = (15, 24),
        Life = 1.85f,
        Size = (0.5f, 0.8f),
        Spin = 500,
    };

    /// <summary>Is thrown up, and falls.</summary>
    private ParticleStyle Splash(int count, string drawing, params Color[] colors) => Style(count, drawing) with
    {
        Colors = colors is [] ? [Color.White] : colors,
        Direction = (45, 135),
        Speed = (2, 4),
        Gravity = 12,
        Life = (0.45f, 0.7f),
        Size = (0.16f, 0.28f),
        Spin = 250,
    };

    /// <summary>Drifts up, swells and thins.</summary>
    private ParticleStyle Puff(int count, string drawing, params Color[] colors) => Style(count, drawing) with
    {
        Colors = colors,
        Direction = (50, 130),
        Speed = (0.2f, 0.7f),
        Drag = 1.5f,
        Life = (0.4f, 0.7f),
        Size = (0.22f, 0.42f),
        Growth = 1.8f,
    };
}
