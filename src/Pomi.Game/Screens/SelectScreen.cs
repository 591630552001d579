namespace Pomi.Game;

/// <summary>
/// The strip of animals, one to a level. The cards are this object's children, and scrolling moves it along x.
/// This file builds the strip and handles entering and leaving it.
/// </summary>
public sealed partial class SelectScreen : FarmBehaviour
{
    /// <summary>From one card to the next, on a screen that is not wide.</summary>
    public float spacing;

    /// <summary>The strip must be built anew at the next entry.</summary>
    public bool updateSelectScreen = true;

    public bool isComingFromGame;

    /// <summary>The level that is being returned from was finished.</summary>
    public bool needsToTransitionToNextLevel;

    /// <summary>The strip neither moves nor listens.</summary>
    private bool isSlidingOnScreen;

    public List<SelectCharDetails> selectCharsList { get; } = [];

    /// <summary>The card in the middle, which is also an index into the driver's levels.</summary>
    public int itemIndex { get; private set; }

    private SelectCharDetails CentredCard => selectCharsList[itemIndex];

    /// <summary>None for the promotion card.</summary>
    private LevelDetails? CentredLevel => gameMainScript.levels[itemIndex].TryGet<LevelDetails>();

    /// <summary>After the gate: the tap that closed it must not reach the strip.</summary>
    public void EnableTouchParentalGate()
    {
        isSlidingOnScreen = true;
        inputControllerScript.PauseInput(0.4f, () =>
        {
            isSlidingOnScreen = false;
            inputControllerScript.resetDragValues();
        });
    }

    public void TransitionOutScreenBackPressed()
    {
        inputControllerScript.makeButtonsInactive();
        FadeOutHeaderAndBack();
        selectCharsList.ForEach(card => card.killAnimSequences());
        Object.SetActive(false);
        titleScreenScript.Show();
    }

    protected override void OnCreate()
    {
        if (objRefManagerScript.titleScreenObj["Buttons"].Get<CanvasResizer>().canvasChangeDifferenceNoSafeArea > 1.3f)
        {
            spacing *= 1.2f;
        }
    }

    protected override void OnEnable()
    {
        ResetScrollScreenValues();
        if (updateSelectScreen)
        {
            SetUpSelectScreen();
        }

        int firstToDo = gameMainScript.levels.FindIndex(level => level.TryGet<LevelDetails>() is { isLevelCompleted: false });
        itemIndex = prevItemIndex = isComingFromGame ? gameMainScript.currentLevel : Math.Max(0, firstToDo);
        ShowHeader();
        Enter(Object, -spacing * itemIndex);
        foreach (var part in Header)
        {
            part.MakeOpaque();
            Enter(part, part.X);
        }

        isSlidingOnScreen = true;
        inputControllerScript.currScreenState = ScreenState.Select;
        After(1, EnableTouch);
    }

    /// <summary>From the title things slide in; after a level they are simply there, behind the white.</summary>
    private void Enter(SceneObject obj, float x)
    {
        obj.X = isComingFromGame ? x : OffScreen;
        animationsScript.SlideOntoScreenX(obj, x, 100);
    }

    private void ResetScrollScreenValues()
    {
        inputControllerScript.resetDragValues();
        (menuV, isAutoSliding, Object.X) = (0, false, 0);
    }

    private void SetUpSelectScreen()
    {
        updateSelectScreen = false;
        Object.HideChildren();
        Object.DestroyChildren();
        selectCharsList.Clear();
        gameMainScript.levels.Clear();
        foreach (var level in gameMainScript.hierarchyLevels)
        {
            var details = level.Get<LevelDetails>();
            saveLoadManagerScript.ApplyProgress(details);
            details.isLevelAwake |= selectCharsList.Count == 0;
            AddCard(level.Name, level, details.isLevelAwake);
        }

        if (linksManagerScript.ShowsPromotions)
        {
            AddCard("Promo Inline", Object, isAwake: true);
        }
    }

    private void AddCard(string template, SceneObject level, bool isAwake)
    {
        var obj = objRefManagerScript.selectScreenCharObjs[template].CopyTo(Object);
        var card = obj.Get<SelectCharDetails>();
        (card.charID, card.isCharAwake, card.isPromoInline) = (selectCharsList.Count, isAwake, level == Object);
        obj.LocalPosition = new Vector2(spacing * card.charID, 0) + card.selectCharOffset;
        obj.SetScale(0.6f);
        obj.SetActive(true);
        selectCharsList.Add(card);
        gameMainScript.levels.Add(level);
    }

    private void EnableTouch()
    {
        isSlidingOnScreen = false;
        if (needsToTransitionToNextLevel)
        {
            MarkCompleted();
            return;
        }

        if (isComingFromGame)
        {
            audioManagerScript.PlayMusic(Music.Title, doPlay: true);
        }

        HandOverToPlayer();
        audioManagerScript.CallGameVO(CentredCard.charVOName);
    }

    private void HandOverToPlayer()
    {
        FadeIn(objRefManagerScript.backButton);
        inputControllerScript.makeButtonsActive();
    }

    private void MarkCompleted()
    {
        var star = objRefManagerScript.completedStarObj;
        needsToTransitionToNextLevel = false;
        ShowHeader();
        FadeIn(star);
        animationsScript.ScalePopShort(star);
        audioManagerScript.CallGameVO(Sounds.Pop1);
        particlesScript.AddParticle(ParticleIds.confettiParticles, star.Position);
        if (!gameMainScript.IsLevel(itemIndex + 1))
        {
            audioManagerScript.PlayMusic(Music.Title, doPlay: true);
        }

        if (itemIndex + 1 < selectCharsList.Count)
        {
            After(1, AutoScrollOverToNextLevel);
        }
        else
        {
            HandOverToPlayer();
        }
    }

    private void AutoScrollOverToNextLevel()
    {
        isAutoSliding = true;
        itemIndex++;
        AnnounceCard();
        After(1, DelayGoingToLevel);
    }

    /// <summary>Moving on by itself, the strip stops at the promotion card, and opens a level it wakes a second later.</summary>
    private void DelayGoingToLevel()
    {
        isAutoSliding = false;
        if (CentredLevel is null)
        {
            HandOverToPlayer();
        }
        else if (GoToLevelOrWake())
        {
            After(1, GoToLevel);
        }
    }

    /// <summary>Opens the centred level, or wakes its animal if it sleeps. True when it has woken it.</summary>
    private bool GoToLevelOrWake()
    {
        if (CentredLevel!.isLevelAwake)
        {
            GoToLevel();
            return false;
        }

        WakeUpCharacter();
        return true;
    }

    private void GoToLevel()
    {
        gameMainScript.currentLevel = itemIndex;
        audioManagerScript.CallGameVO(Sounds.SelectButtonClick);
        audioManagerScript.CallGameVO(CentredLevel!.selectDescVO);
        inputControllerScript.makeButtonsInactive();
        inputControllerScript.currScreenState = ScreenState.Game;
        FadeOutHeaderAndBack();

        // A strip that is still on its way glides on, or the animal would perform at the edge of the screen.
        isSlidingOnScreen = true;
        Object.MoveXTo(-spacing * itemIndex, 0.5f, Ease.OutExpo);
        CentredCard.StartSpringAnim();
        particlesScript.AddParticle(ParticleIds.starParticles, CentredCard.Object.Position);
    }

    private void WakeUpCharacter()
    {
        audioManagerScript.CallGameVO(Sounds.WakeUp);
        saveLoadManagerScript.RecordAwake(CentredLevel!);
        CentredCard.startWakeAnim();
    }
}
