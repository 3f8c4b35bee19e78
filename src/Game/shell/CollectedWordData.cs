namespace Game;

/// <summary>A collected word of the day as the app manager's word store keeps it.</summary>
[Serializable]
public sealed class CollectedWordData
{
    public int Index;
    public int AwardIndex;
    public string LetterCollected = "";
}
