using static Pomi.Engine.Ease;

namespace Pomi.Game;

/// <summary>The stock motions. Fades and slides are timed in hundredths of a second, everything else in seconds.</summary>
public sealed class AnimationsManager : FarmBehaviour
{
    private static readonly IReadOnlyList<Key> ShortPop =
        [new(0.15f, 0.9f, InExpo), new(0.15f, 1.2f, OutExpo), new(0.15f, 1, OutExpo)];

    private static readonly IReadOnlyList<Key> LongPop =
        [.. ShortPop.Take(2), new(0.15f, 0.95f, InExpo), new(0.15f, 1.05f, OutExpo), new(0.15f, 1, OutExpo)];

    private static readonly IReadOnlyList<Key> GrowingPop = [.. ShortPop.Take(2), new(0.15f, 1.15f, OutExpo)];

    private static readonly IReadOnlyList<Key> QuickPop = [.. ShortPop.Select(key => key with { Time = 0.05f })];

    private static readonly IReadOnlyList<Key> Spring =
    [
        new(0.16f, 0.9f, InExpo), new(0.16f, 1.2f, InOutExpo), new(0.15f, 0.95f, InExpo),
        new(0.15f, 1.05f, InOutExpo), new(0.14f, 1, InOutExpo),
    ];

    private static readonly IReadOnlyList<Key> TakeOff =
        [new(0.15f, 1.2f, 0.8f, OutExpo), new(0.15f, 0.8f, 1.2f, InExpo), new(0.15f, 1, Linear)];

    private static readonly IReadOnlyList<Key> Landing =
    [
        new(0.06f, 1.2f, 0.8f, OutQuad), new(0.06f, 0.8f, 1.2f, InExpo), new(0.05f, 1.1f, 0.9f, OutQuad),
        new(0.05f, 0.95f, 1.05f, InExpo), new(0.05f, 1, Linear),
    ];

    private const float HopTime = 0.67f;

    /// <summary>Puts a card under a new parent that stands at its lower edge, so that a squash keeps it on the ground.</summary>
    public static SceneObject PivotAtFoot(SceneObject card)
    {
        const float HalfCardHeight = 3.5f;
        var pivot = card.Parent!.AddChild("Card Temp Parent");
        pivot.Position = card.Position - Vector2.UnitY * HalfCardHeight * card.Scale.Y;
        card.SetParent(pivot);
        return pivot;
    }

    /// <summary>Fades in what is active on and below the object.</summary>
    /// <param name="enableObj">Activates the object first, and starts from nothing.</param>
    public void FadeInAlpha(SceneObject obj, float fadeTime, bool enableObj)
    {
        obj.KillTweens(Channel.Activity);
        if (enableObj)
        {
            obj.SetActive(true);
        }

        foreach (var visual in VisualsOf(obj))
        {
            visual.Alpha = enableObj ? 0 : visual.Alpha;
            visual.FadeTo(visual.Object.Name == "Silhouette" ? GameMain.slotSilhouetteAlpha / 255 : 1, fadeTime / 100, OutExpo);
        }
    }

    /// <param name="disableObj">Deactivates the object at the end, if there was anything to fade.</param>
    public void FadeOutAlpha(SceneObject? obj, float fadeTime, bool disableObj)
    {
        var visuals = VisualsOf(obj);
        visuals.ForEach(visual => visual.FadeTo(0, fadeTime / 100, OutExpo));
        if (disableObj && visuals.Count > 0)
        {
            obj!.DeactivateAfter(fadeTime / 100);
        }
    }

    public void SlideOntoScreenX(SceneObject obj, float newX, float transitionTime) =>
        obj.MoveXTo(newX, transitionTime / 100, OutExpo);

    public void SlideOffScreenX(SceneObject obj) => obj.MoveXTo(OffScreen, 1, OutExpo);

    public void SlideOntoScreenY(SceneObject obj, float newY) => obj.MoveYTo(newY, 1, OutExpo);

    public void SlideOffScreenY(SceneObject obj) => obj.MoveYTo(OffScreen, 1, OutExpo);

    /// <param name="shouldFlipCard">The card narrows to its edge and comes back face up.</param>
    public void ScalePopShort(SceneObject obj, bool shouldFlipCard = false)
    {
        if (!shouldFlipCard)
        {
            Play(obj, ShortPop);
            return;
        }

        Play(obj, [ShortPop[0] with { X = InteractiveCard.EdgeOnScale / obj.RestingScale().X }, .. ShortPop.Skip(1)]);
        After(ShortPop[0].Time, () => obj.Get<InteractiveCard>().ShowFace(true));
    }

    public void ScalePopLong(SceneObject obj, bool startFromSmallScale = false)
    {
        Play(obj, LongPop);
        if (startFromSmallScale)
        {
            obj.SetScale(0.01f);
        }

        EndOfAnim(obj, 0.76f);
    }

    public void ScalePopSelectChar(SceneObject obj, bool startFromSmallScale = false) => ScalePopLong(obj, startFromSmallScale);

    /// <summary>A pop that ends 15% larger.</summary>
    public void ScalePopUp(SceneObject obj) => Play(obj, GrowingPop);

    public void ScalePopPathItems(SceneObject obj, bool disappearAfterTime)
    {
        Play(obj, QuickPop);
        if (disappearAfterTime)
        {
            After(0.15f, () => Hide(obj));
        }
    }

    public void SpringyPathItems(SceneObject obj) => Play(obj, Spring);

