using Engine;
using Engine.UI;

namespace Game;

/// <summary>Puts one localisation row on a text element in a language: the language's column, and for English and Hindi their font and style.</summary>
public static class LocalizedText
{
    public const string LineBreakMarker = "</br>";

    /// <summary>The first row of the screen with that id; none when the screen lacks it.</summary>
    public static Language? FindRow(GameScreens screen, string id)
    {
        List<Language> rows = screen.lang;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].iD == id)
            {
                return rows[i];
            }
        }
        return null;
    }

    /// <param name="breakLines">English only: every line-break marker becomes a line break.</param>
    public static void Apply(Text text, Language row, eLanguages language, PersistanceData? data, bool breakLines)
    {
        switch (language)
        {
            case eLanguages.ENGLISH:
                SetFont(text, data?.EnglishFont, FontStyle.Normal);
                text.Value = breakLines ? row.english.Replace(LineBreakMarker, "\n", StringComparison.Ordinal) : row.english;
                break;
            case eLanguages.HINDI:
                SetFont(text, data?.HindiFont, FontStyle.Bold);
                text.Value = row.hindi;
                break;
            case eLanguages.TAMIL:
                text.Value = row.tamil;
                break;
            case eLanguages.TALGU:
                text.Value = row.talgu;
                break;
        }
    }

    private static void SetFont(Text text, Font? font, FontStyle style)
    {
        // A font that did not load leaves the element's own.
        if (font is not null)
        {
            text.Font = font;
        }
        text.FontStyle = style;
    }
}
