
namespace Haulpark.Game.Audio.Synth;

/// <summary>A chord voicing held for a number of sixteenth steps, with the note the bass plays under it.</summary>
internal readonly record struct Chord(int Bass, int[] Notes, int Steps)
{
    /// <summary>Reads "C2/G3 B3 C4 E4:8": bass note, slash, voicing, and a length that defaults to one bar.
    /// Without a bass note the bass plays the voicing's lowest note an octave down.</summary>
    public static Chord Parse(string text)
    {
        string body = text;
        int steps = Tempo.StepsPerBar;
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0)
        {
            body = text[..colon];
            steps = int.Parse(text.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
        }

        int slash = body.IndexOf('/', StringComparison.Ordinal);
        string voicing = slash < 0 ? body : body[(slash + 1)..];
        string[] names = voicing.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            notes[i] = Score.Pitch(names[i]);
        }

        int bass = slash < 0 ? notes[0] - 12 : Score.Pitch(body[..slash].Trim());
        return new Chord(bass, notes, steps);
    }
}

/// <summary>One step of a bass or arpeggio figure: when, for how long, and which note relative to the chord.</summary>
/// <param name="Degree">For an arpeggio, an index into the chord's notes (wrapping up an octave); for a bass, semitones above the root.</param>
internal readonly record struct Figure(int Step, int Steps, int Degree, float Velocity);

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
                if ((start + repeat) / Tempo.StepsPerBar < fromBar)
                {
                    continue;
                }

                foreach (Figure f in bar)
                {
                    if (repeat + f.Step < chord.Steps)
                    {
                        int count = chord.Notes.Length;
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
