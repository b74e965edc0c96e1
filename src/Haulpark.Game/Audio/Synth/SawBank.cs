// Up to eight band-limited saws stepped together with SIMD: the pad's chords and the lead's pulses.
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// The same PolyBLEP saw as <see cref="Oscillators.Saw"/>, for eight oscillators at once in two 128-bit
/// vectors (hardware-accelerated on x64 and ARM). A pulse is the difference of two saws half a width apart,
/// so the lead's pulses live here too. Each lane has a weight; its output is the weighted sum of all lanes.
/// Building the clips is dominated by these oscillators, and doing them four at a time keeps start-up short.
/// </summary>
internal struct SawBank
{
    public const int Lanes = 8;

    private Vector128<float> phaseA, phaseB;
    private Vector128<float> incA, incB;
    private Vector128<float> perIncA, perIncB;
    private Vector128<float> weightA, weightB;
    private Vector128<float> baseIncA, baseIncB;

    /// <summary>Sets each lane's starting phase (0..1), increment (cycles per sample) and output weight.
    /// Unused lanes take weight 0.</summary>
    public SawBank(ReadOnlySpan<float> phases, ReadOnlySpan<float> increments, ReadOnlySpan<float> weights)
    {
        Span<float> p = stackalloc float[Lanes];
        Span<float> inc = stackalloc float[Lanes];
        Span<float> w = stackalloc float[Lanes];
        p.Clear();
        inc.Fill(0.01f);
        w.Clear();
        phases.CopyTo(p);
        increments.CopyTo(inc);
        weights.CopyTo(w);
        phaseA = Vector128.Create(p[..4]);
        phaseB = Vector128.Create(p[4..]);
        baseIncA = incA = Vector128.Create(inc[..4]);
        baseIncB = incB = Vector128.Create(inc[4..]);
        perIncA = Vector128<float>.One / incA;
        perIncB = Vector128<float>.One / incB;
        weightA = Vector128.Create(w[..4]);
        weightB = Vector128.Create(w[4..]);
    }

    /// <summary>Scales every lane's pitch from its starting increment, for vibrato and slides.</summary>
    public void Tune(float ratio)
    {
        incA = baseIncA * ratio;
        incB = baseIncB * ratio;
        perIncA = Vector128<float>.One / incA;
        perIncB = Vector128<float>.One / incB;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        Vector128<float> sum = (Saw(phaseA, incA, perIncA) * weightA) + (Saw(phaseB, incB, perIncB) * weightB);
        phaseA = Advance(phaseA, incA);
        phaseB = Advance(phaseB, incB);
        return Vector128.Sum(sum);
    }

    /// <summary>Only the first four lanes, for voices that use no more: half the work of <see cref="Next"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextFour()
    {
        Vector128<float> sum = Saw(phaseA, incA, perIncA) * weightA;
        phaseA = Advance(phaseA, incA);
        return Vector128.Sum(sum);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Saw(Vector128<float> p, Vector128<float> dt, Vector128<float> perDt)
    {
        Vector128<float> one = Vector128<float>.One;
        Vector128<float> naive = p + p - one;
        Vector128<float> low = p * perDt;
        Vector128<float> lowBlep = low + low - (low * low) - one;
        Vector128<float> high = (p - one) * perDt;
        Vector128<float> highBlep = (high * high) + high + high + one;
        Vector128<float> blep = Vector128.ConditionalSelect(
            Vector128.LessThan(p, dt),
            lowBlep,
            Vector128.ConditionalSelect(Vector128.GreaterThan(p, one - dt), highBlep, Vector128<float>.Zero));
        return naive - blep;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> Advance(Vector128<float> p, Vector128<float> inc)
    {
        p += inc;
        return p - (Vector128.GreaterThanOrEqual(p, Vector128<float>.One) & Vector128<float>.One);
    }
}
