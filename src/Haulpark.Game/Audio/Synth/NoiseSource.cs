// Seeded white noise, so every build of the clips is sample-for-sample identical.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>Xorshift32: tiny, fast and the same on every machine.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed)
    {
        // Spread nearby seeds apart and never start at zero, which xorshift cannot leave.
        state = (seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (int)x * (1f / 2147483648f);
    }

    /// <summary>A seed for one note or drum hit, mixed from where and what it is.</summary>
    public static uint SeedFor(int position, int salt) => unchecked(((uint)position * 0x85EBCA6Bu) ^ ((uint)salt * 0xC2B2AE35u));
}
