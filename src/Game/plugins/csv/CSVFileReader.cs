using System.Text;
using Engine;

namespace ZVPlugins;

/// <summary>
/// Readers of three plain text formats: comma-separated records with quoted fields, bracket-marked records,
/// and key = value lines with comments. They catch nothing and log nothing; malformed quoting is not an
/// error (an unclosed quote runs to the end of the text as one field).
/// </summary>
public static class CSVFileReader
{
    private const char Quote = '"';
    private const string LineBreakEscape = "<\\n>";

    public static List<string[]> ReadCSV(string Text, char Separator)
    {
        ArgumentNullException.ThrowIfNull(Text);
        int iStart = 0;
        var CSV = new List<string[]>();
        while (iStart < Text.Length)
        {
            CSV.Add(ParseCSVline(Text, ref iStart, Separator));
        }
        return CSV;
    }

    /// <summary>One record from the position on; the position moves past it (past its line feed, if any).</summary>
    public static string[] ParseCSVline(string Line, ref int iStart, char Separator)
    {
        var list = new List<string>();
        int TextLength = Line.Length;
        int iWordStart = iStart;
        bool InsideQuote = false;
        while (iStart < TextLength)
        {
            char c = Line[iStart];
            if (InsideQuote)
            {
                if (c == Quote)
                {
                    if (iStart + 2 < TextLength && Line[iStart + 1] == Quote && Line[iStart + 2] == Quote)
                    {
                        InsideQuote = false;
                        iStart += 2;
                    }
                    else if (iStart + 1 < TextLength && Line[iStart + 1] == Quote)
                    {
                        iStart++;
                    }
                    else
                    {
                        InsideQuote = false;
                    }
                }
            }
            else if (c == '\n' || c == Separator)
            {
                AddCSVtoken(list, Line, iStart, ref iWordStart);
                if (c == '\n')
                {
                    iStart++;
                    return list.ToArray();
                }
            }
            else if (c == Quote)
            {
                InsideQuote = true;
            }
            iStart++;
        }
        // A separator as the text's last character leaves no empty field behind it.
        if (iWordStart < TextLength)
        {
            AddCSVtoken(list, Line, TextLength, ref iWordStart);
        }
        return list.ToArray();
    }

    /// <summary>Appends the field ending before iEnd: doubled quotes halved, then one surrounding pair removed.</summary>
    public static void AddCSVtoken(List<string> list, string Line, int iEnd, ref int iWordStart)
    {
        string Text = Line.Substring(iWordStart, iEnd - iWordStart);
        iWordStart = iEnd + 1;
        Text = Text.Replace("\"\"", "\"", StringComparison.Ordinal);
        if (Text.Length > 1 && Text[0] == Quote && Text[^1] == Quote)
        {
            Text = Text.Substring(1, Text.Length - 2);
        }
        list.Add(Text);
    }

    /// <summary>Records split at "[ln]", fields at "[*]"; no quoting, empty records and fields kept.</summary>
    public static List<string[]> ReadI2CSV(string Text)
    {
        ArgumentNullException.ThrowIfNull(Text);
        string[] lines = Text.Split("[ln]");
        var records = new List<string[]>(lines.Length);
        foreach (string line in lines)
        {
            records.Add(line.Split("[*]"));
        }
        return records;
    }

    /// <summary>The file's text with every line end made a line feed; failures reach the caller.</summary>
    public static string ReadCSVfile(string Path, Encoding encoding) =>
        File.ReadAllText(Path, encoding).Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');

    /// <summary>The key = value lines of a text resource; a later line with the same key wins.</summary>
    public static Dictionary<string, string> ReadTextAsset(TextAsset asset)
    {
        // The resource's bytes, not its text: a byte-order mark stays as the first character.
        string text = Encoding.UTF8.GetString(asset.Bytes).Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n');
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n'))
        {
            if (TextAsset_ReadLine(line, out string key, out string value, out _, out _, out _) && key.Length > 0 && value.Length > 0)
            {
                terms[key] = value;
            }
        }
        return terms;
    }

    /// <summary>Splits "[type]key = value // comment"; false when the line holds no "=".</summary>
    public static bool TextAsset_ReadLine(string line, out string key, out string value, out string category, out string comment, out string termType)
    {
        key = "";
        value = "";
        category = "";
        comment = "";
        termType = "";
        int iComment = line.LastIndexOf("//", StringComparison.Ordinal);
        if (iComment >= 0)
        {
            comment = DecodeString(line[(iComment + 2)..].Trim());
            line = line[..iComment];
        }
        int iKeyEnd = line.IndexOf('=', StringComparison.Ordinal);
        if (iKeyEnd < 0)
        {
            return false;
        }
        key = line[..iKeyEnd].Trim();
        value = line[(iKeyEnd + 1)..].Trim();
        value = value.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
        value = DecodeString(value);
        if (key.Length > 2 && key[0] == '[')
        {
            int iTypeEnd = key.IndexOf(']', StringComparison.Ordinal);
            if (iTypeEnd > 0)
            {
                termType = key[1..iTypeEnd];
                key = key[(iTypeEnd + 1)..];
            }
        }
        ValidateFullTerm(ref key);
        return true;
    }

    /// <summary>Back slashes become slashes, and only the first slash stays.</summary>
    public static void ValidateFullTerm(ref string Term)
    {
        Term = Term.Replace('\\', '/');
        int first = Term.IndexOf('/', StringComparison.Ordinal);
        if (first >= 0)
        {
            Term = string.Concat(Term.AsSpan(0, first + 1), Term[(first + 1)..].Replace("/", "", StringComparison.Ordinal));
        }
    }

    public static string EncodeString(string? str)
    {
        if (string.IsNullOrEmpty(str))
        {
            return "";
        }
        return str.Replace("\r\n", LineBreakEscape, StringComparison.Ordinal)
            .Replace("\r", LineBreakEscape, StringComparison.Ordinal)
            .Replace("\n", LineBreakEscape, StringComparison.Ordinal);
    }

    public static string DecodeString(string? str) =>
        string.IsNullOrEmpty(str) ? "" : str.Replace(LineBreakEscape, "\r\n", StringComparison.Ordinal);
}
