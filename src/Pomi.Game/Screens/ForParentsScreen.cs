/*
 * Shows and changes the settings kept in the saved data, and opens the links. InteractiveButton
 * passes the name of the pressed button's parent to RowPressed, which flips a setting or opens a
 * link. A flip redraws the switches and saves at once, so there is no separate step to confirm.
 * Enabling the object slides the screen in; TransitionOutScreen slides it out and then disables
 * it.
 */
namespace Pomi.Game;

/// <summary>The three switches and the two links, behind the parental gate.</summary>
public sealed class ForParentsScreen : FarmBehaviour
{
    /// <summary>
    /// These are also the names of scene objects: they arrive as a button's parent name and are
    /// used to find the rows, so the scene must match them.
    /// </summary>
    public const string MusicRow = "Music Button", SoundEffectsRow = "Sound Effects Button", PromoRow = "Promo Buttons Button";
    public const string RateRow = "Rate App Parents Button", PrivacyRow = "Privacy Policy Button";

    /// <summary>Holds the rows of the three switches.</summary>
    public required SceneObject settingsStripes;

    private SaveLoadManager.MainSavedData Settings => saveLoadManagerScript.mainSavedData;

    public void RowPressed(string row)
    {
        switch (row)
        {
            case MusicRow:
                Flip(ref Settings.isMusicToggleOn);
                if (Settings.isMusicToggleOn)
                {
                    audioManagerScript.PlayMusic(Music.Title, doPlay: false);
                }
                else
                {
                    audioManagerScript.StopMusic(Music.Title, AudioManager.AtOnce);
                }

                break;
            case SoundEffectsRow:
                Flip(ref Settings.isSoundEffectsToggledOn);
                break;
            case PromoRow:
                Flip(ref Settings.isPromoButtonsToggledOn);
                // Tells the select screen that the setting it depends on has changed.
                selectScreenScript.updateSelectScreen = true;
                break;
            case RateRow:
                linksManagerScript.Open(linksManagerScript.rateThisAppLink);
                break;
            case PrivacyRow:
                linksManagerScript.Open(PromoAndLinksManager.privacyPolicyLink);
                break;
        }
    }

    public void TransitionOutScreen()
    {
        animationsScript.SlideOffScreenX(Object);
        // Waits so that the slide can be seen before the screen goes.
        After(1, () => Object.SetActive(false));
    }

    /// <summary>A build that is in no store has no page to be rated on.</summary>
    protected override void OnCreate() =>
        Object["For Parents Layout", RateRow].SetActive(linksManagerScript.rateThisAppLink is not null);

    protected override void OnEnable()
    {
        // Comes before the slide, so the switches already show the saved settings when they come
        // into view.
        UpdateScreen();
        Object.X = OffScreen;
        animationsScript.SlideOntoScreenX(Object, 0, 100);
        inputControllerScript.currScreenState = ScreenState.ForParents;
        // The back button fades in only when the pause ends.
        inputControllerScript.PauseInput(1, () => FadeIn(objRefManagerScript.backButton));
    }

    /// <summary>
    /// Takes the field by reference, so the saved data itself changes before UpdateScreen reads and
    /// saves it.
    /// </summary>
    private void Flip(ref bool setting)
    {
        setting = !setting;
        UpdateScreen();
    }

    /// <summary>Redraws the switches, and saves.</summary>
    private void UpdateScreen()
    {
        Show(MusicRow, Settings.isMusicToggleOn);
        Show(SoundEffectsRow, Settings.isSoundEffectsToggledOn);
        Show(PromoRow, Settings.isPromoButtonsToggledOn);
        Log.Trace("test 3");
        saveLoadManagerScript.SaveSavedData();

        // Each row holds a picture for either state, and exactly one of them is active.
        void Show(string row, bool isOn)
        {
            settingsStripes[row, "OnState"].SetActive(isOn);
            settingsStripes[row, "OffState"].SetActive(!isOn);
        }
    }
}
