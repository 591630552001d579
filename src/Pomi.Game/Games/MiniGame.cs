using static Pomi.Game.CardItemsDetails;

namespace Pomi.Game;

/// <summary>One spoken part of a question, and when it starts, in seconds from the start of the question.</summary>
public readonly record struct Line(string Address, float Delay = 0);

/// <summary>
/// What every mini-game is: a disabled component on a game slot, with its settings. Each time it is enabled it draws
/// a question, asks it, and deals it off screen; the level driver reveals it when all its loads have arrived.
/// </summary>
public abstract class MiniGame : FarmBehaviour
{
    protected MiniGame() => Enabled = false;

    /// <summary>The chosen layout's spots, shuffled. The k-th thing that is dealt stands on the k-th.</summary>
    protected List<SceneObject> layoutOptions { get; private set; } = [];

    /// <summary>Whatever in the settings could draw a question that the scene cannot serve. Empty for a sound slot.</summary>
    public IEnumerable<string> Problems() => CheckSettings().OfType<string>();

    /// <summary>Runs at the reveal. Most games slide in from where they were built.</summary>
    public virtual void ShowGameItems() => animationsScript.SlideOntoScreenX(gameMainScript.parentGameObj, 0, 100);

    /// <summary>Runs on a remote's Select, with the selectable item under the cursor.</summary>
    public virtual void Select(SceneObject item) => item.Get<AnswerObject>().CardSelected();

    /// <summary>Called at the last pick, with the times of the ending.</summary>
    public void EndGame(float endAt, float fadeAt)
    {
        gameMainScript.FinishPlay();
        After(endAt, () => gameMainScript.CallEndGame(isHowManyGame: false));
        After(fadeAt, gameMainScript.FadeOutGameItems);
    }

    /// <summary>Builds the game, on a table that has just been cleared.</summary>
    protected abstract void Build();

    /// <summary>Each entry is a problem, or null for a requirement that is met.</summary>
    protected abstract IEnumerable<string?> CheckSettings();

    protected sealed override void OnEnable()
    {
        gameMainScript.resetBeforeEachGame(this);
        Build();
    }

    protected static string? Require(bool isMet, string problem) => isMet ? null : problem;

    protected static string? RequireLayouts(int min, int max, params SceneObject[] roots) =>
        min > max ? $"the range {min} to {max} is empty"
        : Numbers.Between(min, max).Where(count => LayoutSettings.GroupsFor(count, roots).Count == 0)
            .Select(count => $"no layout for {count} in [{string.Join(", ", roots.Select(root => root.Name))}]").FirstOrDefault();

    protected static string? RequirePictures(params IEnumerable<int> numbers) =>
        Require(numbers.All(number => number is >= 0 and <= Numbers.MaxPictured), "a number has no picture");

    protected static Line Instruction(string file, float delay = 0) => new(Addresses.Instruction(file), delay);

    protected static Line Number(int number, float delay) => new(Addresses.Number(number), delay);

    protected SceneObject[] BigCardRoots(bool useSimpleLayout, bool useComplexLayout) =>
    [
        .. useSimpleLayout ? [objRefManagerScript.defaultBigCardLayouts] : Array.Empty<SceneObject>(),
        .. useComplexLayout ? [objRefManagerScript.complexCardLayouts] : Array.Empty<SceneObject>(),
    ];

    protected SceneObject PickGroup(int count, params SceneObject[] roots) => Random.Pick(LayoutSettings.GroupsFor(count, roots));

    /// <summary>Chooses the spots for the things to be dealt.</summary>
    /// <param name="answers">The right picks that win the game.</param>
    protected void GetLayout(int count, SceneObject[] roots, int answers = 1)
    {
        (gameMainScript.numChoices, gameMainScript.numAnswersToReach) = (count, answers);
        layoutOptions = Random.Shuffled(PickGroup(count, roots).Children);
    }

    /// <summary>Sets the question's text and voice, in place of any before it.</summary>
    /// <param name="fontSize">None keeps the size.</param>
    protected void Ask(string text, float? fontSize, params Line[] lines)
    {
        audioManagerScript.ClearQuestion();
        gameMainScript.ShowQuestion(text, fontSize);
        Array.ForEach(lines, line => gameMainScript.AddQuestionVOPart(line.Address, line.Delay));
    }

    /// <summary>Moves the question, and the holders given, out of sight to the right until the reveal.</summary>
    protected void ShiftOffScreen(float distance, params SceneObject[] holders)
    {
        foreach (var obj in holders.Append(gameMainScript.questionTextObj))
        {
            obj.KillTweens(Channel.X);
            obj.X += distance;
        }
    }

    protected void ShiftTableOffScreen() => ShiftOffScreen(20, gameMainScript.parentGameObj);

