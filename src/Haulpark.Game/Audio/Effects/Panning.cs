// Left and right from a position on the stereo stage.
namespace Haulpark.Game.Audio.Effects;

public static class Panning
{
    /// <summary>Equal-power split of <paramref name="pan"/> (-1 left .. 1 right): the middle is -3 dB on each side.</summary>
    public static void Split(float pan, out float left, out float right)
    {
        float p = Math.Clamp(float.IsFinite(pan) ? pan : 0f, -1f, 1f);
        float angle = (p + 1f) * (MathF.PI / 4f);
        left = MathF.Cos(angle);
        right = MathF.Sin(angle);
    }
}
