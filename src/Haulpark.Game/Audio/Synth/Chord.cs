// A chord of a progression: its voicing, its bass note and how long it is held.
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
