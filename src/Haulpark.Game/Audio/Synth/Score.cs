namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// Melodic text: tokens such as <c>E5:4</c> (pitch and length in sixteenths), <c>F3+A3+C4:16</c> (a chord),
/// <c>-:2</c> (a rest); a length may be left off to repeat the previous one; a trailing <c>'</c> accents the
/// note and a <c>,</c> plays it softly. <c>|</c> marks a bar line and must fall on a bar boundary, which
/// catches miscounted bars when the clips are built. Drum grids are one character per sixteenth:
/// <c>X</c> accent, <c>x</c> normal, <c>o</c> soft, anything else silent, <c>|</c> ignored.
/// </summary>
internal static class Score
{
    private const float Normal = 0.8f;

    public static List<ScoreNote> Notes(string text, int firstStep = 0)
    {
        var notes = new List<ScoreNote>();
        int step = firstStep;
        int length = 4;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if ((step - firstStep) % Tempo.StepsPerBar != 0)
                {
                    throw new FormatException($"Bar line at step {step - firstStep} is not on a bar boundary in \"{Excerpt(text)}\".");
                }

                continue;
            }

            string body = token;
            float velocity = Normal;
            if (body.EndsWith('\''))
            {
                velocity = 1f;
                body = body[..^1];
            }
            else if (body.EndsWith(','))
            {
                velocity = 0.55f;
                body = body[..^1];
            }

            int colon = body.IndexOf(':', StringComparison.Ordinal);
            string pitches = colon < 0 ? body : body[..colon];
            if (colon >= 0)
            {
                length = int.Parse(body.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture);
            }

            if (pitches != "-")
            {
                foreach (string name in pitches.Split('+'))
                {
                    notes.Add(new ScoreNote(step, length, Pitch(name), velocity));
                }
            }

            step += length;
        }

        return notes;
    }

    /// <summary>Hits of a drum grid as (step, velocity) notes; the pitch field is unused.</summary>
    public static List<ScoreNote> Grid(string grid, int firstStep = 0)
    {
        var hits = new List<ScoreNote>();
        int step = firstStep;
        foreach (char c in grid)
        {
            if (c == '|' || char.IsWhiteSpace(c))
            {
                continue;
            }

            float velocity = c switch { 'X' => 1f, 'x' => 0.75f, 'o' => 0.45f, _ => 0f };
            if (velocity > 0f)
            {
                hits.Add(new ScoreNote(step, 1, 0, velocity));
            }

            step++;
        }

        return hits;
    }

    /// <summary>MIDI number of a name such as C4 (60), F#3 or Bb4.</summary>
    public static int Pitch(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"\"{name}\" is not a pitch.");
        }

        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"\"{name}\" is not a pitch."),
        };
        int i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semitone--;
            i++;
        }

        int octave = int.Parse(name.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitone;
    }

    private static string Excerpt(string text) => text.Length <= 60 ? text : text[..60] + "...";
}
