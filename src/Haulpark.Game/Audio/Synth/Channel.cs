// One part's place in the mix: its level and its echo and room sends.
namespace Haulpark.Game.Audio.Synth;

/// <summary>How loud one part is in the mix, and how much of it goes to the echo and to the room.</summary>
internal readonly record struct Channel(float Level, float Echo, float Room);
