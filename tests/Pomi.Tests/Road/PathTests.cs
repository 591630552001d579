/*
 * Plays farm levels with the scripted player and checks what the path and its figure show along
 * the way. Each test starts a level cut down to a few colour questions, lets the player drive it
 * to a known moment, then reads the path or the figure from Main. What must hold throughout a
 * movement is watched by a handler on Game.Stepped, which has to be attached after the start,
 * since that creates the Game it listens to.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Road;

public sealed class PathTests : PlayedTest
{
    [Theory]
    [InlineData("Tibbet")]
    [InlineData("Nutmeg")]
    public void AGrowingGoalShowsOneStageAtATime(string animal)
    {
        Start(WalksOf(animal));
        foreach (int waypoint in Numbers.Between(1, 5))
        {
            Player.PlayUntil(() => Main.currentWaypoint == waypoint && Player.CanAnswer);
            var goal = Main.currWaypointPathObj!["Waypoint4"].Get<PathItemInfo>();
            // Listing the visible stages also catches one left on from an earlier waypoint: at
            // waypoint 3 the list must be [3], not [2, 3].
            Assert.Equal([waypoint], Numbers.Between(1, 5).Where(stage => goal.Stage(stage)!.Image.IsVisible));
        }
    }

    [Theory]
    [InlineData("Hazel")]
    [InlineData("Biscuit")]
    [InlineData("Brumble")]
    [InlineData("Tibbet")]
    public void APathThatWasWalkedIsAsNewTheNextTime(string animal)
    {
        StartAtQuestion(WalksOf(animal));
        var asNew = Look();
        Player.PlayUntil(() => Main.currentWaypoint == 5 && Player.CanAnswer);
        // If the walk changed nothing in view, the last comparison would prove nothing.
        Assert.NotEqual(asNew, Look());

        Player.Press(Actions.Back);
        Player.GoToQuestion();

        Assert.Equal(asNew, Look());

        // Describes the visible images only; two decimals keep tiny float differences from
        // counting.
        List<string> Look() =>
        [
            .. from image in Main.currWaypointPathObj!.GetAll<SpriteRenderer>()
               where image.IsVisible
               select $"{image.Object} {image.Order} {image.Object.Position:0.00} {image.Object.Scale:0.00}",
        ];
    }

    [Theory]
    [InlineData("Clover")]
    [InlineData("Puddle")]
    [InlineData("Biscuit")]
    [InlineData("Mitten")]
    [InlineData("Nutmeg")]
    [InlineData("Tibbet")]
    public void TheShadowStaysOnTheGroundUnderTheAnimal(string animal)
    {
        StartAtQuestion(TwoStopsOf(animal));
        var figure = Main.currCharGameIcon!;
        var shadow = figure["Shadow"];
        // Read once, before the animal moves: the shadow may follow it sideways but must keep this
        // height through hops and walks.
        float ground = shadow.Y;
        List<string> strays = [];
        Game.Stepped += () =>
        {
            var offset = shadow.Position - new Vector2(figure.X, ground);
            if (offset.Length() > 0.01f || MathF.Abs(shadow.Tilt) > Motions.Upright)
            {
                strays.Add($"{Game.World.Time:0.00} s: {offset:0.00}, tilt {shadow.Tilt:0.00}");
            }
        };

        Player.PlayToReward();

        Assert.Empty(strays);
    }

    [Theory]
    [InlineData("Clover")]
    [InlineData("Brumble")]
    public void AnAnimalThatHopsForAWinHopsThreeTimesWithDustAtEachTakeOffAndTheLastLanding(string animal)
    {
        StartAtQuestion(TwoStopsOf(animal));
        var figure = Main.currCharGameIcon!;
        string dust = figure.Get<PathCharScript>().hopParticles;
        float ground = figure.LocalY;
        var (takeOffs, isUp, clouds) = (0, false, new HashSet<SceneObject>());
        Game.Stepped += () =>
        {
            // Counts only the step that leaves the ground, so it must run before isUp is updated:
            // heights 0, 0.1, 0.2, 0, 0.1 above the ground make two take-offs.
            takeOffs += figure.LocalY > ground && !isUp ? 1 : 0;
            isUp = figure.LocalY > ground;
            clouds.UnionWith(Game.World.Root["Particles"].Children.Where(effect => effect.Name == dust));
        };

        Player.WinQuestion();
        Game.Run(2.5f);

        // Three take-offs and the last landing make four clouds; the set counts a cloud once,
        // however many steps it lasts.
        Assert.Equal((3, 4, ground), (takeOffs, clouds.Count, figure.LocalY));
    }

    [Fact]
    public void TheBeeHoversAtEveryQuestion()
    {
        StartAtQuestion(TwoStopsOf("Tibbet"));
        var bee = Main.currCharGameIcon!;
        foreach (int game in Numbers.Between(1, 3))
        {
            Player.PlayUntil(() => Main.currentGame == game && Player.CanAnswer);
            List<float> heights = [];
            Game.Stepped += Watch;
            Game.Run(2.5f);
            Game.Stepped -= Watch;
            // The full swing from lowest to highest; a bee at rest would give 0 and fail.
            Assert.InRange(heights.Max() - heights.Min(), 0.15f, 0.2f);

            void Watch() => heights.Add(bee.LocalY);
        }
    }

    [Fact]
    public void TheFigureLooksAtTheCardsFromEveryWaypoint()
    {
        Start(WalksOf("Clover"));
        foreach (int waypoint in Numbers.Between(1, 5))
        {
            Player.PlayUntil(() => Main.currentWaypoint == waypoint && Player.CanAnswer);
            var eyes = Assert.Single(Main.currCharGameIcon!.Children, part => part.IsActive && part.Name.StartsWith("EyesLook"));
            // Only the start of the name is compared, as parts of a front view can end in "Front".
            Assert.StartsWith(waypoint <= 2 ? "EyesLookRight" : "EyesLookLeft", eyes.Name);
        }
    }

    /// <summary>
    /// Two games at the first waypoint, so that the animal also celebrates without walking on, and one at the next.
    /// </summary>
    private static Setup TwoStopsOf(string animal) => new()
    {
        Options = new FarmOptions
        {
            SkipToLevel = 1,
            Levels = () =>
            [
                Levels.All().Single(level => level.Name == animal) with
                {
                    Waypoints = [[ColorQuestion(), ColorQuestion()], [ColorQuestion()], [], [], []],
                },
            ],
        },
    };
}
