/*
 * Describes the game's sound effects as recipes that build them from noises, tones, instruments
 * and a few crowd recordings. An Effect pairs a name and a loudness with a function, and nothing
 * sounds until Render calls that function and finishes the result. In the recipes + lays sounds
 * over each other and * sets their strength; Mix places each at its own start in seconds, and
 * Sequence calls its function once for each start with a number counting from 0. Lists of numbers
 * are curves spread evenly over a sound's length, mostly of pitch or strength.
 */
using static Pomi.Tools.Audio.Foley;
using static Pomi.Tools.Audio.Instrument;
using static Pomi.Tools.Audio.Sound;

namespace Pomi.Tools.Audio;

/// <param name="Name">Its key below "Sound Effects".</param>
/// <param name="UnderVoice">In dB.</param>
internal sealed record Effect(string Name, double UnderVoice, Func<Foley, Sound> Make)
{
    /// <summary>
    /// The game's sounds are known by this key, as in "Sound Effects/Selection/wake up", and tests
    /// look for parts of it, so a new name has to be followed there.
    /// </summary>
    public string Key => "Sound Effects/" + Name;

    /// <summary>
    /// Level comes last, because filtering and trimming would change the loudness it sets. A larger
    /// UnderVoice makes a quieter effect. Each call hands the recipe a new Foley.
    /// </summary>
    public Sound Render() => Make(new()).HighPass([60]).Trim(range: 50).Level(Loudness.Voice - UnderVoice);
}

/// <summary>How each effect is made. Those with a tune are in C, like the music they are heard over.</summary>
internal static class Effects
{
    /// <summary>
    /// Each read builds the arrays anew, but that makes only the recipes and no sound.
    /// </summary>
    public static Effect[] All => [.. Transitions, .. Menus, .. Selection, .. Rewards, .. Moves, .. Landings, .. Collecting];

    /// <summary>
    /// Played twice at once, cheers comes out about 11 - 6 = 5 dB under the voice, which is why its
    /// figure is higher than its real place.
    /// </summary>
    private static Effect[] Transitions =>
    [
        // The game plays this twice at once, which adds 6 dB.
        new("Level Transitions/cheers", 11, Cheers),
        new("Level Transitions/wind", 9, f =>
            f.Swish(1.8, [300, 600, 1100, 700, 350], 1.2) + f.Swish(1.8, [550, 800, 1250, 1000, 1100, 600], 14) * 0.6),
    ];

    /// <summary>
    /// In "barn closes" the creak lasts 0.42 s and the thump starts just as it ends, so the two
    /// lengths must change together. The snores are a pair of 1 s each: the tone of "snore in"
    /// climbs from 68 to 92 Hz, that of "snore out" falls from 1250 to 760. Their shapes start and
    /// end at 0, so neither begins or stops with a click.
    /// </summary>
    private static Effect[] Menus =>
    [
        new("Menus/barn closes", 8, f => Mix(
            (0, Mouth(Tone(0.42, [38, 62, 55, 85], 0.95), [520, 700], [1300, 1650]).Shape([0, 1, 0.7, 1, 0]) * 0.5),
            (0.42, f.Thump(95, 0.35) + f.Knock(190, 0.25) * 0.8),
            (0.58, f.Knock(880, 0.06) * 0.35))),
        new("Menus/code correct", 5, _ => Play(Vibraphone, 0.09, "C5 E5 G5 C6+E6 - - - - -", 1.1)),
        new("Menus/snore in", 11, f =>
            Flutter(Mouth(Tone(1, [68, 80, 92], 0.88), [380, 520], [900, 1200]) + f.Noise(1, [600, 1200], 2) * 0.35, 24, 0.8)
                .Shape([0, 0.5, 0.9, 1, 0])),
        new("Menus/snore out", 13, f =>
            (f.Noise(1, [1500, 800], 2.5) + Tone(1, [1250, 1050, 760], wobble: 0.015) * 0.22).Shape([0, 1, 0.8, 0.5, 0.2, 0])),
    ];

