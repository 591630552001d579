using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;
using static Pomi.Game.PickTheCard.Category;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

/// <summary>
/// Whatever a screen, a level or a game counts or sets must start the second time as it did the first: at the next
/// level of the same sitting, or when the child comes back to a game after Back.
/// </summary>
public sealed class SecondTimeTests : PlayedTest
{
    private const string Praise = "Voice/Feedback/";

    private static readonly int[] Quotas = [2, 1, 1, 1, 2];

    /// <summary>The first two levels, in the strip's order, with the two parts of what Pomi says in their intros.</summary>
    private static readonly (string Name, string First, string Then)[] FirstLevels =
    [
        ("Clover", "Clover the cow loves colors!", "Let's pick some flowers!"),
        ("Dabble", "Dabble the duck loves shapes!", "Let's splash in the puddles!"),
    ];

    [Theory]
    [InlineData("the balloons are counted from one")]
    [InlineData("the balloons rise slowly at first")]
    [InlineData("the star grows from a point")]
    [InlineData("the praise slides in after the star")]
    [InlineData("the intro shows only its own lines, and those in turn")]
    [InlineData("the figure walks after each waypoint's games")]
    [InlineData("the strip listens after Back")]
    [InlineData("the figure walks to the first waypoint, whose prize is not yet collected")]
    [InlineData("two right cards are wanted")]
    [InlineData("two numbers are asked")]
    [InlineData("two sets are asked")]
    [InlineData("the touches are counted from one")]
    [InlineData("the basket is filled from one")]
    [InlineData("every piece of the puzzle can be carried")]
    [InlineData("a wrong card stays on the table, without a cross")]
    public void WhatIsCountedOrSetStartsTheSecondTimeAsTheFirst(string thing)
    {
        var (setup, isAt, check, between) = RowFor(thing);
        Start(setup);
        for (int time = 0; time < 2; time++)
        {
            Player.PlayUntil(isAt, limit: 300);
            check(time);
            if (time == 0)
            {
                between();
            }
        }
    }

    /// <summary>How to reach the moment, what must hold there, and how to come to it a second time.</summary>
    private (Setup Setup, Func<bool> IsAt, Action<int> Check, Action Between) RowFor(string thing)
    {
        Func<bool> reward = () => Refs.goodJobObj.IsActive, intro = () => Refs.introGameScreenObj.IsActive;
        Func<bool> question = () => Player.CanAnswer;
        var twoLevels = ShortLevels(2);
        return thing switch
        {
            "the balloons are counted from one" => (twoLevels, reward, _ => BalloonsAreCountedFromOne(), PlayPast(reward)),
            "the balloons rise slowly at first" => (twoLevels, reward, _ => BalloonsRiseSlowlyAtFirst(), PlayPast(reward)),
            "the star grows from a point" => (twoLevels, reward, _ => StarGrowsFromAPoint(), PlayPast(reward)),
            "the praise slides in after the star" => (twoLevels, reward, _ => PraiseSlidesIn(), PlayPast(reward)),
            "the intro shows only its own lines, and those in turn" =>
                (twoLevels, intro, IntroShowsItsOwnLinesInTurn, PlayPast(intro)),
            "the figure walks after each waypoint's games" => (Walks(Quotas), intro, _ => WalksAfterEachWaypoint(), () => { }),
            "the strip listens after Back" => (twoLevels, question, StripListensAfterBack, () => Player.PlayToReward()),
            "the figure walks to the first waypoint, whose prize is not yet collected" =>
                (WalksOf("Clover"), question, _ => FigureWalksToTheFirstPrize(), Back),
            "two right cards are wanted" =>
                (Playing(Pick(PickTheColorSolid, cards: 4, names: 8, answers: 2)), question, _ => AnotherIsAsked(1), Back),
            "two numbers are asked" =>
                (Playing(FindNumber(cards: 2, from: 1, upTo: 3, andAnother: true)), question, _ => AnotherIsAsked(1), Back),
            "two sets are asked" => (Playing(Match(Matching.Category.MatchingColors, cards: 4, named: true)), question,
                _ => AnotherIsAsked(2), Back),
            "the touches are counted from one" =>
                (Playing(CountThings(from: 3, upTo: 3)), question, _ => FirstPickIsCountedAsOne(), Back),
            "the basket is filled from one" =>
                (Playing(FillBasket(from: 3, upTo: 3)), question, _ => BasketIsFilledFromOne(), Back),
            "every piece of the puzzle can be carried" =>
                (Playing(NumberJigsaw(2)), question, _ => EveryPieceCanBeCarried(), BackToTheSameCut),
            "a wrong card stays on the table, without a cross" =>
                (Playing(ColorQuestion(3), Add(cards: 2, upTo: 3), ColorQuestion(3)),
                    () => Player.CanAnswer && Main.CurrentMiniGame is PickTheCard, _ => AWrongCardStays(),
                    () => Player.WinQuestion()),
            _ => throw new ArgumentException(thing),
        };
    }

