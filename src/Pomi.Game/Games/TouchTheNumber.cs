/*
 * Deals numerals as cards and asks for them one after another. Build puts the answers into a list
 * on gameMainScript, words the question and requests the pictures; OnLoadDone then deals one card
 * for each picture that arrives. ShowGameNum brings the cards in, and UpdateQuestionAndVO words
 * the next request. Asked links these steps: it reads the shared list at currentTouchNumAnswer, so
 * the list must be filled before a question is worded.
 */
namespace Pomi.Game;

/// <summary>Teaches a numeral, or asks for one or two among several. A wrong pick has the missed number taught.</summary>
public sealed class TouchTheNumber : MiniGame
{
    public Category category;

    /// <summary>The number of the two teaching modes.</summary>
    public int teachNum = 1;

    public int firstNumAnswerMin = 3, firstNumAnswerMax = 3;

    /// <summary>A second number is asked unless the first of these is 0.</summary>
    public int secondNumAnswerMin, secondNumAnswerMax;
    /// <summary>
    /// When false, the answers are shuffled, so the second number may be asked first.
    /// </summary>
    public bool askInOrder;
    /// <summary>
    /// Counts the answers as well as the wrong numbers. The teaching modes ignore it and deal one
    /// card.
    /// </summary>
    public int numChoices = 2;

    /// <summary>Where the wrong numbers come from.</summary>
    public int choicesRangeMin = 1, choicesRangeMax = 4;

    public enum Category
    {
        /// <summary>The number is named, and the game ends by itself.</summary>
        teach,

        /// <summary>The number is named and then asked for.</summary>
        teachChoose,
        choose,
    }

    /// <summary>Where a number that was found goes to show off.</summary>
    public SceneObject MiddleSpot { get; private set; } = null!;

    private bool IsChoosing => category == Category.choose;
    private bool AsksTwo => secondNumAnswerMin != 0;
    private List<int> FirstNumbers => Numbers.Between(firstNumAnswerMin, firstNumAnswerMax);
    private List<int> WrongNumbers => Numbers.Between(choicesRangeMin, choicesRangeMax);
    /// <summary>
    /// Follows currentTouchNumAnswer, which must stay below the number of answers or the index
    /// throws.
    /// </summary>
    private int Asked => gameMainScript.touchTheNumAnswers[gameMainScript.currentTouchNumAnswer];

    /// <summary>"10" is twice as wide as the other numerals, and is shown smaller.</summary>
    public static float ScaleOn(SceneObject spot, string number) => spot.Scale.X * (number == "10" ? 0.75f : 1);

    public void ShowGameNum()
    {
        gameMainScript.parentGameObj.X = 0;
        foreach (var (i, card) in gameMainScript.gameCards.Index())
        {
            if (IsChoosing)
            {
                // Hidden first, the cards then appear one by one, at 0.4, 0.6 and 0.8 seconds and
                // so on.
                card.Object.SetActive(false);
                After(0.4f + 0.2f * i, () => PopIn(card, Sounds.WakeUp));
            }
            else
            {
                PopIn(card, sound: "");
                After(1, () => animationsScript.WiggleAnim(card.Object));
            }
        }
    }

    /// <summary>Asks for the number just taught, or for the second number.</summary>
    public void UpdateQuestionAndVO()
    {
        gameMainScript.dontCheckIfAssetsLoaded = true;
        var (text, file, numberAt) = IsChoosing ? ("Now touch the", "nowTouchThe", 1.25f) : ("Touch the", "touchThe", 1);
        Ask($"{text} {Numbers.Word(Asked)}.", fontSize: null, Instruction("Touch The/" + file), Number(Asked, numberAt));
    }

