/*
 * Plays particle effects and object motions in a running game and checks what is left when they
 * are over: an emptied particle list, or an object back at its scale, alpha and place. The game
 * has to be started first, since the managers, the player and the root object are reached through
 * it; Preview does this itself, while tests that call AddThing alone call Start beforehand.
 * AddThing puts a plain object at Place with scale Rest, and the end states are compared with
 * those two values. The preview tests go through AnimationTest and a tap, the others call the
 * managers directly.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

public sealed class EffectTests : PlayedTest
{
    private static readonly Vector2 Rest = new(0.5f), Place = new(0, 2);

    private AnimationsManager Motions => Game.World.Find<AnimationsManager>();

    [Fact]
    public void EveryEffectShowsItsDrawingsAndIsThenRemoved()
    {
        Start();
        var effects = Game.World.Root["Particles"];
        string[] ids =
        [
            "star particles", "confetti particles", "wind leaf particles", "wind pine cone particles",
            "wind cloud particles", "wind line particles", "bubble particles", "pop cloud particles",
            "juice particles", "juice small particles", "pepper smoke particles", "item dust particles",
            "item dust particles chip", "owl dust particles", "gallop dust particles", "narrow dust particles",
            "very narrow dust particles", "leaves hop particles", "flower particles", "puddle hop particles",
            "mud splash less particles", "puddle splash particles", "lilypad splash particles",
            "food splash particles", "egg shell particles", "sheep wool particles", "hover dust particles",
            "nest particles", "leaves hop large particles", "leaves hop large particles ostrel", "wet hop particles",
        ];

        // The empty and the unknown id go through the same call as the real ones. The children are
        // then compared with ids alone, in order, so these two must add nothing, and the last
        // check wants them to pass without a warning.
        Array.ForEach([.. ids, "", "no such effect"], id => Game.World.Find<ParticlesManager>().AddParticle(id, Place));
        Assert.Equal(ids, effects.Children.Select(effect => effect.Name));
        Assert.All(effects.GetAll<ParticleSystem>(), effect => Assert.All(effect.Style.Sprites, Assert.NotNull));

        // A list that the step handler shrinks: an effect is struck off at the first step in which
        // one of its particles is visible. Whatever remains once all effects are gone was never
        // seen. The handler has to be attached before time runs, or an early flash would be
        // missed.
        var unseen = effects.GetAll<ParticleSystem>();
        Game.Stepped += () => unseen.RemoveAll(effect => effect.Particles.ToArray().Any(particle => particle.IsVisible));
        AssertTimetable((2.5, "removal", () => effects.Children.Count == 0));
        Assert.Empty(unseen);
        Assert.Empty(Game.Warnings);
    }

    [Fact]
    public void PopsThatInterruptEachOtherEndAtTheRestingScale()
    {
        Start();
        var thing = AddThing();
        // Each gap is shorter than the 0.45 seconds that the preview test below gives the short
        // pop, so the second motion starts in the middle of the first.
        float[] gaps = [0.03f, 0.13f, 0.25f];
        Action[] pops =
        [
            () => Motions.ScalePopShort(thing), () => Motions.ScalePopLong(thing, startFromSmallScale: true),
            () => Motions.ScalePopPathItems(thing, disappearAfterTime: false), () => Motions.SpringyPathItems(thing),
        ];

        // Four motions by four by three gaps make 48 rounds, a motion interrupting itself among
        // them. All rounds use the same object, so a scale left wrong by one would also spoil the
        // next.
        foreach (var (first, second, gap) in from a in pops from b in pops from gap in gaps select (a, b, gap))
        {
            first();
            Game.Run(gap);
            second();
            Game.Run(0.8f);
            Assert.Equal(Rest, thing.Scale);
        }
    }

    /// <summary>Half-way through a fade-out, and after it has switched the object off.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void AFadeInBringsBackWhatWasFadedOut(float gap)
    {
        Start();
        var thing = AddThing();
        var silhouette = thing.AddChild("Silhouette").Add(new SpriteRenderer());
        Motions.FadeOutAlpha(thing, 100, disableObj: true);
        Game.Run(gap);

        Motions.FadeInAlpha(thing, 100, enableObj: true);
        Game.Run(1);

        // The object's own graphic returns to 1, but the child named Silhouette only to 38 / 255,
        // about 0.15. A fade-in that set every graphic to full would fail here.
        Assert.Equal((true, 1, 38f / 255), (thing.IsActive, thing.Get<Graphic>().Alpha, silhouette.Alpha));
    }

    [Theory]
    [InlineData(AnimationTest.Category.ScalePopShort, Channel.Scale, 0.45)]
    [InlineData(AnimationTest.Category.ScalePopLong, Channel.Scale, 0.75)]
    [InlineData(AnimationTest.Category.Springy, Channel.Scale, 0.76)]
    [InlineData(AnimationTest.Category.Wiggle, Channel.Angle, 0.75)]
    [InlineData(AnimationTest.Category.Spin, Channel.Angle, 1)]
    [InlineData(AnimationTest.Category.FallOff, Channel.Y, 0.4)]
    [InlineData(AnimationTest.Category.HopShort, Channel.Scale, 0.94)]
    public void ThePreviewPlaysItsMotionEvenWhileInputIsOff(AnimationTest.Category category, Channel channel, double seconds)
    {
        var thing = Preview(category);
        // The short hop moves the parent of the tapped object, so its end is looked for there; the
        // other motions run on the object itself.
        var moved = category == AnimationTest.Category.HopShort ? thing.Parent! : thing;

        AssertTimetable((seconds, "end", () => !moved.IsTweening(channel)));

        Assert.Equal(category == AnimationTest.Category.FallOff ? -10 : Place.Y, thing.Y, 0.001);
        // The world scale takes in the parent as well, so a hop that left its pivot stretched is
        // noticed even if the object's own scale is right.
        Assert.Equal(Rest, thing.WorldScale);
    }

    [Fact]
    public void ThePreviewsLongHopGoesOnWithoutDrifting()
    {
        var pivot = Preview(AnimationTest.Category.HopLong).Parent!;
        float ground = pivot.Y;
        // Ten seconds of hopping come before the measuring, so that a small error in each hop
        // would have added up.
        Game.Run(10);
        List<float> heights = [];
        Game.Stepped += () => heights.Add(pivot.Y - ground);

        Game.Run(1);

        // Heights are counted from where the pivot stood at first: the lowest must be that ground
        // again, the highest 1.2 above it. The peak has the wider tolerance because heights are
        // read once a step and may miss the exact top.
        Assert.Equal(0, heights.Min(), 0.001);
        Assert.Equal(1.2, heights.Max(), 0.01);
    }

    private SceneObject AddThing()
    {
        var thing = Game.World.Root.AddChild("Thing");
        (thing.Position, thing.Scale) = (Place, Rest);
        return thing.Add(new SpriteRenderer()).Object;
    }

    private SceneObject Preview(AnimationTest.Category category)
    {
        Start();
        var thing = AddThing();
        thing.Add(new BoxCollider { Size = Vector2.One });
        thing.Add(new AnimationTest(category));
        // This tap lands one unit right of and above the object, outside its collider. It must
        // start nothing, and the check after it also makes sure that input is off before the real
        // tap.
        Player.Tap(Place + Vector2.One);
        Assert.False(thing.IsTweening() || Hub.buttonsActive);

        Player.Tap(thing);
        return thing;
    }
}
