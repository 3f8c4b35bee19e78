using Engine;

namespace Game;

/// <summary>One kind child of the pickup template; a letter tile writes the letter on offer each time it shows.</summary>
public sealed class CollectableType : Behaviour
{
    public eInGameCollectable Type;
    public LetterDisplay[] Letter = [];

    protected override void OnEnable()
    {
        if (Type != eInGameCollectable.WORD)
        {
            return;
        }
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        char letter = words != null ? words.WordToGive : '\0';
        for (int i = 0; i < Letter.Length && i < 2; i++)
        {
            if (Letter[i] != null)
            {
                Letter[i].text = letter;
            }
        }
    }
}