    /// <summary>
    /// The three pops are at 392, 523 and 659 Hz, which are G4, C5 and E5 and so belong to the
    /// chord of C. In "wake up" the whistle slides up to 1046 Hz, a C6, and the celesta takes over
    /// on that note at 0.28 s, just before the whistle's 0.3 s are over.
    /// </summary>
    private static Effect[] Selection =>
    [
        new("Selection/click", 9, f => Mix((0, f.Knock(900, 0.06)), (0.035, f.Knock(1250, 0.04) * 0.4))),
        new("Selection/flip", 9, f => Mix(
            (0, f.Swish(0.13, [900, 3200])), (0.11, f.Puff(0.05, [1400]) + f.Knock(420, 0.05) * 0.4))),
        // A wrong answer gets a friendly "hm-hm" and "hm?", never a buzzer.
        new("Selection/incorrect", 7, _ => Play(Marimba, 0.16, "G4 E4 - -", 0.65)),
        new("Selection/incorrect2", 8, _ => Play(Clarinet, 0.13, "E4 C4 D4 - .", 0.75).LowPass([1500])),
        new("Selection/pop 1", 6, f => f.Pop(392)),
        new("Selection/pop 2", 6, f => f.Pop(523)),
        new("Selection/pop 3", 6, f => f.Pop(659)),
        new("Selection/pop balloon", 7, f => Mix(
            (0, f.Puff(0.12, [2000, 700], 0.7) + f.Thump(210, 0.1) * 0.7),
            (0.04, Flutter(f.Puff(0.2, [900, 500], 3), 45, 1) * 0.3))),
        new("Selection/pop bubble", 7, f => Mix(
            (0, Bubble(620, 0.1) + f.Puff(0.012, [4000]) * 0.3), (0.06, f.Droplets(3, 0.12, 1500) * 0.25))),
        new("Selection/pop cloud", 7, f => f.Puff(0.45, [1000, 450, 280], 1.3).Fade(0.02, 0.1) + Bubble(220, 0.16) * 0.35),
        new("Selection/select animal", 5, f => f.Pop(440) * 0.5 + Play(Kalimba, 0.07, "G4 C5 G5 - - -", 0.7)),
        new("Selection/tinkle", 8, _ => Play(Glockenspiel, 0.06, "G6 E6 C7 - - - -", 0.9)),
        new("Selection/wake up", 6, f => Mix(
            (0, SlideWhistle(f, 0.3, [480, 600, 1046]) * 0.6), (0.28, Play(Celesta, 0.08, "C6 E6+G6 - - -", 0.7)))),
    ];

    /// <summary>
    /// Later parts are timed against the length of earlier ones. The party horn's first blow lasts
    /// 0.18 s and the second starts at 0.24, which leaves a gap of 0.06 s. In "silly" the wobbling
    /// tone runs from 0.42 to 0.92 s and the pop follows at 0.95.
    /// </summary>
    private static Effect[] Rewards =>
    [
        // A sizzle, then a kettle coming to the boil.
        new("Waypoints/Rewards/Animations/hot pepper", 7, f => Mix(
            (0, f.Crackle(70, 1.1, 3800).Shape([1, 1, 0.5, 0]) * 0.6 + f.Swish(1.4, [2500, 4500], 1) * 0.5),
            (0.3, SlideWhistle(f, 0.9, [700, 1250, 1480, 1560]) * 0.4))),
        new("Waypoints/Rewards/Animations/party horn", 7, f => Mix((0, Blower(f, 0.18)), (0.24, Blower(f, 0.65)))),
        new("Waypoints/Rewards/Animations/silly", 6, f => Mix(
            (0, Play(Bassoon, 0.11, "C3 G3 E3 C4 .", 0.7)),
            (0.42, Tone(0.5, [520, 980, 600, 1100], 0.2, wobble: 0.12, wobbleRate: 15).Fade(0.02, 0.1) * 0.45),
            (0.95, f.Pop(600) * 0.8))),
        new("Waypoints/Rewards/Animations/wow", 6, f => Mix(
            (0, Play(Harp, 0.045, "C4 E4 G4 A4 C5 E5 G5 A5 C6 - - - - - - - -", 1.4) * 0.6),
            (0.1, Crowd("wow")))),
        new("Waypoints/Rewards/Pick Ups/frog lands", 7, f => Mix(
            (0, f.Thump(170, 0.12) * 0.7 + f.Puff(0.09, [1800, 900]) * 0.6), (0.03, Bubble(290, 0.2)),
            (0.14, f.Droplets(4, 0.2, 900) * 0.3))),
    ];

