using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// Game code's way into the remote configuration: content files by name (the downloaded copy, else the
/// built-in ones), content files read into records (every data table under "JSONFile/"), and game
/// variables with the caller's default. Only the data tables' checks log or raise (see
/// <see cref="GetFileDataSO{T}"/>); the readers underneath log at debug level. Main thread only.
/// </summary>
public static partial class Utility
{
    private const string AndroidFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files_android/";
    private const string CommonFilesFolder = "VidorevUduzaVuza/game_variable_api_files/cdn_files/";

    /// <summary>The content file's text ("JSONFile/MissionJSON.txt"), an empty one included; null when it exists nowhere.</summary>
    public static string? GetFileData(string path)
    {
        string? text = PluginsManager.GetFileData(path);
        if (text is not null)
        {
            return text;
        }
        // The client's lookup cut the name at its last "."; these two cut at the first, as the game's own
        // built-in lookups always have, and give the text untrimmed.
        return BuiltInText(AndroidFilesFolder, path) ?? BuiltInText(CommonFilesFolder, path);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> from the file's JSON (keys are field names, others ignored); null for no
    /// text or one that does not read. A data table (<see cref="IContentTable"/>) is checked: a delivered copy
    /// that does not read or breaks a rule is set aside with one warning naming the table and the rule, and the
    /// built-in copy is read instead; a built-in copy that is missing or broken raises
    /// <see cref="ContentTableException"/>, so a table is never silently empty.
    /// </summary>
    public static T? GetFileDataSO<T>(string path) where T : class
    {
        if (TableKind<T>.IsTable)
        {
            return ReadTable<T>(path);
        }
        string? text = GetFileData(path);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        return TryRead(text, out T? record, out _) ? record : null;
    }

    /// <summary>The variable as a decimal int (sign and surrounding blanks allowed); the default when missing, empty or not one.</summary>
    public static int GetGameVariableValueInt(string strVariableName, int iDefaultVal)
    {
        string? text = PluginsManager.GetVariableValue(strVariableName);
        if (string.IsNullOrEmpty(text))
        {
            return iDefaultVal;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : iDefaultVal;
    }

    /// <summary>
    /// The variable as a float in the invariant culture, every number style allowed: "," is a group
    /// separator, so "1,5" reads as 15. The default when missing, empty or not a number.
    /// </summary>
    public static float GetGameVariableValueFloat(string strVariableName, float iDefaultVal)
    {
        string? text = PluginsManager.GetVariableValue(strVariableName);
        if (string.IsNullOrEmpty(text))
        {
            return iDefaultVal;
        }
        return float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out float value) ? value : iDefaultVal;
    }

    private static T ReadTable<T>(string path) where T : class
    {
        string? delivered = GameVariableAPI.GetDeliveredFileData(path);
        if (!string.IsNullOrEmpty(delivered))
        {
            if (TryReadTable(delivered, out T? table, out string fault))
            {
                return table;
            }
            Debug.LogWarning("Content table \"" + path + "\": the delivered copy " + fault + "; the built-in copy is read instead");
        }
        string? builtIn = JsonSchema.GetLocalFileData(path, false) ?? BuiltInText(AndroidFilesFolder, path) ?? BuiltInText(CommonFilesFolder, path);
        if (string.IsNullOrEmpty(builtIn))
        {
            throw new ContentTableException(path, "is missing");
        }
        if (!TryReadTable(builtIn, out T? shipped, out string builtInFault))
        {
            throw new ContentTableException(path, builtInFault);
        }
        return shipped;
    }

    private static bool TryReadTable<T>(string text, [NotNullWhen(true)] out T? table, out string fault) where T : class
    {
        if (!TryRead(text, out table, out fault))
        {
            return false;
        }
        string? broken = ((IContentTable)table).BrokenRule();
        if (broken is null)
        {
            return true;
        }
        table = null;
        fault = "breaks the rule " + broken;
        return false;
    }

    private static bool TryRead<T>(string text, [NotNullWhen(true)] out T? record, out string fault) where T : class
    {
        try
        {
            record = JsonMapper.FromJson<T>(text);
            fault = record is null ? "holds no table" : "";
            return record is not null;
        }
        catch (Exception e) when (e is JsonFormatException or InvalidCastException or FormatException or OverflowException)
        {
            record = null;
            fault = "does not read (" + e.Message + ")";
            return false;
        }
    }

    private static string? BuiltInText(string folder, string path)
    {
        int dot = path.IndexOf('.', StringComparison.Ordinal);
        string resource = folder + (dot < 0 ? path : path[..dot]);
        TextAsset? asset = Resources.Load<TextAsset>(resource);
        if (asset is null)
        {
            return null;
        }
        string text = asset.Text;
        Resources.UnloadAsset(asset);
        return text;
    }

    // Whether the record type is a checked data table, worked out once per type.
    private static class TableKind<T>
    {
        public static readonly bool IsTable = typeof(IContentTable).IsAssignableFrom(typeof(T));
    }
}
