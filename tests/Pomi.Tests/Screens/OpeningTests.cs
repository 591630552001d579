/*
 * Plays the game from the splash logo through the title and the strip into a chosen level's intro,
 * checking when things show and sound. A test starts a game with one of the Start helpers, acts
 * through Player, Input or Game, and reads the outcome from Refs, Hub, Strip and Main. Where
 * timing matters, AssertTimetable gets rows of a time, a label and a condition, written as a
 * lambda because it must be looked at while the game runs.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Screens;

public sealed class OpeningTests : PlayedTest
{
    /// <summary>
    /// Looked up anew at each read, so it is to be read only once Start has made the game.
    /// </summary>
    private SceneObject Logo => Game.World.Root["Splash", "Logo"];
    private SceneObject Pomi => Refs.titleScreenCharObj;

    /// <summary>
    /// The greeting's delay counts from the title at 3.5: on a phone it is due at 3.5 + 0.85 =
    /// 4.35, on television at 4.5.
    /// </summary>
    [Theory]
    [InlineData(Device.Phone, 0.85, 3)]
    [InlineData(Device.AppleTV, 1, 1)]
    [InlineData(Device.FireTV, 1, 1)]
    public void TheLogoLeadsToTheTitleWherePomiWaves(Device device, double greetingAfter, int buttons)
    {
        Start(new Setup().On(device));

        AssertTimetable(
            (1, "logo", () => Logo.IsActive),
            (1.5, "logo in", () => Logo.Get<Graphic>().Tint.A == 1),
            (2.5, "logo out", () => Logo.Get<Graphic>().Tint.A == 0),
            (3.5, "title", () => Refs.titleScreenObj.IsActive && Pomi["ArmRightWave"].IsActive),
            (3.5 + greetingAfter, "input and greeting", () => Hub.buttonsActive && HasPlayed("hiImPomiWelcomeToTheFarm")),
            (7.05, "arm down", () => Pomi["ArmRight"].IsActive));

        // An exact count, so it must change along with the set of sounds the opening loads.
        Assert.Equal(65, Audio.numSoundsLoaded);
        var view = Game.World.Camera.View;
        // Counts only colliders that overlap the camera's view; a button placed outside it is not
        // offered to the player.
        Assert.Equal(buttons, Refs.titleScreenObj.GetAll<BoxCollider>().Count(box => box.WorldBounds.Overlaps(view)));
    }

    [Fact]
    public void ASoundThatNeverArrivesOnlyDelaysTheTitle()
    {
        // Only the click's address fails. The title is then due at 13 instead of 3.5, and reaching
        // the strip shows that the game plays on without that sound.
        Start(new FaultyAssets { Fails = address => address.EndsWith("/click.mp3") }.In(new Setup()));

        AssertTimetable((13, "title", () => Refs.titleScreenObj.IsActive));
        GoToStrip();
    }

    [Fact]
    public void OnATitleLeftAloneTheBirdCrossesAndTheAnimalsHopAboutTheirPlaces()
    {
        Start();
        var animals = Refs.titleScreenObj.GetAll<TitleCharAnimalsAnim>().ConvertAll(animal => animal.Object);
        // Homes are noted before any time is run here, and every later step adds each animal's
        // offset from its own home.
        var homes = animals.ConvertAll(animal => animal.Position);
        List<Vector2> strays = [];
        Game.Stepped += () => strays.AddRange(animals.Zip(homes, (animal, home) => animal.Position - home));
        Game.RunUntil(() => Refs.titleScreenObj.IsActive);
        var bird = Refs.bgBlueBirdObj;

        // The bird's x falls below 0 as it passes the middle; a positive x afterwards means that
        // it has begun again from the right.
        AssertTimetable(
            (31.875, "bird overhead", () => bird.X < 0),
            (60, "second flight", () => bird.X > 0));

        // The lower bound catches animals that stand still, the upper one animals that wander off.
        // The smallest y offset must be 0, as a hop never goes below its home.
        Assert.InRange(strays.Max(stray => MathF.Abs(stray.X)), 0.1, 1);
        Assert.InRange(strays.Max(stray => stray.Y), 0.1, 1);
        Assert.Equal(0, strays.Min(stray => stray.Y), 0.001);
    }

    /// <summary>On a phone each finger is tested on its own, whether the hand beside it has only just come or rests.</summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void OnAPhoneAFingerBesideAnotherPressesPlay(float besideFor)
    {
        StartAtTitle(new Setup { IsMobile = true });
        // This finger is never lifted, so it is still down when Play is tapped.
        Input.BeginTouch(2, Game.World.Camera.WorldToScreen(new Vector2(-5, -3)));
        Game.Run(besideFor);

        Player.Tap(Refs.titleScreenObj["Play"]);

        Assert.False(Hub.buttonsActive);
        WaitFor(ScreenState.Select);
    }

    [Fact]
    public void GoingToAndFroAtOnceLeavesEachScreenWhole()
    {
        StartAtStrip();

        Player.Tap(Refs.backButton);
        // The whole list is compared, so a second greeting or any other clip heard on the way back
        // fails too.
        Assert.Equal(["Voice/Feedback/hi"], Hear(() => WaitFor(ScreenState.Title)));
        GoToStrip();
        Game.Run(1);
        Assert.All([Refs.backButton, Refs.titleTextObj.Object, Refs.descriptionTextObj.Object], obj => Assert.True(IsShown(obj)));
        Assert.False(Refs.titleScreenObj.IsActive || Pomi.IsActive);

        // The second return uses the Back action, the first the button on the screen.
        Player.Press(Actions.Back);
        Game.Run(2);
        Assert.True(IsShown(Refs.titleScreenObj) && IsShown(Pomi));
        Assert.False(Refs.selectScreenObj.IsActive || Refs.backButton.IsActive || Refs.titleTextObj.IsLive);
    }

    [Theory]
    [InlineData(Trick.Hop, 2.4, 1)]
    [InlineData(Trick.Wiggle, 2.5, 1.5)]
    [InlineData(Trick.Spin, 3.05, 2)]
    public void TheChosenAnimalPerformsAndThenTheDoorsClose(Trick trick, double doorsAt, double stripStays)
    {
        var level = Levels.All()[0];
        // The level is a copy that differs only in its animal's trick, so the three rows compare
        // nothing else.
        StartAtStrip(WithLevels(() => [level with { Animal = level.Animal with { WhenChosen = trick } }]));

        Player.Press(Actions.Select);

        // The sound is due at 1.55 whatever the trick; only the doors wait for its end. A hop has
        // the doors at 2.4 and the strip gone at 3.4.
        AssertTimetable(
            (1.55, "its sound", () => HasPlayed("Clover/sound")),
            (doorsAt, "doors", () => HasPlayed("barn closes")),
            (doorsAt + stripStays, "strip gone", () => !Refs.selectScreenObj.IsActive));
    }

    [Theory]
    [InlineData(0, "Clover the cow|loves colors!", "Let's pick some flowers!")]
    [InlineData(2, "Truffle the pig is hungry!", "Let's count to three!")]
    [InlineData(3, "Big or small?", "Help Tibbet the bee|fill the honey pot!")]
    public void TheIntroKeepsItsTimetable(int index, string first, string later)
    {
        var level = Levels.All()[index];
        // ExtraTime is set to 2 for each level, so that one timetable fits all three.
        Start(WithLevels(() => [level with { Intro = level.Intro with { ExtraTime = 2 } }]));
        Player.PlayUntil(() => Refs.introGameScreenObj.IsActive);
        // Joins the labels' texts with a bar, so "Clover the cow|loves colors!" stands for two
        // labels. The first lines must match exactly, which also proves that the later one is not
        // up yet.
        string Lines() => string.Join('|', Refs.introGameScreenObj.GetAll<Label>().Select(line => line.Text));

        AssertTimetable(
            (0.85, "doors shut", () => Refs.introGameScreenObj["BarnDoors", "RightDoor"].X == 0),
            (2.75, "game screen", () => Refs.gameScreenObj.IsActive),
            (2.77, "Pomi", () => Pomi.IsActive),
            (3.28, "first lines", () => Lines() == first && HasPlayed("/intro")),
            (4.28, "later lines", () => Lines() == $"{first}|{later}"),
            (8.53, "intro music", () => HasPlayed("Music/game intro")),
            (9.55, "figure", () => Main.currCharGameIcon!.IsActive && !Pomi.IsActive && !Refs.introGameScreenObj.IsActive),
            (9.65, "first game", () => Main.CurrentMiniGame is not null),
            (11.83, "game music", () => HasPlayed("Music/game")));
    }
}