    /// <summary>Puts a copy of a template, still inactive, on the next spot.</summary>
    protected T Place<T>(SceneObject template) where T : AnswerObject
    {
        var spot = layoutOptions[gameMainScript.gameCards.Count];
        var obj = template.CopyTo(gameMainScript.parentGameObj);
        (obj.LocalPosition, obj.Scale) = (spot.Position, spot.Scale);

        var placed = obj.Get<T>();
        (placed.origPos, placed.origScale) = (spot.Position, spot.Scale.X);
        gameMainScript.gameCards.Add(placed);
        if (isOnTV)
        {
            gameMainScript.selectableItems.Add(obj);
        }

        return placed;
    }

    /// <summary>Deals a blank card.</summary>
    /// <param name="answer">The name of the right cards, in games that have them.</param>
    protected InteractiveCard Deal(string cardName, string? answer = null)
    {
        var card = Place<InteractiveCard>(objRefManagerScript.interactiveCard);
        (card.cardName, card.isAnAnswer) = (cardName, cardName == answer);
        card.Object.SetActive(true);
        return card;
    }

    protected InteractiveCard AddNumberCard(int number, string? answer = null, bool withDots = false)
    {
        var card = Deal(number.ToString(), answer);
        card.ShowNumber(number, withDots);
        return card;
    }

    /// <summary>Deals a number card: a coloured numeral when its picture arrives, or else a plain one at once.</summary>
    /// <param name="onDealt">Sets what is particular to the game, on either.</param>
    protected void DealNumber(int number, bool isColored, string? answer, Action<InteractiveCard> onDealt)
    {
        if (isColored)
        {
            DealPicture(cardsListScript.colorNumbers[number], answer, onDealt);
        }
        else
        {
            onDealt(AddNumberCard(number, answer));
        }
    }

    /// <summary>
    /// Deals a catalogue row's card when its picture arrives, and gives it the row's voice. A row of a number is a
    /// coloured numeral, which stands smaller on its card than a picture does.
    /// </summary>
    /// <param name="onDealt">Sets what is particular to the game.</param>
    protected void DealPicture(CardOptions row, string? answer, Action<InteractiveCard>? onDealt = null) =>
        gameMainScript.LoadPicture(row.origImageName, picture =>
        {
            var card = Deal(row.origIDName, answer);
            card.ShowPicture(picture, int.TryParse(row.origIDName, out int number) ? InteractiveCard.NumeralScale(number) : 1);
            LoadName(row, clip => card.cardVO = clip);
            onDealt?.Invoke(card);
        });

    /// <summary>Deals a card that shows a number of copies of a picture, when that arrives.</summary>
    protected void DealGroup(CardOptions row, int count, string answer, Action<InteractiveCard> onDealt) =>
        gameMainScript.LoadPicture(row.origImageName, picture =>
        {
            var card = Deal(count.ToString(), answer);
            var group = PickGroup(count, objRefManagerScript.groupItemCardLayouts).CopyTo(card.Object["CardFront"]);
            group.GetAll<SpriteRenderer>().ForEach(copy => copy.Sprite = picture);
            group.SetActive(true);
            onDealt(card);
        });

    /// <summary>Hands over a row's spoken name: at once if some game has loaded it before.</summary>
    protected void LoadName(CardOptions row, Action<AudioClip> onLoaded) =>
        LoadOnce(row.audioClip, row.origItemVO, clip => onLoaded(row.audioClip = clip));

    /// <summary>Makes a thing that is counted into the row's: its two spoken names, and how it is celebrated.</summary>
    protected void ApplyRow(AnswerObject item, CardOptions row)
    {
        (item.particleString, item.animTypeString) = (row.origParticleName, row.origRewardAnimName);
        item.cursorOffset = row.origCursorOffset;
        LoadName(row, clip => item.cardVO = clip);
        LoadOnce(row.audioClipPlural, row.origItemVOPlural, clip => item.cardVOPlural = row.audioClipPlural = clip);
    }

    /// <summary>Shows the things on the table a tenth of a second apart, in random order.</summary>
    protected void ShowOneByOne(Action<AnswerObject> show)
    {
        foreach (var (turn, item) in Random.Shuffled(gameMainScript.gameCards).Index())
        {
            After(0.1f * (turn + 1), () => show(item));
        }
    }

    protected void PopIntoView(SceneObject obj)
    {
        obj.SetActive(true);
        animationsScript.ScalePopLong(obj, startFromSmallScale: true);
        audioManagerScript.PlayRandomPop();
    }

    private void LoadOnce(AudioClip? cached, string address, Action<AudioClip> onLoaded)
    {
        if (cached is null)
        {
            gameMainScript.LoadVoice(address, onLoaded);
        }
        else
        {
            onLoaded(cached);
        }
    }
}
