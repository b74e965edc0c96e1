// The backend used when no audio device opens (and in tests): nothing is heard, but play state runs on game time.
namespace Haulpark.Engine.Audio;

/// <summary>
/// Keeps every voice's state exactly as a real device would report it, driven only by <see cref="Update"/>:
/// a one-shot voice stops once its clip's duration of game time has passed since it was played; a looping
/// voice plays until stopped. The game therefore behaves the same with or without sound.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly VoiceTable<Voice> voices = new();
    private bool disposed;

    /// <summary>Voices made and not yet destroyed.</summary>
    public int VoiceCount { get; private set; }

    /// <summary>The last overall volume set.</summary>
    public float MasterVolume { get; private set; } = 1f;

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        VoiceCount++;
        return voices.Add(new Voice { Clip = clip, Duration = clip.Duration, Volume = 1f });
    }

    public void DestroyVoice(int voice)
    {
        voices.Remove(voice);
        VoiceCount--;
    }

    public bool HasVoice(int voice) => !disposed && voices.IsAlive(voice);

    public void Play(int voice)
    {
        ref Voice v = ref voices[voice];
        v.Playing = true;
        v.Elapsed = 0f;
    }

    public void Stop(int voice)
    {
        ref Voice v = ref voices[voice];
        v.Playing = false;
        v.Elapsed = 0f;
    }

    public void SetVolume(int voice, float volume) => voices[voice].Volume = volume;

    public void SetLooping(int voice, bool looping) => voices[voice].Looping = looping;

    public bool IsPlaying(int voice) => voices[voice].Playing;

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <summary>The volume the voice would be heard at, before the master volume.</summary>
    public float GetVolume(int voice) => voices[voice].Volume;

    /// <summary>Seconds of the clip played since the voice last started, wrapped for a looping voice.</summary>
    public float GetPosition(int voice)
    {
        ref Voice v = ref voices[voice];
        return v.Looping ? v.Elapsed % v.Duration : Math.Min(v.Elapsed, v.Duration);
    }

    /// <summary>Streams added and not removed; nothing renders them, as nothing would be heard.</summary>
    public StreamMix Streams { get; } = new();

    public void AddStream(IAudioStream stream) => Streams.Add(stream);

    public void RemoveStream(IAudioStream stream) => Streams.Remove(stream);

    public bool IsLooping(int voice) => voices[voice].Looping;

    /// <summary>Seconds of game time since the voice last started, wrapped at the clip's end for a looping voice.</summary>
    public float GetElapsed(int voice) => voices[voice].Elapsed;

    public AudioClip GetClip(int voice) => voices[voice].Clip!;

    public void Update(float dt)
    {
        for (int i = 0; i < voices.Span; i++)
        {
            if (!voices.IsAlive(i))
            {
                continue;
            }

            ref Voice v = ref voices[i];
            if (!v.Playing)
            {
                continue;
            }

            v.Elapsed += dt;
            if (v.Looping)
            {
                // Keep the count small so precision does not drift over a long session.
                if (v.Elapsed >= v.Duration)
                {
                    v.Elapsed %= v.Duration;
                }
            }
            else if (v.Elapsed >= v.Duration)
            {
                v.Playing = false;
            }
        }
    }

    public void Dispose() => disposed = true;

    private struct Voice
    {
        public AudioClip? Clip;
        public float Duration;
        public float Elapsed;
        public float Volume;
        public bool Playing;
        public bool Looping;
    }
}