    /// <summary>The first level, cut down to these games, entered from the strip so that Back leads there.</summary>
    private static Setup Playing(params MiniGame[] games) =>
        WithLevels(() => [Levels.All()[0] with { Waypoints = [games, [], [], [], []] }]);

    /// <summary>The first two levels, each with this many questions at its waypoints.</summary>
    private static Setup Walks(params int[] quotas) => WithLevels(() =>
    [
        .. Levels.All().Take(2).Select(level => level with
        {
            Waypoints = [.. quotas.Select(quota => Enumerable.Range(0, quota).Select(_ => (MiniGame)ColorQuestion()).ToArray())],
        }),
    ]);

    private Action PlayPast(Func<bool> moment) => () => Player.PlayUntil(() => !moment(), limit: 300);

    private void Back()
    {
        Player.Press(Actions.Back);
        WaitFor(ScreenState.Select);
    }

    /// <summary>A picture is cut in one of two ways, drawn each time; what was placed shows only in the same cut.</summary>
    private void BackToTheSameCut()
    {
        string cut = Main.currPuzzleObj!.Name;
        for (int tries = 0; tries < 20 && (tries == 0 || Main.currPuzzleObj?.Name != cut); tries++)
        {
            Back();
            Player.GoToQuestion();
        }

        Assert.Equal(cut, Main.currPuzzleObj?.Name);
    }

    private static string Said(int number) => "Voice/Numbers/" + Onlooker.Word(number);

    /// <summary>The first number that is said while something is done again and again.</summary>
    private string FirstNumberSaid(Action act)
    {
        int before = Game.Sounds.Count;
        bool IsCount((double, string Clip) sound) => sound.Clip.StartsWith("Voice/Numbers/");
        Game.RunUntil(() => Game.Sounds.Skip(before).Any(IsCount), limit: 30, act);
        return Game.Sounds.Skip(before).First(IsCount).Clip;
    }

    private void BalloonsAreCountedFromOne() => Assert.Equal(Said(1), FirstNumberSaid(Player.Act));

    /// <summary>
    /// All balloons share a rise speed that starts at 0.6 hundredths of a unit a step and gains 0.03 each step, and a drift
    /// that starts at rest and gains 0.0005; each balloon divides them by its own figures.
    /// </summary>
    private void BalloonsRiseSlowlyAtFirst()
    {
        var start = Balloons.ConvertAll(balloon => balloon.Object.Position);
        Game.Run(1);

        // Over the first second, give or take the step on which the screen came on.
        double rise = Enumerable.Range(1, 60).Sum(step => 0.6 + (0.03 * step)) / 100;
        double drift = Enumerable.Range(1, 61).Sum(step => 0.0005 * step) / 100;
        Assert.All(Balloons.Zip(start), pair =>
        {
            var (balloon, from) = pair;
            var moved = balloon.Object.Position - from;
            Assert.InRange(moved.Y * balloon.balloonSpeedY, rise * 0.97, rise * 1.03);
            Assert.InRange(MathF.Abs(moved.X) * balloon.balloonSpeedX, 0, drift * 1.01);
        });
    }

    private void StarGrowsFromAPoint()
    {
        var star = Refs.goodJobObj["VictoryStar"];
        Assert.InRange(star.Scale.Y, 0, 0.05f);
        Game.Run(0.8f);
        Assert.Equal(1, star.Scale.Y, 0.001);
    }

    private void PraiseSlidesIn()
    {
        var text = Refs.goodJobObj["GoodJob"];
        Game.Run(1.4f);
        Assert.True(text.X > Game.World.Camera.View.Max.X, "praise still out of sight");
        Game.Run(1.2f);
        Assert.Equal(0, text.X, 0.01);
    }

    /// <summary>Pomi's bubble comes 3.25 s in, with the level's first lines; the rest follows a second later.</summary>
    private void IntroShowsItsOwnLinesInTurn(int level)
    {
        var (_, first, then) = FirstLevels[level];
        var bubble = Refs.introGameScreenObj["Speech Bubble", "SpeechBubble"];
        string Shown() => string.Join(' ', Refs.introGameScreenObj.GetAll<Label>().Select(line => line.Text));

        Game.Run(1);
        Assert.Equal((false, ""), (bubble.IsActive, Shown()));
        Game.Run(2.4f);
        Assert.Equal(first, Shown());
        Game.Run(1);
        Assert.Equal($"{first} {then}", Shown());
    }

