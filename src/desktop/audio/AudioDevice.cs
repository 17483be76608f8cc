/*
 * Lets SDL pull sound from the engine whenever the device runs low. Open starts SDL's audio and a
 * stream, and the constructor hands Feed to that stream as its callback. Feed is static and called
 * from native code, so it finds its AudioOutput through a GCHandle passed as the user data.
 * Dispose undoes this in reverse, and the handle must outlive the stream.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lumora.Engine;
using Lumora.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace Skarvo.Desktop;

/// <summary>Plays the engine's sound on the system's default device.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const int CHANNELS = 2;
    /// <summary>
    /// Counts single floats, not stereo pairs: 512 * 2 = 1024 samples, or 4096 bytes.
    /// </summary>
    private const int CHUNK_SAMPLES = 512 * CHANNELS;

    private readonly SDL_AudioStream* _stream;
    /// <summary>
    /// Not readonly, because Free must clear this very field: IsAllocated then tells a second
    /// Dispose that there is nothing left to do.
    /// </summary>
    private GCHandle _output;

    private AudioDevice(SDL_AudioStream* stream, AudioOutput output)
    {
        _stream = stream;
        _output = GCHandle.Alloc(output);
        // The handle has to exist before the callback is set, and the stream opens paused, so no
        // sound is asked for until the resume below.
        SDL_SetAudioStreamGetCallback(stream, &Feed, GCHandle.ToIntPtr(_output));
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null when there is no device; the game then runs silent.</summary>
    public static AudioDevice? Open(GameEngine engine)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = CHANNELS,
            freq = AudioClip.SAMPLE_RATE,
        };
        // Comes before SDL starts its audio, since looking for devices is what makes ALSA print.
        QuietenAlsa();
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var stream = started ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0) : null;
        if (stream is not null)
            return new AudioDevice(stream, engine.Audio.OpenOutput());

        engine.Log.Warning($"There is no sound device, so the game runs silent: {SDL_GetError()}");
        // Only a successful start is balanced by a quit, as SDL counts them.
        if (started)
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public void Dispose()
    {
        if (!_output.IsAllocated)
            return;

        // Destroying the stream waits for a running callback, so the handle is unused afterwards.
        SDL_DestroyAudioStream(_stream);
        _output.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    // On a Linux machine without a sound card, ALSA would print a page of complaints to the console.
    private static void QuietenAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var output = (AudioOutput)GCHandle.FromIntPtr(handle).Target!;
        var chunk = stackalloc float[CHUNK_SAMPLES];
        // Rounds up to whole chunks: for 5000 bytes the count goes 5000, 904, -3192, so two chunks
        // are put, and the stream queues the surplus for later.
        for (; neededBytes > 0; neededBytes -= CHUNK_SAMPLES * sizeof(float))
        {
            output.Read(new Span<float>(chunk, CHUNK_SAMPLES));
            SDL_PutAudioStreamData(stream, (nint)chunk, CHUNK_SAMPLES * sizeof(float));
        }
    }
}
