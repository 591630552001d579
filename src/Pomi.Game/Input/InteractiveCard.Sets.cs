/*
 * Handles picks whose result depends on the cards picked before them. PickForSet opens cards until
 * a set is full, then clears it or puts it back; PickInOrder checks each card against the next
 * entry of listOfAnswers. Both read the open cards from OpenCards, which relies on two flags: Hold
 * sets isCardSelected, and HopOff sets isCardRemoved. Progress is kept in the shared counters of
 * gameMainScript, so a reset has to change both the counter and the cards.
 */
namespace Pomi.Game;

// Picks that belong together: matching sets, and numbers in order.
public sealed partial class InteractiveCard
{
    /// <summary>A number picked out of order sends back every one picked before it.</summary>
    public bool countingResetIfWrong;

    private void PickForSet(Matching game)
    {
        var main = gameMainScript;
        if (game.NamesTheSets && cardName != main.findTheMatchPairs[main.currFindTheMatchPair])
        {
            PlayIncorrect();
            return;
        }

        game.WiggleCard();
        Accept(Sounds.CorrectEffect);
        // The count is tested before it goes up, so only the first card of a set gives the name
        // that the others are compared with.
        if (main.currNumAnswersPerMatchPair++ == 0)
        {
            main.firstMatchCardTouched = cardName;
        }

        Hold(shouldFlipCard: game.isMemoryMode);
        if (main.currNumAnswersPerMatchPair < main.numAnswersPerMatchPair)
        {
            inputControllerScript.GoToNextCardToSelect();
            inputControllerScript.PauseInput(0.3f);
            return;
        }

        // Hold has already marked this card, so it is in the list; isCardRemoved keeps the
        // finished sets out.
        var set = OpenCards;
        bool isMatch = set.TrueForAll(card => card.cardName == main.firstMatchCardTouched);
        (main.firstMatchCardTouched, main.currNumAnswersPerMatchPair) = ("", 0);
        // The pause outlasts a failed set: its cards start back at 0.7 s, and the two halves of a
        // flip, 0.7 s each, end at 2.1 s.
        inputControllerScript.PauseInput(2.7f, main.RestoreCursor);
        if (isMatch)
        {
            ClearSet(set, game);
        }
        else
        {
            After(0.7f, () => set.ForEach(card => card.PutBack(faceDown: game.isMemoryMode)));
        }
    }

    private void ClearSet(List<InteractiveCard> set, Matching game)
    {
        game.doWiggleTimer?.Stop();
        HopOff(set);
        // Cards are counted here, not sets: with pairs and six to reach, the total goes 2, 4, 6.
        gameMainScript.currentAnswersNumReached += set.Count;
        if (gameMainScript.currentAnswersNumReached >= gameMainScript.numAnswersToReach)
        {
            EndGame(endAt: 0.55f, fadeAt: 1.75f);
        }
        else if (game.NamesTheSets)
        {
            game.AskNextSetAfter(1.5f);
        }
    }

    private void PickInOrder()
    {
        var main = gameMainScript;
        if (cardName != main.listOfAnswers[main.currentAnswerInList])
        {
            PlayIncorrect();
            if (countingResetIfWrong)
            {
                main.currentAnswerInList = 0;
                // If 3 is picked after 1, card 1 goes home and 1 is due again. The 3 was never
                // marked, so it is not among these.
                OpenCards.ForEach(card => card.PutBack(faceDown: false));
            }

            return;
        }

        Accept(Sounds.CorrectEffect);
        Hold();
        bool isLast = ++main.currentAnswerInList == main.listOfAnswers.Count;

        // As a hint the hand is done at the first right pick; as the cursor, at the last.
        if (isLast || !main.HasCursor)
        {
            main.HideHandCursor();
        }

        if (!isLast)
        {
            inputControllerScript.GoToNextCardToSelect();
            return;
        }

        After(0.5f, () =>
        {
            var set = OpenCards;
            set.ForEach(card => card.GoHome());
            HopOff(set);
        });
        // HopOff runs at 0.5 s and waits another 0.5 s, so the hop begins at 1 s, just ahead of
        // this end.
        EndGame(endAt: 1.05f, fadeAt: 2.25f);
    }

    private void HopOff(List<InteractiveCard> set)
    {
        foreach (var card in set)
        {
            card.StopFloating();
            card.isCardRemoved = true;
            After(0.5f, () => gameMainScript.CardWinHopTransition(card, dontScalePop: true, onlyFadeThisObj: true));
        }
    }

    /// <summary>Undoes a pick.</summary>
    private void PutBack(bool faceDown)
    {
        isCardSelected = false;
        animationsScript.FadeOutAlpha(cardShadow, GameMain.gameFadeTime, disableObj: true);
        GoHome();
        if (faceDown)
        {
            // The face is swapped when the card is at its narrowest, which hides the change; the
            // second half then widens it again.
            Object.ScaleTo(new Vector2(EdgeOnScale, Object.Scale.Y), 0.7f, Ease.InExpo).Then(() => ShowFace(false));
            Object.ScaleTo(origScale, 0.7f, Ease.OutExpo).Delayed(0.7f);
        }
    }

    private void GoHome()
    {
        StopFloating();
        Object.ScaleTo(origScale, 1, Ease.OutExpo);
        Object.TurnTo(0, 1, Ease.OutExpo);
        Object.MoveLocalTo(origPos, 1, Ease.OutExpo);
    }
}
