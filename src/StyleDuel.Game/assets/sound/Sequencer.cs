using System.Globalization;

namespace StyleDuel.Game.Assets.Sound;

internal static class Sequencer
{
    /// <summary>Renders each note with the given voice (note, gate in seconds) onto the track.</summary>
    public static void Play(Track track, Grid grid, IEnumerable<Note> notes, Func<Note, double, float[]> voice, double gain = 1.0)
    {
        foreach (var n in notes)
            track.Add(voice(n, grid.Seconds(n.Steps)), grid.At(n.Step), gain * n.Velocity);
    }

    /// <summary>
    /// Drum pattern, one character per sixteenth: 'X' accent, 'x' normal, 'o' ghost, anything else a rest.
    /// The pattern repeats over the given bars.
    /// </summary>
    public static void Hits(Track track, Grid grid, string pattern, int fromBar, int bars, Func<float[]> hit, double gain = 1.0)
    {
        string p = pattern.Replace(" ", "");
        int steps = bars * Grid.StepsPerBar;
        for (int s = 0; s < steps; s++)
        {
            double v = p[s % p.Length] switch { 'X' => 1.0, 'x' => 0.72, 'o' => 0.4, _ => 0 };
            if (v > 0) track.Add(hit(), grid.At(fromBar, s), gain * v);
        }
    }

    /// <summary>
    /// Melody text: tokens "E5:2" (note and length in sixteenths, default 1), "-:4" a rest,
    /// "E5.6:2" a note at velocity 0.6.
    /// </summary>
    public static List<Note> Melody(string text, double startStep = 0)
    {
        var notes = new List<Note>();
        double step = startStep;
        foreach (string token in text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            double len = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : 1;
            string head = parts[0];
            if (head != "-")
            {
                double vel = 1.0;
                int dot = head.IndexOf('.');
                if (dot > 0)
                {
                    vel = double.Parse("0" + head[dot..], CultureInfo.InvariantCulture);
                    head = head[..dot];
                }
                notes.Add(new Note(step, len, Midi(head), vel));
            }
            step += len;
        }
        return notes;
    }

    /// <summary>Note name to MIDI number: "C4" is 60, "A4" 69; sharps '#', flats 'b'.</summary>
    public static int Midi(string name)
    {
        int semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{name}'"),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { semis++; i++; }
        else if (i < name.Length && name[i] == 'b') { semis--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + semis;
    }

    /// <summary>Chord from note names, e.g. "A3 C4 E4".</summary>
    public static double[] Chord(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => (double)Midi(n)).ToArray();
}
