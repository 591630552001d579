namespace Pomi.Game;

// Stepping, dragging and settling the strip, and the header above it.
public sealed partial class SelectScreen
{
    /// <summary>Taps beyond this x, on either side, step the strip.</summary>
    private const float SideZone = 4;

    /// <summary>The spring, per step: it settles below this speed and distance.</summary>
    public float menuV1, xDiff1;

    /// <summary>The spring, per step: the share of its speed that it keeps, and its pull for each unit of distance.</summary>
    public float menuV2, xDiff2;

    private float menuV;

    /// <summary>A step holds the index, which the strip's position sets at other times.</summary>
    private bool isAutoSliding;
    private Routine? scrollRoutine;

    /// <summary>The card whose name was said last.</summary>
    private int prevItemIndex;

    private SceneObject[] Header =>
    [
        objRefManagerScript.titleTextObj.Object, objRefManagerScript.descriptionTextObj.Object,
        objRefManagerScript.completedStarObj,
    ];

    protected override void Update()
    {
        var input = inputControllerScript;
        if (isSlidingOnScreen || input.currScreenState == ScreenState.ParentalGate)
        {
            return;
        }

        int indexBefore = itemIndex;
        if (input.buttonsActive)
        {
            HandleInput();
        }

        if (isSlidingOnScreen)
        {
            return;
        }

        MoveStrip();
        if (!isOnTV && !isAutoSliding && !input.drag.dragStarted)
        {
            itemIndex = Math.Clamp((int)MathF.Round(-Object.LocalX / spacing), 0, selectCharsList.Count - 1);

            // A step puts up its card's header before the name is said, and the strip may be dragged back first.
            if (itemIndex != indexBefore)
            {
                ShowHeader();
            }

            AnnounceCard();
        }
        else if (itemIndex != indexBefore)
        {
            // On television the name comes with the step; elsewhere, when the step's lock has ended.
            ShowHeader();
            if (isOnTV)
            {
                AnnounceCard();
            }
        }
    }

    private void HandleInput()
    {
        var (hub, pad) = (inputControllerScript, World.Input);
        bool isTouchTap = hub.drag.dragEnded && !pad.AnyButtonDown && MathF.Abs(hub.drag.dragDiff.X) < 0.1f;
        float tapX = isTouchTap ? hub.drag.lastTouch.X : 0;
        if (tapX < -SideZone || hub.IsRemoteSwipe(-Vector2.UnitX)
            || pad.ButtonDown(Actions.Left) || pad.NegativeButtonDown(Actions.StickHorizontal))
        {
            StepBy(-1);
        }
        else if (tapX > SideZone || hub.IsRemoteSwipe(Vector2.UnitX)
            || pad.ButtonDown(Actions.Right) || pad.ButtonDown(Actions.StickHorizontal))
        {
            StepBy(1);
        }
        else if (isTouchTap || hub.IsRemoteTap || pad.ButtonDown(Actions.Select))
        {
            ChooseCentredCard();
        }
    }

    private void StepBy(int cards)
    {
        inputControllerScript.appleTVSwiped = true;
        if (itemIndex + cards >= 0 && itemIndex + cards < selectCharsList.Count)
        {
            itemIndex += cards;
            isAutoSliding = true;
            scrollRoutine?.Stop();
            scrollRoutine = After(0.2f, () => isAutoSliding = false);
        }
    }

    private void ChooseCentredCard()
    {
        if (CentredLevel is null)
        {
            parentalGateScript.Open(ScreenState.PromoInline);
        }
        else
        {
            GoToLevelOrWake();
        }
    }

    private void MoveStrip()
    {
        float home = -spacing * itemIndex, offset = Object.LocalX - home;
        if (inputControllerScript is { buttonsActive: true, drag.touchDiff.X: not 0 and var pull })
        {
            Object.LocalX = home + pull;
        }
        else if (MathF.Abs(menuV) < menuV1 && MathF.Abs(offset) < xDiff1)
        {
            (menuV, Object.LocalX) = (0, home);
        }
        else
        {
            menuV = menuV * menuV2 - xDiff2 * offset;
            Object.LocalX += menuV;
        }
    }

    /// <summary>Shows and says the name of a card that has newly come to the middle.</summary>
    private void AnnounceCard()
    {
        if (itemIndex != prevItemIndex)
        {
            prevItemIndex = itemIndex;
            audioManagerScript.CallGameVO(CentredCard.charVOName);
            ShowHeader();
        }
    }

    /// <summary>The star of a level that has just been finished waits for its pop.</summary>
    private void ShowHeader()
    {
        var (refs, level) = (objRefManagerScript, CentredLevel);
        (refs.titleTextObj.Text, refs.descriptionTextObj.Text) = (level?.Object.Name ?? "", level?.description ?? "");
        foreach (var part in Header)
        {
            part.SetActive(part != refs.completedStarObj || (level is { isLevelCompleted: true } && !needsToTransitionToNextLevel));
            part.LocalX = 0;
        }

        if (refs.completedStarObj.ActiveSelf)
        {
            AdjustStarPosition();
        }
    }

    /// <summary>The star stands left of the name, and the two a little left of the middle.</summary>
    private void AdjustStarPosition()
    {
        var (star, title) = (objRefManagerScript.completedStarObj, objRefManagerScript.titleTextObj);
        float starWidth = star.Get<SpriteRenderer>().Size!.Value.X;
        Motions.LayOutRow([star, title.Object], part => part == star ? starWidth : title.PreferredWidth, gap: 0, center: -30);
    }

    private void FadeOutHeaderAndBack() => FadeOut([objRefManagerScript.backButton, .. Header]);
}
