// The game's few sounds: the button click, the level jingles, and one music track at a time.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Core;

/// <summary>
/// Each sound has its own source, so the click and the jingles play over the music. The clips and sources
/// are scene data, set when the scene is built; the effect sources get their clips on the first frame and
/// the music source gets its clip from the two music operations.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public AudioClip? ButtonSoundAudioClip;
    public AudioClip? LevelCompleteClip;
    public AudioClip? LevelFailClip;
    public AudioClip? MenuMusicClip;
    public AudioClip? GameplayMusicClip;
    public AudioSource? ButtonAudioSource;
    public AudioSource? LevelCompleteAudioSource;
    public AudioSource? LevelFailAudioSource;
    public AudioSource? GameMusicAudioSource;

    /// <summary>How loud the track playing is meant to be (menu full, gameplay quieter) before the player's music level.</summary>
    private float musicIntensity = 1f;

    private static readonly SingleInstance<SoundManager> Single = new();

    /// <summary>The single instance: the first one created; later ones are neither registered nor destroyed.</summary>
    public static SoundManager? Instance { get => Single.Current; set => Single.Current = value; }

    /// <summary>Forgets the instance of an old world (a new game world does this through its resets).</summary>
    public static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        // A destroyed instance counts as none, as a removed scene object would.
        if (!Instance.IsAlive()) Instance = this;
    }

    protected override void Start()
    {
        if (ButtonAudioSource is not null) ButtonAudioSource.Clip = ButtonSoundAudioClip;
        if (LevelCompleteAudioSource is not null) LevelCompleteAudioSource.Clip = LevelCompleteClip;
        if (LevelFailAudioSource is not null) LevelFailAudioSource.Clip = LevelFailClip;
    }

    /// <summary>Plays the click from its start; a second press while it sounds restarts it.</summary>
    public void PlayButtonSound() => ButtonAudioSource?.Play();

    public void PlayMainMenuMusic(float intensity) => PlayMusic(MenuMusicClip, intensity);

    public void PlayGameplayMusic(float intensity) => PlayMusic(GameplayMusicClip, intensity);

    public void StopMusic() => GameMusicAudioSource?.Stop();

    public void PlayLevelCompleteMusic() => LevelCompleteAudioSource?.Play();

    public void PlayLevelFailMusic() => LevelFailAudioSource?.Play();

    /// <summary>The player's music level (0..1): the track playing sounds at its intensity times this level.</summary>
    public void SetMusicVolume(float musicVolume)
    {
        if (GameMusicAudioSource is not null) GameMusicAudioSource.Volume = musicIntensity * AudioLevels.Clamp01(musicVolume);
    }

    /// <summary>Clip, volume, then play: the track sounds at its intensity times the saved music level from its first sample.</summary>
    private void PlayMusic(AudioClip? clip, float intensity)
    {
        if (GameMusicAudioSource is null) return;
        GameMusicAudioSource.Clip = clip;
        // The music source always loops: both tracks are written as seamless loops.
        GameMusicAudioSource.Loop = true;
        musicIntensity = AudioLevels.Clamp01(intensity);
        GameMusicAudioSource.Volume = musicIntensity * SavedSettings.MusicLevel(World.Prefs);
        GameMusicAudioSource.Play();
    }
}
