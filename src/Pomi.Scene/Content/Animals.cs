/*
 * Describes the twelve animals as fixed data, one shared instance each, which the levels refer to.
 * Every entry gives the trick on the strip, the trick after a game, the walk and the prize, in
 * that order. Whatever an entry leaves out keeps the default from its record: an Arc of 0, a prize
 * 1.2 ahead at scale 0.18, and no hop particles. Two pairings hold throughout and should be kept
 * when an animal is added: HopParticles is set just where the second trick is Hop, and Arc just
 * where the gait is Lean.
 */
using static Pomi.Game.ParticleIds;
using static Pomi.Game.PathItemInfo.CollectAnim;

namespace Pomi.Scene;

/// <summary>How each animal performs, walks and collects.</summary>
internal static class Animals
{
    /// <summary>
    /// The prize keeps the default distance of 1.2, so the cow stops short of the flower; only its
    /// scale is raised, from 0.18 to 0.21.
    /// </summary>
    public static readonly Animal Cow = new(Trick.Hop, Trick.Hop,
        new(Gait.Waddle, 0.9f, "waddle", "soft", narrowDustParticles),
        new(springy, "sparkle", flowerParticles) { Scale = 0.21f })
    { HopParticles = leavesHopParticles };

    /// <summary>
    /// Ahead = 0 makes the duck land on its prize, and Sunk puts the puddle's lower edge 0.3 below
    /// its feet, so that it stands in the water rather than behind it.
    /// </summary>
    public static readonly Animal Duck = new(Trick.Wiggle, Trick.Hop,
        new(Gait.Waddle, 0.85f, "waddle", "splash", veryNarrowDustParticles),
        new(scalePop, "splash", puddleSplashParticles) { Ahead = 0, Scale = 0.36f, Sunk = 0.3f })
    { HopParticles = puddleHopParticles };

    public static readonly Animal Pig = new(Trick.Spin, Trick.Hop,
        new(Gait.Hop, 0.6f, "patter", "thud", narrowDustParticles),
        new(scalePop, "crunch", juiceSmallParticles) { SecondSound = "munch" })
    { HopParticles = mudSplashLessParticles };

    /// <summary>
    /// Both tricks are spins, so there are no hop particles to name. GoalParticles marks a path
    /// that ends at a goal which grows at each waypoint, as the goat's does.
    /// </summary>
    public static readonly Animal Bee = new(Trick.Spin, Trick.Spin,
        new(Gait.Hop, 0.85f, "buzz", "soft", hoverDustParticles),
        new(springy, "sip", flowerParticles) { Scale = 0.21f, GoalParticles = foodSplashParticles });

    /// <summary>
    /// Gait is a set of flags, so Hop | Waddle (1 + 2 = 3) asks for both movements at once. Hatches
    /// brings out the chick, with "peep" as the second sound after the crack.
    /// </summary>
    public static readonly Animal Hen = new(Trick.Wiggle, Trick.Hop,
        new(Gait.Hop | Gait.Waddle, 0.85f, "patter", "soft", veryNarrowDustParticles),
        new(noAnim, "crack", eggShellParticles) { SecondSound = "peep", Scale = 0.16f, Hatches = true })
    { HopParticles = nestParticles };

    /// <summary>
    /// A positive Arc makes the walk a single leap, here 0.6 high in half a second, so the leaves
    /// play once at the take-off instead of along the way.
    /// </summary>
    public static readonly Animal Sheep = new(Trick.Hop, Trick.Hop,
        new(Gait.Lean, 0.5f, "hop", "soft", leavesHopLargeParticle) { Arc = 0.6f },
        new(scalePop, "munch", leavesHopParticles) { SecondSound = "rustle", Ahead = 0.9f })
    { HopParticles = sheepWoolParticles };

    /// <summary>
    /// The highest leap of all, 1.1, onto a lily pad only 0.1 ahead. The pad is sunk by 0.32 and
    /// drawn at 0.4, more than twice the default scale.
    /// </summary>
    public static readonly Animal Frog = new(Trick.Hop, Trick.Hop,
        new(Gait.Lean, 0.47f, "hop", "splash", wetHopParticles) { Arc = 1.1f },
        new(springy, "boing", lilypadSplashParticles) { Ahead = 0.1f, Scale = 0.4f, Sunk = 0.32f })
    { HopParticles = wetHopParticles };

    /// <summary>
    /// Neither trick is a hop and the prize sets nothing extra, so this entry runs on the defaults
    /// throughout.
    /// </summary>
    public static readonly Animal Dog = new(Trick.Wiggle, Trick.Wiggle,
        new(Gait.Hop, 0.55f, "patter", "soft", narrowDustParticles),
        new(scalePopDisappear, "crunch", itemDustParticlesChip));

    public static readonly Animal Cat = new(Trick.Spin, Trick.Wiggle,
        new(Gait.Lean, 0.47f, "hop", "soft", itemDustParticles) { Arc = 0.7f },
        new(spin, "boing", itemDustParticles) { Scale = 0.16f });

    /// <summary>
    /// Hops only when chosen on the strip. Its trick on the path is a spin, which is why
    /// HopParticles stays empty here.
    /// </summary>
    public static readonly Animal Goat = new(Trick.Hop, Trick.Spin,
        new(Gait.Hop, 0.6f, "gallop", "thud", gallopDustParticles),
        new(scalePop, "munch", leavesHopLargeParticleOstrel) { GoalParticles = nestParticles });

    public static readonly Animal Horse = new(Trick.Wiggle, Trick.Hop,
        new(Gait.Hop, 0.55f, "gallop", "thud", gallopDustParticles),
        new(scalePopDisappear, "crunch", foodSplashParticles))
    { HopParticles = leavesHopParticles };

    /// <summary>
    /// The slowest of the four leaps, 0.55 seconds at a height of 0.9.
    /// </summary>
    public static readonly Animal Owl = new(Trick.Spin, Trick.Wiggle,
        new(Gait.Lean, 0.55f, "flap", "soft", owlDustParticles) { Arc = 0.9f },
        new(spin, "sparkle", starParticles));
}
