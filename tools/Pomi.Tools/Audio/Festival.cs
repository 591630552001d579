namespace Pomi.Tools.Audio;

/// <summary>A syllable of a spoken phrase; it is timed by its vowel.</summary>
internal sealed record Syllable(string Word, bool Stressed, double Start, double End);

/// <summary>A spoken phrase, with silence at both ends.</summary>
internal sealed record Utterance(Sound Sound, IReadOnlyList<Syllable> Syllables);

/// <summary>The speech synthesiser.</summary>
internal static class Festival
{
    /// <summary>The pitch that the voice keeps close to, in Hz.</summary>
    public const double Pitch = 178;

    // Words it would get wrong, as syllables of phones, each with 1 for stressed. The teens lean on their last
    // syllable, which is what tells "fourteen" from "forty".
    private static readonly (string Word, string Syllables)[] Pronunciations =
    [
        ("Pomi", "((p ow) 1) ((m iy) 0)"),
        ("an", "((ax n) 0)"),
        ("baa", "((b aa) 1)"),
        ("maa", "((m ae) 1)"),
        ("woof", "((w uh f) 1)"),
        ("octagons", "((aa k) 1) ((t ax) 0) ((g aa n z) 1)"),
        ("rectangle", "((r eh k) 1) ((t ae ng) 1) ((g ax l) 0)"),
        ("thirteen", "((th er) 0) ((t iy n) 1)"),
        ("fourteen", "((f ao r) 0) ((t iy n) 1)"),
        ("nineteen", "((n ay n) 0) ((t iy n) 1)"),
    ];

    /// <param name="pace">1 is the voice's own speed.</param>
    /// <param name="youth">Above 1 the speaker sounds smaller, with pitch and resonances raised by that factor.</param>
    public static Utterance Speak(string words, double pace, double youth)
    {
        using var scratch = new Scratch();
        var entries = Pronunciations.Select(entry =>
            $"(lex.add.entry '({Quote(entry.Word.ToLowerInvariant())} nil ({entry.Syllables})))");
        File.WriteAllText(scratch["speak.scm"], $"""
            (voice_cmu_us_slt_arctic_hts)
            {string.Join('\n', entries)}
            (set! hts_engine_params (cons '("-r" {pace / youth:F4}) hts_engine_params))
            (set! utt (utt.synth (Utterance Text {Quote(words)})))
            (utt.save.wave utt {Quote(scratch["speech.wav"])} 'riff)
            (mapcar
              (lambda (phone)
                (if (string-equal (item.feat phone "ph_vc") "+")
                  (format t "%s %s %f %f\n"
                    (item.feat phone "R:SylStructure.parent.parent.name")
                    (item.feat phone "R:SylStructure.parent.stress")
                    (item.feat phone "segment_start")
                    (item.feat phone "segment_end"))))
              (utt.relation.items utt 'Segment))
            """);
        var syllables = External.Run("festival", "--batch", scratch["speak.scm"])
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(row => row.Split(' '))
            .Select(cells => new Syllable(cells[0], cells[1] != "0", Time(cells[2]), Time(cells[3])));
        return new(Clarify(SoundFile.Read(scratch["speech.wav"], "speed", $"{youth}")), [.. syllables]);

        double Time(string cell) => double.Parse(cell) / youth;
    }

    // This voice booms where a vowel runs into a stop, and its consonants are too dull for a small loudspeaker.
    private static Sound Clarify(Sound speech) =>
        speech.Duck(speech.LowPass([280]), ceiling: -19, release: 0.04).HighPass([120]).HighShelf(330, 5).HighShelf(2500, 4);

    private static string Quote(string text) => $"\"{text.Replace("\\", "\\\\").Replace("\"", "\\\"")}\"";
}
