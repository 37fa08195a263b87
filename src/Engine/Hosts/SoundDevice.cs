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

    public static SoundDevice? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return null;

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = AudioClip.SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, 0);
        if (stream == null)
            return null;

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
}