    /// <summary>
    /// The number given to each step varies the repeats. Hops start at 240, 270 and 300 Hz, so each
    /// is higher than the last. The gallop's remainder by 3 makes two groups of three hooves at
    /// about 760, 630 and 500 Hz with strengths 0.6, 0.8 and 1. Waddle and patter switch between
    /// two pitches, like left and right feet, and each wing beat is 0.12 weaker than the one
    /// before.
    /// </summary>
    private static Effect[] Moves =>
    [
        new("Waypoints/Move/hop", 9, f => Sequence([0, 0.28, 0.56], hop =>
            f.Thump(150, 0.08) * 0.5
                + Tone(0.22, [240 + 30 * hop, 430 + 50 * hop, 560 + 60 * hop], 0.35).Shape([0, 1, 0.6, 0.25, 0]))),
        new("Waypoints/Move/waddle", 9, f => Sequence([0, 0.22, 0.44, 0.66], step => f.Puff(0.05, [1500]) * 0.4
            + Struck(Mouth(Tone(0.16, step % 2 == 0 ? [200, 250] : [180, 150], 0.8), [450, 900], [1100, 1700])))),
        new("Waypoints/Move/buzz", 11, _ =>
            Flutter(Tone(0.8, [190, 235, 205, 250, 215], 0.85, 0.025, 13).BandPass([700, 1300, 800], 0.9), 26, 0.3)
                .Fade(0.1, 0.25)),
        new("Waypoints/Move/gallop", 9, f => Sequence([0, 0.09, 0.19, 0.43, 0.52, 0.62], hoof =>
            f.Knock((760 - 130 * (hoof % 3)) * f.Between(0.97, 1.03), 0.1) * (0.6 + 0.2 * (hoof % 3))
                + f.Thump(130, 0.18) * 0.25)),
        new("Waypoints/Move/flap", 10, f => Sequence([0, 0.2, 0.4, 0.6], beat =>
            (f.Noise(0.2, [1300, 450, 300], 1.2).Shape([0, 1, 0.4, 0.1, 0]) + f.Puff(0.06, [2800]) * 0.15) * (1 - 0.12 * beat))),
        new("Waypoints/Move/patter", 11, f => Sequence([0, 0.09, 0.21, 0.3, 0.42, 0.51, 0.63, 0.72], paw =>
            (f.Thump(paw % 2 == 0 ? 260 : 220, 0.07) + f.Puff(0.035, [2200]) * 0.35) * f.Between(0.7, 1))),
    ];

    /// <summary>
    /// The soft landing's thump fades in over 0.008 s, which takes the edge off its start. The thud
    /// has a second, weaker thump 0.14 s later, like a small bounce.
    /// </summary>
    private static Effect[] Landings =>
    [
        new("Waypoints/Land/soft", 10, f => f.Thump(180, 0.16).Fade(0.008, 0.05) + f.Puff(0.25, [1800, 1000]) * 0.25),
        new("Waypoints/Land/thud", 7, f => Mix(
            (0, f.Thump(105, 0.32) + f.Knock(210, 0.12) * 0.4), (0.14, f.Thump(130, 0.14) * 0.3))),
        new("Waypoints/Land/splash", 7, f => Mix(
            (0, Bubble(190, 0.2) * 0.7 + f.Puff(0.6, [900, 2200, 1500], 0.7)), (0.1, f.Droplets(16, 0.55, 650) * 0.4))),
    ];

