namespace Pomi.Tools.Audio;

/// <summary>Note names and chord symbols.</summary>
internal static class Notation
{
    private static readonly Dictionary<string, int> Drums = new()
    {
        ["stick"] = 37,
        ["cymbal"] = 49,
        ["tambourine"] = 54,
        ["block"] = 76,
        ["triangle"] = 81,
        ["shaker"] = 82,
    };

    public static string[] Words(string text) => text.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The MIDI number of a note (<c>C4</c> is 60), a drum or a plain number.</summary>
    public static int Pitch(string note) =>
        Drums.TryGetValue(note, out var number) || int.TryParse(note, out number)
            ? number
            : PitchClass(note) + 12 * (note[^1] - '0' + 1);

    /// <summary>Joins passages into one.</summary>
    public static string Join(params IEnumerable<string> passages) => string.Join(" | ", passages);

    /// <summary>Writes out an accompaniment that plays the same figure in every bar.</summary>
    /// <param name="chords">A word to a bar, such as <c>C Am Dm,G7</c>; a comma shares the bar between chords.</param>
    /// <param name="figure">A bar whose notes are the chord's 1, 3, 5 and 7; a chord without a seventh gives its root.</param>
    /// <param name="lowest">All notes lie in the octave above this one, so that a change of chord moves them little.</param>
    public static string Accompany(string chords, string figure, string lowest)
    {
        var (steps, floor) = (Words(figure), Pitch(lowest));
        return Join(Words(chords).Select(bar => bar.Split(',')).Select(bar =>
            string.Join(' ', steps.Select((step, index) => Voice(step, bar[index * bar.Length / steps.Length])))));

        string Voice(string step, string chord) => step is "-" or "."
            ? step
            : string.Join('+', step.Select(degree => floor + (ChordTone(chord, degree) + 12 - floor % 12) % 12).Distinct());
    }

    private static int ChordTone(string chord, char degree) => PitchClass(chord) + degree switch
    {
        '3' => chord.Contains('m') ? 3 : 4,
        '5' => 7,
        '7' when chord.EndsWith('7') => 10,
        _ => 0,
    };

    private static int PitchClass(string name) => "C D EF G A B".IndexOf(name[0]) + name.ElementAtOrDefault(1) switch
    {
        '#' => 1,
        'b' => -1,
        _ => 0,
    };
}
