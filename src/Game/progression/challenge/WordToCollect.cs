namespace Game;

/// <summary>One letter of the word of the day still to collect, with its position in the word.</summary>
[Serializable]
public sealed class WordToCollect
{
    public char letter;

    public int Index;
}
