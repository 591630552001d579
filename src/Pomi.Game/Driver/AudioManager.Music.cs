namespace Pomi.Game;

// The four tracks. A track that is stopped plays on at no volume, so that the title music can come back where it was.
public sealed partial class AudioManager
{
    /// <summary>A fade this short is over in one step.</summary>
    public const float AtOnce = 0.01f;

    public required AudioSource musicTitleObj, musicGameObj, musicGameIntroObj, musicLevelCompleteObj;

    /// <summary>The pending start of the music that follows the intro's.</summary>
    public Routine? gameMusicRoutine { get; private set; }

    /// <param name="doPlay">Starts the title track from its beginning, as every other track always is.</param>
    public void PlayMusic(string musicName, bool doPlay)
    {
        if (!saveLoadManagerScript.mainSavedData.isMusicToggleOn || TrackOf(musicName) is not { } track)
        {
            return;
        }

        if (doPlay || musicName != Music.Title || !track.IsStarted)
        {
            track.Play();
        }

        StartRoutine(StartMusicFade(track, duration: 1, targetVolume: 1));
    }

    public void StartDelayedMusic(string musicName)
    {
        if (musicName == Music.Title)
        {
            PlayMusicDelay(musicName, 1);
        }
        else
        {
            gameMusicRoutine = PlayMusicDelay(musicName, 3.3f);
        }
    }

    /// <param name="fadeOutTime">In hundredths of a second.</param>
    public void StopMusic(string musicName, float fadeOutTime)
    {
        if (musicName != Music.LevelComplete && TrackOf(musicName) is { } track)
        {
            StartRoutine(StartMusicFade(track, fadeOutTime, targetVolume: 0));
        }
    }

    private static IEnumerable<float> StartMusicFade(AudioSource track, float duration, float targetVolume)
    {
        float start = track.Volume;
        for (float elapsed = 0; elapsed < duration;)
        {
            elapsed += Hundredths;
            track.Volume = float.Lerp(start, targetVolume, MathF.Min(1, elapsed / duration));
            yield return 0;
        }
    }

    private Routine PlayMusicDelay(string musicName, float delayTime) =>
        After(delayTime, () => PlayMusic(musicName, doPlay: false));

    private AudioSource? TrackOf(string musicName) => musicName switch
    {
        Music.Title => musicTitleObj,
        Music.Game => musicGameObj,
        Music.GameIntro => musicGameIntroObj,
        Music.LevelComplete => musicLevelCompleteObj,
        _ => null,
    };
}
