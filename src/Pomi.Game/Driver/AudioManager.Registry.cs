/*
 * Ties each sound's name to the clip that is played for it. SoundsToLoad collects the audio
 * sources and lists every name with its path but no clip. Once a clip has been put into an entry,
 * CallGameVO finds the entry by name and plays it on the next source. SoundsToLoad must therefore
 * run before loading and before any question is spoken, as both source lists are empty until then.
 */
namespace Pomi.Game;

// The sounds that are loaded at start-up and asked for by name.
public sealed partial class AudioManager
{
    /// <summary>
    /// Searched from the front by exact name, so if two entries share a name the first one is
    /// played.
    /// </summary>
    public readonly List<MainSounds> mainSoundsList = [];
    public int numSoundsLoaded;

    /// <summary>Finds the sources and lists the sounds. The start-up screen then loads them.</summary>
    public void SoundsToLoad()
    {
        const string Selection = "Sound Effects/Selection/", Menus = "Sound Effects/Menus/", Feedback = "Voice/Feedback/";
        const string Rewards = "Sound Effects/Waypoints/Rewards/", Transitions = "Sound Effects/Level Transitions/";

        // Playback goes round each list by a remainder of its count, so both scene objects need at
        // least one source.
        questionAudioSources = gameMainScript.questionTextObj.GetAll<AudioSource>();
        gameAudioSources = gameAudioSourceObj.GetAll<AudioSource>();
        // The names must match those dealt by the decks, since an unknown name plays nothing. A
        // number is listed under its digits, because SayNumber(7) asks for "7". The entries are
        // appended, so a second call would list them all again.
        mainSoundsList.AddRange(
        [
            new(Sounds.ButtonClick, Selection + "click"),
            new(Sounds.SelectButtonClick, Selection + "select animal"),
            new(Sounds.TouchNumAnswerSelected, Selection + "tinkle"),
            new(Sounds.FirstGreeting, Feedback + "hiImPomiWelcomeToTheFarm"),
            new(Sounds.Greeting, Feedback + "hi"),
            new(Sounds.CorrectGate, Menus + "code correct"),
            new(Sounds.SnoreIn, Menus + "snore in"),
            new(Sounds.SnoreOut, Menus + "snore out"),
            new(Sounds.WakeUp, Selection + "wake up"),
            new(Sounds.BarnDoors, Menus + "barn closes"),
            .. Spoken(Sounds.LetsDoIt, "correct"),
            new(Sounds.CorrectEffect, Selection + "flip"),
            new(Sounds.CardHop, Rewards + "Pick Ups/frog lands"),
            new(Sounds.Incorrect, Selection + "incorrect"),
            new(Sounds.Incorrect2, Selection + "incorrect2"),
            .. Spoken("alright", "awesome", "excellent", "good"),
            new("goodJob", Feedback + "goodJob2"),
            .. Spoken("great", "right", "terrific", "wow", "yep", "youDidIt", Sounds.UhOh, "correct", "right", "youGotIt"),
            new("partyHorn", Rewards + "Animations/party horn"),
            new("cartoon", Rewards + "Animations/silly"),
            new("laughSillyB", Rewards + "Animations/hot pepper"),
            new("gatorWow", Rewards + "Animations/wow"),
            .. Spoken(Sounds.YoureDoingGreat),
            new(Sounds.Applause, Transitions + "cheers"),
            .. Numbers.Between(0, Numbers.MaxSpoken).Select(n => new MainSounds($"{n}", "Voice/Numbers/" + Numbers.Word(n))),
            new(Sounds.Pop1, Selection + "pop 1"),
            new(Sounds.Pop2, Selection + "pop 2"),
            new(Sounds.Pop3, Selection + "pop 3"),
            new(Sounds.PopBalloon, Selection + "pop balloon"),
            new(Sounds.PopBubble, Selection + "pop bubble"),
            new(Sounds.PopCloud, Selection + "pop cloud"),
            new(Sounds.Wind, Transitions + "wind"),
        ]);

        // For files named like their sound: "great" becomes Voice/Feedback/great. "goodJob" is
        // written out because its file is goodJob2.
        static IEnumerable<MainSounds> Spoken(params string[] names) =>
            names.Select(name => new MainSounds(name, Feedback + name));
    }

    public sealed class MainSounds(string soundName, string fileLocation)
    {
        /// <summary>None until start-up has loaded it; the sound is silent until then.</summary>
        public AudioClip? audioClip;

        public string soundName { get; } = soundName;

        /// <summary>Under the audio folder, without an extension.</summary>
        public string fileLocation { get; } = fileLocation;
    }
}
