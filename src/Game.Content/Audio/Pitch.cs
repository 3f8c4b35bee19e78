namespace Game.Content.Audio;

public static class Pitch
{
    /// <summary>Equal-tempered frequency of a MIDI note number: 69 is A at 440 Hz, 60 is middle C.</summary>
    public static double NoteToHertz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
