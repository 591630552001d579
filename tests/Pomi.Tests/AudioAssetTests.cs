/*
 * Checks the length, loudness, format and loop seams of the game's audio files against fixed
 * limits. The Library fixture finds the files and decodes each into a Clip, which works out its
 * own loudness, and xUnit shares that one Library among the tests of the class. Keys are paths
 * below the audio folder without the extension, so a prefix such as "Voice/" picks a group. Levels
 * are in decibels, and the other groups are judged relative to the average loudness of the voice.
 */
using System.Globalization;
using NVorbis;
using Pomi.Engine;
using Pomi.Game;
using Pomi.Tools;
using Pomi.Tools.Playtest;

namespace Pomi.Tests;

/// <summary>Measures the committed audio files, as the game decodes them.</summary>
public sealed class AudioAssetTests(AudioAssetTests.Library library) : IClassFixture<AudioAssetTests.Library>
{
    private const int Rate = 44100;

    [Fact]
    public void EveryLineIsRecordedWithinItsLimit()
    {
        // The first row is a heading. After it, the first cell is a clip's key and the second its
        // longest allowed time in seconds, read the same way under any system language.
        var limits = File.ReadLines(Path.Combine(library.Root, "tools", "voice.tsv")).Skip(1)
            .Select(row => row.Split('\t'))
            .ToDictionary(cells => cells[0], cells => double.Parse(cells[1], CultureInfo.InvariantCulture));

        // Compares both ways, so a line without a file fails as well as a file without a line. It
        // also comes first so that the lookup of a limit below finds each key.
        Assert.Equal(limits.Keys.Order(), library.Under("Voice/").Select(clip => clip.Key).Order());
        Assert.All(library.Under("Voice/"), clip => Assert.InRange(clip.Seconds, 0.2, limits[clip.Key]));
    }

    [Fact]
    public void TheGameKnowsHowLongEachSoundLastsWithoutDecodingIt()
    {
        var folder = new AssetFolder(Path.Combine(library.Root, "assets"), new HeadlessHost());
        Assert.All(library.Clips,
            clip => Assert.Equal(clip.Seconds, folder.FindClip(Addresses.Audio(clip.Key))!.Seconds, 0.001));
    }

    [Fact]
    public void LinesStartAtOnceAndAreEquallyLoud() => Assert.All(library.Under("Voice/"), clip =>
    {
        // The first sample above -40 dB must come within 0.05 × 44100 = 2205 samples. A clip that
        // never gets that loud gives -1 and fails too.
        Assert.InRange(Array.FindIndex(clip.Channels[0], sample => Decibels(sample) > -40), 0, 0.05 * Rate);
        Assert.InRange(clip.Loudness - library.VoiceLoudness, -1, 1);
    });

    [Fact]
    public void FilesAreSmallInTheMixersFormatAndLeaveHeadroom()
    {
        // The lower bound of 1 makes an empty set of files fail, where Assert.All would pass.
        Assert.InRange(library.Clips.Sum(clip => clip.Bytes), 1, 15_000_000);
        Assert.All(library.Clips, clip =>
        {
            // Two copies of cheers are reckoned to sound together. Doubling the amplitude adds
            // about 6 dB, so one copy has to peak at about -9 dB or less to stay under -3.
            var copiesAtOnce = clip.Key.EndsWith("/cheers") ? 2 : 1;
            Assert.Equal((Rate, clip.Key.StartsWith("Music/") ? 2 : 1), (clip.SampleRate, clip.Channels.Length));
            Assert.InRange(Decibels(copiesAtOnce * clip.Channels.Max(channel => channel.Max(Math.Abs))), -30, -3);
        });
    }

    [Theory]
    [InlineData("Music/", 12, 18)]
    [InlineData("Sound Effects/", 3, 15)]
    public void NothingDrownsTheVoice(string folder, double leastUnder, double mostUnder)
    {
        // Assert.All passes on an empty list, so a renamed folder would go unnoticed without this.
        Assert.NotEmpty(library.Under(folder));
        Assert.All(library.Under(folder), clip => Assert.InRange(library.VoiceLoudness - clip.Loudness, leastUnder, mostUnder));
    }

