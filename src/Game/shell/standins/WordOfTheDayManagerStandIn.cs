namespace Game;

/// <summary>Stands in for <c>WordOfTheDayManager</c> until the word-of-the-day work: today's word and the letters collected.</summary>
public static class WordOfTheDayManagerStandIn
{
    public static char[] Words = [];
    public static char[] CollectedWords = [];

    internal static void Reset()
    {
        Words = [];
        CollectedWords = [];
    }
}
