/*
 * Holds the background pieces as text scores and turns each into finished audio channels. A score
 * method writes its parts as strings, lets Notation expand chord symbols into accompaniments, and
 * wraps them with a step length in a Score. Piece.Render then plays that score, cuts it to a loop
 * or a faded ending, and sets its level relative to the narrator's. Parts enter at a bar counted
 * from 0, so a change to the length of one melody, chord or drum string must be carried through
 * the others of its score.
 */
using static Pomi.Tools.Audio.Instrument;
using static Pomi.Tools.Audio.Notation;

namespace Pomi.Tools.Audio;

/// <summary>A piece as the game plays it.</summary>
/// <param name="UnderVoice">In dB.</param>
/// <param name="Seconds">When a piece that plays once has faded out; a piece without it loops.</param>
internal sealed record Piece(string Key, Score Score, double UnderVoice, double? Seconds = null)
{
    public Sound[] Render()
    {
        // Filtering comes before the cut, so the filter runs on through the loop point into the
        // ringing tail instead of starting afresh there.
        Sound[] channels = [.. Score.Render().Select(channel => Cut(channel.HighPass([45])))];
        // Measured after the cut, because the overlaid tail adds to the loudness. With UnderVoice
        // 15 the target is -18 - 15 = -33 dB. One gain serves all the channels, which keeps the
        // stereo balance.
        var gain = Sound.FromDecibels(Loudness.Voice - UnderVoice - Loudness.Of(channels));
        return [.. channels.Select(channel => channel * gain)];
    }

    // What still rings at the end of a loop is laid over its start, where it would be heard if the band played on.
    private Sound Cut(Sound channel) => Seconds is { } seconds
        ? channel.Slice(0, seconds).Fade(0.002, Math.Max(0.1, seconds - Score.Seconds))
        : channel.Slice(0, Score.Seconds) + channel.Slice(Score.Seconds, Score.Seconds);
}

/// <summary>The four scores.</summary>
internal static class Music
{
    /// <summary>Twelve of these make the 3.3 s after which the game starts "game", so it comes in on the beat.</summary>
    private const double GameStep = 0.275;

    /// <summary>
    /// Builds the scores anew on each access. The intro's 12 steps last 3.3 s, so 3.45 leaves 0.15
    /// s to fade; the 24 steps of "level complete" last 2.88 s, so 3.6 leaves 0.72 s.
    /// </summary>
    public static Piece[] All =>
    [
        new("Music/title", Title(), UnderVoice: 15),
        new("Music/game", Game(), UnderVoice: 16),
        new("Music/game intro", GameIntro(), UnderVoice: 15, Seconds: 3.45),
        new("Music/level complete", LevelComplete(), UnderVoice: 14, Seconds: 3.6),
    ];

    // A skipping tune in G, six steps to the bar.
    private static Score Title()
    {
        // Stops on A4 over a D chord, left open for Answer to close on G4 over G.
        const string Question = """
            D5 - B4 G4 - B4 | D5 - E5 D5 - -  | E5 - C5 G4 - C5  | B4 - C5 D5 - - |
            G5 - E5 B4 - E5 | C5 - B4 A4 - G4 | F#4 - A4 D5 - B4 | A4 - - . . .
            """;
        const string Answer = """
            D5 - B4 G4 - B4  | D5 - E5 D5 - -   | E5 - C5 G4 - E5  | G5 - E5 D5 - - |
            C5 D5 E5 A4 - C5 | B4 C5 D5 G4 - B4 | A4 - B4 C5 - F#4 | G4 - - . . .
            """;
        const string Bridge = """
            E5 - - G5 - -   | E5 D5 C5 E5 - - | D5 - - G5 - -    | D5 C5 B4 D5 - - |
            C5 - B4 A4 - C5 | B4 - A4 G4 - B4 | A4 - C#5 E5 - G5 | F#5 - E5 D5 - .
            """;
        // Sixteen bars, to lie under Question and Answer when they return. Its notes follow
        // VerseChords, so the two must change together.
        const string SecondVoice = """
            B3 - - D4 - - | G4 - - - - - | G4 - - E4 - - | D4 - - B3 - - |
            E4 - - G4 - - | E4 - - C4 - - | D4 - - F#4 - - | F#4 - E4 D4 - C4 |
            B3 - - D4 - - | G4 - - - - - | G4 - - E4 - - | D4 - - B3 - - |
            A3 - - C4 - - | D4 - - B3 - - | C4 - - A3 - - | B3 - - . . .
            """;
        const string VerseChords = "G G C G Em Am D D  G G C G Am G D7 G", BridgeChords = "C C G G Am Em A7 D7";
        // 16 + 8 + 16 = 40 bars, or 40 * 6 * 0.21 = 50.4 s. Parts that enter at bar 24 fill the
        // returning verse.
        const string Chords = $"{VerseChords} {BridgeChords} {VerseChords}";
        // On Am the guitar's 135 above G3 becomes A3, C4 and E4, and 357 gives the same three
        // notes; only the seventh chords make the two differ.
        return new(0.21,
            new Part(Flute, 84, Join(Question, Answer)),
            new Part(Clarinet, 72, Bridge, FromBar: 16),
            new Part(Flute, 80, Join(Question, Answer), FromBar: 24),
            new Part(Glockenspiel, 68, Join(Question, Answer), FromBar: 24, Octave: 1, Pan: 0.3),
            new Part(Clarinet, 49, SecondVoice, FromBar: 24, Pan: -0.3),
            new Part(Guitar, 53, Accompany(Chords, "135 - 357 135 - 357", "G3"), Pan: -0.4),
            new Part(Banjo, 56, Accompany(Chords, ". 5 3 . 5 7", "D4"), Pan: 0.5),
            new Part(Strings, 42, Accompany(BridgeChords, "357 - - - - -", "B3"), FromBar: 16, Pan: 0.2),
            new Part(Bass, 80, Accompany(Chords, "1 - . 5 - .", "A1")),
            new Part(Drums, 44, Join(Enumerable.Repeat("shaker . shaker stick . shaker", 32)), FromBar: 8));
    }

