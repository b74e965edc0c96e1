// An effect the mixer sends parts through (the echo, the room).

namespace Haulpark.Game.Audio.Synth;

internal interface IMixEffect
{
    /// <summary>Runs the effect over <paramref name="input"/>, continuing from its state after the last call,
    /// and writes its wet output times <paramref name="gain"/> to <paramref name="output"/>, which may be the
    /// input itself. An empty output only lets the effect listen.</summary>
    void Process(ReadOnlySpan<float> input, Span<float> output, float gain);
}