    protected override void Build()
    {
        var answers = gameMainScript.touchTheNumAnswers;
        // This appends to the shared list, so the list must be empty here for answers[0] to be
        // this game's number.
        answers.AddRange(IsChoosing ? DrawAnswers() : [teachNum]);
        // Stored before the shuffle below, so it is the first number drawn even if the second is
        // asked first.
        gameMainScript.prevGameAnswer = answers[0].ToString();
        int count = IsChoosing ? numChoices : 1;
        // The answers lead, so Take cuts only wrong numbers, and Except prevents a second card for
        // an answer. With answer 3, wrong numbers 1 to 4 and 2 cards, the result is 3 and one of
        // 1, 2, 4.
        var choicesList = answers.Concat(Random.Shuffled(WrongNumbers.Except(answers))).Take(count).ToList();
        if (!askInOrder)
        {
            Random.Shuffle(answers);
        }

        GetLayout(count, [objRefManagerScript.touchTheNumPosObj]);
        MiddleSpot = PickGroup(1, objRefManagerScript.touchTheNumPosObj).Children[0];
        SetUpQuestionAndVO();
        // The answers stand first in choicesList, so without this shuffle their pictures would be
        // requested first.
        Random.Shuffled(choicesList).ForEach(number => gameMainScript.LoadPicture($"Puzzle/Numbers/{number}", OnLoadDone));
        ShiftTableOffScreen();
    }

    protected override IEnumerable<string?> CheckSettings() => IsChoosing ? CheckChoosing() : [RequirePictures(teachNum)];

    private IEnumerable<string?> CheckChoosing()
    {
        yield return RequireLayouts(numChoices, numChoices, objRefManagerScript.touchTheNumPosObj);
        yield return Require(numChoices >= 2, "there is nothing to choose between");
        yield return Require(FirstNumbers.Count > 0, "no number to ask");
        foreach (int first in FirstNumbers)
        {
            // Each pair that DrawAnswers could form is tried. None remains if the second range
            // holds only the first number.
            List<int[]> draws = AsksTwo ? SecondNumbers(first).ConvertAll(second => new[] { first, second }) : [[first]];
            yield return Require(draws.Count > 0, "no second number to ask");
            // Union drops duplicates, so the count below is of different numbers: 3 with 1 to 4
            // makes four, not five.
            foreach (var numbers in draws.Select(answers => answers.Union(WrongNumbers)))
            {
                yield return RequirePictures(numbers);
                yield return Require(numbers.Count() >= numChoices, "too few numbers for the cards");
            }
        }
    }

    /// <summary>
    /// Leaving out the first number keeps one card from being the answer to both questions.
    /// </summary>
    private List<int> SecondNumbers(int first) =>
        Numbers.Between(secondNumAnswerMin, secondNumAnswerMax).FindAll(number => number != first);

    private List<int> DrawAnswers()
    {
        // Build overwrites prevGameAnswer only after this draw, so both picks here are checked
        // against the earlier value.
        int first = Random.Pick(FirstNumbers.Avoiding(gameMainScript.prevGameAnswer));
        return AsksTwo ? [first, Random.Pick(SecondNumbers(first).Avoiding(gameMainScript.prevGameAnswer))] : [first];
    }

    private void SetUpQuestionAndVO()
    {
        // Teaching shows no text, and returns before the ShiftOffScreen call that ends the other
        // path.
        if (!IsChoosing)
        {
            Ask("", 60, Instruction("Touch The/thisIsA"), Number(Asked, 1));
            return;
        }

        if (Random.CoinFlip())
        {
            Ask($"Can you touch the {Numbers.Word(Asked)}?", 60, Instruction("Touch The/canYouTouchThe"), Number(Asked, 1.2f));
        }
        else
        {
            Ask($"Touch the {Numbers.Word(Asked)}.", 60, Instruction("Touch The/touchThe"), Number(Asked, 0.9f));
        }

        ShiftOffScreen(20);
    }

    private void OnLoadDone(Sprite numeral)
    {
        // Pictures take the spots in the order in which they arrive. The count is read before Deal
        // so that the first card gets index 0.
        var spot = layoutOptions[gameMainScript.gameCards.Count];
        var card = Deal(numeral.Name);
        card.ShowPicture(numeral);
        card.HideBackground();
        // The home scale and angle are set together with the current ones. On a spot of scale 0.8,
        // "10" gets 0.6.
        card.Object.SetScale(card.origScale = ScaleOn(spot, card.cardName));
        card.Object.LocalAngle = card.origRot = spot.LocalAngle;
        card.isForTouchTheNum = card.playNumberVO = true;
    }

    private void PopIn(AnswerObject card, string sound)
    {
        // A quick child may have found the number before the last card is in.
        if (gameMainScript.currentTouchNumAnswer > 0)
        {
            // When choosing, the card stays switched off, as ShowGameNum left it.
            return;
        }

        card.Object.SetActive(true);
        card.StartFloating();
        animationsScript.ScalePopShort(card.Object);
        audioManagerScript.CallGameVO(sound);
    }
}
