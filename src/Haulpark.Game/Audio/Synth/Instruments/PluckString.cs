// A plucked string (Karplus-Strong) for arpeggios and sparkle: a noise burst circulating in a tuned, damped delay.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

internal sealed class PluckString : IInstrument
{
    private readonly int rate;
    private readonly float brightness;
    private readonly float ring;
    private readonly float release;
    private readonly float gain;
    private readonly float[] line;

    /// <param name="brightness">0..1: how much treble the pluck's noise burst keeps.</param>
    /// <param name="ring">Seconds a held note takes to fall by 60 dB, the same at every pitch.</param>
    /// <param name="release">Seconds the string takes to be damped after the key is let go.</param>
    public PluckString(int rate, float brightness, float ring, float release, float gain)
    {
        this.rate = rate;
        this.brightness = brightness;
        this.ring = ring;
        this.release = release;
        this.gain = gain;
        line = new float[(rate / 30) + 4];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        // The loop is the delay line, a two-tap low-pass and a fractional all-pass, which keeps high notes in
        // tune where a whole-sample delay would be far out. The plain string averages its two taps, which
        // damps a high note to nothing within a few milliseconds; above 500 Hz the taps lean towards the
        // newer sample so the top notes still ring. The loss per pass is set from the pitch, so every note
        // rings for the same time.
        float hz = Oscillators.MidiToHz(midi);
        float period = rate / hz;
        float lean = hz <= 500f ? 0.5f : Math.Max(0.02f, 0.5f * (500f / hz) * (500f / hz));
        int delay = Math.Clamp((int)(period - lean - 0.1f), 2, line.Length - 1);
        float fraction = period - lean - delay;
        float c = (1f - fraction) / (1f + fraction);
        float loss = MathF.Pow(10f, -3f / (ring * hz));

        var noise = new NoiseSource(NoiseSource.SeedFor(start, (int)(midi * 7f)));
        float smooth = 0f;
        float pole = 1f - (0.15f + (0.85f * brightness));
        for (int i = 0; i < delay; i++)
        {
            smooth = (noise.Next() * (1f - pole)) + (smooth * pole);
            line[i] = smooth;
        }

        int releaseSamples = (int)(release * rate);
        int length = gate + releaseSamples;
        float level = velocity * gain;
        float previous = 0f, apIn = 0f, apOut = 0f;
        int pos = 0;
        for (int i = 0; i < length; i++)
        {
            float current = line[pos];
            float damped = (((1f - lean) * current) + (lean * previous)) * loss;
            previous = current;
            float tuned = (c * damped) + apIn - (c * apOut);
            apIn = damped;
            apOut = tuned;
            line[pos] = tuned;
            pos = pos + 1 == delay ? 0 : pos + 1;

            float env = 1f;
            if (i >= gate)
            {
                float x = 1f - ((float)(i - gate) / releaseSamples);
                env = x * x;
            }

            // The first few samples fade in so the burst starts without a click.
            if (i < 32)
            {
                env *= i / 32f;
            }

            target.Add(start + i, current * env * level);
        }
    }
}
