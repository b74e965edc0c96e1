// Renders the level's mixer straight into arrays, in buffers of uneven sizes as a device would ask for them.
using Haulpark.Game.Audio.Effects;

namespace Haulpark.Game.Tests.Sound;

internal sealed class MixerRun
{
    public const int Rate = 44100;
    private static readonly int[] BufferFrames = [441, 37, 1024, 735, 200];

    public LevelSoundMixer Mixer { get; } = new();

    public List<float> Left { get; } = new();

    public List<float> Right { get; } = new();

    /// <summary>The first sample of every buffer after the first.</summary>
    public List<int> BufferStarts { get; } = new();

    public static DriveSoundState Idle(bool active = true) => new()
    {
        LevelActive = active,
        Voice = EngineVoice.Kestrin,
        EngineHz = EngineVoice.Kestrin.FiringHz(EngineVoice.Kestrin.IdleRpm),
        TruckGain = 1f,
    };

    /// <summary>Renders <paramref name="seconds"/>, publishing <paramref name="state"/> (given the time so far) before each buffer.</summary>
    public MixerRun Play(double seconds, Func<double, DriveSoundState> state)
    {
        long end = Left.Count + (long)(seconds * Rate);
        int turn = 0;
        var buffer = new float[2048];
        while (Left.Count < end)
        {
            int frames = (int)Math.Min(BufferFrames[turn++ % BufferFrames.Length], end - Left.Count);
            if (Left.Count > 0) BufferStarts.Add(Left.Count);
            Mixer.Publish(state((double)Left.Count / Rate));
            Mixer.Render(buffer.AsSpan(0, frames * 2), Rate);
            for (int i = 0; i < frames; i++)
            {
                Left.Add(buffer[2 * i]);
                Right.Add(buffer[(2 * i) + 1]);
            }
        }
        return this;
    }

    public MixerRun Play(double seconds, DriveSoundState state) => Play(seconds, _ => state);

    public float[] LeftBetween(double from, double to) => Left.Skip((int)(from * Rate)).Take((int)((to - from) * Rate)).ToArray();

    public float[] RightBetween(double from, double to) => Right.Skip((int)(from * Rate)).Take((int)((to - from) * Rate)).ToArray();

    /// <summary>Power at one frequency (Goertzel), per sample.</summary>
    public static double Power(ReadOnlySpan<float> s, double hz, int rate = Rate)
    {
        double w = 2 * Math.PI * hz / rate, c = 2 * Math.Cos(w), a = 0, b = 0;
        foreach (float x in s)
        {
            double n = x + (c * a) - b;
            b = a;
            a = n;
        }
        return ((a * a) + (b * b) - (c * a * b)) / ((double)s.Length * s.Length);
    }

    /// <summary>The strongest frequency between <paramref name="lo"/> and <paramref name="hi"/> Hz, in 1/96-octave steps.</summary>
    public static double Dominant(ReadOnlySpan<float> s, double lo, double hi, int rate = Rate)
    {
        double best = lo, bestPower = -1;
        var windowed = new float[s.Length];
        for (int i = 0; i < s.Length; i++) windowed[i] = (float)(s[i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / s.Length))));
        for (double f = lo; f < hi; f *= Math.Pow(2, 1.0 / 96))
        {
            double p = Power(windowed, f, rate);
            if (p > bestPower) (bestPower, best) = (p, f);
        }
        return best;
    }

    public static float MaxJump(ReadOnlySpan<float> s)
    {
        float jump = 0f;
        for (int i = 1; i < s.Length; i++) jump = Math.Max(jump, Math.Abs(s[i] - s[i - 1]));
        return jump;
    }
}
