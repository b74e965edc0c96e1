// Builds the game's five sounds at start-up from its own synthesizer; no audio file ships with the game.
using Haulpark.Engine.Audio;
using Haulpark.Game.Audio.Tracks;

namespace Haulpark.Game.Audio;

/// <summary>The click, the two jingles and the two music loops, made fresh and identical on every launch.</summary>
public sealed class GameClips
{
    /// <summary>Low enough to build everything in a blink; the synthesizer keeps its highs under 11 kHz anyway.</summary>
    public const int SampleRate = 22050;

    public const string ButtonClickName = "Button Click";
    public const string LevelCompleteName = "Level Complete";
    public const string LevelFailedName = "Level Failed";
    public const string MenuMusicName = "Menu Music";
    public const string GameplayMusicName = "Gameplay Music";

    private GameClips(AudioClip buttonClick, AudioClip levelComplete, AudioClip levelFailed, AudioClip menuMusic, AudioClip gameplayMusic)
    {
        ButtonClick = buttonClick;
        LevelComplete = levelComplete;
        LevelFailed = levelFailed;
        MenuMusic = menuMusic;
        GameplayMusic = gameplayMusic;
        All = [buttonClick, levelComplete, levelFailed, menuMusic, gameplayMusic];
    }

    public AudioClip ButtonClick { get; }

    public AudioClip LevelComplete { get; }

    public AudioClip LevelFailed { get; }

    /// <summary>A seamless loop of whole bars.</summary>
    public AudioClip MenuMusic { get; }

    /// <summary>A seamless loop of whole bars.</summary>
    public AudioClip GameplayMusic { get; }

    /// <summary>All five, in the order above.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>
    /// Synthesizes every clip. The clips, and each instrument part within them, render side by side on the
    /// thread pool; the result is the same sample for sample on any number of cores.
    /// </summary>
    public static GameClips Build(int sampleRate = SampleRate)
    {
        float[]? menu = null;
        float[]? gameplay = null;
        float[]? click = null;
        float[]? complete = null;
        float[]? failed = null;
        Parallel.Invoke(
            () => gameplay = Tracks.GameplayMusic.Render(sampleRate),
            () => menu = Tracks.MenuMusic.Render(sampleRate),
            () =>
            {
                click = Tracks.ButtonClick.Render(sampleRate);
                complete = LevelCompleteJingle.Render(sampleRate);
                failed = LevelFailedJingle.Render(sampleRate);
            });

        return new GameClips(
            new AudioClip(ButtonClickName, click!, sampleRate),
            new AudioClip(LevelCompleteName, complete!, sampleRate),
            new AudioClip(LevelFailedName, failed!, sampleRate),
            new AudioClip(MenuMusicName, menu!, sampleRate, isLoop: true),
            new AudioClip(GameplayMusicName, gameplay!, sampleRate, isLoop: true));
    }

    /// <summary>The clip with that name, for scene data that refers to clips by name.</summary>
    public AudioClip Get(string name)
    {
        foreach (AudioClip clip in All)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        throw new KeyNotFoundException($"No game clip is called \"{name}\".");
    }
}
