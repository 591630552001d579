/*
 * Checks what the asset store gives for good, damaged and missing files, using an Easel whose
 * scratch folder each test fills. Pictures are asked for as .png and sounds as .mp3, while the
 * files written are .svg and .ogg. Loading a bad asset must give null and a warning that names it,
 * whereas a clip that was found first and fails later falls back on silence.
 */
using NVorbis;
using Pomi.Engine;

namespace Pomi.Tests.Media;

public sealed class AssetStoreTests : IDisposable
{
    private readonly Easel easel = new();

    /// <summary>
    /// Min picks the same file on every run, since the order in which a directory is listed is not
    /// guaranteed.
    /// </summary>
    private static byte[] Recording =>
        File.ReadAllBytes(Directory.GetFiles(Path.Combine(AssetFolder.ShippedRoot, "Audio", "Voice", "Numbers")).Min()!);

    public void Dispose() => easel.Dispose();

    [Fact]
    public async Task AMissingOrDamagedAssetYieldsNothingAndIsLogged()
    {
        easel.Write("empty.ogg", []);
        easel.Write("short.ogg", Recording[..200]);
        easel.Write("html.svg", "<html viewBox='0 0 10 10'/>"u8.ToArray());
        // In turn: no file, a root element that is not svg, markup that breaks off inside a tag,
        // and path data that cannot be parsed.
        string[] pictures =
            ["Assets/none.png", "Assets/html.png", easel.Draw("cut", "<path d="), easel.Draw("bad", "<path d='?'/>")];

        foreach (string address in pictures)
        {
            Assert.Null(await easel.Assets.LoadSprite(address));
            Assert.Contains(easel.Warnings, warning => warning.Contains(address));
        }

        foreach (string address in new[] { "Assets/none.mp3", "Assets/empty.mp3", "Assets/short.mp3" })
        {
            Assert.Null(await easel.Assets.LoadClip(address));
            Assert.Contains(easel.Warnings, warning => warning.Contains(address));
        }
    }

    [Fact]
    public void AClipThatIsFoundGetsItsSamplesOrSilence()
    {
        easel.Write("good.ogg", Recording);
        // These bytes start past the beginning of the recording, so the file lacks the header that
        // a decoder needs first.
        easel.Write("bad.ogg", Recording[100..300]);
        var (good, bad) = (easel.Assets.FindClip("Assets/good.mp3")!, easel.Assets.FindClip("Assets/bad.mp3")!);

        // FindClip returns before the samples are there, so both clips are polled until Pcm is
        // set.
        Assert.True(SpinWait.SpinUntil(() => good.Pcm is not null && bad.Pcm is not null, TimeSpan.FromSeconds(30)));
        Assert.InRange(good.Pcm!.Frames, Mixer.SampleRate / 10, 3 * Mixer.SampleRate);
        Assert.InRange(good.Pcm.Samples.Max(), 3000, short.MaxValue);
        Assert.Same(Pcm.Silence, bad.Pcm);
    }

    [Fact]
    public async Task ALongClipHoldsOnlyItsStartAndEveryPlayingGetsAllTheRest()
    {
        easel.Write("tune.ogg", File.ReadAllBytes(Path.Combine(AssetFolder.ShippedRoot, "Audio", "Music", "game intro.ogg")));
        var clip = (await easel.Assets.LoadClip("Assets/tune.mp3"))!;
        using var ogg = new VorbisReader(clip.File);
        float[] whole = new float[ogg.TotalSamples * ogg.Channels];
        ogg.ReadSamples(whole);

        Assert.InRange(clip.Pcm!.Frames, 1, Mixer.SampleRate);
        foreach (var samples in await Task.WhenAll(Play(clip.Pcm), Play(clip.Pcm)))
        {
            // The cast cuts off the fraction: a sample of 0.5 gives 16383.5 and is stored as
            // 16383.
            Assert.Equal(Array.ConvertAll(whole, sample => (short)(sample * short.MaxValue)), samples);
        }

        // Follows Rest from piece to piece until it is null. Two of these run at once from the
        // same first piece, so neither may use up what the other still needs.
        static async Task<short[]> Play(Pcm pcm) => [.. pcm.Samples, .. pcm.Rest is null ? [] : await Play(await pcm.Rest())];
    }
}
