// A sound player on a scene object: one clip at a time, with its own volume and looping.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Audio;

/// <summary>
/// Plays its <see cref="Clip"/> through the world's audio backend. Like a speaker on the object: it only
/// plays while the object is active and the source enabled; deactivating the object stops it, and
/// destroying it stops it and frees its voices. Changing the clip stops the old one.
/// A voice is made the first time a clip plays and kept for the next time, so swapping between a few clips
/// (menu and gameplay music) loads each once; nothing here allocates after that.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // A source rarely plays more than two clips; beyond this the least recently made voice is freed.
    private const int MaxCachedVoices = 4;

    private readonly VoiceSlot[] slots = new VoiceSlot[MaxCachedVoices];
    private int slotCount;
    private int current = -1;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopCurrent();
            clip = value;
            current = -1;
        }
    }

    /// <summary>0..1, before the world's master volume.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioLevels.Clamp01(value);
            if (CurrentVoice(out var backend, out int voice)) backend.SetVolume(voice, volume);
        }
    }

    /// <summary>A looping source starts its clip over at the end and plays until stopped.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (CurrentVoice(out var backend, out int voice)) backend.SetLooping(voice, loop);
        }
    }

    public bool IsPlaying => CurrentVoice(out var backend, out int voice) && backend.IsPlaying(voice);

    /// <summary>Plays the clip from its start, restarting it when it already plays.
    /// Does nothing without a clip or while the source is not active and enabled.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var backend = World.Audio.Backend;
        if (!CurrentVoice(out _, out _)) current = FindOrCreateSlot(clip, backend);
        int voice = slots[current].Voice;
        backend.SetVolume(voice, volume);
        backend.SetLooping(voice, loop);
        backend.Play(voice);
    }

    public void Stop() => StopCurrent();

    protected internal override void OnDisable() => StopCurrent();

    protected internal override void OnDestroy()
    {
        for (int i = 0; i < slotCount; i++)
        {
            ref var slot = ref slots[i];
            if (slot.Backend.HasVoice(slot.Voice)) slot.Backend.DestroyVoice(slot.Voice);
            slot = default;
        }
        slotCount = 0;
        current = -1;
    }

    private void StopCurrent()
    {
        if (CurrentVoice(out var backend, out int voice)) backend.Stop(voice);
    }

    /// <summary>The voice of the current clip, if one was made on the backend the world uses now.</summary>
    private bool CurrentVoice(out IAudioBackend backend, out int voice)
    {
        backend = null!;
        voice = -1;
        if (current < 0 || !GameObject.IsLive) return false;
        ref var slot = ref slots[current];
        // The host may have swapped the world's backend (a device opened late): voices on the old one are gone.
        if (!ReferenceEquals(slot.Backend, World.Audio.Backend)) return false;
        backend = slot.Backend;
        voice = slot.Voice;
        return true;
    }

    private int FindOrCreateSlot(AudioClip clip, IAudioBackend backend)
    {
        for (int i = 0; i < slotCount; i++)
        {
            if (ReferenceEquals(slots[i].Clip, clip) && ReferenceEquals(slots[i].Backend, backend)) return i;
        }

        int index = slotCount;
        if (slotCount == MaxCachedVoices)
        {
            // Free the oldest voice and shift the rest down; the clip being made is never among them.
            ref var oldest = ref slots[0];
            if (oldest.Backend.HasVoice(oldest.Voice)) oldest.Backend.DestroyVoice(oldest.Voice);
            Array.Copy(slots, 1, slots, 0, MaxCachedVoices - 1);
            index = MaxCachedVoices - 1;
        }
        else
        {
            slotCount++;
        }

        slots[index] = new VoiceSlot(clip, backend, backend.CreateVoice(clip));
        return index;
    }

    private readonly record struct VoiceSlot(AudioClip Clip, IAudioBackend Backend, int Voice);
}
