namespace Pomi.Game;

// The effects that every card game shares.
public sealed partial class GameMain
{
    /// <summary>The pop of a picked card, which gains its shadow.</summary>
    public void CardScaleSelectedTransition(InteractiveCard card, bool shouldFlipCard)
    {
        animationsScript.FadeInAlpha(card.cardShadow, gameFadeTime, enableObj: true);
        animationsScript.ScalePopShort(card.Object, shouldFlipCard);
    }

    public void CardWinHopTransition(InteractiveCard card, bool dontScalePop, bool onlyFadeThisObj)
    {
        FadeOut(objRefManagerScript.handCursorObj);
        if (!dontScalePop)
        {
            CardScaleSelectedTransition(card, shouldFlipCard: false);
        }

        animationsScript.ResetObjRotation(card.Object);
        After(0.5f, () => animationsScript.HopShort(AnimationsManager.PivotAtFoot(card.Object)));
        After(1.24f, () =>
        {
            if (currentEquationSlot is not null)
            {
                card.Object.KillTweens(Channel.Position);
                card.Object.Position = currentEquationSlot.Position;
            }
            else if (onlyFadeThisObj)
            {
                FadeOutCard(card);
            }
            else
            {
                FadeOutGameItems();
            }

            audioManagerScript.CallGameVO(Sounds.Pop1);
            particlesScript.AddParticle(ParticleIds.starParticles, card.Object.Position);
        });
    }

    public void CardIncorrectAnim(InteractiveCard card) => animationsScript.ScalePopLong(card.Object);

    public void CardFallAnim(InteractiveCard card) => animationsScript.FallOffScreen(card.Object);

    /// <summary>Fades out the question and everything on the table.</summary>
    public void FadeOutGameItems()
    {
        FadeOutSurroundings();
        gameCards.ForEach(FadeOutCard);
    }

    /// <summary>Fades out a card, or a counting item, that is still to be seen.</summary>
    private void FadeOutCard(AnswerObject card)
    {
        // A card's own object stays on, because its routines must go on.
        if (card.Object.IsActive)
        {
            foreach (var part in card.Object.Children)
            {
                animationsScript.FadeOutAlpha(part, gameFadeTime, disableObj: true);
            }
        }
    }

    private void FadeOutSurroundings()
    {
        // The bar and its pictures stay for the second of two how-many-are questions.
        bool secondFollows = isPlayingHowManyAreBlue && !isOnSecondHowManyAreBlue;
        SceneObject?[] keptActive =
        [
            questionTextObj,
            secondFollows ? null : objRefManagerScript.grayBarObj,
            currPuzzleSilhouette,
            currBasketScript is null ? null : objRefManagerScript.basketObj,
        ];
        Array.ForEach(keptActive, obj => animationsScript.FadeOutAlpha(obj, gameFadeTime, disableObj: false));
        animationsScript.FadeOutAlpha(currentSlotObj, gameFadeTime, disableObj: true);
        currentSlotObj = null;
        HideHandCursor();
    }
}
