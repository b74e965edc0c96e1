// The continuous sounds' settings for one frame, written by the game and read by the mixer.
namespace Haulpark.Game.Audio.Effects;

/// <summary>Values are targets: the mixer glides to them sample by sample, so a frame's step is never heard as a step.</summary>
public struct DriveSoundState
{
    /// <summary>False while the level is paused, over or not there: every level sound fades out and stops.</summary>
    public bool LevelActive;

    public EngineVoice Voice;

    /// <summary>Firing frequency of the engine, Hz.</summary>
    public float EngineHz;

    /// <summary>-1 (held back by the road) .. 1 (pulling hard).</summary>
    public float EngineLoad;

    /// <summary>Tyre squeal, 0..1, in proportion to the slip.</summary>
    public float Squeal;

    public bool Reversing;

    /// <summary>Fall-off of the truck's sounds with its distance from the listener, 0..1.</summary>
    public float TruckGain;

    /// <summary>-1 (left) .. 1 (right) of the truck as the listener faces.</summary>
    public float TruckPan;
}
