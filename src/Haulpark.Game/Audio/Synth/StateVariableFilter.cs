// A resonant filter with low-, band- and high-pass outputs, stable under fast cutoff sweeps.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>The trapezoidal (zero-delay feedback) state variable filter; set the cutoff, then call a Process method per sample.</summary>
internal struct StateVariableFilter
{
    private float a1, a2, a3, k;
    private float ic1, ic2;
    private readonly float nyquistGuard;
    private readonly float piOverRate;

    public StateVariableFilter(int sampleRate, float cutoffHz, float resonance)
    {
        piOverRate = MathF.PI / sampleRate;
        nyquistGuard = sampleRate * 0.45f;
        a1 = a2 = a3 = k = ic1 = ic2 = 0f;
        Set(cutoffHz, resonance);
    }

    /// <summary>Resonance is Q: 0.707 is flat, higher rings at the cutoff.</summary>
    public void Set(float cutoffHz, float resonance)
    {
        float fc = Math.Clamp(cutoffHz, 20f, nyquistGuard);
        float g = MathF.Tan(fc * piOverRate);
        k = 1f / resonance;
        a1 = 1f / (1f + (g * (g + k)));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float x)
    {
        Tick(x, out _, out float low);
        return low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float x)
    {
        Tick(x, out float band, out _);
        return band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float x)
    {
        Tick(x, out float band, out float low);
        return x - (k * band) - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Tick(float x, out float band, out float low)
    {
        float v3 = x - ic2;
        band = (a1 * ic1) + (a2 * v3);
        low = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2f * band) - ic1;
        ic2 = (2f * low) - ic2;
    }
}