    /// <summary>
    /// Where a repeat uses its number, it alters the sound: the second crunch has its crackle at
    /// 1800 instead of 2400 and 0.7 of the strength. Munch ignores the number, so its three bites
    /// share the same settings. "splash" also exists among the landings, and only the folder in the
    /// name keeps the two keys apart.
    /// </summary>
    private static Effect[] Collecting =>
    [
        new("Waypoints/Collect/munch", 8, f => Sequence([0, 0.24, 0.48], _ => f.Crackle(9, 0.1, 1100) * 0.8
            + Mouth(Tone(0.18, [190, 150], 0.75), [350, 650, 300], [900, 1200, 800]).Shape([0, 1, 0.6, 0]) * 0.6)),
        new("Waypoints/Collect/crunch", 9, f => Sequence([0, 0.3], bite =>
            (f.Crackle(26, 0.18, 2400 - 600 * bite).Shape([1, 0.8, 0.2]) + f.Knock(330, 0.06) * 0.4) * (1 - 0.3 * bite))),
        new("Waypoints/Collect/sparkle", 7, f =>
            Play(Celesta, 0.05, "C6 G6 E6 A6 G6 D7 C7 E7 - - - -", 1) + f.Swish(0.7, [4000, 7000], 4) * 0.08),
        new("Waypoints/Collect/splash", 8, f => f.Puff(0.28, [2200, 3600]) * 0.6 + f.Droplets(10, 0.45, 1100)),
        new("Waypoints/Collect/crack", 10, f => Mix(
            (0, f.Knock(1300, 0.035) * 0.6), (0.13, f.Knock(1450, 0.035) * 0.7),
            (0.28, f.Crackle(9, 0.11, 3000) + f.Knock(800, 0.06) * 0.6))),
        new("Waypoints/Collect/peep", 9, _ => Sequence([0, 0.17, 0.3], peep =>
            Tone(0.1, [1900, 2700 + 150 * peep, 2900, 2200], 0.12, wobble: 0.02, wobbleRate: 60).Shape([0, 1, 0.8, 0]))),
        new("Waypoints/Collect/sip", 9, f => Mix(
            (0, Flutter(f.Swish(0.42, [900, 1400, 2600], 7), 34, 0.7) + f.Droplets(8, 0.35, 900) * 0.2),
            (0.46, Bubble(240, 0.14) * 0.6))),
        new("Waypoints/Collect/boing", 7, _ => Struck(
            Tone(0.9, [150, 240, 270, 285, 290], 0.75, wobble: 0.13, wobbleRate: 14).BandPass([450, 1300, 1500, 1500], 1.5))),
        new("Waypoints/Collect/rustle", 11, f => Sequence([0, 0.24], shake =>
            f.Crackle(60, 0.32, 3600 - 700 * shake).Shape([0.2, 1, 0.6, 0]) + f.Swish(0.36, [2400, 3400], 0.8) * 0.4)),
    ];

    /// <summary>
    /// The clapping is 120 short puffs scattered over 2.6 s. The puff is passed as a function so
    /// that each one draws its own pitch between 900 and 2400; a ready-made sound would repeat the
    /// same clap. The shape lets the applause swell and die away under the two shouts.
    /// </summary>
    private static Sound Cheers(Foley f) => Mix(
        (0, Crowd("yay")),
        (0.75, Crowd("hooray") * 0.8),
        (0, f.Scatter(120, 2.6, () => f.Puff(0.04, [f.Between(900, 2400)], 2)).Shape([0.4, 1, 1, 0.7, 0]) * 0.6));

    /// <summary>A recording of several children shouting a word together, from the folder beside this file.</summary>
    private static Sound Crowd(string word) =>
        SoundFile.Read(ProjectRoot.Resolve("tools", "Pomi.Tools", "Audio", "Crowd", word + ".wav")).Normalize();

    /// <summary>
    /// Tone and noise follow the same pitch curve, so the breath slides along with the note. The
    /// fade-out takes a third of the length: 0.1 s for the 0.3 s slide of "wake up".
    /// </summary>
    private static Sound SlideWhistle(Foley f, double seconds, Curve hertz) =>
        (Tone(seconds, hertz, 0.12, wobble: 0.012, wobbleRate: 8) + f.Noise(seconds, hertz, 8) * 0.35).Fade(0.05, seconds / 3);

    // A paper reed, and the tube crackling as it unrolls.
    private static Sound Blower(Foley f, double seconds) =>
        (Flutter(Tone(seconds, [400, 515, 523, 528, 523, 480], 0.8, 0.008, 31).BandPass([1200, 2000, 1700], 1), 47, 0.35)
            .Normalize() + f.Crackle(14, seconds, 3200) * 0.2).Fade(0.02, 0.07);
}
