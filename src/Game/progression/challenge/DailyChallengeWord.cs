using Engine;
using Engine.UI;

namespace Game;

/// <summary>One letter tile of the word of the day: the letter in the collected text once collected, else in the empty text.</summary>
public sealed class DailyChallengeWord : Behaviour
{
    public Text? _CollectedText;
    public Text? _EmptyText;

    /// <summary>The lit face of a collected letter.</summary>
    public GameObject? _CollectedFace;

    public int Index;
    public char word;

    private bool _collected;

    public bool Collected
    {
        get => _collected;
        set
        {
            _collected = value;
            string letter = word.ToString();
            if (value)
            {
                SetText(_CollectedText, letter);
            }
            else
            {
                SetText(_EmptyText, letter);
                SetText(_CollectedText, "");
            }
            if (_CollectedFace != null)
            {
                _CollectedFace.SetActive(value);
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
