namespace Pomi.Game;

/// <summary>What a child answers with by touching it: a card or a counting item. Disabled, it is only a record.</summary>
public abstract class AnswerObject : Floater
{
    public bool isAnAnswer;
    public bool isCardSelected;

    /// <summary>A wrong pick's animation is running, during which another makes no sound.</summary>
    public bool isAnimating;

    public AudioClip? cardVO, cardVOPlural;

    /// <summary>A right pick says a number.</summary>
    public bool playNumberVO;

    // From the catalogue row, for things that are counted.
    public string particleString = "", animTypeString = "";
    public Vector2 cursorOffset;

    public virtual bool CanBePicked => !isCardSelected;

    /// <summary>Judges a touch, or a remote's Select, and starts what follows from it.</summary>
    public abstract void CardSelected();

    /// <summary>The name as it is said after a number.</summary>
    public AudioClip? VoiceFor(int count) => count == 1 ? cardVO : cardVOPlural;

    protected override void Update()
    {
        if (CanBePicked && inputControllerScript.InputIsItemTouched(Object.Get<BoxCollider>()))
        {
            CardSelected();
        }
    }

    protected void PlayIncorrect(string soundName = Sounds.Incorrect)
    {
        if (gameMainScript.playIncorrectSound && !isAnimating)
        {
            audioManagerScript.CallGameVO(soundName);
        }
    }

    /// <summary>Fades the rest of the table out, and gives what it faded.</summary>
    protected List<AnswerObject> FadeOutOthers()
    {
        var others = gameMainScript.gameCards.FindAll(other => other != this);
        others.ForEach(other => animationsScript.FadeOutAlpha(other.Object, GameMain.gameFadeTime, disableObj: true));
        return others;
    }
}
