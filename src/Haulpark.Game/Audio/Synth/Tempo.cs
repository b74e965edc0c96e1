
namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// Only tempos whose sixteenth note is a whole number of samples are accepted, so every bar has exactly the
/// same length and a loop of N bars ends on the very sample the next repeat needs.
/// </summary>
internal readonly struct Tempo
{
    public const int StepsPerBar = 16;

    public Tempo(int sampleRate, int beatsPerMinute)
    {
        int perStepTimesBpm = sampleRate * 15;
        if (beatsPerMinute <= 0 || perStepTimesBpm % beatsPerMinute != 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(beatsPerMinute), beatsPerMinute, $"A sixteenth note at {sampleRate} Hz is not a whole number of samples.");
        }

        SampleRate = sampleRate;
        SamplesPerStep = perStepTimesBpm / beatsPerMinute;
    }

    public int SampleRate { get; }

    public int SamplesPerStep { get; }

    public int SamplesPerBar => SamplesPerStep * StepsPerBar;

    public int Samples(int steps) => steps * SamplesPerStep;
}
