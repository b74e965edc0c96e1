/*
 * Turns chord names, one-bar figures and drum grids into lists of ScoreNote. Progression parses
 * the chords first; Bass and Arpeggio then walk that list, keeping a running start step so that
 * each chord begins where the one before it ended. Drums needs no chords and places its bars by
 * number alone. Positions are absolute sixteenth steps from the start of the piece.
 */
namespace Haulpark.Game.Audio.Synth;

internal static class Patterns
{
    public static List<Chord> Progression(params string[] chords)
    {
        var list = new List<Chord>(chords.Length);
        foreach (string chord in chords)
        {
            list.Add(Chord.Parse(chord));
        }

        return list;
    }

    /// <summary>Repeats a one-bar figure under each chord, as semitones above its root.</summary>
    public static List<ScoreNote> Bass(List<Chord> chords, Figure[] bar, int transpose)
    {
        var notes = new List<ScoreNote>();
        int start = 0;
        foreach (Chord chord in chords)
        {
            for (int repeat = 0; repeat < chord.Steps; repeat += Tempo.StepsPerBar)
            {
                foreach (Figure f in bar)
                {
                    // Cuts the figure where the chord ends: in a 24-step chord the second pass
                    // keeps only steps 0 to 7. Only the start is tested, so a held note may run
                    // past the chord change.
                    if (repeat + f.Step < chord.Steps)
                    {
                        notes.Add(new ScoreNote(start + repeat + f.Step, f.Steps, chord.Bass + f.Degree + transpose, f.Velocity));
                    }
                }
            }

            start += chord.Steps;
        }

        return notes;
    }

    /// <summary>Repeats a one-bar arpeggio over each chord, picking chord notes by index, from bar <paramref name="fromBar"/> on.</summary>
    public static List<ScoreNote> Arpeggio(List<Chord> chords, Figure[] bar, int transpose, int fromBar = 0)
    {
        var notes = new List<ScoreNote>();
        int start = 0;
        foreach (Chord chord in chords)
        {
            for (int repeat = 0; repeat < chord.Steps; repeat += Tempo.StepsPerBar)
            {
                // Counted from the beginning of the piece, so fromBar 8 drops everything before
                // step 128; start still advances below for skipped chords.
                if ((start + repeat) / Tempo.StepsPerBar < fromBar)
                {
                    continue;
                }

                foreach (Figure f in bar)
                {
                    if (repeat + f.Step < chord.Steps)
                    {
                        int count = chord.Notes.Length;
                        // Degrees past the end of the chord move up an octave: with three notes,
                        // degree 4 is the note at index 1 plus 12 semitones.
                        int note = chord.Notes[f.Degree % count] + (12 * (f.Degree / count));
                        notes.Add(new ScoreNote(start + repeat + f.Step, f.Steps, note + transpose, f.Velocity));
                    }
                }
            }

            start += chord.Steps;
        }

        return notes;
    }

    /// <summary>A drum grid given one bar at a time: bar i uses bars[i % bars.Length].</summary>
    public static List<ScoreNote> Drums(int barCount, params string[] bars)
    {
        var hits = new List<ScoreNote>();
        for (int i = 0; i < barCount; i++)
        {
            hits.AddRange(Score.Grid(bars[i % bars.Length], i * Tempo.StepsPerBar));
        }

        return hits;
    }
}
