namespace Pomi.Game;

/// <summary>One-shot sounds, praise and the spoken question. All are silent while sound effects are switched off.</summary>
public sealed partial class AudioManager : FarmBehaviour
{
    /// <summary>Holds the sources of the one-shots.</summary>
    public required SceneObject gameAudioSourceObj;

    /// <summary>The parts of the question, and those of its other wording for the first time it is asked.</summary>
    public readonly List<QuestionVOTiming> questionVoTiming = [], questionVoTimingAlt = [];

    /// <summary>Which of its two voices the which-one-is-different game speaks with next.</summary>
    public int currWhichOneIsDiffVO;

    private readonly Deck goodJobFeedback =
        new("alright", "awesome", "excellent", "good", "goodJob", "great", "right", "terrific", "wow", "yep", "youDidIt");
    private readonly Deck correctCardSounds = new("correct", "right", "youGotIt", "yep");
    private readonly Deck rewardSounds = new("partyHorn", "cartoon", "laughSillyB", "gatorWow");

    /// <summary>Kept here rather than on the parts, because a question may be replaced while it is still being spoken.</summary>
    private readonly List<Routine> pendingPlay = [];
    private Routine? pendingPraise;
    private List<AudioSource> gameAudioSources = [], questionAudioSources = [];
    private int currentGameAudioSource;

    private bool AreSoundsOn => saveLoadManagerScript.mainSavedData.isSoundEffectsToggledOn;

    /// <summary>Seconds from the start of the question until the last of its main wording has been said.</summary>
    public float QuestionSeconds =>
        questionVoTiming.Select(part => part.timeToPlayDelay + (part.questionVO?.Seconds ?? 0)).DefaultIfEmpty().Max();

    /// <summary>Plays a registered sound. A name that is not registered plays nothing.</summary>
    public void CallGameVO(string soundName) => CallGameVO(mainSoundsList.Find(sound => sound.soundName == soundName)?.audioClip);

    public void CallGameVO(AudioClip? audioClip)
    {
        if (AreSoundsOn && audioClip is not null)
        {
            gameAudioSources[currentGameAudioSource].PlayOneShot(audioClip);
            currentGameAudioSource = (currentGameAudioSource + 1) % gameAudioSources.Count;
        }
    }

    public void SayNumber(int number) => CallGameVO(number.ToString());

    public void PlayRandomPop() => CallGameVO(Random.Pick(Sounds.Pop1, Sounds.Pop2, Sounds.Pop3));

    public void PlayCorrectCardVO() => Deal(correctCardSounds);

    public void PlayRewardVO() => Deal(rewardSounds);

    public void PlayGoodJobFeedbackVO(float delay) => pendingPraise = After(delay, () => Deal(goodJobFeedback));

    /// <summary>Starts every part of the question, each after its own delay and on the next question source.</summary>
    public void PlayQuestionVO(bool wasQuestionPressed)
    {
        if (!AreSoundsOn)
        {
            return;
        }

        bool isAlternate = !wasQuestionPressed && questionVoTimingAlt.Count > 0;
        if (!isAlternate)
        {
            gameMainScript.currBasketScript?.PopBasketOnVO(wasQuestionPressed: true);
        }

        CancelPendingParts();
        int played = 0;
        foreach (var part in (isAlternate ? questionVoTimingAlt : questionVoTiming).Where(part => part.questionVO is not null))
        {
            pendingPlay.Add(After(part.timeToPlayDelay,
                () => questionAudioSources[played++ % questionAudioSources.Count].PlayOneShot(part.questionVO)));
        }
    }

    /// <summary>Cuts off the part that is sounding and cancels those to come.</summary>
    public void StopQuestionVO()
    {
        CancelPendingParts();
        questionAudioSources.ForEach(source => source.Stop());
    }

    /// <summary>Forgets the question's parts. Those already started go on.</summary>
    public void ClearQuestion()
    {
        questionVoTiming.Clear();
        questionVoTimingAlt.Clear();
    }

    public void StopGameSounds() => gameAudioSources.ForEach(source => source.Stop());

    /// <summary>Cancels whatever an abandoned game was about to say.</summary>
    public void SilenceGame()
    {
        pendingPraise?.Stop();
        StopQuestionVO();
    }

    protected override void Start()
    {
        foreach (var deck in (Deck[])[goodJobFeedback, correctCardSounds, rewardSounds])
        {
            deck.Shuffle(Random);
        }
    }

    private void CancelPendingParts()
    {
        pendingPlay.ForEach(play => play.Stop());
        pendingPlay.Clear();
    }

    private void Deal(Deck deck)
    {
        if (AreSoundsOn)
        {
            CallGameVO(deck.Next());
        }
    }

    /// <summary>One spoken part of a question.</summary>
    /// <param name="timeToPlayDelay">Seconds from the start of the question.</param>
    public sealed class QuestionVOTiming(float timeToPlayDelay)
    {
        /// <summary>None until its load has completed.</summary>
        public AudioClip? questionVO;

        public float timeToPlayDelay { get; } = timeToPlayDelay;
    }

    /// <summary>Sound names that are shuffled once, and then dealt round and round.</summary>
    private sealed class Deck(params string[] names)
    {
        private int dealt;

        public void Shuffle(Rng random) => random.Shuffle(names);

        public string Next() => names[dealt++ % names.Length];
    }
}
