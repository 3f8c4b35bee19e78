namespace ZVPlugins;

public static partial class Util
{
    public static void putFloatInPref(string key, float value) => ZVPlayerPref.SetFloat(key, value);

    public static void putIntInPref(string key, int value) => ZVPlayerPref.SetInt(key, value);

    public static void putStringInPref(string key, string value) => ZVPlayerPref.SetString(key, value);

    public static void DeleteAllPrefebData() => ZVPlayerPref.DeleteAll();
}
