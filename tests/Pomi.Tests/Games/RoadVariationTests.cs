/*
 * Plays headless games and checks what chance decides in them. A dictionary pairs the name of each
 * chance with a function that sets up a game, asserts the rules every outcome must keep, and gives
 * the outcomes back as strings; the one theory runs once per name and passes both to CheckVaries.
 * Many of these sequences are lazy, so their games advance and their assertions run only while the
 * strings are being read. Where the outcomes share one game, each starts from the state the last
 * one left, so they must be read once and in order.
 */
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;
using static Pomi.Tests.Games.Variation;
using static Pomi.Tests.Road.PoseTests;

namespace Pomi.Tests.Games;

/// <summary>
/// What is left to chance on the road, in the path animal, in the voice and sounds, and on the reward screen.
/// </summary>
public sealed class RoadVariationTests
{
    /// <summary>
    /// A broken rule fails inside the function. The string returned holds only what chance decides,
    /// often just the first balloon's share of it, while the assertions cover the whole.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["the path animal's face at a win"] = () =>
        {
            // A level of a dozen questions, each won in turn.
            var questions = Enumerable.Range(0, Deals).Select(_ => Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            // One table serves all the wins, so it needs as many questions as there are outcomes
            // to draw.
            var table = new Table([.. questions]);
            var figure = table.Main.currCharGameIcon!;
            return Enumerable.Range(0, Deals).Select(_ =>
            {
                table.Settle();
                table.MakeRightMove();
                // "MouthBigSmile" does not contain "MouthSmile", so the big smile of a win also
                // ends this wait.
                table.Game.RunUntil(() => !FaceOf(figure).Contains("MouthSmile"), limit: 3);
                string face = CheckOneOf(FaceOf(figure), "Blink MouthBigSmile", "EyebrowsUp EyesLookOut MouthOpen");

                // It is held for 0.9 s, without a blink, and then the animal smiles at the cards again.
                for (int step = 0; step < World.StepsPerSecond * 0.8f; step++)
                {
                    table.Game.Step();
                    Assert.Equal(face, FaceOf(figure));
                }

                // The loop above covers 0.8 s and this wait allows 0.2 s more, so a face held for
                // 0.9 s passes, while one dropped early or held well past 1 s does not.
                table.Game.RunUntil(() => FaceOf(figure).Contains("MouthSmile"), limit: 0.2f);
                return face;
            });
        },
        ["where the path animal looks after a blink"] = () =>
        {
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            table.Settle();
            var figure = table.Main.currCharGameIcon!;
            List<string> looks = [];
            bool wereShut = false;
            table.Game.RunUntil(() => looks.Count == Deals, limit: 20 * Deals, () =>
            {
                table.Game.Step();
                string face = FaceOf(figure);
                // Only the first step after a blink counts: the eyes were shut a step ago and are
                // open now. For this, wereShut has to be updated after the test, or no look would
                // ever be noted.
                if (wereShut && !face.Contains("Blink"))
                {
                    looks.Add(CheckOneOf(
                        face, "Eyebrows Eyelids EyesLookRight MouthSmile", "Eyebrows Eyelids EyesLookOut MouthSmile"));
                }

                wereShut = face.Contains("Blink");
            });
            return looks;
        },
        ["how long the path animal's eyes stay open"] = () =>
        {
            // Never a blink within 6 s of the last, and then one soon; each lasts 0.2 s.
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            table.Settle();
            var figure = table.Main.currCharGameIcon!;
            List<(bool Shut, int Steps)> stretches = [];
            table.Game.RunUntil(() => stretches.Count > 2 * Deals, limit: 20 * Deals, () =>
            {
                table.Game.Step();
                bool isShut = FaceOf(figure).Contains("Blink");
                // Run-length coding: a step in the same state lengthens the last stretch, and a
                // change begins a new one of one step. Open, open, shut becomes (open, 2), (shut,
                // 1).
                stretches = stretches is [.., var last] && last.Shut == isShut
                    ? [.. stretches[..^1], last with { Steps = last.Steps + 1 }]
                    : [.. stretches, (isShut, 1)];
            });
            // The first stretch was already under way when the watch began and the last has only
            // just started, so neither has its full length and both are dropped.
            var whole = stretches[1..^1];
            Assert.All(whole.Where(stretch => stretch.Shut), shut => Assert.InRange(shut.Steps, 12, 14));
            var open = whole.Where(stretch => !stretch.Shut)
                .Select(stretch => (float)stretch.Steps / World.StepsPerSecond).ToList();
            Assert.All(open, seconds => Assert.InRange(seconds, 6, 19));
            return open.Select(seconds => $"{seconds:0.00} s");
        },
        ["the praise"] = () => Started().Select(game => CheckDealtAsDeck(game, () =>
        {
            game.World.Find<AudioManager>().PlayGoodJobFeedbackVO(0);
            game.Step();
        }, Onlooker.PraiseClips)),
        ["the words for a right card"] =
            () => Started().Select(game =>
                CheckDealtAsDeck(game, game.World.Find<AudioManager>().PlayCorrectCardVO, Onlooker.RightCardClips)),
        ["the sound of a reward"] =
            () => Started().Select(game =>
                CheckDealtAsDeck(game, game.World.Find<AudioManager>().PlayRewardVO, Onlooker.RewardClips)),
        ["the pop"] = () => Draws.UntilEachCase(Started(seeds: 1).SelectMany(game => Enumerable.Range(0, Draws.Enough(3))
            .Select(_ => Assert.Single(game.Hear(game.World.Find<AudioManager>().PlayRandomPop)))),
            [.. Enumerable.Range(1, 3).Select(pop => $"Sound Effects/Selection/pop {pop}")]),
        ["how many balloons rise"] = () =>
            Draws.UntilEachNumber(Rewarded(screen => screen.balloonObjs.Count, showings: Draws.Enough(10)), 10, 19),
        ["the balloons' colours"] = () => Rewarded(screen =>
        {
            var colors = screen.balloonObjs.ConvertAll(balloon => balloon.Object.Get<SpriteRenderer>().Color);
            Color[] six =
            [
                Color.FromBytes(227, 6, 19), Color.FromBytes(18, 109, 181), Color.FromBytes(134, 67, 143),
                Color.FromBytes(255, 129, 0), Color.FromBytes(255, 167, 213), Color.FromBytes(251, 224, 21),
            ];
            // The first six balloons wear the six colours once each, in any order, so both sides
            // are sorted by their text before they are compared.
            Assert.Equal(six.Select(color => $"{color}").Order(), colors[..6].Select(color => $"{color}").Order());
            // Each later balloon repeats the colour of the one six before it: balloon 6 matches
            // balloon 0, and balloon 13 matches balloons 7 and 1.
            Assert.Equal(colors[6..], colors[..^6]);
            return $"{colors[0]}";
        }),
        ["the balloons' sizes"] = () => Rewarded(screen =>
        {
            float template = screen.Object["Balloon"].Scale.Y;
            // Sizes are taken relative to the template balloon and rounded to three places, as are
            // the fractions they are compared with: 0.5, 0.556 and 0.588.
            var sizes = screen.balloonObjs.ConvertAll(balloon => MathF.Round(balloon.Object.Scale.Y / template, 3));
            Assert.All(sizes, size => Assert.Contains(size, new[] { 0.5f, MathF.Round(1 / 1.8f, 3), MathF.Round(1 / 1.7f, 3) }));
            return $"{sizes[0]}";
        }),
        ["where the balloons start"] = () => Rewarded(screen =>
        {
            float reach = screen.World.Camera.Width / 2 - 1;
            // Balloons alternate sides, even ones left of the middle and odd ones right. The sign
            // turns both into a distance: with a reach of 9, balloon 0 at -4 gives 4 and passes,
            // but balloon 1 at -4 gives -4 and fails.
            Assert.All(screen.balloonObjs.Index(), pair =>
                Assert.InRange(pair.Item.Object.X * (pair.Index % 2 == 0 ? -1 : 1), 0, reach));
            return $"{MathF.Round(screen.balloonObjs[0].Object.X, 1)}";
        }),
        ["which way the balloons drift"] = () => Rewarded(screen =>
        {
            Assert.All(screen.balloonObjs, balloon => Assert.Contains(balloon.direction, new[] { -1, 1 }));
            return $"{screen.balloonObjs[0].direction}";
        }),
        ["the balloon that a remote pops"] = () =>
        {
            var table = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8));
            var screen = table.Game.Refs.goodJobObj;
            return Enumerable.Range(0, Deals).Select(_ =>
            {
                screen.SetActive(false);
                screen.SetActive(true);
                var balloons = screen.Get<GoodJobScreen>().balloonObjs;
                var view = table.Game.World.Camera.View;
                List<BalloonScript> InView() => balloons.FindAll(balloon => view.Contains(balloon.Object.Position));
                // With three or more balloons in view, there is a real choice of which to pop.
                table.Game.RunUntil(() => InView().Count >= 3, limit: 10);
                // The list is taken before the press, so the outcome is a place among the balloons
                // that could be seen at that moment. A pop outside the view, or two within it,
                // fails the assertion below.
                var shown = InView();
                table.Player.Press(Actions.Select);
                return $"{Assert.Single(shown.Index(), balloon => balloon.Item.balloonPopped).Index}";
            });
        },
    };

    /// <summary>
    /// Taken from the dictionary's keys, so a new entry there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);

    /// <summary>The reward screen shown afresh each time.</summary>
    private static IEnumerable<T> Rewarded<T>(Func<GoodJobScreen, T> see, int showings = Deals)
    {
        var game = new Table(Pick(PickTheCard.Category.PickTheColorSolid, cards: 2, names: 8)).Game;
        var screen = game.Refs.goodJobObj;
        for (int showing = 0; showing < showings; showing++)
        {
            // Switching the screen off first makes the next line a new showing; one game is reused
            // for them all.
            screen.SetActive(false);
            screen.SetActive(true);
            game.Step();
            yield return see(screen.Get<GoodJobScreen>());
        }
    }

    /// <summary>
    /// A deck dealt round three times: each round holds each of its names once, and every round after the first comes in
    /// the first one's order, for a deck is shuffled once a sitting and never again.
    /// </summary>
    private static string CheckDealtAsDeck(HeadlessGame game, Action deal, string[] deck)
    {
        // Each call must start exactly one clip. The list is stored because it is read several
        // times below, and reading a lazy sequence again would deal more clips.
        var dealt = Enumerable.Range(0, 3 * deck.Length).Select(_ => Assert.Single(game.Hear(deal))).ToList();
        Assert.Equal(deck.Order(), dealt[..deck.Length].Order());
        // Compares the clips with themselves one round later: for a deck of four, plays 0 to 7
        // against plays 4 to 11.
        Assert.Equal(dealt[..^deck.Length], dealt[deck.Length..]);
        // The order of the first round is the outcome, so a game gives only one, and variety has
        // to come from comparing several games.
        return string.Join(' ', dealt[..deck.Length]);
    }
}
