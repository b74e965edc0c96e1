// Measurements the sound tests make on rendered audio: loudness, peaks and pitch.
namespace Haulpark.Game.Tests.Sound;

internal static class SignalProbe
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s) peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float x in s) sum += x * x;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The frequency of a single note: the autocorrelation peak between a major third below and above the
    /// expected pitch (so octave errors cannot happen), refined between samples.
    /// </summary>
    public static double Pitch(ReadOnlySpan<float> s, int rate, double expectedHz)
    {
        double period = rate / expectedHz;
        int lo = (int)(period * 0.8), hi = (int)(period * 1.25) + 1;
        int n = s.Length - hi - 2;
        var corr = new double[hi + 2];
        for (int lag = lo - 1; lag <= hi + 1; lag++)
        {
            double c = 0, e1 = 0, e2 = 0;
            for (int i = 0; i < n; i++)
            {
                c += s[i] * s[i + lag];
                e1 += s[i] * s[i];
                e2 += s[i + lag] * s[i + lag];
            }
            corr[lag] = c / Math.Sqrt((e1 * e2) + 1e-30);
        }

        int best = lo;
        for (int lag = lo; lag <= hi; lag++) if (corr[lag] > corr[best]) best = lag;
        double a = corr[best - 1], b = corr[best], d = corr[best + 1];
        return rate / (best + (0.5 * (a - d) / (a - (2 * b) + d)));
    }

    /// <summary>The strongest frequency between 200 Hz and 2 kHz (Hann-windowed, in 1/48-octave steps): the tune's note when chords and bass are under it.</summary>
    public static double Dominant(ReadOnlySpan<float> s, int rate)
    {
        double best = 0, bestPower = -1;
        for (double f = 200; f < 2000; f *= Math.Pow(2, 1.0 / 48))
        {
            double w = 2 * Math.PI * f / rate, re = 0, im = 0;
            for (int i = 0; i < s.Length; i++)
            {
                double x = s[i] * (0.5 - (0.5 * Math.Cos(2 * Math.PI * i / s.Length)));
                re += x * Math.Cos(w * i);
                im += x * Math.Sin(w * i);
            }
            double power = (re * re) + (im * im);
            if (power > bestPower) (bestPower, best) = (power, f);
        }
        return best;
    }

    public static double Cents(double hz, double reference) => 1200 * Math.Log2(hz / reference);
}
