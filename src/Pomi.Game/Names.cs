/*
 * Gathers the texts that identify screens, input actions, sounds, music, motions, faces, buttons
 * and particles, so that the code that sets a name and the code that compares it share one
 * spelling. The groups are plain strings, so the compiler does not notice a value of one group
 * passed where another is meant, and some texts occur in several: "title" is a screen, a piece of
 * music and a button. Being constants, they can serve as patterns, as in InteractiveButton's
 * switch. Only Addresses computes anything: it wraps a key or file name in a folder and an
 * extension, and keeps no state.
 */
namespace Pomi.Game;

/// <summary>The screen in front, and the destinations of the parental gate.</summary>
public static class ScreenState
{
    public const string Title = "title";
    public const string Select = "select";
    public const string Game = "game";
    /// <summary>
    /// While this is the current state, InteractiveButton lets only the gate's own two identifiers
    /// act; in other states those two do nothing.
    /// </summary>
    public const string ParentalGate = "parental gate";
    /// <summary>
    /// Serves twice: as the destination handed to the gate's Open, and as the state that
    /// ForParentsScreen sets when it is enabled.
    /// </summary>
    public const string ForParents = "for parents";
    /// <summary>
    /// Not the same text as ButtonIds.PromoTitle, which has no space; the button with that
    /// identifier hands this one to the gate.
    /// </summary>
    public const string PromoTitle = "promo title";
    public const string PromoInline = "promo inline";
}

/// <summary>What keys, gamepads and remotes are mapped to.</summary>
public static class Actions
{
    /// <summary>
    /// Differs from ScreenState.Select only in its capital, and string equality in C# tells the two
    /// apart.
    /// </summary>
    public const string Select = "Select";
    public const string Back = "Back";
    public const string PlayQuestionVO = "Play Question VO";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string StickHorizontal = "Left Thumbstick Horizontal";
    public const string StickVertical = "Left Thumbstick Vertical";
}

/// <summary>The registered sounds that are asked for by name. Numbers go by their digits.</summary>
public static class Sounds
{
    public const string ButtonClick = "buttonClick";
    public const string SelectButtonClick = "selectButtonClick";
    public const string TouchNumAnswerSelected = "touchNumGameAnswerSelected";
    /// <summary>
    /// The text, not the member's name, is what a caller passes on, and the two can differ widely,
    /// as here.
    /// </summary>
    public const string FirstGreeting = "firstCharVO";
    public const string Greeting = "charHiVO";
    public const string CorrectGate = "correctGateSound";
    public const string SnoreIn = "snoreIn";
    public const string SnoreOut = "snoreOut";
    public const string WakeUp = "wakeUpChar";
    public const string BarnDoors = "barnDoors";
    public const string LetsDoIt = "letsDoIt";
    public const string CorrectEffect = "correctSoundEffect";
    public const string CardHop = "correctCardHop";
    public const string Incorrect = "incorrect";
    public const string Incorrect2 = "incorrect2";
    public const string UhOh = "uhOh";
    public const string YoureDoingGreat = "youreDoingGreat";
    public const string Applause = "applause";
    public const string Pop1 = "pop1";
    public const string Pop2 = "pop2";
    public const string Pop3 = "pop3";
    public const string PopBalloon = "popBalloon";
    public const string PopBubble = "popBubble";
    public const string PopCloud = "popCloud";
    public const string Wind = "wind";
}

public static class Music
{
    public const string Title = "title";
    public const string GameIntro = "game intro";
    public const string Game = "game";
    public const string LevelComplete = "level complete";
}

public static class RewardAnims
{
    public const string Spin = "spin";
    public const string Balloon = "balloon";
    public const string Disappear = "disappear";
    public const string Wiggle = "wiggle";
    public const string Shake = "shake";
    public const string WalkRight = "walkright";
    public const string Random = "random";
}

/// <summary>
/// "wiggle" is also a text in RewardAnims, so the text alone does not tell a face from a motion.
/// </summary>
public static class Faces
{
    public const string Normal = "normal";
    public const string Happy = "happy";
    public const string Wiggle = "wiggle";
    public const string Sad = "sad";
    public const string Surprised = "surprised";
}

