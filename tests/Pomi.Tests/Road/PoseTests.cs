/*
 * Samples the path animal on every step of a short stretch of play and turns the samples into one
 * sentence, which is compared with the sentence expected for that animal. The test plays from a
 * question through a win and a walk to the next question, and calls its local Watch at five
 * points. Watch collects a Pose from Look on each step, then describes views, face, motion and
 * place, with MotionOf telling the motion from the spread of angles and heights. The expected
 * sentences are built from the level's own walk and trick, so they follow the level data.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

/// <summary>How the path animal looks and where it stands, from a question through a win and a walk to the next.</summary>
public sealed class PoseTests : PlayedTest
{
    /// <summary>
    /// Flags, since a walk can combine a turn, a hop and a leap. The names go into the compared
    /// sentences as text: Hops | Leaps reads "Hops, Leaps", and Still, being 0, shows only when
    /// nothing else is set.
    /// </summary>
    [Flags]
    private enum Motion { Still = 0, Spins = 1, Rocks = 2, Leans = 4, Hops = 8, Leaps = 16, Buzzes = 32, Hovers = 64 }

    /// <summary>
    /// At is the position in the world; Height is only the figure's own lift above its parent, in
    /// world units.
    /// </summary>
    private sealed record Pose(string View, string Face, Vector2 At, float Height, float Degrees);

    private SceneObject Figure => Main.currCharGameIcon!;

    /// <summary>The world height of the path's ground, where the animal's feet are at rest.</summary>
    private float Ground => Refs.gameCharIconsObj.Y;

    /// <param name="hasFront">Its drawing has a view from the front.</param>
    [Theory]
    [InlineData("Clover", true)]
    [InlineData("Hazel", false)]
    [InlineData("Biscuit", true)]
    [InlineData("Tibbet", false)]
    [InlineData("Nutmeg", false)]
    [InlineData("Mitten", true)]
    [InlineData("Brumble", false)]
    public void TheAnimalLooksAsItShouldAtEveryPointOfAWinAndAWalk(string animal, bool hasFront)
    {
        var level = Levels.All().Single(level => level.Name == animal);
        var (walk, isBee) = (level.Animal.Walk, animal == "Tibbet");
        string view = hasFront ? "front" : "side";
        var idle = isBee ? Motion.Hovers : Motion.Still;
        var trick = level.Animal.WhenRight switch { Trick.Hop => Motion.Hops, Trick.Wiggle => Motion.Rocks, _ => Motion.Spins };
        // The bee's gait is fixed; for the others each part of the walk adds its flag, and a walk
        // with none of them would be expected as Still.
        var gait = isBee ? Motion.Buzzes
            : (walk.Gait.HasFlag(Gait.Hop) ? Motion.Hops : 0) | (walk.Gait.HasFlag(Gait.Waddle) ? Motion.Rocks : 0)
            | (walk.Gait.HasFlag(Gait.Lean) ? Motion.Leans : 0) | (walk.Arc > 0 ? Motion.Leaps : 0);
        (string Point, string Pose)[] expected =
        [
            ("asked", $"{view}, smiling at the cards, {idle}, at the start, on the ground"),
            ("celebrating", $"{view}, delighted, {trick}, at the start"),
            ("walking", $"side, smiling at the cards, {gait}, moving right"),
            ("arrived", $"{view}, smiling at the cards, {Motion.Still}, at the first stop, on the ground"),
            ("asked again", $"{view}, smiling at the cards, {idle}, at the first stop, on the ground"),
        ];

        StartAtQuestion(WalksOf(animal));
        var path = Main.currWaypointPathObj!;
        // The animal stops short of the prize, by the distance its level sets.
        float firstStop = path["Waypoint1"].X - level.Animal.Prize.Ahead;
        var script = Figure.Get<PathCharScript>();
        List<(string Point, string Pose)> seen = [];

        seen.Add(("asked", Watch(1, isOnItsWay: false)));

        // It celebrates to its own sound.
        Player.WinQuestion();
        Game.RunUntil(() => HasPlayed(HeadlessGame.ClipName(script.charCorrectSound!.Address)));
        // No word about the ground here or in the walk, as the last step may fall in mid-hop.
        seen.Add(("celebrating", Watch(0.8f, isOnItsWay: false, isOnItsFeet: null)));

        Game.RunUntil(() => script.IsWalking);
        seen.Add(("walking", Watch(0.4f, isOnItsWay: true, isOnItsFeet: null)));

        Game.RunUntil(() => !script.IsWalking);
        Game.Run(0.3f);
        seen.Add(("arrived", Watch(0.2f, isOnItsWay: false)));

        Player.GoToQuestion();
        seen.Add(("asked again", Watch(1, isOnItsWay: false)));

        Assert.Equal(expected, seen);

        string Watch(float seconds, bool isOnItsWay, bool? isOnItsFeet = true)
        {
            List<Pose> poses = [];
            Action look = () => poses.Add(Look());
            Game.Stepped += look;
            Game.Run(seconds);
            Game.Stepped -= look;
            var last = poses[^1];
            // On its way, no step may go back and the whole must cover more than 0.3 units.
            // Otherwise the last pose decides, and the start is anywhere more than 1 unit left of
            // the first stop.
            string where = isOnItsWay
                ? poses.Zip(poses.Skip(1)).All(pair => pair.Second.At.X >= pair.First.At.X) && last.At.X > poses[0].At.X + 0.3f
                    ? "moving right" : "not moving right"
                : MathF.Abs(last.At.X - firstStop) < 0.05f ? "at the first stop"
                : last.At.X < firstStop - 1 ? "at the start" : $"at x {last.At.X:0.00}";
            if (isOnItsFeet is not null)
            {
                float lift = MathF.Abs(last.At.Y - Ground);
                // The bee gets more room because it hovers. The angle is wrapped first, so a spin
                // that ends at 360 degrees counts as upright.
                bool isStanding = lift < (isBee ? 0.11f : 0.01f) && MathF.Abs(Upright(last.Degrees)) < 0.5f;
                where += isStanding ? ", on the ground" : $", {lift:0.00} up, at {last.Degrees:0} degrees";
            }

            // A view that changes during the watch reads "front then side", which matches no
            // expected sentence.
            string views = string.Join(" then ", poses.Select(pose => pose.View).Distinct());
            string faces = string.Join(" then ", poses.Select(pose => pose.Face).Distinct());
            return $"{views}, {faces}, {MotionOf(poses)}, {where}";
        }
    }

    private Pose Look()
    {
        var shown = Figure.Children.Where(part => part.IsActive && part.Name != "Shadow").Select(part => part.Name).ToList();
        bool isFront = shown.Contains("CharFront");
        // Any other mix, even neither drawing, gives "both", which is never expected.
        string view = (isFront, shown.Contains("Char")) switch { (true, false) => "front", (false, true) => "side", _ => "both" };
        if (Figure.Scale.X < 0)
        {
            view += " mirrored";
        }

        string looking = Main.currentWaypoint > 2 ? "EyesLookLeft" : "EyesLookRight";
        // An unknown face is passed on as its list of parts, so that a failed comparison shows
        // what was in view.
        string named = FaceOf(Figure) switch
        {
            var parts when parts == $"Eyebrows Eyelids {looking} MouthSmile" => "smiling at the cards",
            "Blink MouthBigSmile" or "EyebrowsUp EyesLookOut MouthOpen" => "delighted",
            var parts => parts,
        };

        var parent = Figure.Parent!;
        return new Pose(view, named, Figure.Position, Figure.LocalY * parent.Scale.Y, Figure.Angle);
    }

    /// <summary>The parts of the path animal's face in view, named as in its side view, in order.</summary>
    internal static string FaceOf(SceneObject figure)
    {
        // "CharFront" is kept at first because it tells the front view, where the ending "Front"
        // is then cut from the other parts so that both views share one set of names.
        var shown = figure.Children.Where(part => part.IsActive && part.Name is not ("Shadow" or "Char")).ToList();
        bool isFront = shown.Exists(part => part.Name == "CharFront");
        return string.Join(' ', shown.Where(part => part.Name != "CharFront")
            .Select(part => isFront && part.Name.EndsWith("Front") ? part.Name[..^"Front".Length] : part.Name).Order());
    }

    /// <summary>What the animal does over a while: its turns, and how its feet leave the ground.</summary>
    private Motion MotionOf(List<Pose> poses)
    {
        var (most, least) = (poses.Max(pose => Upright(pose.Degrees)), poses.Min(pose => Upright(pose.Degrees)));
        // Spins are judged on the unwrapped angles and first, since a full turn also passes both
        // sides of upright. Between -5 and 5 degrees is rocking; between 0 and 5 is leaning.
        var turns = poses.Max(pose => pose.Degrees) - poses.Min(pose => pose.Degrees) > 90 ? Motion.Spins
            : most > 1 && least < -1 ? Motion.Rocks
            : most > 1 || least < -1 ? Motion.Leans
            : Motion.Still;

        // The height of the figure above what carries it, and of that above the ground.
        var (rise, fall) = (poses.Max(pose => pose.Height), poses.Min(pose => pose.Height));
        // Counts changes of side between neighbouring steps: heights 0.1, -0.1, 0.1 make two
        // crossings.
        int crossings = poses.Zip(poses.Skip(1)).Count(pair => pair.First.Height < 0 != pair.Second.Height < 0);
        // The order matters: a hop rises clearly and never dips below its base, a swing under 0.03
        // is stillness, and only then do the crossings part quick buzzing from slow hovering.
        var feet = rise > 0.15f && fall > -0.01f ? Motion.Hops
            : rise - fall < 0.03f ? Motion.Still
            : crossings >= 4 ? Motion.Buzzes
            : Motion.Hovers;
        // Taking the figure's own lift from its world height leaves the height of its parent, so a
        // leap that carries the parent is told apart from a hop of the figure itself.
        var carried = poses.Max(pose => pose.At.Y - pose.Height - Ground) > 0.3f ? Motion.Leaps : Motion.Still;
        return turns | feet | carried;
    }

    /// <summary>How far from upright an angle is, either way.</summary>
    private static float Upright(float degrees) => float.Ieee754Remainder(degrees, 360);
}
