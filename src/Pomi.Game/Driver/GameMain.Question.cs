namespace Pomi.Game;

// The question, and the gate that holds a game back until everything it asked for has arrived.
public sealed partial class GameMain
{
    /// <summary>The gate does not reveal the game again; the sequence game's first pass is the exception.</summary>
    public bool dontCheckIfAssetsLoaded;

    private Label questionLabel = null!;
    private float questionTextOrigFontSize;
    private Routine? pendingQuestion;
    private bool speaksWhenLoaded;
    private Action? onceHeard;

    /// <summary>Loads started under an earlier number belong to a game that is gone.</summary>
    private int loadBatch;

    public int numAssetsToLoad { get; private set; }
    public int numAssetsFinishedLoading { get; private set; }
    public SceneObject questionTextObj => questionLabel.Object;

    private bool HasAllLoaded => numAssetsFinishedLoading == numAssetsToLoad;

    /// <param name="fontSize">None keeps the size.</param>
    public void ShowQuestion(string textToReplace, float? fontSize = null)
    {
        questionLabel.Text = textToReplace;
        questionLabel.FontSize = fontSize ?? questionLabel.FontSize;
        questionTextObj.MakeOpaque();
        objRefManagerScript.questionObj.SetActive(true);
    }

    public void HideQuestion() => objRefManagerScript.questionObj.SetActive(false);

    public void AddQuestionVOPart(string reference, float timeToPlayDelay) =>
        AddPart(audioManagerScript.questionVoTiming, reference, timeToPlayDelay);

    /// <summary>Adds to the wording that is spoken in place of the main one the first time the question is asked.</summary>
    public void AddQuestionVOPartAlt(string reference, float timeToPlayDelay) =>
        AddPart(audioManagerScript.questionVoTimingAlt, reference, timeToPlayDelay);

    /// <summary>Speaks the question again from its start.</summary>
    public void StartQuestionVO()
    {
        audioManagerScript.StopQuestionVO();
        audioManagerScript.PlayQuestionVO(wasQuestionPressed: true);
    }

    /// <summary>Cuts the question off, and a follow-up that was about to be asked: the child has answered.</summary>
    public void SilenceQuestion()
    {
        pendingQuestion?.Stop();
        speaksWhenLoaded = false;
        audioManagerScript.StopQuestionVO();
    }

    /// <summary>
    /// Speaks a follow-up question after a wait, or when its clips arrive if that is later, unless a pick comes first.
    /// </summary>
    /// <param name="alongside">Runs at the end of the wait.</param>
    /// <param name="onceHeard">Runs when the question has been said to its end.</param>
    public void AskFollowUpAfter(float seconds, Action? alongside = null, Action? onceHeard = null) =>
        pendingQuestion = After(seconds, () =>
        {
            alongside?.Invoke();
            speaksWhenLoaded = true;
            this.onceHeard = onceHeard;
            CheckIfAllHasLoaded();
        });

    /// <summary>
    /// Loads a card picture for the running game. The gate waits for it, and for loads that its callback starts.
    /// </summary>
    public void LoadPicture(string key, Action<Sprite> onLoaded) =>
        Load(World.Loader.LoadSprite, Addresses.Card(key), onLoaded, isCounted: true);

    /// <param name="isCounted">The gate waits for the clip, and is tried when it arrives.</param>
    public void LoadVoice(string address, Action<AudioClip> onLoaded, bool isCounted = true) =>
        Load(World.Loader.LoadClip, address, onLoaded, isCounted);

    private void AddPart(List<AudioManager.QuestionVOTiming> parts, string reference, float timeToPlayDelay)
    {
        var part = new AudioManager.QuestionVOTiming(timeToPlayDelay);
        parts.Add(part);
        LoadVoice(reference, clip => part.questionVO = clip);
    }

    private void Load<T>(Action<string, Action<T?>> start, string address, Action<T> onLoaded, bool isCounted) where T : class
    {
        int batch = loadBatch;
        numAssetsToLoad += isCounted ? 1 : 0;
        start(address, asset =>
        {
            if (batch != loadBatch)
            {
                return;
            }

            if (asset is null)
            {
                GiveUpLevel($"{CurrentMiniGame?.Object} cannot do without {address}");
                return;
            }

            onLoaded(asset);
            if (isCounted)
            {
                numAssetsFinishedLoading++;
                CheckIfAllHasLoaded();
            }
        });
    }

    private void DropPendingLoads() => loadBatch++;

    private void CheckIfAllHasLoaded()
    {
        if (!HasAllLoaded || IsPlayOver)
        {
            return;
        }

        if (!dontCheckIfAssetsLoaded || currSequenceBuildNumScript is not null)
        {
            ShowGameTransition();
        }
        else if (speaksWhenLoaded)
        {
            speaksWhenLoaded = false;
            audioManagerScript.PlayQuestionVO(wasQuestionPressed: false);
            if (onceHeard is { } then)
            {
                pendingQuestion = After(audioManagerScript.QuestionSeconds, then);
            }
        }
    }
}
