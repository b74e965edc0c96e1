// A sound player on a scene object: one clip at a time, with its own volume and looping.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Audio;

public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private int _voice = -1;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioLevels.Clamp01(value);
            if (_voice >= 0) World.Audio.Backend.SetVolume(_voice, _volume);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice >= 0) World.Audio.Backend.SetLooping(_voice, value);
        }
    }

    public bool IsPlaying => _voice >= 0 && GameObject.IsLive && World.Audio.Backend.IsPlaying(_voice);

    /// <summary>Plays the clip from its start, restarting it when it already plays.</summary>
    public void Play()
    {
        if (_clip is null || !GameObject.IsLive) return;
        var backend = World.Audio.Backend;
        if (_voice < 0)
        {
            _voice = backend.CreateVoice(_clip);
            backend.SetVolume(_voice, _volume);
            backend.SetLooping(_voice, _loop);
        }
        backend.Play(_voice);
    }

    public void Stop()
    {
        if (_voice >= 0 && GameObject.IsLive) World.Audio.Backend.Stop(_voice);
    }

    protected internal override void OnDestroy() => ReleaseVoice();

    private void ReleaseVoice()
    {
        if (_voice < 0) return;
        if (GameObject.IsLive) World.Audio.Backend.DestroyVoice(_voice);
        _voice = -1;
    }
}
