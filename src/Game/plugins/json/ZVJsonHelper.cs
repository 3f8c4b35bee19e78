using System.Globalization;
using System.Text;
using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' one entry to the record mapper: records to JSON text, bytes and files and back. Every
/// failure becomes null or false; debug builds also report it in an important line.
/// </summary>
public static class ZVJsonHelper
{
    /// <summary>Members whose value is null are left out.</summary>
    public static readonly JsonWriteOptions defaultSerializerSettings = JsonWriteOptions.OmitNulls;

    /// <summary>Nulls and members equal to their type's default (0, false, enum member 0) are left out; "" is written.</summary>
    public static readonly JsonWriteOptions ignoreNullAndDefaultSettings = JsonWriteOptions.OmitNulls | JsonWriteOptions.OmitDefaults;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string? Serialize<T>(T? obj) => obj is null ? null : Serialize(obj, defaultSerializerSettings);

    public static string? Serialize<T>(T? obj, JsonWriteOptions serializerSettings)
    {
        if (obj is null)
        {
            return null;
        }
        try
        {
            return JsonMapper.ToJson(obj, serializerSettings & ~JsonWriteOptions.Pretty);
        }
        catch (Exception e)
        {
            PrintException(e, "SerializeWithSettings");
            return null;
        }
    }

    /// <summary>A new record from the text with the mapper's defaults: a JSON null sets its member to null.</summary>
    public static T? Deserialize<T>(string? jsonData) where T : class
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            return null;
        }
        try
        {
            return JsonMapper.FromJson<T>(jsonData);
        }
        catch (Exception e)
        {
            PrintException(e, "Deserialize");
            return null;
        }
    }

    /// <summary>As <see cref="Deserialize{T}(string)"/>; with nulls left out, a JSON null leaves its member as constructed.</summary>
    public static T? Deserialize<T>(string? jsonString, JsonWriteOptions serializerSettings) where T : class
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            return null;
        }
        try
        {
            if ((serializerSettings & JsonWriteOptions.OmitNulls) != 0)
            {
                jsonString = PlainJson.Write(WithoutNullMembers(PlainJson.Read(jsonString)));
            }
            return JsonMapper.FromJson<T>(jsonString);
        }
        catch (Exception e)
        {
            PrintException(e, "DeserializeWithSettings");
            return null;
        }
    }

    /// <summary>
    /// Writes the record with every member (nulls too) as UTF-8 without a byte-order mark. The folder must
    /// exist. The file is replaced atomically, so a failed write leaves the old file whole.
    /// </summary>
    public static bool SerializeToFile<T>(T? obj, string filePath)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (folder is null || !Directory.Exists(folder))
            {
                throw new DirectoryNotFoundException("no folder for " + filePath);
            }
            AtomicFile.WriteAllText(filePath, JsonMapper.ToJson(obj));
            return true;
        }
        catch (Exception e)
        {
            PrintException(e, "SerializeToFile");
            return false;
        }
    }

    /// <summary>A record from a JSON file (UTF-8 unless a byte-order mark names another encoding); null for an empty file.</summary>
    public static T? DeserializeFromFile<T>(string filePath) where T : class
    {
        try
        {
            return JsonMapper.FromJson<T>(BoundedFile.ReadAllText(filePath));
        }
        catch (Exception e)
        {
            PrintException(e, "DeserializeFromFile");
            return null;
        }
    }

    public static byte[]? Serialize_Bytes<T>(T? obj)
    {
        try
        {
            return s_utf8.GetBytes(JsonMapper.ToJson(obj));
        }
        catch (Exception e)
        {
            PrintException(e, "Serialize_Bytes");
            return null;
        }
    }

    public static T? DeserializeObject_Bytes<T>(byte[]? bytes) where T : class
    {
        if (bytes is null)
        {
            return null;
        }
        try
        {
            using var reader = new StreamReader(new MemoryStream(bytes, writable: false), s_utf8, detectEncodingFromByteOrderMarks: true);
            return JsonMapper.FromJson<T>(reader.ReadToEnd());
        }
        catch (Exception e)
        {
            PrintException(e, "DeserializeObject_Bytes");
            return null;
        }
    }

    /// <summary>Reports a failure in debug builds only; player builds fail silently.</summary>
    public static void PrintException(Exception e, string functionName)
    {
        if (!PluginBuildSettings.DebugBuild)
        {
            return;
        }
        ZVPluginsLogs.LogImportant(string.Format(CultureInfo.InvariantCulture, "ZVJsonHelper->{0}->>InnerException: {1}", functionName, e.Message));
        if (!string.IsNullOrEmpty(e.InnerException?.Message))
        {
            ZVPluginsLogs.LogImportant(string.Format(CultureInfo.InvariantCulture, "ZVJsonHelper->{0}->>InnerException: {1}", functionName, e.InnerException.Message));
        }
    }

    public static bool IsEditor() => DeviceInfoManager.isEditor;

    private static object? WithoutNullMembers(object? tree)
    {
        switch (tree)
        {
            case Dictionary<string, object?> map:
                var kept = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (KeyValuePair<string, object?> member in map)
                {
                    if (member.Value is not null)
                    {
                        kept[member.Key] = WithoutNullMembers(member.Value);
                    }
                }
                return kept;
            case List<object?> list:
                for (int i = 0; i < list.Count; i++)
                {
                    list[i] = WithoutNullMembers(list[i]);
                }
                return list;
            default:
                return tree;
        }
    }
}
