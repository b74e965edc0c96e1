// Keeps every volume the audio model hands on to a backend inside 0..1.
namespace Haulpark.Engine.Audio;

public static class AudioLevels
{
    /// <summary>Clamps to 0..1; NaN becomes silence rather than reaching a mixer.</summary>
    public static float Clamp01(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
