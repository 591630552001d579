/*
 * Judges a pick by comparing the card's name with the number being asked, in digits, and plays out
 * what follows. CardSelected leads here for cards flagged isForTouchTheNum, unless an earlier flag
 * claims them. A wrong pick ends the game at once. A right one moves the shared index
 * currentTouchNumAnswer on, then either shows the card off and asks the next number, or records
 * the outcome and ends. The delays in a branch run from the same moment, so changing one means
 * checking the others.
 */
namespace Pomi.Game;

// Picks in the touch-the-number game.
public sealed partial class InteractiveCard
{
    private void PickNumber(TouchTheNumber game)
    {
        var main = gameMainScript;
        int asked = main.touchTheNumAnswers[main.currentTouchNumAnswer];
        main.HideHandCursor();
        if (cardName != asked.ToString())
        {
            PlayIncorrect(Sounds.Incorrect2);
            (main.touchTheNumAnswerWrong, main.touchTheNumIncorrectAnswer) = (true, asked);
            EndGame(endAt: 0.25f, fadeAt: 1.45f);
            return;
        }

        Accept(Sounds.WakeUp, Sounds.TouchNumAnswerSelected);
        main.currentAnswersNumReached++;
        animationsScript.ScalePopShort(Object);
        particlesScript.AddParticle(ParticleIds.starParticles, Object.Position);
        // With three numbers, the first two right picks raise the index to 1 and 2 and lead to
        // another question; the third raises it to 3 and goes on to the ending.
        if (++main.currentTouchNumAnswer < main.touchTheNumAnswers.Count)
        {
            ShowOffAndAskNext(game);
            return;
        }

        RecordOutcome(wasCorrect: true);
        isCardSelected = true;
        if (game.category == TouchTheNumber.Category.choose)
        {
            FadeOutOthers();
            After(1, () => MoveToMiddle(game, angle: 0));
            After(1.4f, Celebrate);
            EndGame(endAt: 1.5f, fadeAt: 2.7f);
        }
        else
        {
            After(1.35f, Celebrate);
            EndGame(endAt: 1.45f, fadeAt: 2.65f);
        }
    }

    /// <summary>
    /// Input, and on television the hand, stay off until the next number has been asked, so that no pick is judged
    /// against it beforehand.
    /// </summary>
    private void ShowOffAndAskNext(TouchTheNumber game)
    {
        // PauseInput would need a fixed length, but this wait lasts until the question has been
        // heard; the innermost callback below switches input on again.
        inputControllerScript.makeButtonsInactive();
        var others = FadeOutOthers();
        After(1, () => MoveToMiddle(game, origRot));
        After(1.4f, Celebrate);
        After(3, () =>
        {
            // The glide home takes 0.3 s, so it is over at 3.3 s, before the card floats again at
            // 3.5 s.
            Glide(origPos, origScale, origRot);
            others.ForEach(other => animationsScript.FadeInAlpha(other.Object, GameMain.gameFadeTime, enableObj: true));
        });
        After(3.5f, () =>
        {
            StartFloating();
            game.UpdateQuestionAndVO();
            gameMainScript.AskFollowUpAfter(0.2f, onceHeard: () =>
            {
                inputControllerScript.GoToNextCardToSelect();
                gameMainScript.RestoreCursor();
                inputControllerScript.makeButtonsActive();
            });
        });
    }

    private void MoveToMiddle(TouchTheNumber game, float angle)
    {
        StopFloating();
        Glide(game.MiddleSpot.Position, TouchTheNumber.ScaleOn(game.MiddleSpot, cardName), angle);
    }

    private void Glide(Vector2 position, float scale, float angle)
    {
        Object.MoveTo(position, 0.3f);
        Object.ScaleTo(scale, 0.3f);
        Object.TurnTo(angle, 0.3f);
    }

    private void Celebrate()
    {
        audioManagerScript.PlayRewardVO();
        animTypeString = Random.Pick(RewardAnims.Spin, RewardAnims.Wiggle);
        animationsScript.RewardAnimation(Object, animTypeString);
    }
}