    public void SpinPathItems(SceneObject obj) => obj.SpinTo(720, 1, InOutQuad);

    public void ResetObjRotation(SceneObject obj) => obj.TiltTo(0, 0.15f);

    public void HopShort(SceneObject obj)
    {
        var size = new Vector2(obj.RestingScale().Y);
        Hop(obj, size, obj.Y);
        PlayHopSound();

        // An equation's answer goes from the air into its blank.
        if (gameMainScript.currentEquationSlot is null)
        {
            Play(obj, Landing, size, HopTime);
        }
    }

    /// <summary>Hops for ever, leaning to either side in turn.</summary>
    public void HopLong(SceneObject obj)
    {
        var (size, ground) = (new Vector2(obj.RestingScale().Y), obj.Y);
        StartRoutine(Hops());

        IEnumerable<float> Hops()
        {
            yield return 0;
            for (float lean = 0.01f * size.Y; !obj.IsGone; lean = -lean)
            {
                Hop(obj, size, ground);
                obj.TiltTo(lean, 0.25f, OutExpo).Delayed(0.3f);
                obj.TiltTo(0, 0.12f, InExpo).Delayed(0.55f);
                yield return HopTime;
            }
        }
    }

    /// <summary>The full basket jumps to the middle of the screen and stays there, a fifth larger.</summary>
    public void BasketHop(SceneObject obj, float origScale)
    {
        Play(obj, [.. TakeOff.Take(2), new(0.15f, 1.2f, Linear)], new Vector2(origScale));
        obj.MoveYTo(-0.3f, 0.25f, OutExpo).Delayed(0.3f);
        PlayHopSound();
    }

    public void WiggleAnim(SceneObject obj)
    {
        foreach (var (i, tilt) in ((float[])[0.1f, -0.08f, 0.05f, -0.02f, 0]).Index())
        {
            obj.TiltTo(tilt, 0.15f, Linear).Delayed(0.15f * i);
        }
    }

    public void FallOffScreen(SceneObject obj)
    {
        obj.MoveYTo(-10, 0.4f, InExpo);
        obj.TiltTo(Random.Sign() * 0.5f * obj.Scale.Y, 0.4f, InExpo);
    }

    public void RepositionCards(SceneObject obj, float newX) => obj.MoveXTo(newX, 0.3f, OutExpo).Delayed(0.95f);

    /// <param name="animationType">One of <see cref="RewardAnims"/>. "shake", "walkright" and unknown names do nothing.</param>
    public void RewardAnimation(SceneObject obj, string animationType)
    {
        switch (animationType)
        {
            case RewardAnims.Spin:
                obj.SpinTo(360, 0.4f, InOutQuad).Delayed(0.2f);
                break;
            case RewardAnims.Balloon:
                ScalePopLong(obj);
                break;
            case RewardAnims.Disappear:
                ScalePopPathItems(obj, disappearAfterTime: true);
                break;
            case RewardAnims.Wiggle:
                WiggleAnim(obj);
                break;
            case RewardAnims.Random:
                RewardAnimation(obj, Random.Pick(
                    RewardAnims.Spin, RewardAnims.Shake, RewardAnims.Balloon, RewardAnims.Disappear, RewardAnims.WalkRight));
                break;
        }
    }

    private static List<Graphic> VisualsOf(SceneObject? obj) => obj is { IsActive: true } ? obj.GetAll<Graphic>() : [];

    /// <summary>
    /// Keys are multiples of the resting scale, so a pop that interrupts another still ends where that one would have.
    /// </summary>
    private static void Play(SceneObject obj, IReadOnlyList<Key> keys, Vector2? size = null, float delay = 0)
    {
        var rest = size ?? obj.RestingScale();
        foreach (var key in keys)
        {
            obj.ScaleTo(rest * new Vector2(key.X, key.Y), key.Time, key.Ease).Delayed(delay);
            delay += key.Time;
        }
    }

    private static void Hop(SceneObject obj, Vector2 size, float ground)
    {
        Play(obj, TakeOff, size);
        obj.MoveYTo(ground + 1.2f * size.Y, 0.25f, OutExpo).Delayed(0.3f);
        obj.MoveYTo(ground, 0.12f, InExpo).Delayed(0.55f);
    }

    private static void Hide(SceneObject obj)
    {
        foreach (var part in (SceneObject?[])[obj, obj.Find("Reflection"), obj.Find("Shadow")])
        {
            part?.TryGet<SpriteRenderer>()?.Enabled = false;
        }

        // A counting item's own object stays on: its routines end the game.
        if (obj.TryGet<InteractiveItem>() is { } item)
        {
            item.itemImage.SetActive(false);
            item.itemText.SetActive(false);
        }
        else if (obj.Name == "Basket Parent" || obj.TryGet<InteractiveCard>() is not null)
        {
            obj.SetActive(false);
        }
    }

    private static void ObjDoneWithAnim(SceneObject obj) => obj.TryGet<AnswerObject>()?.isAnimating = false;

    private void EndOfAnim(SceneObject obj, float delay) => After(delay, () => ObjDoneWithAnim(obj));

    private void PlayHopSound() => After(0.075f, () => audioManagerScript.CallGameVO(Sounds.CardHop));

    /// <summary>One step of a scale motion, which starts when the one before it ends.</summary>
    private readonly record struct Key(float Time, float X, float Y, Ease Ease)
    {
        public Key(float time, float scale, Ease ease) : this(time, scale, scale, ease)
        {
        }
    }
}
