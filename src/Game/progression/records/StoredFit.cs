using Engine;

namespace Game;

/// <summary>
/// How a loaded record reports a value no play can reach (negative coins, a level past its table), which
/// the load fits so every screen and the next save see a value the game can make: one warning a value.
/// </summary>
internal static class StoredFit
{
    public static void Report(string owner, string key, string found, string fitted) =>
        Debug.LogWarning(owner + "->>\"" + key + "\" " + found + ", which no play can reach; " + fitted);
}