    // A stroll in C that leaves room for the questions: soft mallets, and no sudden entries.
    private static Score Game()
    {
        // Fits the C Am F G that begins both FirstChords and SecondChords, so it can lead into
        // either close.
        const string Opening = "E5 - G5 E5 D5 - C5 - | A4 - C5 D5 E5 - - - | F5 - A5 F5 E5 - C5 - | D5 - E5 D5 G4 - - -";
        const string HalfClose = "E5 - G5 E5 D5 - C5 - | B4 - D5 E5 G5 - - - | F5 - E5 - D5 - A4 C5 | B4 - D5 - . . . .";
        const string FullClose = "E5 - G5 E5 D5 - C5 - | A4 - C5 F5 A5 - G5 - | F5 - D5 - B4 - D5 - | C5 - - - . . . .";
        const string Bridge = """
            A4 - - C5 F5 - E5 - | E5 - - D5 C5 - G4 - | F4 - - A4 D5 - C5 -  | C5 - - B4 A4 - - . |
            A4 - - C5 F5 - A5 - | G5 - - E5 C5 - E5 - | D5 - C5 - A4 - F#4 - | G4 - B4 - D5 - . .
            """;
        // The comma must have no space after it, or the bar would count as two. Of eight steps, 0
        // to 3 take Dm and 4 to 7 take G7, as FullClose moves from F5 and D5 to B4.
        const string FirstChords = "C Am F G C Em Dm G", SecondChords = "C Am F G C F Dm,G7 C";
        const string BridgeChords = "F C Dm Am F C D7 G7", Chords = $"{FirstChords} {SecondChords} {BridgeChords} {SecondChords}";
        // The melody passes from marimba (16 bars) to flute (8) to vibraphone and music box (8),
        // which fills the 32 bars of Chords.
        return new(GameStep,
            new Part(Marimba, 88, Join(Opening, HalfClose, Opening, FullClose), Pan: 0.1),
            new Part(Flute, 66, Bridge, FromBar: 16),
            new Part(Vibraphone, 104, Join(Opening, FullClose), FromBar: 24, Pan: 0.1),
            new Part(MusicBox, 48, Join(Opening, FullClose), FromBar: 24, Octave: 1, Pan: 0.4),
            new Part(Guitar, 60, Accompany(Chords, "1 5 3 5 7 5 3 -", "G3"), Pan: -0.4),
            new Part(Pizzicato, 48, Accompany(SecondChords, ". . 35 . . . 35 .", "C4"), FromBar: 8, Pan: 0.5),
            new Part(Strings, 38, Accompany($"{BridgeChords} {SecondChords}", "35 - - - 35 - - -", "A3"), FromBar: 16),
            new Part(Bass, 74, Accompany(Chords, "1 - - 1 5 - - .", "A1")),
            new Part(Drums, 36, Join(Enumerable.Repeat(". . shaker . . . shaker shaker", 32))));
    }

    // Climbs through F and G7, and stops on the step below the first note of "game".
    private static Score GameIntro() => new(GameStep,
        new Part(Marimba, 88, "G4 C5 E5 G5 | A5 - F5 A5 | G5 F5 D5 ."),
        new Part(Flute, 62, "E5 - - - | F5 - - - | D5 - B4 .", Pan: 0.3),
        new Part(Guitar, 50, Accompany("C F G7", "135 - 357 .", "G3"), Pan: -0.4),
        new Part(Bass, 74, "C2 - E2 - | F2 - D2 - | G2 - B1 ."),
        new Part(Drums, 40, "triangle . shaker . | . . shaker . | . shaker shaker ."));

    private static Score LevelComplete()
    {
        // Reaches C6 after 12 * 0.12 = 1.44 s, at bar 2, where the harp enters and the cymbal and
        // triangle sound. Trumpet and glockenspiel both play this line.
        const string Tune = "G4 C5 E5 G5 - E5 | A5 - F5 B5 - G5 | C6 - - - - - | - - . . . .";
        return new(0.12,
            new Part(Trumpet, 92, Tune),
            new Part(Glockenspiel, 66, Tune, Octave: 1, Pan: 0.4),
            new Part(Horn, 56, "C4+E4 - - E4+G4 - . | F4+A4 - . F4+B4 - . | E4+G4+C5 - - - - - | - - . . . .", Pan: -0.4),
            new Part(Harp, 76, "C4 E4 G4 C5 E5 G5 | C6 E6 G6 C7 - -", FromBar: 2, Pan: 0.3),
            new Part(Bass, 86, "C2 - - E2 - . | F2 - . G2 - . | C2 - - - - -"),
            new Part(Drums, 52, "tambourine . . tambourine . . | tambourine . . tambourine . . | cymbal+triangle . . . . ."));
    }
}
