using System.Text.RegularExpressions;

namespace Pomi.Tools.Audio;

/// <summary>
/// Pomi's way of speaking. The synthesiser reads everything in the same low monotone, so each phrase is given
/// the melody that a grown-up would use with a small child.
/// </summary>
internal static partial class Narrator
{
    private const double Youth = 1.07, Pitch = Festival.Pitch * Youth, EasyPace = 0.88;

    // Semitones over the usual pitch, from the stressed vowel of a phrase's last word to the end of the phrase.
    private static readonly Curve Statement = [3, 3.5, 1, -1.5, -2];
    private static readonly Curve Exclamation = [4, 6.5, 4, 0.5, -1];
    private static readonly Curve YesOrNo = [0, 0, 2, 5, 6.5];
    private static readonly Curve MoreToCome = [1.5, 1.5, 2.5];

    public static Sound Say(VoiceLine line)
    {
        if (Call.For(line.Words) is { } call)
        {
            return call.Sing(line.Words);
        }
        // Speaking faster sounds better than being sped up afterwards.
        var pace = EasyPace;
        var take = Say(line, pace);
        for (var retake = 0; retake < 3 && take.Seconds > line.Limit; retake++)
        {
            pace *= take.Seconds / line.Limit * 1.02;
            take = Say(line, pace);
        }
        return take;
    }

    private static Sound Say(VoiceLine line, double pace) =>
        SentenceBreak().Split(line.Words)
            .Select(phrase => Intone(Festival.Speak(phrase, pace, Youth), Ending(line, phrase)))
            .Aggregate((said, next) => said.Then(0.2 / pace, next));

    private static Curve Ending(VoiceLine line, string phrase) => phrase[^1] switch
    {
        '!' => Exclamation,
        '?' => OpenQuestion().IsMatch(phrase) ? Exclamation : YesOrNo,
        '.' => Statement,
        // An unfinished instruction is finished by another clip.
        _ => line.Key.StartsWith("Voice/Instructions/", StringComparison.Ordinal) ? MoreToCome : Statement,
    };

    private static Sound Intone(Utterance phrase, Curve ending)
    {
        const double Glide = 0.12, Coda = 0.05, Liveliness = 1.4;
        var lastWord = phrase.Syllables.Last(syllable => syllable.Word != "it").Word;
        var focus = phrase.Syllables.Reverse().SkipWhile(syllable => syllable.Word != lastWord)
            .TakeWhile(syllable => syllable.Word == lastWord)
            .LastOrDefault(syllable => syllable.Stressed, phrase.Syllables[^1]);
        var end = phrase.Syllables[^1].End + Coda;
        return phrase.Sound.Retune(Pitch, (time, spoken) =>
        {
            // Up to the focus the voice keeps its own ups and downs, enlarged; from there the ending takes over.
            var own = 1.5 + Liveliness * Math.Clamp(12 * Math.Log2(spoken / Pitch), -2.5, 2.5);
            var wanted = ending.At((time - focus.Start) / (end - focus.Start));
            var semitones = double.Lerp(own, wanted, Math.Clamp(1 + (time - focus.Start) / Glide, 0, 1));
            return Pitch * Math.Pow(2, semitones / 12);
        }).Trim(VoiceCommand.SpeechRange);
    }

    [GeneratedRegex(@"(?<=[.!?]) ")]
    private static partial Regex SentenceBreak();

    // Questions that cannot be answered with yes or no fall at the end.
    [GeneratedRegex(@"^(Wh|How)| or ")]
    private static partial Regex OpenQuestion();
}
