using System.Globalization;
using Engine;

namespace ZVPlugins;

/// <summary>
/// Game code's way into the remote configuration: content files by name (the downloaded copy, else the
/// built-in ones), content files read into records (every data table under "JSONFile/"), and game
/// variables with the caller's default. Nothing here raises or logs; the readers underneath log at debug
/// level. Main thread only.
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

    /// <summary>A new <typeparamref name="T"/> from the file's JSON (keys are field names, others ignored); null for no text or one that does not read.</summary>
    public static T? GetFileDataSO<T>(string path) where T : class
    {
        string? text = GetFileData(path);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return JsonMapper.FromJson<T>(text);
        }
        catch (Exception e) when (e is JsonFormatException or InvalidCastException or FormatException or OverflowException)
        {
            return null;
        }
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
}
