// The melody voice: a band-limited pulse through a filter that opens on each note, with delayed vibrato.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

internal sealed class PulseLead : IInstrument
{
    private readonly int rate;
    private readonly Envelope amp;
    private readonly float width;
    private readonly float cutoff;
    private readonly float brightness;
    private readonly float vibratoDepth;
    private readonly float gain;

    /// <param name="width">Pulse width: 0.5 is a hollow square, 0.25 a nasal reed.</param>
    /// <param name="cutoff">Filter frequency the note settles to, in Hz.</param>
    /// <param name="brightness">How far above the cutoff the filter starts each note (multiples of it).</param>
    /// <param name="vibratoDepth">Vibrato in semitones, reached a quarter second into a held note.</param>
    public PulseLead(int rate, Envelope amp, float width, float cutoff, float brightness, float vibratoDepth, float gain)
    {
        this.rate = rate;
        this.amp = amp;
        this.width = width;
        this.cutoff = cutoff;
        this.brightness = brightness;
        this.vibratoDepth = vibratoDepth;
        this.gain = gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        float gateSeconds = gate * dt;
        int length = (int)(amp.Length(gateSeconds) * rate);
        float increment = Oscillators.MidiToHz(midi) * dt;

        // Two pulses, each the difference of two saws: the main one at its width, and a square a little sharp
        // at half level that thickens the tone the way two detuned oscillators do on a real synth.
        float sharp = increment * 1.004f;
        float secondPhase = 0.37f;
        Span<float> phases = [0f, 1f - width, secondPhase, secondPhase + 0.5f];
        Span<float> increments = [increment, increment, sharp, sharp];
        Span<float> weights = [1f, -1f, 0.5f, -0.5f];
        var saws = new SawBank(phases, increments, weights);
        // A saw difference sits 2w - 1 off centre; take that away so the envelope does not thump.
        float offset = (2f * width) - 1f;

        var filter = new StateVariableFilter(rate, cutoff, 1.1f);
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            if ((i & 15) == 0)
            {
                filter.Set(cutoff * (1f + (brightness * MathF.Exp(-t * 9f))), 1.1f);
                float depth = vibratoDepth * Math.Clamp((t - 0.12f) * 6f, 0f, 1f);
                saws.Tune(1f + (0.0578f * depth * Oscillators.Sine((t * 5.5f) % 1f)));
            }

            float s = saws.NextFour() - offset;
            target.Add(start + i, filter.Low(s) * amp.At(t, gateSeconds) * level);
        }
    }
}
