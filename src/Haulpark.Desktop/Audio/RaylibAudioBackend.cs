// Plays the game's clips through raylib's audio device.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Haulpark.Engine.Audio;
using Raylib_cs;

namespace Haulpark.Desktop.Audio;

/// <summary>
/// One-shot clips (click, jingles) are raylib sounds: uploaded whole, and <c>PlaySound</c> restarts them at
/// once. Music loops are raylib music streams over a WAV image kept in memory: raylib refills the stream
/// each frame and, when looping, reads on from the first frame inside the same buffer fill, so the loop point
/// is sample-exact with no gap. Only made by <see cref="AudioBackendFactory"/> once the device is known to be
/// ready: without a device several raylib audio calls misbehave or crash.
/// Synthesized streams share one float stereo raylib audio stream whose callback runs on the device's own
/// thread: it renders the streams straight into the device's buffer, so the game's frame never waits for it
/// and a slow frame never leaves a gap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    public const int StreamSampleRate = 44100;

    // The device's callback has no user pointer: it finds the one open backend's streams here.
    private static volatile StreamMix? deviceStreams;

    private readonly VoiceTable<Voice> voices = new();
    private readonly StreamMix streams = new();
    private AudioStream output;
    private bool outputOpen;
    private bool disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default device; null when none could be opened (and raylib's audio is then left alone).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        QuietNativeOutput.Run(Raylib.InitAudioDevice);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : null;
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        var voice = new Voice { Streamed = clip.IsLoop };
        if (clip.IsLoop)
        {
            voice.Wav = Pcm16.Wav(clip, out int size);
            fixed (byte* type = ".wav\0"u8)
            {
                voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, voice.Wav, size);
            }

            voice.Music.Looping = false;
        }
        else
        {
            short* pcm = Pcm16.Samples(clip);
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            // raylib copies the samples into its own buffer.
            voice.Sound = Raylib.LoadSoundFromWave(wave);
            NativeMemory.Free(pcm);
        }

        return voices.Add(voice);
    }

    public void DestroyVoice(int voice)
    {
        Unload(ref voices[voice]);
        voices.Remove(voice);
    }

    public bool HasVoice(int voice) => !disposed && voices.IsAlive(voice);

    public void Play(int voice)
    {
        ref Voice v = ref voices[voice];
        v.Wanted = true;
        if (v.Streamed)
        {
            // Stopping rewinds the stream, so the music always starts from its first bar.
            Raylib.StopMusicStream(v.Music);
            Raylib.PlayMusicStream(v.Music);
            // Fill the stream now rather than at the end of the frame, so it starts without a gap.
            Raylib.UpdateMusicStream(v.Music);
        }
        else
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        ref Voice v = ref voices[voice];
        v.Wanted = false;
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        ref Voice v = ref voices[voice];
        if (v.Streamed)
        {
            Raylib.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetLooping(int voice, bool looping)
    {
        ref Voice v = ref voices[voice];
        v.Looping = looping;
        // raylib reads the flag from the struct handed to each UpdateMusicStream call.
        v.Music.Looping = looping;
    }

    public bool IsPlaying(int voice)
    {
        ref Voice v = ref voices[voice];
        if (v.Streamed)
        {
            return Raylib.IsMusicStreamPlaying(v.Music);
        }

        // A looping sound is re-triggered in Update; between its end and then it still counts as playing.
        return v.Wanted && (v.Looping || Raylib.IsSoundPlaying(v.Sound));
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    public void AddStream(IAudioStream stream)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        streams.Add(stream);
        if (outputOpen) return;
        output = Raylib.LoadAudioStream(StreamSampleRate, 32, 2);
        deviceStreams = streams;
        Raylib.SetAudioStreamCallback(output, &Fill);
        Raylib.PlayAudioStream(output);
        outputOpen = true;
    }

    public void RemoveStream(IAudioStream stream) => streams.Remove(stream);

    /// <summary>Runs on the device's thread. Nothing may escape it: an exception here would end the process.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        // raylib asks for a few thousand frames at most; the span's length cannot overflow.
        var span = new Span<float>(buffer, (int)Math.Min(frames, 1u << 20) * 2);
        try
        {
            var mix = deviceStreams;
            if (mix is null) span.Clear();
            else mix.Mix(span, StreamSampleRate);
        }
        catch (Exception)
        {
            span.Clear();
        }
    }

    public void Update(float dt)
    {
        for (int i = 0; i < voices.Span; i++)
        {
            if (!voices.IsAlive(i))
            {
                continue;
            }

            ref Voice v = ref voices[i];
            if (!v.Wanted)
            {
                continue;
            }

            if (v.Streamed)
            {
                Raylib.UpdateMusicStream(v.Music);
                if (!Raylib.IsMusicStreamPlaying(v.Music))
                {
                    v.Wanted = false;
                }
            }
            else if (!Raylib.IsSoundPlaying(v.Sound))
            {
                // Only loops of short clips come here (music is streamed); a frame's gap is acceptable for them.
                if (v.Looping)
                {
                    Raylib.PlaySound(v.Sound);
                }
                else
                {
                    v.Wanted = false;
                }
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (int i = 0; i < voices.Span; i++)
        {
            if (voices.IsAlive(i))
            {
                Unload(ref voices[i]);
                voices.Remove(i);
            }
        }

        disposed = true;
        if (outputOpen)
        {
            Raylib.StopAudioStream(output);
            deviceStreams = null;
            Raylib.UnloadAudioStream(output);
            outputOpen = false;
        }
        Raylib.CloseAudioDevice();
    }

    private static void Unload(ref Voice v)
    {
        if (v.Streamed)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.Wav);
            v.Wav = null;
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSound(v.Sound);
        }
    }

    private struct Voice
    {
        public bool Streamed;
        public Sound Sound;
        public Music Music;
        public byte* Wav;
        public bool Looping;

        /// <summary>Played and not stopped or finished, as far as the game is concerned.</summary>
        public bool Wanted;
    }
}
