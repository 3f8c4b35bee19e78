namespace ZVPlugins;

/// <summary>Key selection shared by the preference stores.</summary>
internal static class PrefKeys
{
    /// <summary>The keys holding the text (ordinal, case-sensitive), collected first so the map can be changed after.</summary>
    public static List<string> Containing(Dictionary<string, object?> map, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var keys = new List<string>();
        foreach (string key in map.Keys)
        {
            if (key.Contains(text, StringComparison.Ordinal))
            {
                keys.Add(key);
            }
        }
        return keys;
    }
}
