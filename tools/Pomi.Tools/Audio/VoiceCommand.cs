using System.CommandLine;

namespace Pomi.Tools.Audio;

/// <summary>Takes a recording of each line and trims, fits, levels and encodes it.</summary>
internal static class VoiceCommand
{
    /// <summary>In dB under the loudest moment: low enough to keep the "f" of "five" and the "th" of "three".</summary>
    public const double SpeechRange = 45;

    public static Command Create()
    {
        var from = new Option<DirectoryInfo>("--from")
        {
            Description = "The recordings, one for each line, as DIR/<key>.wav.",
            HelpName = "DIR",
            Required = true,
        }.AcceptExistingOnly();
        var only = Batch.OnlyOption();
        var command = new Command("voice", "Makes assets/Audio/Voice from a recording of each line in tools/voice.tsv.")
        {
            from, only,
        };
        command.SetAction(arguments =>
        {
            var folder = arguments.GetRequiredValue(from).FullName;
            return Batch.Run(
                VoiceLine.ReadTable().Select(line => new Job(line.Key,
                    () => Finish(line, SoundFile.Read(Path.Combine(folder, line.Key + ".wav"))))),
                arguments.GetRequiredValue(only));
        });
        return command;
    }

    private static string Finish(VoiceLine line, Sound recording)
    {
        var trimmed = StartPromptly(recording.HighPass([70]).Trim(SpeechRange).Level(Loudness.Voice));
        var (clip, speed) = (trimmed, 1.0);
        while (clip.Seconds > line.Limit)
        {
            speed *= clip.Seconds / line.Limit * 1.005;
            // sox may drop the last few milliseconds it is given, so those are silence.
            clip = trimmed.Slice(0, trimmed.Seconds + 0.1).Hasten(speed).Trim(SpeechRange);
        }
        SoundFile.WriteAsset(line.Key, clip.Level(Loudness.Voice));
        return $"{clip.Seconds:F2} s of {line.Limit}" + (speed > 1 ? $", sped up by {speed - 1:P0}" : "");
    }

    // The faint hum or breath ahead of a word survives trimming, but to a listener it is only a delay.
    private static Sound StartPromptly(Sound speech)
    {
        const double Audible = -39, LeadIn = 0.035;
        var onset = Array.FindIndex(speech.Samples, sample => Math.Abs(sample) > Sound.FromDecibels(Audible));
        var start = (double)onset / Sound.Rate - LeadIn;
        return start > 0 ? speech.Slice(start, speech.Seconds - start).Fade(0.005, 0.005) : speech;
    }
}
