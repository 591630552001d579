/*
 * Checks, sample by sample, what the world's mixer writes for clips made of a few known levels.
 * The constructor turns output on and makes the source that the tests share; Clip and Steady build
 * sounds, and Mix and Left pull frames. Each pull moves playback on, so calls that follow one
 * another read consecutive stretches of the same sound.
 */
using Pomi.Engine;

namespace Pomi.Tests.Engine;

public sealed class MixerTests : EngineFixture
{
    private readonly AudioSource source;

    public MixerTests()
    {
        World.Mixer.HasOutput = true;
        source = Thing().Add(new AudioSource());
    }

    [Fact]
    public void OneShotsOverlapAndEndWithMonoOnBothSides()
    {
        source.PlayOneShot(Clip(1, 0.25f, 0.25f, 0.25f));
        source.PlayOneShot(null);
        Assert.Equal([0.25f, 0.25f], Mix(1));
        source.PlayOneShot(Clip(2, 0.5f, -0.5f));
        // The first clip has two frames left, so the sums are 0.25 + 0.5 and 0.25 - 0.5, then 0.25
        // alone, then silence.
        Assert.Equal([0.75f, -0.25f, 0.25f, 0.25f, 0, 0], Mix(3));
    }

    [Fact]
    public void ALoopHasNoSeamAndPlayingItAgainStartsItOver()
    {
        (source.Clip, source.Loop, source.Volume) = (Clip(1, 0.25f, 0.5f, 0.75f), true, 0.5f);
        source.Play();
        Assert.Equal([0.125f, 0.25f, 0.375f, 0.125f], Left(4));
        Assert.Equal([0.25f, 0.375f, 0.125f], Left(3));

        source.Play();
        // Seven frames in, the loop stood at its second sample. Only a restart lets 999 frames, a
        // multiple of three, end at the clip's start.
        Mix(999);
        Assert.Equal([0.125f, 0.25f, 0.375f], Left(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SilencingASourceMakesNoClickAndLeavesTheOthers(bool byVolume)
    {
        source.PlayOneShot(Steady(0.5f));
        Thing().Add(new AudioSource()).PlayOneShot(Steady(0.25f));
        Mix(10);
        if (byVolume)
        {
            source.Volume = 0;
        }
        else
        {
            source.Stop();
        }

        // The level before the silencing, 0.5 + 0.25, comes first, so that the very first drop is
        // measured too.
        float[] fade = [0.75f, .. Left(Mixer.SampleRate / 100)];
        Assert.All(fade.Zip(fade.Skip(1), (a, b) => a - b), drop => Assert.InRange(drop, 0, 0.01f));
        Assert.Equal(0.25f, fade[^1]);
    }

    [Fact]
    public void ALoudPileKeepsItsShapeWithoutClippingAndTheLevelComesBack()
    {
        for (int i = 0; i < 8; i++)
        {
            source.PlayOneShot(Clip(1, -0.75f, 0.375f));
        }

        // Eight copies add up to -6 and 3. Both must shrink by one factor to keep the ratio of -2
        // to 1.
        float[] loud = Left(2);
        Assert.InRange(loud[0], -1, -0.9f);
        Assert.Equal(-loud[0] / 2, loud[1], 0.01f);

        source.PlayOneShot(Steady(0.5f));
        Assert.Equal(0.5f, Left(Mixer.SampleRate / 2)[^1]);
    }

    [Fact]
    public void AClipThatIsStillDecodingPlaysWholeWhenItArrivesUnlessItWasStopped()
    {
        var clip = new AudioClip("", "");
        source.PlayOneShot(clip);
        // Stop must also drop a request that still waits for its samples: if both played, the
        // first sample would be 0.5.
        source.Stop();
        source.PlayOneShot(clip);
        source.PlayOneShot(new AudioClip("", "") { Pcm = Pcm.Silence });
        Assert.Equal([0, 0], Left(2));

        clip.Pcm = Clip(1, 0.25f, 0.125f).Pcm;
        Assert.Equal([0.25f, 0.125f, 0], Left(3));
    }

    [Fact]
    public void AClipInStretchesWaitsForOneThatIsLateAndLoopsWithoutASeam()
    {
        var rest = new TaskCompletionSource<Pcm>();
        (source.Clip, source.Loop) = (Clip(1, 0.25f), true);
        source.Clip.Pcm = source.Clip.Pcm! with { Rest = () => rest.Task };
        source.Play();
        Assert.Equal([0.25f, 0, 0], Left(3));

        // The empty stretch ends the clip, so the loop goes from 0.75 back to the first stretch's
        // 0.25.
        rest.SetResult(Clip(1, 0.5f, 0.75f).Pcm! with { Rest = () => Task.FromResult(Pcm.Silence) });
        Assert.Equal([0.5f, 0.75f, 0.25f, 0.5f, 0.75f], Left(5));
    }

    /// <summary>
    /// Levels must stay below 1, since 32768 does not fit a short. Binary fractions such as 0.25
    /// (8192) convert exactly, which lets the tests compare without a tolerance.
    /// </summary>
    private static AudioClip Clip(int channels, params float[] samples) =>
        new("", "") { Pcm = new Pcm(Array.ConvertAll(samples, sample => (short)(sample * 32768)), channels) };

    private static AudioClip Steady(float level) => Clip(1, [.. Enumerable.Repeat(level, Mixer.SampleRate)]);

    private float[] Mix(int frames)
    {
        // NaN makes a sample that the mixer skips, or adds to instead of overwriting, fail the
        // comparison.
        float[] output = [.. Enumerable.Repeat(float.NaN, 2 * frames)];
        World.Mixer.Mix(output);
        return output;
    }

    private float[] Left(int frames) => [.. Mix(frames).Where((_, i) => i % 2 == 0)];
}
