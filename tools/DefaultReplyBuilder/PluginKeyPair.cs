using Engine;

namespace DefaultReplyBuilder;

/// <summary>
/// The plug-in AES key and vector of a build settings file ("pluginAesKey", "pluginAesIv"). Deliberately
/// not a record: a record's text form would print both.
/// </summary>
public sealed class PluginKeyPair
{
    private const int KeyLength = 32;
    private const int IvLength = 16;

    private PluginKeyPair(string key, string iv)
    {
        Key = key;
        Iv = iv;
    }

    public string Key { get; }

    public string Iv { get; }

    public static PluginKeyPair Read(string settingsFile)
    {
        object? tree;
        try
        {
            tree = PlainJson.Read(File.ReadAllText(settingsFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            throw new BuildFailure(settingsFile + ": " + e.Message, e);
        }
        if (tree is not Dictionary<string, object?> settings)
        {
            throw new BuildFailure(settingsFile + ": not a JSON object");
        }
        // The values themselves never appear in a message: build logs are kept.
        string key = Text(settings, "pluginAesKey", KeyLength, settingsFile);
        string iv = Text(settings, "pluginAesIv", IvLength, settingsFile);
        return new PluginKeyPair(key, iv);
    }

    private static string Text(Dictionary<string, object?> settings, string name, int length, string settingsFile)
    {
        if (!settings.TryGetValue(name, out object? value) || value is not string text || text.Length != length || !IsPrintableAscii(text))
        {
            throw new BuildFailure(settingsFile + ": \"" + name + "\" must be " + length + " printable ASCII characters");
        }
        return text;
    }

    private static bool IsPrintableAscii(string text)
    {
        foreach (char c in text)
        {
            if (c is < ' ' or > '~')
            {
                return false;
            }
        }
        return true;
    }
}
