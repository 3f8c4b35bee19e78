using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference store's file: one JSON object with an "Int", a "Float" and a "String" object of values.
/// It is read key by key, so one value of the wrong shape (a hand edit, a foreign writer) costs that key
/// only, never the whole store: the key is dropped with a warning naming it and the file is copied aside
/// whole, so nothing it held is lost for good. A file that does not read at all is moved aside.
/// </summary>
internal static class PrefsFile
{
    private const string IntSection = "Int";
    private const string FloatSection = "Float";
    private const string StringSection = "String";

    private static readonly TypeShape s_int = TypeShape.Of(typeof(int));
    private static readonly TypeShape s_float = TypeShape.Of(typeof(float));
    private static readonly TypeShape s_string = TypeShape.Of(typeof(string));

    /// <summary>
    /// Fills <paramref name="values"/> from the file. True when keys were dropped: the store then holds
    /// less than the file, which it must write again before the copy aside is all that has the rest.
    /// </summary>
    public static bool Load(string path, Dictionary<string, PrefValue> values)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Debug.Log($"PlayerPrefs found no file at {path}; starting empty.");
                return false;
            }
            text = BoundedFile.ReadAllText(path);
        }
        catch (FileTooLargeException e)
        {
            // No real preference file comes near the limit: whatever this is, it is not ours to load.
            Debug.LogWarning($"PlayerPrefs could not read {path} ({e.Length} bytes, over the limit of {e.Limit}); starting empty, {MoveAside(path)}.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs could not read {path} ({e.Message}); starting empty.");
            return false;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            Debug.LogWarning($"PlayerPrefs could not read {path} (the file is empty); starting empty, {MoveAside(path)}.");
            return false;
        }
        JsonDocument document;
        try
        {
            document = JsonText.Parse(text);
        }
        catch (JsonFormatException e)
        {
            Debug.LogWarning($"PlayerPrefs could not read {path} ({e.Message}); starting empty, {MoveAside(path)}.");
            return false;
        }
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"PlayerPrefs could not read {path} (the file is not an object of values); starting empty, {MoveAside(path)}.");
                return false;
            }
            int dropped = 0;
            foreach (JsonProperty section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case IntSection:
                        dropped += ReadSection(path, section, s_int, values);
                        break;
                    case FloatSection:
                        dropped += ReadSection(path, section, s_float, values);
                        break;
                    case StringSection:
                        dropped += ReadSection(path, section, s_string, values);
                        break;
                }
            }
            if (dropped == 0)
            {
                return false;
            }
            Debug.LogWarning($"PlayerPrefs read {path} without the {Count(dropped)} dropped; {CopyAside(path)}.");
            return true;
        }
    }

    /// <summary>The file's text for the values, each under its type's object.</summary>
    public static string Write(Dictionary<string, PrefValue> values)
    {
        var document = new PrefsDocument();
        foreach (KeyValuePair<string, PrefValue> entry in values)
        {
            switch (entry.Value.Kind)
            {
                case PrefKind.Int:
                    document.Int![entry.Key] = entry.Value.Int;
                    break;
                case PrefKind.Float:
                    document.Float![entry.Key] = entry.Value.Float;
                    break;
                default:
                    document.String![entry.Key] = entry.Value.Text;
                    break;
            }
        }
        return JsonMapper.ToJson(document, JsonWriteOptions.Pretty);
    }

    // Each key on its own: a bad one is dropped with its own warning and the others still load.
    private static int ReadSection(string path, JsonProperty section, TypeShape shape, Dictionary<string, PrefValue> values)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Debug.LogWarning($"PlayerPrefs dropped \"{section.Name}\" of {path}: it is {Describe(section.Value)}, not an object of values.");
            return 1;
        }
        int dropped = 0;
        foreach (JsonProperty entry in section.Value.EnumerateObject())
        {
            object? value;
            try
            {
                value = RecordReader.Read(entry.Value, shape, null);
            }
            catch (JsonFormatException e)
            {
                Debug.LogWarning($"PlayerPrefs dropped the {section.Name} key \"{entry.Name}\" of {path}: {e.Reason}.");
                dropped++;
                continue;
            }
            switch (value)
            {
                case int whole:
                    values[entry.Name] = PrefValue.Of(whole);
                    break;
                case float real:
                    values[entry.Name] = PrefValue.Of(real);
                    break;
                case string words:
                    values[entry.Name] = PrefValue.Of(words);
                    break;
                default:
                    Debug.LogWarning($"PlayerPrefs dropped the {section.Name} key \"{entry.Name}\" of {path}: it holds null.");
                    dropped++;
                    break;
            }
        }
        return dropped;
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    private static string Count(int dropped) => dropped == 1 ? "1 entry" : dropped.ToString(CultureInfo.InvariantCulture) + " entries";

    /// <summary>Renames an unreadable file out of the way, so the next save cannot destroy what it held.</summary>
    private static string MoveAside(string path) => SetAside(path, copy: false);

    // A copy, not a move: the file stays whole in its place until the store's next write replaces it, so
    // a kill before that write loses nothing either.
    private static string CopyAside(string path) => SetAside(path, copy: true);

    private static string SetAside(string path, bool copy)
    {
        string aside = AsideName(path);
        try
        {
            if (copy)
            {
                File.Copy(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            return (copy ? "the whole file is kept as " : "the file is kept as ") + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the file could not be set aside ({e.Message})";
        }
    }

    private static string AsideName(string path)
    {
        // A name a player can date by, not game time.
#pragma warning disable RS0030
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        string aside = $"{path}.corrupt-{stamp}";
        for (int attempt = 1; File.Exists(aside); attempt++)
        {
            aside = $"{path}.corrupt-{stamp}-{attempt}";
        }
        return aside;
    }
}
