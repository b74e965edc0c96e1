// Waveforms for the game's synthesizer: a sine table and a band-limited saw.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>Phases are in cycles, 0..1. The saw uses PolyBLEP so high notes do not alias into noise at 22 kHz.</summary>
internal static class Oscillators
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        float p = phase * TableSize;
        int i = (int)p;
        float f = p - i;
        // Wrapped only after the fraction is taken, so phase 1.0 gives index 4096 with fraction 0
        // and reads entry 0.
        i &= TableSize - 1;
        float a = SineTable[i];
        return a + ((SineTable[i + 1] - a) * f);
    }

    /// <summary>
    /// Subtracting the correction rounds off the wrap: at phase 0 the plain ramp is -1 and PolyBlep
    /// is -1, so the output is 0, midway through the jump.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(float phase, float increment) => (2f * phase) - 1f - PolyBlep(phase, increment);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Advance(float phase, float increment)
    {
        // At most one cycle is taken off, so the increment must stay below 1 for the phase to
        // remain in range.
        phase += increment;
        return phase >= 1f ? phase - 1f : phase;
    }

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        // Last step before the wrap: the correction climbs from 0 to 1 as t nears 1.
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float[] BuildSineTable()
    {
        // The extra entry lets Sine read i + 1 at index 4095 without a second wrap.
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        }

        return table;
    }
}
