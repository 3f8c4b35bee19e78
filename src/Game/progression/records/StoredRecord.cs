using Engine;

namespace Game;

/// <summary>
/// Reads the progression records from the engine's preference store. A text that does not read as its
/// record, or reads but lacks a list the record cannot do without or holds null where a list or record
/// belongs, is copied aside under its own key before the caller falls back to defaults,
/// because the next save writes those defaults over the original key and the player's progress would be
/// gone without a trace.
/// </summary>
public static class StoredRecord
{
    /// <summary>Ends the key of a copy set aside; a second bad text goes to ".unreadable.2", and so on.</summary>
    public const string AsideSuffix = ".unreadable";

    /// <summary>
    /// Reads the record under <paramref name="key"/>; <paramref name="owner"/> starts the log line, and
    /// <paramref name="required"/> names the members the text must hold (a list the record is nothing without).
    /// </summary>
    public static StoredText Read<T>(string key, string owner, out T? record, string? required = null) where T : class
    {
        record = null;
        string text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
        {
            return StoredText.Absent;
        }
        try
        {
            record = JsonMapper.FromJson<T>(text);
        }
        catch (Exception e) when (e is JsonFormatException or InvalidCastException or FormatException or OverflowException)
        {
            record = null;
        }
        string fault = "does not read as a record";
        if (record is not null)
        {
            string? gap = RecordGaps.First(record);
            string? broken = gap is not null ? "holds null at " + gap : Lacks(text, required);
            if (broken is null)
            {
                return StoredText.Read;
            }
            record = null;
            fault = "reads but " + broken;
        }
        string aside = SetAside(key, text);
        Debug.LogWarning(owner + "->>\"" + key + "\" " + fault + "; its text is kept under \"" + aside + "\" and the defaults are used");
        return StoredText.Unreadable;
    }

    // The mapper leaves a member the text lacks at the record's own empty list, which reads as a record
    // that lost its contents rather than as damage.
    private static string? Lacks(string text, string? required)
    {
        if (required is null || PlainJson.Read(text) is not Dictionary<string, object?> members || members.ContainsKey(required))
        {
            return null;
        }
        return "lacks \"" + required + "\"";
    }

    /// <summary>The first free aside key of <paramref name="key"/>.</summary>
    public static string AsideKey(string key)
    {
        string aside = key + AsideSuffix;
        for (int n = 2; PlayerPrefs.HasKey(aside); n++)
        {
            aside = key + AsideSuffix + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return aside;
    }

    private static string SetAside(string key, string text)
    {
        string aside = AsideKey(key);
        PlayerPrefs.SetString(aside, text);
        return aside;
    }
}
