/*
 * Decides whether a card belongs on a slot, places it, and ends the game once enough slots are
 * used. A card reaches SlotFound by a drop that TryDrop accepts or, where the sequence has a gap
 * to fill, by a remote's pick in ChoiceSelected. Both ask Fits first, and SlotFound itself checks
 * nothing. The slotUsed flags carry the progress: they close a slot to further cards, and their
 * count triggers the ending.
 */
namespace Pomi.Game;

// Judging drops, and the ending.
public sealed partial class SequenceBuildNum
{
    private int totalItemsToFinish;

    /// <summary>
    /// Matches by value, not by identity, so of two equal digits either card may take either slot.
    /// </summary>
    public override bool Fits(SceneObject piece, SceneObject slot) =>
        slot.Get<SlotItemInfo>() is { slotUsed: false } free && free.slotAnswer == piece.Get<InteractiveCard>().cardName;

    public override void HighlightSlot(SceneObject underCursor)
    {
        foreach (var slot in sequenceItemsList)
        {
            slot.Shade(GameMain.slotSilhouetteAlpha + (slot.Object == underCursor ? GameMain.slotSilhouetteAlphaHighlighted : 0));
        }
    }

    /// <summary>A sequence has only the one gap, so a remote's pick is judged at once.</summary>
    protected override void ChoiceSelected(Floater piece)
    {
        if (!IsWhatComesNext)
        {
            base.ChoiceSelected(piece);
        }
        else if (Fits(piece.Object, Slots.First()))
        {
            SlotFound(piece, Slots.First());
        }
        else if (gameMainScript.playIncorrectSound)
        {
            audioManagerScript.CallGameVO(Sounds.Incorrect);
        }
    }

    protected override bool TryDrop(Floater piece)
    {
        // The slot's centre must lie within 0.3 of the collider's unscaled width from the card's
        // centre, both across and up or down: 0.6 units for a width of 2. A slot in reach that
        // does not fit is passed over, so a neighbour can still match.
        var reach = Rect.Around(piece.Object.Position, new Vector2(2 * 0.3f * piece.Object.Get<BoxCollider>().Size.X));
        if (Slots.FirstOrDefault(slot => reach.Contains(slot.Position) && Fits(piece.Object, slot)) is { } found)
        {
            SlotFound(piece, found);
            return true;
        }

        // A card that has hardly moved was tapped, and says its name.
        if (Vector2.Distance(piece.Object.Position, piece.origPos) < 0.1f)
        {
            audioManagerScript.CallGameVO(((InteractiveCard)piece).cardVO);
            animationsScript.ScalePopShort(piece.Object);
        }

        return false;
    }

    protected override void SlotFound(Floater piece, SceneObject slot)
    {
        var (card, info) = (piece.Object, slot.Get<SlotItemInfo>());
        MarkPlaced(piece);
        // Must come before the count below, or the last card would not finish the game.
        info.slotUsed = true;
        OfferPieces();
        audioManagerScript.PlayRandomPop();
        audioManagerScript.CallGameVO(((InteractiveCard)piece).cardVO);
        particlesScript.AddParticle(ParticleIds.starParticles, card.Position);
        card.MoveTo(slot.Position, 0.2f, Ease.OutExpo);
        card.ScaleTo(slot.Scale, 0.2f, Ease.OutExpo);

        // A sequence is recited from its slots, so there the slot always takes the numeral over from the card.
        bool slotTakesOver = AreSlotsBlankCards || IsWhatComesNext;
        (slotTakesOver ? card : slot).SetActive(false);
        if (slotTakesOver)
        {
            ShowValue(info);
        }

        // Waits out the 0.2 second move, so that the pop starts on arrival.
        After(0.2f, () => animationsScript.ScalePopShort(slotTakesOver ? info.Image.Object : card));
        if (sequenceItemsList.Count(other => other.slotUsed) == totalItemsToFinish)
        {
            // The recital pushes back the whole ending: with 5 slots it gives 1.3 + 0.8 * 5 = 5.3,
            // so the celebration starts at 6.3 seconds.
            float endDelay = IsWhatComesNext ? ReciteSequence() : 0;
            gameMainScript.HideHandCursor();
            After(endDelay + 1, Celebrate);
            EndGame(endAt: endDelay + 1.55f, fadeAt: endDelay + 2.75f);
        }
    }

    /// <summary>The finished sequence moves to the middle and counts itself out. Gives the seconds that takes.</summary>
    private float ReciteSequence()
    {
        draggableItems.ForEach(item => animationsScript.FadeOutAlpha(item.Object, GameMain.gameFadeTime, disableObj: true));
        var spots = PickGroup(sequenceItemsList.Count, objRefManagerScript.defaultBigCardLayouts).Children;
        foreach (var (i, slot) in sequenceItemsList.Index())
        {
            slot.Object.MoveTo(spots[i].Position, 0.2f, Ease.OutExpo).Delayed(1);
            slot.Object.ScaleTo(spots[i].Scale, 0.2f, Ease.OutExpo).Delayed(1);
            // The slots have arrived by 1.2 seconds, before the first one pops.
            After(1.5f + Beat * i, () => PopWithVoice(slot.Object, slot.cardVO));
        }

        return 1.3f + Beat * sequenceItemsList.Count;
    }

    private void Celebrate()
    {
        if (IsBuildTheNum)
        {
            PopNumber();
            return;
        }

        audioManagerScript.PlayRewardVO();
        string reward = Random.Pick(RewardAnims.Spin, RewardAnims.Balloon, RewardAnims.Disappear);
        // Rewards whichever objects SlotFound left visible, the slots or the cards.
        IEnumerable<Component> stars = IsWhatComesNext || AreSlotsBlankCards ? sequenceItemsList : draggableItems;
        foreach (var star in stars)
        {
            animationsScript.RewardAnimation(star.Object, reward);
        }
    }
}
