using Engine;
using Engine.UI;

namespace Game;

/// <summary>One letter tile of the day's word: the open letter, and the letter once it is collected.</summary>
public sealed class ChallengeLetterTile : Behaviour
{
    public int Index;
    public char word;
    public Text? Empty_Letter_Text;
    public Text? Collected_Letter_Text;

    private bool collected;

    public bool Collected
    {
        get => collected;
        set
        {
            collected = value;
            string letter = word.ToString();
            if (value)
            {
                SetText(Collected_Letter_Text, letter);
            }
            else
            {
                SetText(Empty_Letter_Text, letter);
                SetText(Collected_Letter_Text, "");
            }
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
