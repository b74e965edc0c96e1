// One short sound in the mixer: a few decaying partials (each with its own delay, hold and pitch glide) and a
// burst of filtered noise. Every knock, hiss, tick and chime of a level is one of these with its own recipe.
using Haulpark.Game.Audio.Synth;

namespace Haulpark.Game.Audio.Effects;

internal sealed class OneShotVoice
{
    public const int MaxPartials = 6;

    private readonly float[] freq = new float[MaxPartials];
    private readonly float[] amp = new float[MaxPartials];
    private readonly float[] decay = new float[MaxPartials];
    private readonly float[] hold = new float[MaxPartials];
    private readonly float[] delay = new float[MaxPartials];
    private readonly float[] glide = new float[MaxPartials];
    private readonly float[] glideTime = new float[MaxPartials];
    private readonly float[] env = new float[MaxPartials];
    private readonly float[] envMul = new float[MaxPartials];
    private readonly float[] bend = new float[MaxPartials];
    private readonly float[] bendMul = new float[MaxPartials];
    private readonly float[] phase = new float[MaxPartials];
    private int partials;
    private float noiseAmp, noiseDecay, noiseHold, noiseCutoff, noiseQ, crackle;
    private bool noiseBand;
    private float noiseEnv, noiseMul;
    private StateVariableFilter noiseFilter;
    private NoiseSource noise;
    private float time, length, step;

    public bool Active { get; private set; }

    /// <summary>Stops with the level (knocks, hiss) rather than ringing on over the result panel (the outcome cues).</summary>
    public bool FollowsLevel { get; private set; }

    public bool IsImpact { get; private set; }

    public float Gain { get; private set; }

    public float Left { get; private set; }

    public float Right { get; private set; }

    /// <summary>How loud it still is, roughly: for choosing which knock gives way to a harder one.</summary>
    public float Loudness => Gain * MathF.Exp(-time / 0.08f);

    public void Begin(float gain, float pan, bool followsLevel, bool isImpact, uint seed)
    {
        partials = 0;
        noiseAmp = 0f;
        crackle = 0f;
        time = 0f;
        length = 0f;
        Gain = gain;
        FollowsLevel = followsLevel;
        IsImpact = isImpact;
        Panning.Split(pan, out float l, out float r);
        Left = l;
        Right = r;
        noise = new NoiseSource(seed);
    }

    public void Partial(float hz, float level, float decaySeconds, float holdSeconds = 0f, float delaySeconds = 0f, float glideTo = 1f, float glideSeconds = 0.1f)
    {
        if (partials == MaxPartials) return;
        int i = partials++;
        freq[i] = hz;
        amp[i] = level;
        decay[i] = decaySeconds;
        hold[i] = holdSeconds;
        delay[i] = delaySeconds;
        glide[i] = glideTo;
        glideTime[i] = glideSeconds;
        length = MathF.Max(length, delaySeconds + holdSeconds + decaySeconds * 7f);
    }

    public void Noise(float level, float decaySeconds, float cutoffHz, bool band, float q = 0.9f, float holdSeconds = 0f, float crackleShare = 0f)
    {
        noiseAmp = level;
        noiseDecay = decaySeconds;
        noiseHold = holdSeconds;
        noiseCutoff = cutoffHz;
        noiseQ = q;
        noiseBand = band;
        crackle = crackleShare;
        length = MathF.Max(length, holdSeconds + decaySeconds * 7f);
    }

    /// <summary>Sets the per-sample rates once the recipe is complete.</summary>
    public void Start(int sampleRate)
    {
        step = 1f / sampleRate;
        for (int i = 0; i < partials; i++)
        {
            env[i] = 1f;
            envMul[i] = MathF.Exp(-step / MathF.Max(decay[i], 1e-4f));
            bend[i] = 1f;
            bendMul[i] = MathF.Exp(-step / MathF.Max(glideTime[i], 1e-4f));
            phase[i] = 0f;
        }
        noiseEnv = 1f;
        noiseMul = MathF.Exp(-step / MathF.Max(noiseDecay, 1e-4f));
        noiseFilter = new StateVariableFilter(sampleRate, noiseCutoff, noiseQ);
        Active = length > 0f;
    }

    public void Stop() => Active = false;

    /// <summary>The next sample, before its gain and pan.</summary>
    public float Next()
    {
        float t = time;
        float s = 0f;
        for (int i = 0; i < partials; i++)
        {
            float tt = t - delay[i];
            if (tt < 0f) continue;
            if (tt >= hold[i]) env[i] *= envMul[i];
            bend[i] *= bendMul[i];
            float hz = freq[i] * (glide[i] + ((1f - glide[i]) * bend[i]));
            float p = phase[i] + (hz * step);
            phase[i] = p - MathF.Floor(p);
            // A millisecond and a half of attack: sharp to the ear, but no step in the waveform.
            float attack = tt < 0.0015f ? tt / 0.0015f : 1f;
            s += amp[i] * env[i] * attack * MathF.Sin(2f * MathF.PI * phase[i]);
        }
        if (noiseAmp > 0f)
        {
            if (t >= noiseHold) noiseEnv *= noiseMul;
            float n = noise.Next();
            if (crackle > 0f && noise.Next() > 1f - crackle) n *= 3f;
            float filtered = noiseBand ? noiseFilter.Band(n) : noiseFilter.Low(n);
            float attack = t < 0.002f ? t / 0.002f : 1f;
            s += noiseAmp * noiseEnv * attack * filtered;
        }
        time = t + step;
        if (time >= length) Active = false;
        return s;
    }
}
