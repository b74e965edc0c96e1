// The game's few sounds: the button click, the level jingles, and one music track at a time.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Core;

/// <summary>
/// Each short sound has an audio source of its own, which gets its clip once in Start, while both
/// music tracks share one source whose clip PlayMusic swaps. Clips and sources for the short sounds
/// must therefore be set before Start runs. A source left null makes its calls do nothing.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? soundManager;

    public AudioClip? ButtonSoundAudioClip;
    public AudioClip? LevelCompleteClip;
    public AudioClip? LevelFailClip;
    public AudioClip? MenuMusicClip;
    public AudioClip? GameplayMusicClip;
    public AudioSource? ButtonAudioSource;
    public AudioSource? LevelCompleteAudioSource;
    public AudioSource? LevelFailAudioSource;
    public AudioSource? GameMusicAudioSource;

    public static void ResetStatics() => soundManager = null;

    protected override void Awake()
    {
        // The first live instance keeps the static reference; a later one takes over only when the
        // earlier has been destroyed.
        if (soundManager is null || soundManager.IsDestroyed) soundManager = this;
    }

    protected override void Start()
    {
        if (ButtonAudioSource is not null) ButtonAudioSource.Clip = ButtonSoundAudioClip;
        if (LevelCompleteAudioSource is not null) LevelCompleteAudioSource.Clip = LevelCompleteClip;
        if (LevelFailAudioSource is not null) LevelFailAudioSource.Clip = LevelFailClip;
    }

    public void PlayButtonSound() => ButtonAudioSource?.Play();

    public void PlayMainMenuMusic(float intensity) => PlayMusic(MenuMusicClip, intensity);

    public void PlayGameplayMusic(float intensity) => PlayMusic(GameplayMusicClip, intensity);

    private void PlayMusic(AudioClip? clip, float intensity)
    {
        if (GameMusicAudioSource is null) return;
        // The clip is read at each call, so a music clip may be set or changed after Start.
        GameMusicAudioSource.Clip = clip;
        GameMusicAudioSource.Loop = true;
        GameMusicAudioSource.Play();
        // The intensity replaces whatever volume SetMusicVolume set before.
        GameMusicAudioSource.Volume = intensity;
    }

    public void StopMusic() => GameMusicAudioSource?.Stop();

    public void PlayLevelCompleteMusic() => LevelCompleteAudioSource?.Play();

    public void PlayLevelFailMusic() => LevelFailAudioSource?.Play();

    /// <summary>
    /// Lasts only until the next music call, which sets its own volume.
    /// </summary>
    public void SetMusicVolume(float MusicVolume)
    {
        if (GameMusicAudioSource is not null) GameMusicAudioSource.Volume = MusicVolume;
    }
}
