namespace Pomi.Game;

/// <summary>An on-screen button. Keys and rows share one identifier, and are told apart by their parent's name.</summary>
/// <param name="buttonID">One of <see cref="ButtonIds"/>; any other only clicks.</param>
public sealed class InteractiveButton(string buttonID) : FarmBehaviour
{
    public string buttonID { get; } = buttonID;

    public void CheckButtonID()
    {
        if (buttonID != ButtonIds.QuestionText)
        {
            audioManagerScript.CallGameVO(Sounds.ButtonClick);
        }

        // While the gate is up only its own buttons act, and at other times they do not.
        bool isGateButton = buttonID is ButtonIds.GateExit or ButtonIds.GateNumber;
        if ((inputControllerScript.currScreenState == ScreenState.ParentalGate) != isGateButton)
        {
            return;
        }

        Action? act = buttonID switch
        {
            ButtonIds.GateExit => parentalGateScript.GateExitSelected,
            ButtonIds.GateNumber => () => parentalGateScript.GateNumberSelected(Object.Parent!.Name),
            ButtonIds.Play => titleScreenScript.TransitionOutScreen,
            ButtonIds.ForParents => () => parentalGateScript.Open(ScreenState.ForParents),
            ButtonIds.PromoTitle => () => parentalGateScript.Open(ScreenState.PromoTitle),
            ButtonIds.ParentsMenu => () => World.Find<ForParentsScreen>().RowPressed(Object.Parent!.Name),
            ButtonIds.QuestionText => gameMainScript.StartQuestionVO,
            ButtonIds.ReplayLevel => gameMainScript.ReplayLevel,
            ButtonIds.NextLevel => gameMainScript.NextLevel,
            ButtonIds.Back => GoBack,
            _ => null,
        };
        act?.Invoke();
    }

    protected override void Update()
    {
        if (inputControllerScript.InputIsItemTouched(Object.Get<BoxCollider>()))
        {
            CheckButtonID();
        }
    }

    /// <summary>
    /// One back button serves every screen. It may still be fading out over the title, where it has nothing to do.
    /// </summary>
    private void GoBack()
    {
        var refs = objRefManagerScript;
        if (inputControllerScript.currScreenState == ScreenState.Title)
        {
            return;
        }

        inputControllerScript.makeButtonsInactive();
        FadeOut(refs.backButton);
        if (refs.selectScreenObj.IsActive)
        {
            selectScreenScript.TransitionOutScreenBackPressed();
        }
        else if (refs.forParentsScreenObj.IsActive)
        {
            refs.forParentsScreenObj.Get<ForParentsScreen>().TransitionOutScreen();
            titleScreenScript.Show();
        }
        else if (refs.goodJobObj.IsActive)
        {
            selectScreenScript.isComingFromGame = true;
            gameMainScript.GoToSelectScreen();
        }
        else
        {
            gameMainScript.GameBackPressed();
        }
    }
}
