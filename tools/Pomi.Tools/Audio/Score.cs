using NAudio.Midi;

namespace Pomi.Tools.Audio;

/// <summary>General MIDI programs, counted from 0.</summary>
internal enum Instrument
{
    Celesta = 8,
    Glockenspiel = 9,
    MusicBox = 10,
    Vibraphone = 11,
    Marimba = 12,
    Xylophone = 13,
    Guitar = 24,
    Bass = 32,
    Pizzicato = 45,
    Harp = 46,
    Strings = 48,
    Trumpet = 56,
    Horn = 60,
    Bassoon = 70,
    Clarinet = 71,
    Flute = 73,
    Banjo = 105,
    Kalimba = 108,

    /// <summary>Not a program: the kit has a channel of its own, where each note is a different drum.</summary>
    Drums = -1,
}

/// <summary>What one player plays.</summary>
/// <param name="Notes">
/// One word to a step: a note (<c>F#4</c>), notes together (<c>C4+E4</c>), <c>-</c> to hold or <c>.</c> to rest.
/// Bars are divided by <c>|</c>.
/// </param>
/// <param name="Pan">From -1, left, to 1, right.</param>
internal sealed record Part(Instrument Instrument, int Velocity, string Notes, int FromBar = 0, int Octave = 0, double Pan = 0)
{
    public string[][] Bars => [.. Notes.Split('|').Select(Notation.Words)];
}

/// <summary>A piece of music, played with the instruments of the sound font.</summary>
/// <param name="Step">The seconds that the shortest note lasts.</param>
internal sealed record Score(double Step, params Part[] Parts)
{
    private const string SoundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    private const int TicksPerStep = 120, Breath = TicksPerStep / 8, DrumChannel = 10;
    private const double RingOut = 4;

    /// <summary>The written length, without the last notes' ringing.</summary>
    public double Seconds => Parts.Max(part => part.FromBar + part.Bars.Length) * StepsPerBar * Step;

    private int StepsPerBar => Parts[0].Bars[0].Length;

    /// <summary>The left and right channels, running on until the last note has died away.</summary>
    public Sound[] Render()
    {
        using var scratch = new Scratch();
        MidiFile.Export(scratch["score.mid"], ToMidi());
        External.Run("fluidsynth", "--no-shell", "--no-midi-in", "--quiet", "--chorus=0", "--gain=0.4",
            "-o", "synth.reverb.room-size=0.5", "-o", "synth.reverb.damp=0.4", "-o", "synth.reverb.width=0.8",
            "-o", "synth.dynamic-sample-loading=1", $"--sample-rate={Sound.Rate}", "--audio-file-format=float",
            $"--fast-render={scratch["score.wav"]}", SoundFont, scratch["score.mid"]);
        return [SoundFile.Read(scratch["score.wav"], "remix", "1"), SoundFile.Read(scratch["score.wav"], "remix", "2")];
    }

    private MidiEventCollection ToMidi()
    {
        var midi = new MidiEventCollection(midiFileType: 0, TicksPerStep);
        var track = midi.AddTrack();
        track.Add(new TempoEvent((int)Math.Round(Step * 1e6), 0));
        var freeChannels = new Queue<int>(Enumerable.Range(1, 16).Where(channel => channel != DrumChannel));
        var touch = new Random(1);
        foreach (var part in Parts)
        {
            var channel = part.Instrument == Instrument.Drums ? DrumChannel : freeChannels.Dequeue();
            track.Add(new PatchChangeEvent(0, channel, Math.Max(0, (int)part.Instrument)));
            track.Add(new ControlChangeEvent(0, channel, MidiController.Pan, 64 + (int)(63 * part.Pan)));
            track.Add(new ControlChangeEvent(0, channel, (MidiController)91, 50)); // reverb send
            foreach (var (start, steps, pitch) in NotesOf(part))
            {
                // A player leans on the start and the middle of a bar, and strikes no two notes quite alike.
                var velocity = part.Velocity + (2 * start % StepsPerBar == 0 ? 4 : -3) + touch.Next(-3, 4);
                track.Add(new NoteEvent(start * TicksPerStep, channel, MidiCommandCode.NoteOn, pitch, velocity));
                track.Add(new NoteEvent((start + steps) * TicksPerStep - Breath, channel, MidiCommandCode.NoteOff, pitch, 0));
            }
        }
        // Rendering stops at the last event.
        track.Add(new ControlChangeEvent((long)((Seconds + RingOut) / Step * TicksPerStep), 1, MidiController.AllNotesOff, 0));
        midi.PrepareForExport();
        return midi;
    }

    private IEnumerable<(int Start, int Steps, int Pitch)> NotesOf(Part part)
    {
        if (part.Bars.FirstOrDefault(bar => bar.Length != StepsPerBar) is { } odd)
        {
            throw new RecordingException($"The {part.Instrument} bar \"{string.Join(' ', odd)}\" is not {StepsPerBar} steps.");
        }
        var words = part.Bars.SelectMany(bar => bar).ToArray();
        return from step in Enumerable.Range(0, words.Length)
               where words[step] is not ("-" or ".")
               let held = words.Skip(step + 1).TakeWhile(word => word == "-").Count()
               from note in words[step].Split('+')
               select (part.FromBar * StepsPerBar + step, 1 + held, Notation.Pitch(note) + 12 * part.Octave);
    }
}
