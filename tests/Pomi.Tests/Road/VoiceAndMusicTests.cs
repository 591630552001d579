/*
 * Plays the game through a simulated player and checks what is heard: spoken questions, feedback
 * clips and music. Most tests bring the game to a known point, act, then let game time run and
 * compare the clips that were started, in order, with an expected list. The game advances only
 * when a test steps or runs it, so waits are exact game seconds and the order of act, run and
 * check matters. One test goes further and measures the mixed audio itself.
 */
using System.Diagnostics;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Scene;
using Pomi.Tests.Games;
using Pomi.Tools.Playtest;
using static Pomi.Scene.Games;

namespace Pomi.Tests.Road;

public sealed class VoiceAndMusicTests : PlayedTest
{
    private const string Opening = "Voice/Instructions/Touch The/whichOneIs";

    /// <summary>
    /// Read afresh at each use, because the colour asked for is known only once the question has
    /// been set.
    /// </summary>
    private string Answer => "Voice/Colors/" + Main.prevGameAnswer;

    [Fact]
    public void AQuestionIsSpokenPartByPartAndAReplayStartsItOver()
    {
        Start(new Setup().Playing(ColorQuestion()));
        Player.PlayUntil(() => HasPlayed(Opening));
        AssertTimetable((1.2, "the colour", () => HasPlayed(Answer)));

        Action[] replays =
        [
            () => Player.Tap(Refs.replayButtonObj), () => Player.Tap(Main.questionTextObj),
            () => Player.Press(Actions.PlayQuestionVO),
        ];
        foreach (var replay in replays)
        {
            // The two actions are joined so that the replay and the 0.7 seconds after it are heard
            // as one stretch. The colour is due 1.2 seconds after the opening, so if a replay left
            // the earlier one running, its colour would fall 0.5 seconds into the next stretch and
            // break the match.
            Assert.Equal([Opening], Hear(replay + (() => Game.Run(0.7f))));
        }

        // The last replay has already run for 0.7 seconds, so the remaining 0.5 brings it to the
        // usual 1.2.
        AssertTimetable((0.5, "the colour, once", () => HasPlayed(Answer)));
        Assert.Empty(Hear(() => Game.Run(3)));
    }

    [Fact]
    public void APickCancelsThePartsStillToCome()
    {
        StartAtQuestion(new Setup().Playing(ColorQuestion()));
        Player.Press(Actions.PlayQuestionVO);

        Player.Make(Player.WrongMove()!);

        // Three seconds go well past the 1.2 at which the colour would have been spoken.
        Assert.Empty(Hear(() => Game.Run(3)));
    }

    /// <summary>The question would go on for a second or more, but nothing is heard once the sound of the pick is over.</summary>
    [Fact]
    public void APickCutsOffTheWordsThatAreBeingSaid()
    {
        // The whole mix is measured below, so music would count as loud and hide the silence being
        // looked for.
        var withoutMusic = SavesWith("mainSavedData", """{ "isMusicToggleOn": false }""");
        StartAtQuestion(new Setup { IsHeard = true, Saves = _ => withoutMusic }.Drawn().Playing(HowManyAway(cards: 3, upTo: 5)));
        var samples = new float[2 * Mixer.SampleRate / 60];
        var (clock, start, loudSteps) = (Stopwatch.StartNew(), Game.World.Time, 0);
        Game.Stepped += () =>
        {
            // In real time, as a sound device would take them, so that the rest of each sound is decoded when it is due.
            while (clock.Elapsed.TotalSeconds < Game.World.Time - start)
            {
                Thread.Sleep(1);
            }

            Game.World.Mixer.Mix(samples);
            // Counts steps, not samples: one value above the threshold makes the step loud. At 60
            // steps a second, 90 loud steps would mean 1.5 seconds of sound.
            loudSteps += samples.Max(MathF.Abs) > 0.001f ? 1 : 0;
        };

        var wrong = Assert.Single(Hear(() => Player.Make(Player.WrongMove()!)));
        Game.Run(1.5f);

        // The lower bound proves that something was audible at all; the upper one allows only the
        // length of the pick's own clip, plus a small margin.
        Assert.InRange(loudSteps / 60f, 0.1f, Game.World.Host.Assets.FindClip(Addresses.Audio(wrong))!.Seconds + 0.1f);
    }

    [Fact]
    public void TheOtherWordingIsSpokenOnlyTheFirstTime()
    {
        Start(new Setup().Playing(FillBasket(from: 2, upTo: 2)));
        Player.PlayUntil(() => Main.CurrentMiniGame is not null);
        List<string> Instructions(Action during) =>
            [.. Hear(during).Where(clip => clip.Contains("/Instructions/")).Select(clip => clip.Split('/')[^1])];

        Assert.Equal(["canYouDrag", "toTheBasket2"], Instructions(() => Game.Run(6)));
        Assert.Equal(["drag", "toTheBasket"], Instructions(() =>
        {
            Player.Press(Actions.PlayQuestionVO);
            Game.Run(6);
        }));
    }

