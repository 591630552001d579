namespace Pomi.Tools.Audio;

/// <summary>A line that is more sung than said, such as an animal's sound.</summary>
/// <param name="Seconds">Roughly how long each word lasts.</param>
/// <param name="Youth">Under 1 for a big animal, over 1 for a small one.</param>
/// <param name="Melody">Semitones over the speaker's usual pitch, shared out evenly among the words.</param>
/// <param name="Bleat">How much the call shakes, from 0 to 1.</param>
/// <param name="BleatRate">Shakes a second.</param>
internal sealed record Call(double Seconds, double Youth, Curve Melody, double Bleat = 0, double BleatRate = 10)
{
    private const double Pause = 0.04;

    private static readonly Dictionary<string, Call> Calls = new()
    {
        ["Moo!"] = new(0.76, 0.9, [-3, 0, 2, 1, -1, -4]),
        ["Quack quack!"] = new(0.35, 1.2, [5, 4, 1, 4, 2, -1]),
        ["Oink oink!"] = new(0.35, 1.08, [-2, 3, 5, -2, 2, 4], Bleat: 0.3, BleatRate: 32),
        ["Buzz buzz!"] = new(0.36, 1.22, [1, 3, 2, 3, 5, 3], Bleat: 0.3, BleatRate: 45),
        ["Cluck cluck!"] = new(0.32, 1.22, [3, 4, 2, 4, 7, 6]),
        ["Baa!"] = new(0.72, 1.08, [2, 4, 4, 3, 1], Bleat: 0.6, BleatRate: 9),
        ["Ribbit!"] = new(0.58, 1.0, [-4, -3, 0, 5], Bleat: 0.5, BleatRate: 28),
        ["Woof woof!"] = new(0.33, 0.94, [2, 4, -1, 1, 3, -3]),
        ["Meow!"] = new(0.72, 1.25, [2, 6, 7, 4, 0]),
        ["Maa!"] = new(0.7, 1.22, [4, 5, 5, 4, 3], Bleat: 0.7, BleatRate: 13),
        ["Neigh!"] = new(0.76, 1.1, [4, 8, 6, 3, -1], Bleat: 0.55, BleatRate: 11),
        ["Hoo hoo!"] = new(0.35, 1.08, [6, 7, 6, 3, 3, 2]),
        ["Uh oh!"] = new(0.3, 1.07, [5, 5, 5, 2, 1.5, 1]),
    };

    public static Call? For(string words) => Calls.GetValueOrDefault(words);

    public Sound Sing(string text)
    {
        var words = text.Split(' ');
        return words
            .Select((word, index) => SingWord(word, progress => Melody.At((index + progress) / words.Length)))
            .Aggregate((sung, next) => sung.Then(Pause, next));
    }

    private Sound SingWord(string word, Func<double, double> melody)
    {
        // The silence around a word stretches too, so its length follows the pace only roughly.
        var pace = 1.0;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            pace *= Festival.Speak(word, pace, Youth).Sound.Trim(VoiceCommand.SpeechRange).Seconds / Seconds;
        }
        var spoken = Festival.Speak(word, pace, Youth);
        var (start, end) = (spoken.Syllables[0].Start, spoken.Syllables[^1].End);
        var pitch = Festival.Pitch * Youth;
        double Shake(double time) => Bleat * Math.Sin(Math.Tau * BleatRate * time);
        double Semitones(double time) => melody(Math.Clamp((time - start) / (end - start), 0, 1)) + 1.5 * Shake(time);
        return spoken.Sound
            .Retune(pitch, (time, _) => pitch * Math.Pow(2, Semitones(time) / 12))
            .Map((time, sample) => sample * (1 + 0.7 * Shake(time)))
            .Trim(VoiceCommand.SpeechRange);
    }
}
