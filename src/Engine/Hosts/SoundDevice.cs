using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Corvane.Engine;

/// <summary>Feeds the mixer's output to the system's default sound device.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int BlockSamples = 512;

    private readonly SDL_AudioStream* _stream;

    private SoundDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <param name="silence">Why there is no device, when there is none.</param>
    public static SoundDevice? TryOpen(out string silence)
    {
        QuietAlsa();
        silence = "";
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            silence = SDL_GetError() ?? "";
            return null;
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioClip.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        if (stream == null)
        {
            silence = SDL_GetError() ?? "";
            return null;
        }

        Mixer.Output = new Mixer();
        SDL_ResumeAudioStreamDevice(stream);
        Sounds.SynthesiseInBackground();
        return new SoundDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        Mixer.Output = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint state, SDL_AudioStream* stream, int bytesNeeded, int bytesAsked)
    {
        float* block = stackalloc float[BlockSamples];
        for (; bytesNeeded > 0 && Mixer.Output is { } mixer; bytesNeeded -= BlockSamples * sizeof(float))
        {
            mixer.Read(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }

    // Linux's sound library prints every failed look for a device to the terminal, some eight lines on a machine without
    // sound. SDL goes on without a device either way, and the window's first trace says that the game is silent.
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library's handler takes a format's arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