    /// <summary>Plain numerals need no picture, so their voice is all that there is to wait for.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameIsRevealedAndAskedOnlyWhenItsLastLoadHasArrived(bool isPlainNumerals)
    {
        var assets = new FaultyAssets();
        StartAtTitle(assets.In(new Setup().Playing(isPlainNumerals ? FirstOrLast(cards: 2, upTo: 5) : ColorQuestion(3))));
        // Set only after the title is reached, so that the loads needed to get there are not held.
        assets.Holds = _ => true;
        Player.PlayUntil(() => assets.HeldCount > 0);
        Game.Sounds.Clear();

        // The count is read again after each release and step, since the game may ask for more
        // once a load arrives. The checks therefore also run while just one load is outstanding.
        while (assets.HeldCount > 0)
        {
            Game.Run(0.5f);
            Assert.False(Hub.buttonsActive);
            Assert.Empty(Game.Sounds);
            assets.ReleaseOne();
            Game.Step();
        }

        Game.Run(2);
        Assert.True(Player.CanAnswer);
        Assert.Single(Game.Sounds, sound => sound.Clip.StartsWith("Voice/Instructions/"));
    }

    /// <summary>
    /// Each round holds the whole deck, once, in the order of the round before. The decks are shuffled, so another
    /// seed deals them in another order.
    /// </summary>
    [Fact]
    public void EachDeckIsDealtRoundAndRoundWithoutARepeat()
    {
        (Action<AudioManager> Deal, string[] Clips)[] decks =
        [
            (audio => audio.PlayGoodJobFeedbackVO(0.1f), Onlooker.PraiseClips),
            (audio => audio.PlayCorrectCardVO(), Onlooker.RightCardClips),
            (audio => audio.PlayRewardVO(), Onlooker.RewardClips),
        ];
        List<string>[] firstRounds = [.. decks.Select(_ => new List<string>())];

        foreach (int seed in Numbers.Between(1, 3))
        {
            StartAtTitle(new Setup { Seed = seed });
            foreach (var (i, (deal, clips)) in decks.Index())
            {
                int size = clips.Length;
                // ToList plays the clips here, once. Left lazy, the query would deal again each
                // time it was read below.
                var dealt = Enumerable.Range(0, 2 * size).Select(_ => Assert.Single(Hear(() =>
                {
                    deal(Audio);
                    Game.Run(0.2f);
                }))).ToList();
                // Sorting ignores the order and shows that no clip is missing or repeated; the
                // next check is unsorted, so B C A must be followed by B C A.
                Assert.Equal(clips.Order(), dealt[..size].Order());
                Assert.Equal(dealt[..size], dealt[size..]);
                firstRounds[i].Add(string.Join(' ', dealt[..size]));
            }
        }

        // Two seeds may happen to give the same order, so one differing round per deck is enough.
        Assert.All(firstRounds, rounds => Assert.True(rounds.Distinct().Count() > 1, rounds[0]));
    }

    [Theory]
    [InlineData("isMusicToggleOn", false)]
    [InlineData("isSoundEffectsToggledOn", true)]
    public void ASettingThatIsOffSilencesItsKindThroughAWholeLevel(string setting, bool isMusicLeft)
    {
        Start(ShortLevels(1) with { Saves = _ => SavesWith("mainSavedData", $$"""{ "{{setting}}": false }""") });

        Player.PlayToReward();
        GoToStrip();

        // A single expected value means that all sounds are of the kind left on, and that there
        // was at least one, as silence would give an empty list.
        Assert.Equal([isMusicLeft], Game.Sounds.Select(sound => sound.Clip.StartsWith("Music/")).Distinct());
    }

    [Fact]
    public void OneTrackIsHeardAtATime()
    {
        StartAtQuestion(ShortLevels(1));
        Game.Run(3);
        Assert.Equal((0, 1), (Audio.musicTitleObj.Volume, Audio.musicGameObj.Volume));

        Player.PlayToReward();
        Assert.Equal((0, 0), (Audio.musicTitleObj.Volume, Audio.musicGameObj.Volume));

        GoToStrip();
        Assert.Equal((1, 0), (Audio.musicTitleObj.Volume, Audio.musicGameObj.Volume));
        Assert.Equal(
            ["Music/title", "Music/game intro", "Music/game", "Music/level complete", "Music/title"],
            Game.Sounds.Select(sound => sound.Clip).Where(clip => clip.StartsWith("Music/")));
    }
}
