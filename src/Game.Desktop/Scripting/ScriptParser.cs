using System.Globalization;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Reads scripts: one action a line, '#' to the end of a line is a comment, times in seconds since start.
/// <code>
/// at 6.5 press Start_B
/// at 7.0 key Space hold 0.1
/// at 9.0 screenshot home.png
/// at 9.5 quit
/// </code>
/// </summary>
public static class ScriptParser
{
    /// <summary>The actions in time order (lines with the same time keep their order).</summary>
    public static IReadOnlyList<ScriptAction> Parse(string text, string fileName)
    {
        var actions = new List<ScriptAction>();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length != 0)
            {
                actions.Add(ParseLine(line, i + 1, fileName));
            }
        }
        // A stable sort: OrderBy keeps equal times in file order, as a reader expects.
        return actions.OrderBy(a => a.Time).ToList();
    }

    private static string StripComment(string line)
    {
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptAction ParseLine(string line, int number, string fileName)
    {
        // Names and files may hold spaces: the fourth part runs to the end of the line.
        string[] parts = line.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        ScriptFormatException Fail(string problem) => new($"{fileName}:{number}: {problem} in '{line}'");

        if (parts.Length < 3 || parts[0] != "at")
        {
            throw Fail("expected 'at SECONDS ACTION ...'");
        }
        if (!TryParseSeconds(parts[1], out double time))
        {
            throw Fail($"'{parts[1]}' is not a time in seconds");
        }
        string action = parts[2];
        string rest = parts.Length > 3 ? parts[3] : "";
        switch (action)
        {
            case "quit":
                if (rest.Length != 0)
                {
                    throw Fail("quit takes nothing after it");
                }
                return new ScriptAction(number, time, ScriptActionKind.Quit);
            case "press":
                if (rest.Length == 0)
                {
                    throw Fail("press needs the name of an element");
                }
                return new ScriptAction(number, time, ScriptActionKind.Press, rest);
            case "screenshot":
                if (rest.Length == 0)
                {
                    throw Fail("screenshot needs a file name");
                }
                return new ScriptAction(number, time, ScriptActionKind.Screenshot, rest);
            case "key":
                return ParseKey(rest, number, time, Fail);
            default:
                throw Fail($"unknown action '{action}' (press, key, screenshot or quit)");
        }
    }

    private static ScriptAction ParseKey(string rest, int number, double time, Func<string, ScriptFormatException> fail)
    {
        string[] words = rest.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            throw fail("key needs a key name");
        }
        if (!TryParseKey(words[0], out KeyCode key))
        {
            throw fail($"'{words[0]}' is not a key name (such as Space, Escape, A, Alpha1, UpArrow)");
        }
        double hold = 0;
        if (words.Length > 1)
        {
            if (words.Length != 3 || words[1] != "hold")
            {
                throw fail("after the key only 'hold SECONDS' may follow");
            }
            if (!TryParseSeconds(words[2], out hold) || hold <= 0)
            {
                throw fail($"'{words[2]}' is not a hold time in seconds above 0");
            }
        }
        return new ScriptAction(number, time, ScriptActionKind.Key, Key: key, Hold: hold);
    }

    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    private static bool TryParseKey(string text, out KeyCode key)
    {
        // Enum parsing also accepts numbers ("5") and lists ("A,B"); only a key's own name is a key here.
        key = KeyCode.None;
        if (text.Length == 0 || !char.IsLetter(text[0]) || text.Contains(','))
        {
            return false;
        }
        return Enum.TryParse(text, ignoreCase: true, out key) && key != KeyCode.None;
    }
}
