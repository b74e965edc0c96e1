// One note of a part, in sixteenth steps.
namespace Haulpark.Game.Audio.Synth;

/// <summary>One note of a part: where it starts and how long the key is held, in sixteenth steps.</summary>
internal readonly record struct ScoreNote(int Step, int Steps, int Midi, float Velocity);
