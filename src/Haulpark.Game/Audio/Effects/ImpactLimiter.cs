// Thins a burst of knocks before it reaches the mixer, so a pile of cones is a clatter rather than a roar.
namespace Haulpark.Game.Audio.Effects;

public sealed class ImpactLimiter
{
    /// <summary>Of one material, a second knock this soon after the last is heard only if clearly harder.</summary>
    public const float Gap = 0.06f;

    /// <summary>A knock within <see cref="Gap"/> must be this many times as loud as the last of its material.</summary>
    public const float Harder = 1.5f;

    /// <summary>No more than this many knocks start in any <see cref="BurstSeconds"/>.</summary>
    public const int PerBurst = 5;

    public const float BurstSeconds = 0.25f;

    private readonly float[] lastTime = new float[4];
    private readonly float[] lastLevel = new float[4];
    private float burstStart = float.NegativeInfinity;
    private int burstCount;

    public ImpactLimiter()
    {
        Array.Fill(lastTime, float.NegativeInfinity);
    }

    /// <summary>True when a knock of <paramref name="level"/> (0..1) on <paramref name="material"/> at <paramref name="now"/> seconds is to be heard.</summary>
    public bool Admit(float now, ImpactMaterial material, float level)
    {
        int m = Math.Clamp((int)material, 0, lastTime.Length - 1);
        if (now - lastTime[m] < Gap && level <= lastLevel[m] * Harder) return false;
        if (now - burstStart >= BurstSeconds)
        {
            burstStart = now;
            burstCount = 0;
        }
        if (burstCount >= PerBurst) return false;
        burstCount++;
        lastTime[m] = now;
        lastLevel[m] = level;
        return true;
    }
}