    /// <summary>The questions asked at each stop of the figure, to the balloons.</summary>
    private void WalksAfterEachWaypoint()
    {
        List<int> asked = [];
        float? stop = null;
        while (!Refs.goodJobObj.IsActive)
        {
            Player.PlayUntil(() => Refs.goodJobObj.IsActive || Player.CanAnswer);
            if (Player.CanAnswer)
            {
                float x = Main.currCharGameIcon!.X;
                if (stop is not { } last || x > last + 1)
                {
                    asked.Add(0);
                }

                (stop, asked[^1]) = (x, asked[^1] + 1);
                Player.WinQuestion();
            }
        }

        Assert.Equal(Quotas, asked);
    }

    private void StripListensAfterBack(int level)
    {
        string name = FirstLevels[level].Name;
        var heard = Hear(() =>
        {
            Back();
            Game.Run(3);
        });

        Assert.Contains($"Voice/Levels/{name}/name", heard);
        Assert.DoesNotContain(heard, clip => clip.EndsWith("pop 1"));
        Assert.Equal((ScreenState.Select, true, name), (Hub.currScreenState, Hub.buttonsActive, Refs.titleTextObj.Text));
    }

    private void FigureWalksToTheFirstPrize()
    {
        var path = Main.currWaypointPathObj!;
        var prizes = path.Children.Where(item => item.Name.StartsWith("Waypoint")).ToList();
        var first = path["Waypoint1"].Get<PathItemInfo>();
        Assert.Equal((true, false), (first.Image.Enabled, first.Stage(2)!.Image.Enabled));

        var heard = Hear(() =>
        {
            Player.WinQuestion();
            Player.GoToQuestion();
        });

        float x = Main.currCharGameIcon!.X;
        Assert.Same(first.Object, prizes.MinBy(prize => MathF.Abs(prize.X - x)));
        Assert.Equal((false, true), (first.Image.Enabled, first.Stage(2)!.Image.Enabled));
        Assert.Contains(HeadlessGame.ClipName(first.collectSoundOne!.Address), heard);
    }

    /// <summary>A right pick, or a set of them, leaves the game asking for more, without praise.</summary>
    private void AnotherIsAsked(int picks)
    {
        var heard = Hear(() =>
        {
            for (int pick = 0; pick < picks; pick++)
            {
                Game.RunUntil(() => Player.CanAnswer);
                Player.Make(Player.RightMove()!);
            }

            Game.RunUntil(() => Player.CanAnswer || Main.CurrentMiniGame is null, limit: 10);
        });

        Assert.True(Player.CanAnswer, "the game asks for more");
        Assert.DoesNotContain(heard, clip => clip.StartsWith(Praise));
    }

    private void FirstPickIsCountedAsOne() => Assert.Equal(Said(1), FirstNumberSaid(() => Player.Make(Player.RightMove()!)));

    private void BasketIsFilledFromOne()
    {
        // The question itself names the number to fill, so only what the drop says counts.
        Assert.Contains(Said(1), Hear(() => Player.Make(Player.RightMove()!)));
        var shown = Refs.basketObj["Basket", "Basket Pieces", "Canvas", "ItemNumText"];
        Assert.Equal((true, "1"), (shown.IsActive, shown.Get<Label>().Text));
    }

    /// <summary>A game on the gray bar crosses out its wrong cards and drops them; a plain card game does neither.</summary>
    private void AWrongCardStays()
    {
        var wrong = Player.WrongMove()!.Item;
        var at = wrong.Position;
        Player.Make(Player.WrongMove()!);
        Game.Run(1.5f);
        Assert.Equal(at, wrong.Position);
        Assert.DoesNotContain(wrong.GetAll<SpriteRenderer>(), part => part is { IsVisible: true, Sprite.Name: "cross" });
    }

    private void EveryPieceCanBeCarried()
    {
        int pieces = ((Puzzle)Main.CurrentMiniGame!).draggableItems.Count;
        int Loose() => Player.Moves().Select(move => move.Move.Item).Distinct().Count();
        Assert.Equal(pieces, Loose());
        Player.Make(Player.RightMove()!);
        Assert.Equal(pieces - 1, Loose());
    }
}
