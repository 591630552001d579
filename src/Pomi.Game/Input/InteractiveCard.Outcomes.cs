/*
 * Judges picks by isAnAnswer, for cards that CardSelected has not sent on to matching, counting or
 * the number game. Right picks add to currentAnswersNumReached: until enough are found the card is
 * held and input pauses briefly, and the last one records the outcome and ends the game. A wrong
 * pick is listed once per card, and the game's flags then decide whether the card falls, is
 * animated, or loses the game. RecordOutcome also serves the number game.
 */
namespace Pomi.Game;

// Right and wrong picks in the games that ask for particular cards.
public sealed partial class InteractiveCard
{
    private void PickRight()
    {
        var main = gameMainScript;
        Accept(Sounds.CorrectEffect);
        if (++main.currentAnswersNumReached < main.numAnswersToReach)
        {
            Hold();
            inputControllerScript.PauseInput(0.5f, inputControllerScript.GoToNextCardToSelect);
            return;
        }

        (main.CurrentMiniGame as GrayBarGame)?.StopClosingUp();
        // This loop must run before the card is marked below. Here isCardSelected is still false
        // for the last pick alone, so it gets its pop now, while the earlier ones had theirs in
        // Hold.
        foreach (var card in RecordOutcome(wasCorrect: true))
        {
            card.StopFloating();
            main.CardWinHopTransition(card, dontScalePop: card.isCardSelected, onlyFadeThisObj: false);
        }

        isCardSelected = true;
        if (main.currentEquationSlot is not null)
        {
            EndGame(endAt: 1, fadeAt: 2.2f);
        }
        else if (isForHowManyAreBlue && !main.isOnSecondHowManyAreBlue)
        {
            main.CallEndGame(isHowManyGame: true);
        }
        else
        {
            EndGame(endAt: 0.55f, fadeAt: 1.75f);
        }
    }

    private void PickWrong()
    {
        var main = gameMainScript;
        if (!main.listOfPlayersIncorrectAnswers.Contains(this))
        {
            main.listOfPlayersIncorrectAnswers.Add(this);
        }

        PlayIncorrect();
        cardWrongX.SetActive(main.showIncorrectXOnCard);
        if (main.removeIncorrectAnswer)
        {
            // Marking it makes CanBePicked false, so a falling card is not picked again.
            isCardSelected = true;
            main.HideHandCursor();
            main.CardFallAnim(this);
        }
        else if (main.animateIncorrectAnswer && !isAnimating)
        {
            isAnimating = true;
            main.CardIncorrectAnim(this);
        }

        if (main.goToNextGameIfWrong)
        {
            main.FinishPlay();
            FadeOut(objRefManagerScript.backButton);
            RecordOutcome(wasCorrect: false).ForEach(card => card.StopFloating());
            main.CallLostGame();
            return;
        }

        if (main.removeIncorrectAnswer && main.HasCursor)
        {
            // The cursor moves on and shows after 1 s, and input returns 0.3 s later.
            main.ShowHandCursorAfter(1, first: inputControllerScript.GoToNextCardToSelect);
            inputControllerScript.PauseInput(1.3f);
        }

        (main.CurrentMiniGame as GrayBarGame)?.UpdateLayout();
    }

    /// <summary>Writes the game's statistics, and gives the right cards that were found.</summary>
    private List<InteractiveCard> RecordOutcome(bool wasCorrect)
    {
        var main = gameMainScript;
        // The last right pick is not marked selected yet, hence the test for this card; a removed
        // wrong card is marked, but fails isAnAnswer.
        var found = main.Cards.Where(card => (card.isAnAnswer && card.isCardSelected) || (wasCorrect && card == this)).ToList();
        statTracker.SetPlayerGameDetails(
            main.gameTime,
            wasCorrect,
            found.ConvertAll(card => card.cardName),
            main.listOfPlayersIncorrectAnswers.ConvertAll(card => card.cardName));
        statTracker.SetTotalLevelCorrectIncorrect(wasCorrect);
        statTracker.SetTotalLevelTime(main.gameTime);
        return found;
    }
}
