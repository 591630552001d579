/*
 * Turns each piece of music and each effect into a job that renders its channels, encodes them as
 * one asset and reports length and peak, then hands the jobs to Batch.
 */
using System.CommandLine;

namespace Pomi.Tools.Audio;

/// <summary>Renders and encodes the effects and the music.</summary>
internal static class SoundsCommand
{
    public static Command Create()
    {
        var only = Batch.OnlyOption();
        var command = new Command("sounds", "Makes the effects and the music in assets/Audio.") { only };
        command.SetAction(arguments => Batch.Run(
            [
                .. Music.All.Select(piece => new Job(piece.Key, () => Write(piece.Key, piece.Render()))),
                .. Effects.All.Select(effect => new Job(effect.Key, () => Write(effect.Key, effect.Render()))),
            ],
            arguments.GetRequiredValue(only)));
        return command;
    }

    private static string Write(string key, params Sound[] channels)
    {
        SoundFile.WriteAsset(key, channels);
        // Full scale, a peak of 1, prints as 0.0 and 0.5 as -6.0; a figure above 0 means
        // WriteAsset clipped samples.
        return $"{channels[0].Seconds:F2} s, peak {20 * Math.Log10(channels.Max(channel => channel.Peak)):F1} dBFS";
    }
}
