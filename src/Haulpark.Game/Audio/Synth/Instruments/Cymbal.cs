// The hi-hats and the crash: high-passed seeded noise.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

/// <summary>A hi-hat or crash: high-passed noise with a decay that sets closed, open or cymbal.</summary>
internal sealed class Cymbal(int rate, float gain, float decaySeconds, float cutoffHz, int salt) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        int length = (int)(decaySeconds * 4f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, salt));
        var filter = new StateVariableFilter(rate, cutoffHz, 0.9f);
        float decay = velocity * gain, decayStep = MathF.Exp(-1f / (decaySeconds * rate));
        for (int i = 0; i < length; i++)
        {
            float tail = 1f - ((float)i / length);
            float attack = i < 24 ? i / 24f : 1f;
            target.Add(start + i, filter.High(noise.Next()) * decay * tail * attack);
            decay *= decayStep;
        }
    }
}
