// The sound manager's scene object: its four audio sources, the synthesized clips and the level's sounds.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Core;

namespace Haulpark.Game.Audio;

public static class SoundSetup
{
    // The clips never change, so one synthesis serves every game world of the process.
    private static readonly Lazy<GameClips> Clips = new(() => GameClips.Build());

    public static GameObject Build()
    {
        var clips = Clips.Value;
        var go = new GameObject("SoundManager");
        AudioSource Source(string name)
        {
            var child = new GameObject(name, go);
            return child.AddComponent(new AudioSource());
        }
        go.AddComponent(new SoundManager
        {
            ButtonSoundAudioClip = clips.ButtonClick,
            LevelCompleteClip = clips.LevelComplete,
            LevelFailClip = clips.LevelFailed,
            MenuMusicClip = clips.MenuMusic,
            GameplayMusicClip = clips.GameplayMusic,
            ButtonAudioSource = Source("ButtonAudioSource"),
            LevelCompleteAudioSource = Source("LevelCompleteAudioSource"),
            LevelFailAudioSource = Source("LevelFailAudioSource"),
            GameMusicAudioSource = Source("GameMusicAudioSource"),
        });
        go.AddComponent(new LevelSounds());
        return go;
    }
}
