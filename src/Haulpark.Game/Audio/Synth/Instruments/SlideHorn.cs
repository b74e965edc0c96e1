// A brassy saw whose filter swells open on each note ("wah") and whose pitch can sag, for the failure sting.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

internal sealed class SlideHorn : IInstrument
{
    private readonly int rate;
    private readonly Envelope amp;
    private readonly float gain;

    public SlideHorn(int rate, Envelope amp, float gain)
    {
        this.rate = rate;
        this.amp = amp;
        this.gain = gain;
    }

    /// <summary>Semitones the pitch slides by over the held part of the next notes, with a widening wobble.</summary>
    public float Bend { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        float gateSeconds = gate * dt;
        int length = (int)(amp.Length(gateSeconds) * rate);
        float baseHz = Oscillators.MidiToHz(midi);
        var filter = new StateVariableFilter(rate, 400f, 2f);
        float increment = baseHz * dt;
        float phase = 0f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0)
            {
                // The filter opens over the first tenth of a second and half closes again: the mute's "wah".
                float swell = MathF.Min(t * 10f, 1f) * (0.6f + (0.4f * MathF.Exp(-t * 6f)));
                filter.Set(350f + (1800f * swell), 2f);
                float along = Math.Clamp(t / gateSeconds, 0f, 1f);
                float wobble = Bend != 0f ? 0.35f * along * Oscillators.Sine((t * 6f) % 1f) : 0f;
                increment = baseHz * MathF.Pow(2f, ((Bend * along) + wobble) / 12f) * dt;
            }

            float s = Oscillators.Saw(phase, increment);
            phase = Oscillators.Advance(phase, increment);
            target.Add(start + i, filter.Low(s) * amp.At(t, gateSeconds) * level);
        }
    }
}
