namespace Pomi.Game;

/// <summary>
/// A slot of the sequence game. Its children are the pictures of all its looks; each game switches on those it needs.
/// </summary>
public sealed class SlotItemInfo : Component
{
    /// <summary>A card fits when it has this name.</summary>
    public string slotAnswer = "";
    public bool slotUsed;

    /// <summary>The slot's number, spoken; only where the slots show a sequence.</summary>
    public AudioClip? cardVO;

    private (Vector2 origPos, float origScale)? home;

    public SpriteRenderer Silhouette => Part("Silhouette");
    public SpriteRenderer CardBG => Part("CardBG");
    public SpriteRenderer Image => Part("Image");
    public SpriteRenderer DottedOutline => Part("DottedOutline");
    public SpriteRenderer Outline => Part("Slot");

    public float Width => (Outline.Object.ActiveSelf ? Outline : CardBG).WorldBounds.Size.X;

    /// <summary>Undoes what an earlier game did to the slot, and leaves it without a look.</summary>
    public void Reset()
    {
        var (origPos, origScale) = home ??= (Object.LocalPosition, Object.Scale.Y);
        Object.KillTweensWithin();
        (Object.LocalPosition, Object.LocalAngle, Object.Scale) = (origPos, 0, new Vector2(origScale));
        Object.MakeOpaque();
        Object.HideChildren();
        Object.SetActive(true);
        (slotAnswer, slotUsed, cardVO) = ("", false, null);
    }

    /// <summary>Shows one of the slot's pictures.</summary>
    /// <param name="sprite">None keeps the one it has.</param>
    public static void Show(SpriteRenderer part, Sprite? sprite = null, float scale = 1)
    {
        part.Sprite = sprite ?? part.Sprite;
        part.Object.SetScale(scale);
        part.Object.SetActive(true);
    }

    /// <param name="alpha">Out of 255.</param>
    public void Shade(float alpha) => Silhouette.Color = Color.Black.WithAlpha(alpha / 255);

    private SpriteRenderer Part(string name) => Object[name].Get<SpriteRenderer>();
}
