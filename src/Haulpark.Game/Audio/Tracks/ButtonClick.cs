/*
 * Renders a short, non-looping click sample by sample: a decaying sine whose pitch falls, plus a
 * faster-fading burst of high-passed noise, summed and handed to Mastering.
 */
using Haulpark.Game.Audio.Synth;

namespace Haulpark.Game.Audio.Tracks;

internal static class ButtonClick
{
    public const float Seconds = 0.07f;

    public static float[] Render(int rate)
    {
        int length = (int)(Seconds * rate);
        var mix = new MixBuffer(length, rate, loop: false);
        float dt = 1f / rate;
        var noise = new NoiseSource(0xC11Cu);
        var edge = new StateVariableFilter(rate, 3500f, 0.8f);
        float phase = 0f;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float hz = 900f + (900f * MathF.Exp(-t * 120f));
            float tick = Oscillators.Sine(phase) * MathF.Exp(-t * 110f);
            // Accumulated rather than computed from t, so the fall from 1800 towards 900 Hz causes
            // no jump in the wave.
            phase = Oscillators.Advance(phase, hz * dt);
            float snap = edge.High(noise.Next()) * MathF.Exp(-t * 700f) * 0.6f;
            // Ramps up from 0 over eight samples so the clip does not open with a step.
            float attack = i < 8 ? i / 8f : 1f;
            mix.Add(i, (tick + snap) * attack);
        }

        return Mastering.Finish(mix, 0.7f, fadeOutSeconds: 0.02f);
    }
}