/// <summary>
/// InteractiveButton matches these exactly, capitals and spaces included. Two arms of its switch
/// with the same text would not compile, so the texts must stay distinct.
/// </summary>
public static class ButtonIds
{
    /// <summary>
    /// The text is "title", so a button made with "play" would click and do nothing more.
    /// </summary>
    public const string Play = "title";
    public const string ForParents = "forparents";
    public const string PromoTitle = "promotitle";
    public const string ParentsMenu = "parentsMenuButton";
    /// <summary>
    /// The one identifier that makes no click, as pressing it starts the spoken question.
    /// </summary>
    public const string QuestionText = "question text";
    public const string ReplayLevel = "replay level";
    public const string NextLevel = "next level";
    /// <summary>
    /// Where it leads is decided at the press, from which screen object is active.
    /// </summary>
    public const string Back = "back";
    public const string GateExit = "parentalGateExit";
    public const string GateNumber = "parentalGateNumber";
}

public static class ParticleIds
{
    public const string starParticles = "star particles";
    public const string confettiParticles = "confetti particles";
    public const string windLeafParticles = "wind leaf particles";
    public const string windPineConeParticles = "wind pine cone particles";
    public const string windCloudParticles = "wind cloud particles";
    public const string windLineParticles = "wind line particles";
    public const string bubbleParticles = "bubble particles";
    public const string popCloudParticles = "pop cloud particles";
    public const string juiceParticles = "juice particles";
    public const string juiceSmallParticles = "juice small particles";
    public const string pepperSmokeParticles = "pepper smoke particles";
    public const string itemDustParticles = "item dust particles";
    public const string itemDustParticlesChip = "item dust particles chip";
    public const string owlDustParticles = "owl dust particles";
    public const string gallopDustParticles = "gallop dust particles";
    public const string narrowDustParticles = "narrow dust particles";
    public const string veryNarrowDustParticles = "very narrow dust particles";
    public const string leavesHopParticles = "leaves hop particles";
    public const string flowerParticles = "flower particles";
    public const string puddleHopParticles = "puddle hop particles";
    public const string mudSplashLessParticles = "mud splash less particles";
    public const string puddleSplashParticles = "puddle splash particles";
    public const string lilypadSplashParticles = "lilypad splash particles";
    public const string foodSplashParticles = "food splash particles";
    public const string eggShellParticles = "egg shell particles";
    public const string sheepWoolParticles = "sheep wool particles";
    public const string hoverDustParticles = "hover dust particles";
    public const string nestParticles = "nest particles";
    /// <summary>
    /// The member's name is singular but its text ends in "particles"; a text typed from the name
    /// would not match.
    /// </summary>
    public const string leavesHopLargeParticle = "leaves hop large particles";
    public const string leavesHopLargeParticleOstrel = "leaves hop large particles ostrel";
    public const string wetHopParticles = "wet hop particles";
}

/// <summary>The forms of asset addresses.</summary>
public static class Addresses
{
    /// <summary>
    /// The folders end in a slash because the methods below append the name directly.
    /// </summary>
    public const string addressCards = "Assets/Images/Game/Cards/";
    public const string addressInstructions = "Assets/Audio/Voice/Instructions/";
    /// <summary>
    /// The instructions lie inside this folder, so Instruction("x") and Voice("Instructions/x")
    /// give the same address.
    /// </summary>
    public const string addressVoice = "Assets/Audio/Voice/";

    /// <summary>
    /// The key comes without folder or extension: "cow" gives "Assets/Images/Game/Cards/cow.png".
    /// </summary>
    public static string Card(string key) => $"{addressCards}{key}.png";

    public static string Instruction(string file) => $"{addressInstructions}{file}.mp3";

    public static string Voice(string file) => $"{addressVoice}{file}.mp3";

    /// <summary>
    /// Takes a path below Assets/Audio, subfolders included: "Voice/Numbers/two" gives the same
    /// address as Number(2).
    /// </summary>
    public static string Audio(string fileLocation) => $"Assets/Audio/{fileLocation}.mp3";

    /// <summary>
    /// 7 becomes "seven" and then "Assets/Audio/Voice/Numbers/seven.mp3". The word is looked up by
    /// index in a table from zero to twenty, so a number outside 0 to 20 throws.
    /// </summary>
    public static string Number(int number) => Voice("Numbers/" + Numbers.Word(number));
}
