namespace Pomi.Game;

// Bringing a game that is built and loaded onto the screen.
public sealed partial class GameMain
{
    /// <summary>
    /// Runs each time the gate opens: twice for a sequence game, and again for each named set of a matching game.
    /// </summary>
    private void ShowGameTransition()
    {
        bool isFollowUp = currMatchingScript is not null && currentAnswersNumReached > 0;
        if (isFollowUp)
        {
            inputControllerScript.GoToNextCardToSelect();
        }
        else
        {
            MoveCursorTopLeft();
        }

        statTracker.SetGameInstructions(questionLabel.Text);
        gameTime = 0;

        if (currSequenceBuildNumScript is { } sequence && dontCheckIfAssetsLoaded)
        {
            dontCheckIfAssetsLoaded = false;
            sequence.AdjustGameItems();
        }
        else if (currTouchTheNumScript is { } numbers)
        {
            RevealNumbers(numbers);
        }
        else
        {
            RevealTable();

            // On television the card that made the match switches input back on, once the hand has moved.
            if (!(isFollowUp && HasCursor))
            {
                inputControllerScript.makeButtonsActive();
            }
        }
    }

    private void RevealTable()
    {
        currMatchingScript?.WiggleCard();
        CurrentMiniGame!.ShowGameItems();
        animationsScript.SlideOntoScreenX(objRefManagerScript.grayBarObj, 0, 100);
        if (currentSlotObj is { ActiveSelf: false })
        {
            FadeIn(currentSlotObj);
        }

        ShowQuestionAndButtons();
        audioManagerScript.PlayQuestionVO(wasQuestionPressed: false);
    }

    private void RevealNumbers(TouchTheNumber numbers)
    {
        numbers.ShowGameNum();
        audioManagerScript.PlayQuestionVO(wasQuestionPressed: false);
        switch (numbers.category)
        {
            case TouchTheNumber.Category.teach:
                // Nothing is picked, so the card fades as a picked one would, before the table is cleared.
                After(2, () => CallEndGame(isHowManyGame: false));
                After(3.2f, FadeOutGameItems);
                break;
            case TouchTheNumber.Category.teachChoose:
                numbers.UpdateQuestionAndVO();
                inputControllerScript.makeButtonsActive();
                AskFollowUpAfter(2.5f, ShowQuestionAndButtons);
                break;
            default:
                ShowQuestionAndButtons();
                inputControllerScript.makeButtonsActive();
                break;
        }
    }

    private void ShowQuestionAndButtons()
    {
        animationsScript.SlideOntoScreenX(questionTextObj, 0, 100);
        FadeIn(objRefManagerScript.backButton, objRefManagerScript.replayButtonObj);
        if (HasCursor || currOrderCountingScript is not null)
        {
            ShowHandCursorAfter(1);
        }
    }
}
