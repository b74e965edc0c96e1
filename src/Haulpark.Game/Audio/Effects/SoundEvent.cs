// One one-shot sound handed from the game to the mixer.
namespace Haulpark.Game.Audio.Effects;

/// <param name="Cue">What to play.</param>
/// <param name="Material">What was hit, for an impact.</param>
/// <param name="Level">0..1: how hard, before the distance.</param>
/// <param name="Gain">The fall-off with distance from the listener, 0..1.</param>
/// <param name="Pan">-1 (left) .. 1 (right) as the listener faces.</param>
public readonly record struct SoundEvent(SoundCue Cue, ImpactMaterial Material, float Level, float Gain, float Pan)
{
    /// <summary>Cues that tell the outcome ring on over the result panel; the rest stop with the level.</summary>
    public bool OutlivesLevel => Cue is SoundCue.ParkedChime or SoundCue.FailZone;
}
