namespace Pomi.Game;

/// <summary>
/// Stands between a child and the settings or any outside link: three digits, written as words, to be typed in order.
/// </summary>
public sealed class ParentalGate : FarmBehaviour
{
    private const int Digits = 3;

    /// <summary>One move of the shake, in thousandths of a second.</summary>
    private const float gateShakeDurationSpeed = 100;
    private const float gateShakeMoveX = 0.2f;

    private string code = "", entry = "";

    /// <summary>A remote may press the keys.</summary>
    public bool canStartInput { get; private set; }

    private SceneObject menuObjRef => Object["Gate Layout", "Menu"];

    /// <param name="destination">Where the right code leads.</param>
    public void Open(string destination)
    {
        inputControllerScript.goToScreenState = destination;
        Object.ShowAnew();
    }

    /// <param name="itemName">The key's digit.</param>
    public void GateNumberSelected(string itemName)
    {
        // The boxes stay full while the panel shakes.
        if (entry.Length == Digits)
        {
            return;
        }

        ShowEntry(entry + itemName);
        if (entry == code)
        {
            Pass();
        }
        else if (entry.Length == Digits)
        {
            audioManagerScript.CallGameVO(Sounds.Incorrect);
            GateStartShake();
        }
    }

    public void GateExitSelected()
    {
        inputControllerScript.goToScreenState = "";
        ReturnToOpener();
        TransitionOutScreen();
    }

    protected override void OnEnable()
    {
        menuObjRef.KillTweens();
        menuObjRef.X = 0;
        ShowEntry("");
        DrawCode();
        FadeIn(Object);
        CatchTaps(true);
        (inputControllerScript.prevScreenState, inputControllerScript.currScreenState) =
            (inputControllerScript.currScreenState, ScreenState.ParentalGate);

        canStartInput = false;
        gameMainScript.OfferToCursor("1234567890".Select(digit => menuObjRef[digit.ToString()]));
        if (gameMainScript.HasCursor)
        {
            FadeIn(objRefManagerScript.handCursorObj);
            After(0.5f, () => canStartInput = true);
        }
    }

    private void DrawCode()
    {
        var digits = Numbers.Between(1, Digits).ConvertAll(_ => Random.Between(0, 9));
        var words = Numbers.Between(1, Digits).ConvertAll(place => menuObjRef[$"Word Num {place}"]);
        code = string.Concat(digits);
        foreach (var (word, digit) in words.Zip(digits))
        {
            word.Get<Label>().Text = Numbers.Word(digit).ToUpperInvariant();
        }

        Motions.LayOutRow(words, word => word.Get<Label>().PreferredWidth, gap: 50, center: 3);
    }

    private void ShowEntry(string digits)
    {
        entry = digits;
        for (int i = 0; i < Digits; i++)
        {
            menuObjRef["Entered Nums Box", $"Num {i + 1}"].Get<Label>().Text = i < entry.Length ? entry[i].ToString() : "";
        }
    }

    private void Pass()
    {
        string destination = inputControllerScript.goToScreenState;
        if (destination == ScreenState.ForParents)
        {
            titleScreenScript.TransitionOutScreen();
            objRefManagerScript.forParentsScreenObj.ShowAnew();
        }
        else
        {
            linksManagerScript.Open(destination switch
            {
                ScreenState.PromoTitle => linksManagerScript.promoButtonLink,
                ScreenState.PromoInline => linksManagerScript.promoInlineLink,
                _ => null,
            });
            ReturnToOpener();
        }

        // The title's exit stops every sound, so this one comes after it.
        audioManagerScript.CallGameVO(Sounds.CorrectGate);
        TransitionOutScreen();
    }

    private void ReturnToOpener()
    {
        inputControllerScript.currScreenState = inputControllerScript.prevScreenState;
        if (inputControllerScript.currScreenState == ScreenState.Select)
        {
            selectScreenScript.EnableTouchParentalGate();
        }
    }

    private void TransitionOutScreen()
    {
        StopAllRoutines();
        canStartInput = false;
        gameMainScript.OfferToCursor([]);
        gameMainScript.HideHandCursor();
        FadeOut(Object);

        // The second half of a double tap is still the gate's; after that it is too faint to stand in the way.
        After(0.3f, () => CatchTaps(false));
    }

    private void CatchTaps(bool catches) => Object.GetAll<BoxCollider>().ForEach(box => box.Enabled = catches);

    private void GateStartShake()
    {
        const float Move = gateShakeDurationSpeed / 1000;
        float[] swings = [-0.5f, 1, -1, 1, -1, 1, -1, 1, -1, 1, -1];
        foreach (var (i, swing) in swings.Index())
        {
            menuObjRef.MoveXTo(swing * gateShakeMoveX, Move, Ease.OutExpo).Delayed(Move * i);
        }

        menuObjRef.MoveXTo(0, Move, Ease.OutExpo).Delayed(Move * swings.Length).Then(() => ShowEntry(""));
    }
}
