/*
 * Drives the strip of animal cards with taps, drags, holds and Back, and checks which card ends in
 * the middle, what the header says, what is heard and whether a level opens. Most tests start at
 * the strip, act, let it settle for 1.5 s and compare Strip.itemIndex with Centred, the card that
 * index names. Tests about finished levels first play one through with FinishFirstLevel or begin
 * from saved records. EyesOf turns eyelids recorded step by step into a short phrase that can be
 * compared with a test row.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tests.Road;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Screens;

public sealed class StripTests : PlayedTest
{
    /// <summary>
    /// Follows itemIndex, so a check that its X is 0 proves that the index and the place of the
    /// cards agree.
    /// </summary>
    private SceneObject Centred => Strip.selectCharsList[Strip.itemIndex].Object;

    [Theory]
    [InlineData(4f / 3)]
    [InlineData(21f / 9)]
    public void SideTapsStepAlongTheStripAndStopAtItsEnds(float aspect)
    {
        // With two levels, index 2 is the card after the last animal and has an empty header. The
        // taps try both ends: the first finds nothing to the left of 0, and the fourth nothing to
        // the right of 2.
        StartAtStrip(ShortLevels(2) with { Aspect = aspect });
        (float X, int Index, string Title, string Description, string? Said)[] taps =
        [
            (-4.1f, 0, "Clover", "Colors", null), (4.1f, 1, "Dabble", "Shapes", "Dabble"), (6, 2, "", "", null),
            (6, 2, "", "", null), (-6, 1, "Dabble", "Shapes", "Dabble"),
        ];

        foreach (var (x, index, title, description, said) in taps)
        {
            // Keeps only spoken names, so snores and other effects do not disturb the comparison.
            var heard = Hear(() => TapAndSettle(x)).FindAll(clip => clip.EndsWith("/name"));

            Assert.Equal((index, title, description), (Strip.itemIndex, Refs.titleTextObj.Text, Refs.descriptionTextObj.Text));
            // No name is spoken when the tap moves nothing or lands on the card without a title.
            Assert.Equal(said is null ? [] : [$"Voice/Levels/{said}/name"], heard);
            Assert.Equal(0, Centred.X, 0.001);
        }
    }

    /// <summary>
    /// All three gaps are far shorter than the 1.5 s a step is given to settle elsewhere, so each
    /// tap comes while the strip may still be moving.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void QuickTapsEachTakeTheirStep(float gap)
    {
        StartAtStrip();

        for (int tap = 0; tap < 5; tap++)
        {
            Player.Tap(new Vector2(6, 0));
            Game.Run(gap);
        }

        Game.Run(1.5f);
        Assert.Equal(5, Strip.itemIndex);
    }

    /// <summary>
    /// Distances are in cards, negative to the left. A drag of -0.4 falls back to card 0, -0.6 goes
    /// on to 1 and -1.7 to 2, while 1 to the right has no card to reach. The tiny -0.03 checks that
    /// even a slight drag is not taken for a choice.
    /// </summary>
    [Theory]
    [InlineData(-0.03f, 0)]
    [InlineData(-0.4f, 0)]
    [InlineData(-0.6f, 1)]
    [InlineData(-1.7f, 2)]
    [InlineData(1, 0)]
    public void ADragSettlesOnTheNearestCardAndChoosesNothing(float cards, int index)
    {
        StartAtStrip();
        // The drag runs evenly across the middle: for -0.6 cards it goes from 0.3 of the spacing
        // right of it to 0.3 left.
        var half = new Vector2(cards * Strip.spacing / 2, 0);

        Player.Drag(-half, half);
        Game.Run(1.5f);

        Assert.Equal((index, ScreenState.Select), (Strip.itemIndex, Hub.currScreenState));
        Assert.Equal(0, Centred.X, 0.001);
        // Only the animal that was awake at the start may be awake now, so the drag woke none. The
        // promotion card is left out of the count.
        Assert.Single(Strip.selectCharsList, card => card is { isCharAwake: true, isPromoInline: false });
    }

    [Fact]
    public void AHoldThatBeginsAtTheVeryMiddleEndsLikeAnyOther()
    {
        StartAtStrip();

        // The world's origin is a real place to touch, but it equals the default value of a
        // Vector2. The hold must therefore be known by dragStarted and not by where it began.
        Input.BeginTouch(1, Game.World.Camera.WorldToScreen(Vector2.Zero));
        Game.Run(0.5f);
        Assert.Equal((true, Vector2.Zero), (Hub.drag.dragStarted, Hub.drag.startingTouch));
        Input.EndTouch(1);
        // The lift is acted on in a step of the game, so one is run before looking.
        Game.Step();

        Assert.Equal(ScreenState.Game, Hub.currScreenState);
    }

    /// <summary>Small children press long. A press that a pause in input cut off is over: lifting it chooses nothing.</summary>
    [Theory]
    [InlineData("Play")]
    [InlineData("the gate's exit")]
    public void APressHeldThroughAPauseChoosesNothingWhenLifted(string press)
    {
        // With a single level, one step to the right reaches the promotion card, and tapping that
        // opens the gate.
        StartAtTitle(ShortLevels(1));
        var at = ScriptedPlayer.MiddleOf(Refs.titleScreenObj["Play"]);
        if (press.StartsWith("the gate"))
        {
            GoToStrip();
            Player.Press(Actions.Right);
            Game.Run(1);
            Player.Tap(Vector2.Zero);
            WaitFor(ScreenState.ParentalGate);

            // On its half that lies over the promotion card.
            var exit = Refs.parentalGateObj["Gate Layout", "Menu", "Exit"].Get<BoxCollider>().WorldBounds;
            // A point 0.2 inside the exit's left edge, at half its height.
            at = new Vector2(exit.Min.X + 0.2f, exit.Center.Y);
        }

        // The press alone must bring the strip up, as the finger stays down until the strip is
        // there. Lifting it over a card is what could wrongly choose.
        Input.BeginTouch(2, Game.World.Camera.WorldToScreen(at));
        WaitFor(ScreenState.Select);
        Game.Run(0.2f);
        Input.EndTouch(2);
        // Leaves time for a late reaction to show before the state is checked.
        Game.Run(1);

        Assert.Equal((ScreenState.Select, false), (Hub.currScreenState, Refs.parentalGateObj.IsActive));
    }

    /// <summary>A hand resting on the strip lets the other drag it, and what it lets go of is no tap.</summary>
    [Fact]
    public void ARestingPalmLetsTheOtherHandDragAndChoosesNothing()
    {
        StartAtStrip();
        // Touch 2 is the palm. It is never lifted, and has rested for 1.5 s when the other hand
        // starts its drag.
        Input.BeginTouch(2, Game.World.Camera.WorldToScreen(new Vector2(1, -2)));
        Game.Run(1.5f);

        Player.Drag(Vector2.Zero, new Vector2(-Strip.spacing, 0));
        Game.Run(1.5f);

        Assert.Equal((ScreenState.Select, 1), (Hub.currScreenState, Strip.itemIndex));
        Assert.Equal("Dabble", Refs.titleTextObj.Text);
    }

    /// <summary>A step holds the strip for a moment, and a drag back within it must not leave the step's name up.</summary>
    [Fact]
    public void ADragBackRightAfterATapStepLeavesTheHeaderOnTheAnimalInTheMiddle()
    {
        StartAtStrip();
        Player.Tap(new Vector2(6, 0));
        // Only 0.05 s after the tap, so the step towards Dabble is still under way when the drag
        // begins.
        Game.Run(0.05f);

        Input.BeginTouch(2, Game.World.Camera.WorldToScreen(Vector2.Zero));
        // Lets the game see the finger at the middle before it moves; otherwise the drag's start
        // could be taken from its new place.
        Game.Step();
        // One spacing to the right undoes the step, so card 0 and its name must be back.
        Input.MoveTouch(2, Game.World.Camera.WorldToScreen(new Vector2(Strip.spacing, 0)));
        Game.Run(0.5f);
        Input.EndTouch(2);
        Game.Run(1.5f);

        Assert.Equal((0, "Clover"), (Strip.itemIndex, Refs.titleTextObj.Text));
        Assert.Equal(0, Centred.X, 0.001);
    }

    [Fact]
    public void ASleeperSnoresInTheMiddleWakesAtOneTapAndPlaysAtTheNext()
    {
        StartAtStrip();
        // The first animal is awake, and so makes no sound in 5 s.
        Assert.Empty(Hear(() => Game.Run(5)));

        TapAndSettle(6);
        // The first card's scale is kept as the size of an awake animal, which Dabble must have
        // once woken.
        var (figure, size) = (Centred["Dabble"], Strip.selectCharsList[0].Object.Scale);
        int Zs() => figure.Children.Count(part => part is { Name: "ZzzStartPosition", IsActive: true });
        // Sorted by name, so it does not matter whether the 3 s begin with a breath in or out, but
        // each must be heard exactly once.
        Assert.Equal(["snore in", "snore out"], Hear(() => Game.Run(3)).Select(clip => clip.Split('/')[^1]).Order());
        Assert.Equal((true, 4), (figure["Eyelids"].IsActive, Zs()));

        // A tap at 3.9 still falls on the middle card, whereas one at 4.1 steps to the next.
        Assert.Equal(["Sound Effects/Selection/wake up"], Hear(() => TapAndSettle(3.9f)));
        Assert.Equal((false, 0, size), (figure["Eyelids"].IsActive, Zs(), Centred.Scale));
        Assert.Empty(Hear(() => Game.Run(4)));

        Player.Tap(Vector2.Zero);
        Assert.Equal((ScreenState.Game, 1), (Hub.currScreenState, Main.currentLevel));
    }

    /// <summary>Each animal on the strip, watched for a while in one state of its level.</summary>
    [Theory]
    [InlineData("awake in the middle", 0, "blinking", false, "still")]
    [InlineData("asleep beside it", 1, "shut", true, "breathing")]
    [InlineData("asleep far off", -1, "shut", false, "still")]
    [InlineData("asleep in the middle", 1, "shut", true, "breathing")]
    [InlineData("just woken", 1, "shut 0.10 s, then blinking", false, "pops")]
    [InlineData("woken, after its level was left", 1, "blinking", false, "still")]
    [InlineData("finished", 0, "blinking", false, "still")]
    [InlineData("woken by the road, after its level was left", 1, "blinking", false, "still")]
    [InlineData("chosen", 0, "shut 0.65 s, open 0.90 s, shut", false, "pops")]
    public void EachAnimalOnTheStripSleepsOrBlinksAsItsLevelStands(
        string state, int card, string eyes, bool hasZs, string scale)
    {
        // The row's words choose the setup by the fragments they contain, so rewording a state can
        // change what is played before the watch begins.
        if (state.Contains("by the road") || state == "finished")
        {
            // The next level is woken and opened by itself; it is then left at once.
            FinishFirstLevel(ShortLevels(2));
            Game.RunUntil(() => Hub.currScreenState == ScreenState.Game, limit: 10);
            Player.GoToQuestion();
            Player.Press(Actions.Back);
            GoToStrip();
        }
        else
        {
            StartAtStrip();
            // "asleep beside it" and "asleep far off" are not matched here, so for them the first
            // card stays in the middle.
            if (state.Contains("woken") || state == "asleep in the middle")
            {
                TapAndSettle(6);
            }

            // A tap wakes the animal in the middle, and the next enters its level.
            int taps = state.Contains("left") ? 2 : 0;
            for (int tap = 0; tap < taps; tap++)
            {
                TapAndSettle(0);
            }

            if (state.Contains("left"))
            {
                Player.GoToQuestion();
                Player.Press(Actions.Back);
                GoToStrip();
            }
            else if (state == "chosen" || state == "just woken")
            {
                // Watched from the sound of the wake or of the choice on.
                Player.Tap(Vector2.Zero);
                Game.RunUntil(() => HasPlayed(state == "chosen" ? "select animal" : "wake up"));
            }
        }

        // An animal is near enough to move while it is less than 5 units beyond the screen's edge.
        float near = Game.World.Camera.Width / 2 + 5;
        // A card of -1 stands for no fixed card: the first one beyond the near limit on either
        // side is taken.
        var watched = card >= 0
            ? Strip.selectCharsList[card]
            : Strip.selectCharsList.First(far => MathF.Abs(far.Object.X) > near);
        // A card's figure is its child of the same name.
        var figure = watched.Object[watched.Object.Name];
        var firstZ = figure["ZzzStartPosition"];
        List<(bool Shut, bool Zs, float ZHeight, float Scale)> looks = [];

        // The strip gives every card a size of 0.6.
        Action look = () => looks.Add((
            figure["Eyelids"].IsActive,
            figure.Children.Any(part => part is { Name: "ZzzStartPosition", IsActive: true }),
            firstZ.LocalY,
            watched.Object.Scale.X / 0.6f));
        // Held in a variable so that the same delegate can be taken off again after the watch.
        Game.Stepped += look;
        // Two seconds cover the chosen animal's 0.65 s shut, 0.90 s open and the beginning of its
        // last stretch shut.
        Game.Run(state == "chosen" ? 2 : 8);
        Game.Stepped -= look;

        var (least, most) = (looks.Min(seen => seen.Scale), looks.Max(seen => seen.Scale));
        // Growth over 1.05 counts as a pop; a dip below 0.95 that also comes back above 0.99 is
        // breathing. A range such as 0.97 to 1.00 fits no case and is printed as numbers, which
        // match no row and tell the reader what was seen.
        string sized = most > 1.05f ? "pops"
            : least < 0.95f && most > 0.99f ? "breathing"
            : least > 0.99f ? "still"
            : $"{least:0.00} to {most:0.00}";
        // The first Z has to climb in more than half of the steps and not in all, which leaves
        // room for it to drop back and start over.
        string zs = looks.TrueForAll(seen => seen.Zs)
            && looks.Zip(looks.Skip(1)).Count(pair => pair.Second.ZHeight > pair.First.ZHeight) > looks.Count / 2 ? "rising"
            : looks.TrueForAll(seen => !seen.Zs) ? "none"
            : "shown now and then, or still";
        // Compared as one tuple, so a failure shows eyes, Zs and size together.
        Assert.Equal((eyes, hasZs ? "rising" : "none", scale), (EyesOf(looks.ConvertAll(seen => seen.Shut)), zs, sized));
    }

    /// <summary>It slides in, and the title's music plays on, also after a level that was left by Back.</summary>
    [Theory]
    [InlineData("colors", false, 1)]
    [InlineData("colors,numbers-to-3", false, 1)]
    [InlineData("colors,shapes,numbers-to-3", false, 0)]
    [InlineData("colors", true, 1)]
    public void FromTheTitleTheStripOpensOnTheFirstLevelStillToDo(string finished, bool isAfterALevelLeft, int index)
    {
        // Makes one saved record for each finished level. With two dollar signs only double braces
        // are filled in, and the single ones stay as JSON.
        var records = finished.Split(',').Select(id => $$"""{ "levelID": "{{id}}", "isLevelCompleted": true }""");
        Start(ShortLevels(3) with { Saves = _ => SavesWith("levelSavedData", $"[{string.Join(',', records)}]") });
        if (isAfterALevelLeft)
        {
            // The finished first level is played again, and left.
            GoToStrip();
            // The strip opens on level 1, so a tap to the left goes back to the finished level 0.
            TapAndSettle(-6);
            Player.GoToQuestion();
            Player.Press(Actions.Back);
            GoToStrip();
            Player.Press(Actions.Back);
        }

        WaitFor(ScreenState.Title);
        // Tracks the strip's greatest x while it opens. Passing half the camera's width proves
        // that it came in from beyond the right edge and did not just appear.
        float farthest = Strip.Object.X;
        Game.Stepped += () => farthest = MathF.Max(farthest, Strip.Object.X);
        var heard = Hear(() =>
        {
            GoToStrip();
            Game.Run(2);
        });

        Assert.Equal(index, Strip.itemIndex);
        Assert.Equal(0, Centred.X, 0.001);
        Assert.True(farthest > Game.World.Camera.Width / 2, $"The strip was never farther right than {farthest}.");
        Assert.DoesNotContain("Music/title", heard);
    }

    [Theory]
    [InlineData(Device.Phone, false, 4)]
    [InlineData(Device.Phone, true, 3)]
    [InlineData(Device.FireTV, false, 4)]
    public void AFinishedLevelGetsItsStarAndTheNextOpensByItself(Device device, bool isNextAwake, double opensAt)
    {
        // A next level saved as awake needs no waking: it is chosen at 3 and opens then, while a
        // sleeper wakes at 3 and opens at 4.
        var saves = SavesWith("levelSavedData", isNextAwake ? """[{ "levelID": "shapes", "isLevelAwake": true }]""" : "[]");
        FinishFirstLevel(ShortLevels(2).On(device) with { Saves = _ => saves });
        Action noInput = () => Assert.False(Hub.buttonsActive);
        // Checked at every step until the level opens, since a press in between could disturb the
        // sequence. It has to come off before the player acts again below.
        Game.Stepped += noInput;

        AssertTimetable(
            (1, "star", () => Refs.completedStarObj.IsActive && Game.Traces.Contains("test 1")),
            (2, "next card", () => Refs.titleTextObj.Text == "Dabble" && HasPlayed("Dabble/name")),
            (3, "waking", () => HasPlayed(isNextAwake ? "select animal" : "wake up")),
            (opensAt, "next level", () => Hub.currScreenState == ScreenState.Game && Main.currentLevel == 1));
        Game.Stepped -= noInput;

        // Left at once, the level that opened by itself is not finished, and nothing opens after it.
        Player.GoToQuestion();
        Player.Press(Actions.Back);
        GoToStrip();
        Assert.Equal((1, false), (Strip.itemIndex, Refs.completedStarObj.IsActive));
    }

    /// <summary>On a phone the promotion card follows the last level; on television nothing does.</summary>
    [Theory]
    [InlineData(Device.Phone, 3, 1)]
    [InlineData(Device.AppleTV, 1, 0)]
    public void AfterTheLastLevelTheStripWaitsForThePlayer(Device device, double inputAt, int index)
    {
        FinishFirstLevel(ShortLevels(1).On(device));

        AssertTimetable((1, "music", () => HasPlayed("Music/title")), (inputAt, "input", () => Hub.buttonsActive));
        // Long enough for a level to open by itself, if one wrongly did.
        Game.Run(10);

        Assert.Equal((ScreenState.Select, index), (Hub.currScreenState, Strip.itemIndex));
        Assert.True(IsShown(Refs.backButton));
        // On a phone this goes back from the promotion card to the only level. On television the
        // strip is already there, so both can go on to a question.
        Player.Press(Actions.Left);
        Player.GoToQuestion();
    }

    /// <summary>
    /// Returns as soon as the strip shows again, so that callers can time what follows from there.
    /// </summary>
    private void FinishFirstLevel(Setup setup)
    {
        Start(setup);
        Player.PlayToReward();
        Player.PlayUntil(() => Refs.selectScreenObj.IsActive);
    }

    /// <summary>
    /// Taps at a world x on the middle line and waits until the strip has come to rest.
    /// </summary>
    private void TapAndSettle(float x)
    {
        Player.Tap(new Vector2(x, 0));
        Game.Run(1.5f);
    }

    /// <summary>
    /// Eyes that stay open but for short blinks, maybe after a first stretch shut, or else each stretch for which they
    /// were shut or open, to 0.05 s.
    /// </summary>
    private static string EyesOf(List<bool> shut)
    {
        List<(bool Shut, int Steps)> runs = [];
        foreach (bool isShut in shut)
        {
            // The pattern does not match an empty list, so the first look always opens a run.
            // Open, open, shut becomes (open, 2), (shut, 1).
            if (runs is [.., (var last, var steps)] && last == isShut)
            {
                runs[^1] = (isShut, steps + 1);
            }
            else
            {
                runs.Add((isShut, 1));
            }
        }

        // The order matters: single runs are taken first, so the rest after a first shut stretch
        // is never empty when IsBlinking reads its ends. At least one look is needed.
        return runs switch
        {
            [(true, _)] => "shut",
            [(false, _)] => "open",
            _ when IsBlinking(runs) => "blinking",
            [(true, var steps), .. var rest] when IsBlinking(rest) => $"shut {Seconds(steps)}, then blinking",
            _ => string.Join(", ", runs.Select((run, i) =>
                (run.Shut ? "shut" : "open") + (i < runs.Count - 1 ? $" {Seconds(run.Steps)}" : ""))),
        };

        // Blinking starts and ends open, with at least one shut stretch and each of them under
        // 0.25 s.
        static bool IsBlinking(List<(bool Shut, int Steps)> runs) =>
            !runs[0].Shut && !runs[^1].Shut && runs.Exists(run => run.Shut)
            && runs.TrueForAll(run => !run.Shut || run.Steps * World.FrameTime < 0.25f);

        // Rounds to twentieths of a second: 0.66 s times 20 is 13.2, which becomes 13 and so 0.65
        // s.
        static string Seconds(int steps) => $"{MathF.Round(steps * World.FrameTime * 20) / 20:0.00} s";
    }
}
