namespace Pomi.Engine;

/// <summary>Plays its own track, and any number of one-shots that overlap.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;

    /// <summary>The track has been started and not stopped since.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>Plays <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        Stop();
        IsStarted = true;
        World.Mixer.Play(this, Clip, Loop);
    }

    public void PlayOneShot(AudioClip? clip) => World.Mixer.Play(this, clip, loop: false);

    /// <summary>Silences the track and every one-shot of this source.</summary>
    public void Stop()
    {
        IsStarted = false;
        World.Mixer.Stop(this);
    }
}
