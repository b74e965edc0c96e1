// The bass: a saw with a sine underneath, through a low-pass that snaps shut after each note's attack.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

internal sealed class SynthBass : IInstrument
{
    private readonly int rate;
    private readonly Envelope amp;
    private readonly float cutoff;
    private readonly float punch;
    private readonly float gain;

    /// <param name="cutoff">Where the filter settles, in Hz.</param>
    /// <param name="punch">Extra Hz the filter opens by at the start of each note.</param>
    public SynthBass(int rate, Envelope amp, float cutoff, float punch, float gain)
    {
        this.rate = rate;
        this.amp = amp;
        this.cutoff = cutoff;
        this.punch = punch;
        this.gain = gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        float gateSeconds = gate * dt;
        int length = (int)(amp.Length(gateSeconds) * rate);
        float increment = Oscillators.MidiToHz(midi) * dt;
        var filter = new StateVariableFilter(rate, cutoff + punch, 1.3f);
        float phase = 0f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0)
            {
                filter.Set(cutoff + (punch * velocity * MathF.Exp(-t * 14f)), 1.3f);
            }

            float s = (0.6f * Oscillators.Saw(phase, increment)) + Oscillators.Sine(phase);
            phase = Oscillators.Advance(phase, increment);
            target.Add(start + i, filter.Low(s) * amp.At(t, gateSeconds) * level);
        }
    }
}
