/*
 * Plays a mixer's sound through an SDL stream that calls back whenever it wants more samples. Open
 * wraps the mixer in a GC handle and passes its pointer form to SDL, which gives it to Feed on
 * each call, so that the static callback can find its mixer. The handle therefore has to live as
 * long as the stream, and the instance that Open returns owns both until Dispose.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pomi.Engine;
using SDL;
using static SDL.SDL3;

namespace Pomi.Desktop;

/// <summary>Feeds a mixer to the default sound device, on the device's own thread.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Counted in floats over both channels: 2048 floats are 1024 stereo frames, and 8192 bytes of
    /// stack in Feed.
    /// </summary>
    private const int BlockSamples = 2048;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer;

    private AudioOutput(SDL_AudioStream* stream, GCHandle<Mixer> mixer)
    {
        this.stream = stream;
        this.mixer = mixer;
    }

    /// <summary>None, after one warning, when there is no device.</summary>
    public static AudioOutput? Open(Mixer mixer, ILog log)
    {
        var handle = new GCHandle<Mixer>(mixer);
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        QuietenAlsa();
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle<Mixer>.ToIntPtr(handle))
            : null;
        if (stream is null)
        {
            log.Warn($"There is no sound device, so the game is silent: {SDL_GetError()}");
            // With no stream there is no instance to dispose, so the handle is freed here.
            handle.Dispose();
            return null;
        }

        // The stream opens paused, so the flag is set before Feed can first be called.
        mixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        return new AudioOutput(stream, handle);
    }

    public void Dispose()
    {
        // The stream goes first, which ends the callbacks; with the handle freed before it, Feed
        // could still look it up.
        SDL_DestroyAudioStream(stream);
        mixer.Target.HasOutput = false;
        mixer.Dispose();
    }

    /// <summary>Where ALSA is the sound system, it would print a screenful of its own about a missing card.</summary>
    private static void QuietenAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var mixer = GCHandle<Mixer>.FromIntPtr(handle).Target;
        float* block = stackalloc float[BlockSamples];
        // Rounds down to whole stereo frames, counted in floats: 20 bytes give 20 / 8 * 2 = 4. A
        // want of 20000 bytes gives 5000 floats, put as 2048, 2048 and 904; under 8 bytes puts
        // nothing.
        for (int left = bytesWanted / (2 * sizeof(float)) * 2; left > 0; left -= BlockSamples)
        {
            int count = Math.Min(left, BlockSamples);
            mixer.Mix(new Span<float>(block, count));
            SDL_PutAudioStreamData(stream, (nint)block, count * sizeof(float));
        }
    }
}
