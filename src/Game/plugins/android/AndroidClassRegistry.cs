using Engine;

namespace ZVPlugins;

/// <summary>
/// The Android-side classes this process can reach, by full class name. The device side registers them
/// before the plug-ins start; a name missing here is a class the Android side lacks.
/// </summary>
public static class AndroidClassRegistry
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, IAndroidSideClass> s_classes = new(StringComparer.Ordinal);

    public static void Register(string className, IAndroidSideClass androidClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(androidClass);
        lock (s_gate)
        {
            s_classes[className] = androidClass;
        }
    }

    public static bool Unregister(string className)
    {
        lock (s_gate)
        {
            return s_classes.Remove(className);
        }
    }

    public static IAndroidSideClass? Find(string className)
    {
        lock (s_gate)
        {
            return s_classes.TryGetValue(className, out IAndroidSideClass? found) ? found : null;
        }
    }

    public static bool IsRegistered(string className) => Find(className) is not null;

    /// <summary>The registered names, sorted.</summary>
    public static string[] RegisteredNames()
    {
        lock (s_gate)
        {
            string[] names = s_classes.Keys.ToArray();
            Array.Sort(names, StringComparer.Ordinal);
            return names;
        }
    }

    [ProcessReset]
    public static void Clear()
    {
        lock (s_gate)
        {
            s_classes.Clear();
        }
    }
}
