// The world's audio service: owns the backend and the overall output volume.
namespace Haulpark.Engine.Audio;

/// <summary>
/// One per game world. Audio sources reach the backend through it; the host calls <see cref="Update"/> once
/// per frame and disposes it with the world.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private float masterVolume = 1f;
    private bool disposed;

    public AudioSystem(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
        Backend.SetMasterVolume(masterVolume);
    }

    public IAudioBackend Backend { get; }

    /// <summary>The overall output volume, 0..1 (the game's sound level).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioLevels.Clamp01(value);
            Backend.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Advances the backend by one frame of game time.</summary>
    public void Update(float dt)
    {
        if (!disposed)
        {
            Backend.Update(dt);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Backend.Dispose();
    }
}