    [Theory]
    [InlineData("Music/title")]
    [InlineData("Music/game")]
    public void LoopsHaveNoGapOrClick(string key)
    {
        // 882 samples, or 20 ms on each side of the seam.
        const int Near = Rate / 50;
        var clip = library.Clips.Single(clip => clip.Key == key);

        Assert.InRange(clip.Seconds, 45, 180);
        Assert.All(clip.Channels, channel =>
        {
            // Joins the end of the loop to its start, as they are heard when it repeats.
            float[] seam = [.. channel[^Near..], .. channel[..Near]];
            var steps = seam.Zip(seam.Skip(1), (a, b) => Math.Abs(b - a)).ToArray();
            // Of the 1763 steps between neighbouring samples, number 881 is the jump across the
            // seam. It may be at most twice the largest step just before it; a bigger one would be
            // heard as a click.
            Assert.InRange(steps[Near - 1], 0, steps[..(Near - 1)].Max() * 2);
            // Four pieces of 10 ms each have to peak no lower than 25 dB under the clip's
            // loudness, which catches a gap of silence at either end.
            Assert.All(seam.Chunk(Near / 2), part => Assert.InRange(Decibels(part.Max(Math.Abs)), clip.Loudness - 25, 0));
        });
    }

    /// <summary>
    /// Silence gives negative infinity, which falls below each lower bound used here.
    /// </summary>
    private static double Decibels(double amplitude) => 20 * Math.Log10(Math.Abs(amplitude));

    /// <summary>Every file, decoded once for all the tests.</summary>
    public sealed class Library
    {
        public Library()
        {
            var folder = Path.Combine(Root, "assets", "Audio");
            // The parallel query keeps no order, so tests sort the keys or look clips up by key.
            Clips = [.. Directory.GetFiles(folder, "*.ogg", SearchOption.AllDirectories).AsParallel()
                .Select(path => new Clip(Path.GetRelativePath(folder, path)[..^4].Replace('\\', '/'), path))];
            // Has to follow the assignment of Clips, which Under reads.
            VoiceLoudness = Under("Voice/").Average(clip => clip.Loudness);
        }

        public string Root { get; } = ProjectRoot.Resolve();

        public Clip[] Clips { get; }

        public double VoiceLoudness { get; }

        public IEnumerable<Clip> Under(string folder) => Clips.Where(clip => clip.Key.StartsWith(folder));
    }

    public sealed class Clip
    {
        public Clip(string key, string path)
        {
            using var reader = new VorbisReader(path);
            // TotalSamples counts for one channel, and the buffer holds all channels interleaved.
            var (count, samples) = (reader.Channels, new float[reader.TotalSamples * reader.Channels]);
            var frames = reader.ReadSamples(samples, 0, samples.Length) / count;
            // In stereo, the left channel takes samples 0, 2, 4 and the right 1, 3, 5.
            Channels = [.. Enumerable.Range(0, count)
                .Select(channel => Enumerable.Range(0, frames).Select(frame => samples[frame * count + channel]).ToArray())];
            (Key, Bytes, SampleRate) = (key, new FileInfo(path).Length, reader.SampleRate);

            // Mean power over stretches of 2205 samples, or 50 ms, in each channel. A shorter last
            // stretch is still divided by the full length, so it counts as quieter.
            var powers = Channels.SelectMany(channel => WeighForTheEar(channel).Chunk(Rate / 20))
                .Select(frame => frame.Sum(sample => sample * sample) / (Rate / 20)).ToArray();
            // A hundredth of the power is 20 dB below the loudest stretch. What lies at or under
            // that is taken for a pause, so a line with long pauses is not measured as quiet.
            var pauses = powers.Max() / 100;
            Loudness = 10 * Math.Log10(powers.Where(power => power > pauses).Average());
        }

        public string Key { get; }

        public long Bytes { get; }

        public int SampleRate { get; }

        public float[][] Channels { get; }

        public double Seconds => (double)Channels[0].Length / SampleRate;

        /// <summary>In dB, leaving out pauses.</summary>
        public double Loudness { get; }

        public override string ToString() => Key;

        // The treble shelf of ITU-R BS.1770, at 44100 Hz.
        private static IEnumerable<double> WeighForTheEar(float[] samples)
        {
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            foreach (var x in samples)
            {
                // Uses the last two inputs and outputs. The tuple below reads all its values
                // before it assigns any, so x2 gets the old x1 and not the new sample.
                var y = 1.5308412 * x - 2.6509800 * x1 + 1.1690791 * x2 + 1.6636551 * y1 - 0.7125954 * y2;
                (x2, x1, y2, y1) = (x1, x, y1, y);
                yield return y;
            }
        }
    }
}
