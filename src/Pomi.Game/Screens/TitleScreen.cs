/*
 * Brings the title on and off and hands control onward. OnEnable fades the scene in, slides in the
 * corner buttons that apply and, after a delay, lets EnableTouch turn input on with a greeting.
 * TransitionOutScreen turns input off, tells the gate from play by goToScreenState, and runs the
 * same exit animations for both.
 */
namespace Pomi.Game;

/// <summary>The title, with the play button and, except on television, the two corner buttons that lead to the gate.</summary>
public sealed class TitleScreen : FarmBehaviour
{
    private float origForParentsX, origPromoY;
    private bool firstCharVOPlayed;

    private SceneObject forParentsButtonObj => Object["Buttons", "ForParentsButton"];
    private SceneObject promoButtonObj => Object["Buttons", "PromoButton"];

    /// <summary>Switches the title on, and Pomi with it.</summary>
    public void Show()
    {
        // The title goes first, because Pomi's OnEnable checks whether it is active to choose her
        // place; the other way round she could rise 2.5 units further left.
        Object.SetActive(true);
        objRefManagerScript.titleScreenCharObj.SetActive(true);
    }

    public void TransitionOutScreen()
    {
        inputControllerScript.makeButtonsInactive();
        audioManagerScript.StopGameSounds();
        audioManagerScript.CallGameVO(Sounds.ButtonClick);
        // Read before the next line clears it. Play runs for any destination but the gate.
        bool isGoingToParents = inputControllerScript.goToScreenState == ScreenState.ForParents;
        inputControllerScript.goToScreenState = "";
        if (!isGoingToParents)
        {
            Play();
        }

        objRefManagerScript.titleScreenCharObj.Get<TitleCharAnim>().MoveCharDownScreen();
        Object.GetAll<TitleCharAnimalsAnim>().ForEach(animal => animal.isFadingOut = true);
        FadeOut(Object);
        objRefManagerScript.bgBlueBirdObj.Get<BGBirdAnim>().FadeOutBird();
        objRefManagerScript.cloudsObj.Get<CloudsAnim>().FadeOutCloud();
        animationsScript.SlideOffScreenX(forParentsButtonObj);
        animationsScript.SlideOffScreenY(promoButtonObj);
    }

    /// <summary>
    /// Taken before OnEnable shifts the buttons, so that each later showing slides them back to the
    /// same places.
    /// </summary>
    protected override void OnCreate() => (origForParentsX, origPromoY) = (forParentsButtonObj.X, promoButtonObj.Y);

    protected override void OnEnable()
    {
        FadeIn(Object);
        objRefManagerScript.bgBlueBirdObj.Get<BGBirdAnim>().FadeInBird();
        objRefManagerScript.cloudsObj.Get<CloudsAnim>().FadeInCloud();
        // Both buttons are moved away whatever follows, so one whose condition below fails is not
        // slid back.
        forParentsButtonObj.X = origForParentsX + OffScreen;
        promoButtonObj.Y = origPromoY + OffScreen;
        if (!isOnTV)
        {
            animationsScript.SlideOntoScreenX(forParentsButtonObj, origForParentsX, 100);
        }

        if (linksManagerScript.ShowsPromotions)
        {
            animationsScript.SlideOntoScreenY(promoButtonObj, origPromoY);
        }

        inputControllerScript.currScreenState = ScreenState.Title;
        After(isOnTV ? 1 : 0.85f, EnableTouch);
    }

    private void EnableTouch()
    {
        inputControllerScript.makeButtonsActive();
        // OnEnable does not reset the flag, so the first greeting is asked for once in this
        // object's life.
        audioManagerScript.CallGameVO(firstCharVOPlayed ? Sounds.Greeting : Sounds.FirstGreeting);
        firstCharVOPlayed = true;
    }

    private void Play()
    {
        if (gameMainScript.enableSkip)
        {
            gameMainScript.SkipToGame();
        }
        else
        {
            selectScreenScript.isComingFromGame = false;
            objRefManagerScript.selectScreenObj.SetActive(true);
        }
    }
}
