// The chord bed: two detuned saws per note through a gentle low-pass, slow to swell and slow to fade.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Content.Audio;

internal sealed class SoftPad : IInstrument
{
    private readonly int rate;
    private readonly Envelope amp;
    private readonly float cutoff;
    private readonly float gain;

    public SoftPad(int rate, Envelope amp, float cutoff, float gain)
    {
        this.rate = rate;
        this.amp = amp;
        this.cutoff = cutoff;
        this.gain = gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        float gateSeconds = gate * dt;
        int length = (int)(amp.Length(gateSeconds) * rate);
        float hz = Oscillators.MidiToHz(midi);
        float up = hz * 1.0045f * dt;
        float down = hz * 0.9955f * dt;
        var filter = new StateVariableFilter(rate, cutoff, 0.7f);
        // Start the two saws apart so chords do not all begin with the same spike.
        float a = (midi * 0.131f) % 1f;
        float b = (midi * 0.377f) % 1f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            if ((i & 31) == 0)
            {
                // A slow sweep keeps the held chord moving.
                filter.Set(cutoff * (1f + (0.25f * Oscillators.Sine((t * 0.35f) % 1f))), 0.7f);
            }

            float s = Oscillators.Saw(a, up) + Oscillators.Saw(b, down);
            a = Oscillators.Advance(a, up);
            b = Oscillators.Advance(b, down);
            target.Add(start + i, filter.Low(s) * amp.At(t, gateSeconds) * level);
        }
    }
}
