using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using static SDL.SDL3;

namespace Whirlrim.Desktop.Audio;

/// <summary>
/// Plays the mixer through the default playback device as a 48 kHz stereo float stream. SDL asks for sound on its own
/// thread and this pulls it from <see cref="AudioMixer.Mix"/> there. With no device the game stays silent and goes on:
/// sources keep time on the game's clock either way.
/// </summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    /// <summary>The rate the stream is opened at; SDL converts to whatever the device wants.</summary>
    public const int SampleRate = 48000;

    const int Channels = 2;
    // Enough for any request SDL makes in practice; a larger one grows the buffer once, off the game's thread.
    const int InitialFrames = 4096;

    SDL_AudioStream* stream;
    GCHandle self;
    AudioMixer? mixer;
    float[] buffer = new float[InitialFrames * Channels];
    bool subsystemStarted;
    bool mixFailed;
    long blocksPulled;

    /// <summary>Blocks of sound handed to the device so far.</summary>
    public long BlocksPulled => Interlocked.Read(ref blocksPulled);

    /// <summary>True while a device is open and pulling sound.</summary>
    public bool IsOpen => stream != null;

    /// <summary>
    /// Opens the device and starts pulling from <paramref name="audio"/>; logs one line and stays silent when there is
    /// none.
    /// </summary>
    public void Start(AudioMixer audio)
    {
        if (stream != null)
            return;
        mixer = audio;
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"Audio: no sound system ({SDL_GetError()}); the game stays silent.");
            return;
        }

        subsystemStarted = true;
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = SampleRate };
        self = GCHandle.Alloc(this);
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, GCHandle.ToIntPtr(self));
        if (stream == null)
        {
            Log.Info($"Audio: no playback device ({SDL_GetError()}); the game stays silent.");
            self.Free();
            return;
        }

        SDL_ResumeAudioStreamDevice(stream);
        Log.Info($"Audio: playing through the {SDL_GetCurrentAudioDriver()} driver at {SampleRate} Hz.");
    }

    public void Dispose()
    {
        if (stream != null)
        {
            // Destroying the stream waits for a callback in flight, so the handle is safe to free afterwards.
            SDL_DestroyAudioStream(stream);
            stream = null;
            self.Free();
        }

        if (subsystemStarted)
        {
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            subsystemStarted = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Pull(IntPtr userdata, SDL_AudioStream* target, int additionalBytes, int totalBytes)
    {
        if (additionalBytes <= 0 || GCHandle.FromIntPtr(userdata).Target is not SdlAudioOutput output)
            return;
        output.Fill(target, additionalBytes);
    }

    void Fill(SDL_AudioStream* target, int bytes)
    {
        int frames = bytes / (sizeof(float) * Channels);
        if (frames <= 0 || mixer is null)
            return;
        if (buffer.Length < frames * Channels)
            buffer = new float[frames * Channels];
        var span = buffer.AsSpan(0, frames * Channels);
        try
        {
            mixer.Mix(span, SampleRate);
        }
        catch (Exception e)
        {
            // An exception must not cross into SDL's thread; silence this block and keep the device alive.
            span.Clear();
            if (!mixFailed)
                Log.Exception(e, "Audio mix");
            mixFailed = true;
        }

        fixed (float* data = buffer)
            SDL_PutAudioStreamData(target, (IntPtr)data, frames * Channels * sizeof(float));
        Interlocked.Increment(ref blocksPulled);
    }
}
