/*
 * Plays the mixer through an SDL stream that pulls its data: the constructor opens and starts it,
 * and SDL then calls Feed whenever the stream wants more. Feed is static, so it reaches the mixer
 * through a GCHandle passed as the callback's user data, which has to outlive the stream. If no
 * device opens, the stream stays null and pausing only records its value.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wicklo.Desktop;

/// <summary>Feeds the mixer's output to the system's default speakers, on SDL's audio thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int Channels = 2;
    /// <summary>
    /// Counted in floats over both channels: 256 frames of 2 make 512.
    /// </summary>
    private const int BlockSamples = 256 * Channels;

    private readonly SDL_AudioStream* stream;
    private GCHandle<AudioMixer> mixer;

    /// <summary>Without a device the game is silent, and no sound is ever rendered.</summary>
    public AudioDevice(AudioMixer mixer)
    {
        this.mixer = new(mixer);
        HushAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = AudioMixer.SampleRate };
        nint handle = GCHandle<AudioMixer>.ToIntPtr(this.mixer);
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, handle);

        if (stream == null)
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");
            return;
        }
        // SDL opens the stream paused, so Feed waits for the resume below.
        _ = mixer.PrepareEffects();
        SDL_ResumeAudioStreamDevice(stream);
    }

    public bool IsPaused
    {
        get;
        set
        {
            if (field != value && stream != null)
                _ = value ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
            field = value;
        }
    }

    public void Dispose()
    {
        // The stream goes first: Feed reads the handle until the stream is destroyed.
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    /// <summary>On a machine without a sound card, ALSA would fill the terminal with complaints.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        const int blockBytes = BlockSamples * sizeof(float);
        float* block = stackalloc float[BlockSamples];
        // Sends whole blocks, so it may exceed the request: 5000 bytes take three blocks of 2048,
        // and the extra 1144 stay queued in the stream.
        for (int sent = 0; sent < neededBytes; sent += blockBytes)
        {
            GCHandle<AudioMixer>.FromIntPtr(mixer).Target.Mix(new(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, blockBytes);
        }
    }
}
