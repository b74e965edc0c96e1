// A small room reverb (parallel damped combs into series all-passes) for the pad, leads and jingles.
namespace Haulpark.Game.Content.Audio;

/// <summary>Mono Schroeder-Moorer reverb with the classic comb and all-pass lengths, scaled to the sample rate.</summary>
internal sealed class Reverb : IMixEffect
{
    private static readonly int[] CombLengths44k = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths44k = [556, 441];

    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combFilter;
    private readonly float[][] allPasses;
    private readonly int[] allPassPos;
    private readonly float feedback;
    private readonly float damping;

    /// <param name="feedback">Comb feedback: 0.8 is a small room, 0.88 a hall.</param>
    /// <param name="damping">How fast the highs die away, 0..1.</param>
    public Reverb(int sampleRate, float feedback, float damping)
    {
        this.feedback = feedback;
        this.damping = damping;
        combs = Lines(CombLengths44k, sampleRate);
        combPos = new int[combs.Length];
        combFilter = new float[combs.Length];
        allPasses = Lines(AllPassLengths44k, sampleRate);
        allPassPos = new int[allPasses.Length];
    }

    public float Process(float input)
    {
        float sum = 0f;
        for (int c = 0; c < combs.Length; c++)
        {
            float[] line = combs[c];
            int p = combPos[c];
            float delayed = line[p];
            combFilter[c] = (delayed * (1f - damping)) + (combFilter[c] * damping);
            line[p] = input + (combFilter[c] * feedback);
            combPos[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += delayed;
        }

        float output = sum * 0.25f;
        for (int a = 0; a < allPasses.Length; a++)
        {
            float[] line = allPasses[a];
            int p = allPassPos[a];
            float delayed = line[p];
            line[p] = output + (delayed * 0.5f);
            output = delayed - output;
            allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
        }

        return output;
    }

    private static float[][] Lines(int[] lengths44k, int sampleRate)
    {
        var lines = new float[lengths44k.Length][];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new float[Math.Max(1, lengths44k[i] * sampleRate / 44100)];
        }

        return lines;
    }
}
