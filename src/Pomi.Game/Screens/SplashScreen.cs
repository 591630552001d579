/*
 * Leads from the loaded scene to the title through a chain of delays. OnSceneLoaded reads the
 * saved data, starts the music and fades the logo in, and LoadSounds follows once the logo is up.
 * Both the last sound to arrive and a ten-second timer call FinishLoading, where loadingFinished
 * lets only the first through to ShowTitle.
 */
namespace Pomi.Game;

/// <summary>Start-up: the saved records, the logo, the registered sounds, and then the title.</summary>
public sealed class SplashScreen : FarmBehaviour
{
    private const float logoFadeTime = 0.5f;

    private bool loadingFinished;

    private SceneObject Logo => Object["Logo"];

    protected override void OnEnable()
    {
        World.SceneLoaded += OnSceneLoaded;
        inputControllerScript.makeButtonsInactive();
    }

    private void OnSceneLoaded()
    {
        saveLoadManagerScript.LoadSavedData();
        audioManagerScript.PlayMusic(Music.Title, doPlay: true);
        After(1, () =>
        {
            // Made transparent before it is switched on, so the logo does not flash up ahead of
            // its fade.
            Logo.GetAll<Graphic>().ForEach(graphic => graphic.Material = Color.White.WithAlpha(0));
            Logo.SetActive(true);
            FadeLogoTo(1);
            After(logoFadeTime, LoadSounds);

            // A sound that never arrives must not keep the game from starting.
            After(10, FinishLoading);
        });
    }

    private void LoadSounds()
    {
        var audio = audioManagerScript;
        audio.SoundsToLoad();
        foreach (var sound in audio.mainSoundsList)
        {
            World.Loader.LoadClip(Addresses.Audio(sound.fileLocation), clip =>
            {
                sound.audioClip = clip;
                // A null clip is not counted, so one failed sound leaves the start to the timer.
                if (clip is not null && ++audio.numSoundsLoaded == audio.mainSoundsList.Count)
                {
                    FinishLoading();
                }
            });
        }
    }

    private void FinishLoading()
    {
        if (!loadingFinished)
        {
            loadingFinished = true;
            After(0.5f, () => FadeLogoTo(0));
            // Two seconds in all: 0.5 of waiting, 0.5 of fading and 1 with the logo gone.
            After(0.5f + logoFadeTime + 1, ShowTitle);
        }
    }

    private void FadeLogoTo(float alpha) =>
        Logo.GetAll<Graphic>().ForEach(graphic => graphic.FadeMaterialTo(alpha, logoFadeTime));

    private void ShowTitle()
    {
        var refs = objRefManagerScript;
        // Swapped before the title shows, so that screens reading these references later get the
        // television buttons.
        if (versionManagerScript.isOnAppleTV)
        {
            (refs.backButton, refs.replayButtonObj) = (refs.backButtonAppleTV, refs.replayButtonTVObj);
            refs.gameSunObj.Get<SpriteRenderer>().Color = Color.Clear;
        }

        Logo.SetActive(false);
        FadeIn(refs.menuBackdropObj);
        refs.bgSunObj.Get<SunFloat>().FadeInSun();
        titleScreenScript.Show();
    }
}
