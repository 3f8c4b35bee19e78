namespace Game.Content.Audio;

/// <summary>Reads note names ("C4", "F#5", "Bb3") and chord names ("Am", "F#m", "Bb") as MIDI numbers.</summary>
public static class NoteNames
{
    /// <summary>MIDI number of a note name; middle C is "C4" (60).</summary>
    public static int Note(string name)
    {
        int index = 1;
        int pitch = Letter(name[0]);
        if (name.Length > index && name[index] is '#' or 'b')
        {
            pitch += name[index] == '#' ? 1 : -1;
            index++;
        }
        if (!int.TryParse(name.AsSpan(index), out int octave))
        {
            throw new FormatException($"No octave in the note '{name}'.");
        }
        return 12 * (octave + 1) + pitch;
    }

    /// <summary>Pitch class (0 is C) of a chord's root and whether it is minor.</summary>
    public static (int Root, bool Minor) Chord(string name)
    {
        int root = Letter(name[0]);
        int index = 1;
        if (name.Length > index && name[index] is '#' or 'b')
        {
            root += name[index] == '#' ? 1 : -1;
            index++;
        }
        bool minor = name.Length > index && name[index] == 'm';
        return ((root + 12) % 12, minor);
    }

    private static int Letter(char letter) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"'{letter}' is no note."),
    };
}
