// A world holding only a sound manager wired like the game scene's, with tiny silent clips and a silent device.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;

namespace Haulpark.Game.Tests.Sound;

/// <summary>
/// Build a new rig per test: its constructor clears the static SoundManager.Instance, so a rig
/// built earlier loses its registration.
/// </summary>
internal sealed class SoundRig
{
    /// <summary>A power-of-two frame keeps game time sums exact.</summary>
    public const float Frame = 1f / 32f;
    /// <summary>
    /// Samples per second of the clips: the 0.125 s click is 1000 samples, which last exactly four
    /// frames.
    /// </summary>
    private const int Rate = 8000;

    public SoundRig()
    {
        // Must precede AddManager: the first manager to start registers itself, and one left from
        // an earlier test would keep the place.
        SoundManager.ResetStatics();
        var log = new MemoryLog();
        World = new World(log, new PreferenceStore(log), new SeededRandom(1));
        Backend = new SilentAudioBackend();
        World.Audio = new AudioSystem(Backend);
        Host = new HeadlessHost(World, Frame);
        Manager = AddManager("SoundManager");
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public SilentAudioBackend Backend { get; }
    public SoundManager Manager { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the clips exist when AddManager
    /// hands them to the manager.
    /// </summary>
    public AudioClip Click { get; } = Clip("click", 0.125);
    public AudioClip Complete { get; } = Clip("complete", 1.5);
    public AudioClip Fail { get; } = Clip("fail", 1.5);
    public AudioClip Menu { get; } = Clip("menu", 2, loop: true);
    public AudioClip Gameplay { get; } = Clip("gameplay", 2, loop: true);

    public AudioSource Music => Manager.GameMusicAudioSource!;

    public SoundManager AddManager(string name)
    {
        // The sources are built as children and the manager's fields filled before the object
        // joins the world, so its first frame finds everything wired. A second call shares the
        // clips but gets its own sources.
        var go = new GameObject(name);
        AudioSource Source(string child) => new GameObject(child, go).AddComponent(new AudioSource());
        var manager = go.AddComponent(new SoundManager
        {
            ButtonSoundAudioClip = Click,
            LevelCompleteClip = Complete,
            LevelFailClip = Fail,
            MenuMusicClip = Menu,
            GameplayMusicClip = Gameplay,
            ButtonAudioSource = Source("ButtonAudioSource"),
            LevelCompleteAudioSource = Source("LevelCompleteAudioSource"),
            LevelFailAudioSource = Source("LevelFailAudioSource"),
            GameMusicAudioSource = Source("GameMusicAudioSource"),
        });
        World.Add(go);
        return manager;
    }

    private static AudioClip Clip(string name, double seconds, bool loop = false) =>
        new(name, new float[(int)(seconds * Rate)], Rate, loop);
}
