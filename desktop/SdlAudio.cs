using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tarvik.Engine.Skia;
using static SDL.SDL3;

namespace Brelmont.Desktop;

/// <summary>
/// Plays the mixer on the system's sound device: SDL asks for samples on its own thread and the mixer fills them.
/// </summary>
sealed unsafe class SdlAudio : IDisposable
{
    SDL_AudioStream* stream;
    GCHandle self;
    float[] buffer = new float[4096];

    SdlAudio(Mixer mixer) => Mixer = mixer;

    public Mixer Mixer { get; }

    /// <summary>Opens the default device, or returns null with the reason when there is none (the game is then silent).</summary>
    public static SdlAudio? TryOpen(Mixer mixer, out string? problem)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            problem = $"no sound system ({SDL_GetError()})";
            return null;
        }
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = mixer.SampleRate };
        var audio = new SdlAudio(mixer);
        audio.self = GCHandle.Alloc(audio);
        audio.stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Fill, GCHandle.ToIntPtr(audio.self));
        if (audio.stream is null)
        {
            problem = $"no sound device ({SDL_GetError()})";
            audio.Dispose();
            return null;
        }
        SDL_ResumeAudioStreamDevice(audio.stream);
        problem = null;
        return audio;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(IntPtr user, SDL_AudioStream* stream, int additional, int total)
    {
        if (additional <= 0 || GCHandle.FromIntPtr(user).Target is not SdlAudio audio)
        {
            return;
        }
        try
        {
            int count = additional / sizeof(float);
            count -= count % 2;
            if (audio.buffer.Length < count)
            {
                audio.buffer = new float[count];
            }
            var samples = audio.buffer.AsSpan(0, count);
            audio.Mixer.Mix(samples);
            fixed (float* p = samples)
            {
                SDL_PutAudioStreamData(stream, (IntPtr)p, count * sizeof(float));
            }
        }
        catch (Exception e)
        {
            // An exception must not cross into the sound thread of the system: it would end the program.
            Console.Error.WriteLine(e);
        }
    }

    public void Dispose()
    {
        if (stream is not null)
        {
            // Destroying the stream waits for a running callback, so the handle is freed only after it.
            SDL_DestroyAudioStream(stream);
            stream = null;
        }
        if (self.IsAllocated)
        {
            self.Free();
        }
    }
}
