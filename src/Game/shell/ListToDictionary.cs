namespace Game;

/// <summary>Authoring aid over a screen's text rows; the game itself searches the rows in order.</summary>
public static class ListToDictionary
{
    /// <summary>The rows by id, in list order; a repeated id is refused.</summary>
    public static Dictionary<string, Language> ListToDictionaryConversion(List<Language> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var byId = new Dictionary<string, Language>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++)
        {
            if (!byId.TryAdd(rows[i].iD, rows[i]))
            {
                throw new ArgumentException("the text id \"" + rows[i].iD + "\" is listed twice", nameof(rows));
            }
        }
        return byId;
    }
}
