// One step of a bass or arpeggio figure.
namespace Haulpark.Game.Audio.Synth;

/// <summary>One step of a bass or arpeggio figure: when, for how long, and which note relative to the chord.</summary>
/// <param name="Degree">For an arpeggio, an index into the chord's notes (wrapping up an octave); for a bass, semitones above the root.</param>
internal readonly record struct Figure(int Step, int Steps, int Degree, float Velocity);
