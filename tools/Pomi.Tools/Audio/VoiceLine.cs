namespace Pomi.Tools.Audio;

/// <summary>A row of tools/voice.tsv.</summary>
/// <param name="Limit">The seconds the game waits before it talks over this line with the next.</param>
internal sealed record VoiceLine(string Key, double Limit, string Words)
{
    public static IEnumerable<VoiceLine> ReadTable() =>
        File.ReadLines(ProjectRoot.Resolve("tools", "voice.tsv")).Skip(1).Where(row => row.Length > 0).Select(Parse);

    private static VoiceLine Parse(string row) =>
        row.Split('\t') is [var key, var seconds, var words] && double.TryParse(seconds, out var limit) && limit > 0
            ? new(key, limit, words)
            : throw new FormatException($"Expected a key, seconds and words, with tabs between: {row}");
}
