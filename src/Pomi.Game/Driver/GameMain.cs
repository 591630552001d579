namespace Pomi.Game;

/// <summary>
/// Drives a level from its first game to its balloons, and is the blackboard of the game that is running. This file
/// holds that game's state and what the mini-games remember from one game to the next.
/// </summary>
public sealed partial class GameMain : FarmBehaviour
{
    /// <summary>For buttons, the hand and screens, in hundredths of a second.</summary>
    public const float buttonFadeTime = 100;

    /// <summary>For a game's items, in hundredths of a second.</summary>
    public const float gameFadeTime = 10;

    /// <summary>Out of 255.</summary>
    public const float slotSilhouetteAlpha = 38, slotSilhouetteAlphaHighlighted = 62;

    // What a wrong pick does. The first two are the running game's to set.
    public bool showIncorrectXOnCard;
    public bool removeIncorrectAnswer;
    public bool playIncorrectSound = true;
    public bool animateIncorrectAnswer;
    public bool goToNextGameIfWrong;

    /// <summary>The running game's cards or counting items, in the order they were made.</summary>
    public readonly List<AnswerObject> gameCards = [];
    public readonly List<InteractiveCard> listOfPlayersIncorrectAnswers = [];
    public int numChoices;
    public int numAnswersToReach;
    public int currentAnswersNumReached;

    /// <summary>Goes up with every pick, so that a card picked later is drawn above those before it.</summary>
    public int currentLayer;

    // Counting: the answers in the order they must be picked.
    public readonly List<string> listOfAnswers = [];
    public int currentAnswerInList;

    // Matching: the sets in the order they are asked, and the one that is open.
    public readonly List<string> findTheMatchPairs = [];
    public int currFindTheMatchPair;
    public int numAnswersPerMatchPair;
    public int currNumAnswersPerMatchPair;
    public string firstMatchCardTouched = "";

    // Touch the number: the numbers in the order they are asked.
    public readonly List<int> touchTheNumAnswers = [];
    public int currentTouchNumAnswer;

    // How-many-are asks two questions in one game. Both are cleared when the game leaves the table.
    public bool isPlayingHowManyAreBlue;
    public bool isOnSecondHowManyAreBlue;

    // Objects of the scene that the running game has borrowed.
    public SceneObject? currentEquationSlot;
    public SceneObject? currentSlotObj;
    public SceneObject? currPuzzleObj;
    public SceneObject? currPuzzleSilhouette;
    public readonly List<SceneObject> puzzleSilhoettePieces = [];

    // Earlier answers, kept for the whole run so that they are not asked twice running.
    public string? prevGameAnswer;
    public string? prevGameAnswerBiggerSmaller;
    public string? prevGameAnswerHowManyAreBlue;
    public readonly List<int> prevHowManyAreBlueAnswers = [];
    public int prevBubbleCountingAnswer;
    public readonly List<AnswerTracker> answerTracker = [];

    // Cursors through the catalogue's tables, kept for the whole run.
    public int currMostLeastItem, currHowManyBabiesItem, currHowManyApplesBananasItem, currBasketItem;
    public int currTouchCountingItem, currBubbleCountingOption, currBubbleCountingItem;
    public int currAdditionEquation3, currAdditionEquation5, currSubtractionEquation3, currSubtractionEquation5;
    public int currPuzzleColors, currPuzzleShapes, currPuzzleOther, currPuzzleNumber;
    public int currMatchingCardBack;

    /// <summary>How the scene had the basket, before the first basket game made it hop.</summary>
    public (float Y, float Scale)? basketHome;

    /// <summary>The mini-game on the table; none between games.</summary>
    public MiniGame? CurrentMiniGame { get; private set; }

    public Matching? currMatchingScript => CurrentMiniGame as Matching;
    public HowMany? howManyScript => CurrentMiniGame as HowMany;
    public Puzzle? currPuzleScript => CurrentMiniGame as Puzzle;
    public SequenceBuildNum? currSequenceBuildNumScript => CurrentMiniGame as SequenceBuildNum;
    public Basket? currBasketScript => CurrentMiniGame as Basket;
    public TouchTheNumber? currTouchTheNumScript => CurrentMiniGame as TouchTheNumber;
    public Counting? currOrderCountingScript => CountingOf(Counting.Category.OrderCounting);
    public Counting? currBubbleCountScript => CountingOf(Counting.Category.BubbleCounting);

    public IEnumerable<InteractiveCard> Cards => gameCards.OfType<InteractiveCard>();

    /// <summary>The parent of everything a game makes. It stands off to the right while the game is built.</summary>
    public SceneObject parentGameObj { get; private set; } = null!;

    /// <summary>Seconds since the running game was revealed.</summary>
    public float gameTime { get; private set; }

    /// <summary>The question has had its last pick; only its ending is left to run.</summary>
    public bool IsPlayOver { get; private set; }

    public void resetBeforeEachGame(MiniGame game)
    {
        CurrentMiniGame = game;
        objRefManagerScript.handCursorObj.SetScale(1);
        questionLabel.FontSize = questionTextOrigFontSize;
        showIncorrectXOnCard = removeIncorrectAnswer = dontCheckIfAssetsLoaded = false;
        numAssetsFinishedLoading = numAssetsToLoad = 0;
        currNumAnswersPerMatchPair = currFindTheMatchPair = currentTouchNumAnswer = 0;
        firstMatchCardTouched = "";
        currentLayer = 10;
        findTheMatchPairs.Clear();
        touchTheNumAnswers.Clear();
        audioManagerScript.ClearQuestion();
        currPuzzleSilhouette = currPuzzleObj = currentEquationSlot = null;
        ResetBeforeEachQuestion();
    }

    /// <summary>Forgets the cards on the table and the picks made of them.</summary>
    public void ResetBeforeEachQuestion()
    {
        IsPlayOver = false;
        currentAnswerInList = currentAnswersNumReached = currSelectableItem = 0;
        gameCards.Clear();
        listOfAnswers.Clear();
        listOfPlayersIncorrectAnswers.Clear();
        selectableItems.Clear();
    }

    /// <summary>Called at a question's last pick: input goes off, and nothing that was still to come brings it back.</summary>
    public void FinishPlay()
    {
        IsPlayOver = true;
        inputControllerScript.makeButtonsInactive();
        handCursorTimer?.Stop();
    }

    /// <summary>Notes an answer of a colour, shape or number game.</summary>
    public void TrackAnswer(string answer)
    {
        prevGameAnswer = answer;
        if (!answerTracker.Exists(tracker => tracker.name == answer))
        {
            answerTracker.Add(new AnswerTracker(answer));
        }
    }

    protected override void Start()
    {
        parentGameObj = World.Root.AddChild("Game");
        questionLabel = objRefManagerScript.questionObj.GetAll<Label>()[0];
        questionTextOrigFontSize = questionLabel.FontSize;
    }

    protected override void Update()
    {
        gameTime += World.FrameTime;
        bool cardsTilt = CurrentMiniGame is not (TouchTheNumber or SequenceBuildNum);
        foreach (var card in gameCards)
        {
            card.StepFloat(cardsTilt);
        }

        PlaceHandCursor();
    }

    private Counting? CountingOf(Counting.Category category) =>
        CurrentMiniGame is Counting counting && counting.category == category ? counting : null;

    public sealed record AnswerTracker(string name, int numTimesUsed = 0);
}
