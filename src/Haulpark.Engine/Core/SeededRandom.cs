// The game's random numbers: one seed gives the same sequence on every machine.
namespace Haulpark.Engine.Core;

/// <summary>xorshift128+: fast, allocation-free, and identical on every machine for one seed.</summary>
public sealed class SeededRandom : IRandom
{
    private ulong s0, s1;

    public SeededRandom(ulong seed)
    {
        // splitmix64 spreads a small seed over the whole state.
        s0 = SplitMix(ref seed);
        s1 = SplitMix(ref seed);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public ulong NextULong()
    {
        ulong s1 = this.s0, s0 = this.s1;
        this.s0 = s0;
        s1 ^= s1 << 23;
        this.s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return this.s1 + s0;
    }

    /// <summary>Uniform over the 2^24 + 1 values k / 2^24, so 0 and 1 can both come up.</summary>
    public float Value => (NextULong() % ((1UL << 24) + 1)) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Value;

    public int RangeInt(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return min + (int)(NextULong() % (ulong)(maxExclusive - min));
    }
}
