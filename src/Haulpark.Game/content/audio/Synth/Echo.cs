// A tempo-synced echo with a darkening feedback path, used on the lead lines.
namespace Haulpark.Game.Content.Audio;

internal sealed class Echo : IMixEffect
{
    private readonly float[] line;
    private readonly float feedback;
    private int pos;
    private float tone;

    public Echo(int delaySamples, float feedback)
    {
        line = new float[Math.Max(1, delaySamples)];
        this.feedback = feedback;
    }

    public float Process(float input)
    {
        float delayed = line[pos];
        // A one-pole low-pass in the loop so each repeat is duller than the last, like tape.
        tone += (delayed - tone) * 0.45f;
        line[pos] = input + (tone * feedback);
        pos = pos + 1 == line.Length ? 0 : pos + 1;
        return delayed;
    }
}
