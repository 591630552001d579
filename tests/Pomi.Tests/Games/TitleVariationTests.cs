using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools.Playtest;
using static Pomi.Tests.Games.Variation;

namespace Pomi.Tests.Games;

/// <summary>What is left to chance on the title and at the gate for grown-ups.</summary>
public sealed class TitleVariationTests
{
    private static readonly Dictionary<string, Func<IEnumerable<string>>> Chances = new()
    {
        ["where the clouds drift"] = () =>
        {
            var skies = Enumerable.Range(1, Deals).Select(seed =>
            {
                var game = new HeadlessGame(new Setup { Seed = seed });
                var sky = game.World.Find<CloudsAnim>().Object;
                game.RunUntil(() => sky.IsActive);
                var clouds = sky.Children.ToList();
                var (at, sizes) = (clouds.ConvertAll(cloud => cloud.LocalX), clouds.ConvertAll(cloud => cloud.Scale.Y));
                game.Run(1);

                // Each drifts left at a speed of its own.
                var speeds = clouds.Select((cloud, i) => at[i] - cloud.LocalX).ToList();
                Assert.All(speeds, speed => Assert.InRange(speed, 0.05f - 0.01f, 0.2f + 0.01f));

                // The first stands a whole number of units from -8 to -4, each of the others 7 to 19 after the one before.
                var gaps = at.Skip(1).Zip(at, (next, before) => next - before).Prepend(at[0])
                    .Select(gap => MathF.Round(gap)).ToList();
                Assert.InRange(gaps[0], -8, -4);
                Assert.All(gaps.Skip(1), gap => Assert.InRange(gap, 7, 19));
                Assert.InRange(sizes.Max() / sizes.Min(), 1, 0.6f / 0.5f);
                return (Gaps: string.Join(' ', gaps), Speeds: string.Join(' ', speeds.Select(speed => $"{speed:0.00}")),
                    Sizes: string.Join(' ', sizes.Select(size => $"{size / sizes[0]:0.00}")));
            }).ToList();
            Assert.True(skies.DistinctBy(sky => sky.Speeds).Count() > 1, "the clouds always drift at the same speeds");
            Assert.True(skies.DistinctBy(sky => sky.Sizes).Count() > 1, "the clouds always have the same sizes");
            return skies.Select(sky => sky.Gaps);
        },
        ["how long Pomi holds a tilt of the head"] = () =>
        {
            // Between turns of 4 s, the head rests for a whole number of seconds from 6 to 11, at -2 and -7 degrees by turns.
            var game = Started(seeds: 1).Single();
            var head = game.World.Find<TitleCharAnim>().Object["Head"];
            Assert.True(head.IsActive, "Pomi is not on the title");
            List<(float Angle, int Steps)> rests = [];
            game.RunUntil(() => rests.Count > Deals, limit: 20 * Deals, () =>
            {
                game.Step();
                bool isResting = MathF.Abs(head.LocalAngle + 2) < 0.001f || MathF.Abs(head.LocalAngle + 7) < 0.001f;
                if (isResting && rests is [.., var last] && MathF.Abs(last.Angle - head.LocalAngle) < 0.001f)
                {
                    rests[^1] = last with { Steps = last.Steps + 1 };
                }
                else if (isResting)
                {
                    rests.Add((head.LocalAngle, 1));
                }
            });

            Assert.All(rests.Zip(rests.Skip(1)), pair => Assert.Equal(-9, pair.First.Angle + pair.Second.Angle, 0.001f));

            // The first rest may have begun while the game was starting, and the last has not ended.
            return rests[1..^1].Select(rest =>
            {
                float seconds = (float)rest.Steps / World.StepsPerSecond;
                Assert.True(MathF.Abs(seconds - MathF.Round(seconds)) < 0.05f, $"a rest of {seconds} s");
                Assert.InRange(MathF.Round(seconds), 6, 11);
                return $"{MathF.Round(seconds)} s";
            });
        },
        ["the code at the gate"] = () =>
        {
            var game = Started(seeds: 1).Single();
            var gate = game.World.Find<ParentalGate>();
            var panel = game.Refs.parentalGateObj["Gate Layout", "Menu"];
            var codes = Enumerable.Range(0, Draws.Enough(10, 1 - Math.Pow(0.9, 3))).Select(_ =>
            {
                gate.Open(ScreenState.ForParents);
                game.Step();
                var words = Enumerable.Range(1, 3).Select(place => panel[$"Word Num {place}"].Get<Label>().Text).ToList();
                game.World.Find<ParentalGate>().Object.SetActive(false);
                return words;
            });

            // Every digit may come in any place, and each comes: a code of three holds a given one 27 times in 100.
            string[] digits = [.. Onlooker.NumberWords[..10].Select(digit => digit.ToUpperInvariant())];
            return Draws.UntilEachCase(codes, words => words, digits).Select(words => string.Join(' ', words));
        },
    };

    public static TheoryData<string> Names => [.. Chances.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryChanceVariesAndKeepsWithinItsRules(string chance) => CheckVaries(Chances, chance);
}
