using Engine;

namespace ZVPlugins;

/// <summary>
/// Where the plug-ins' native bridges find their libraries by name. A library or entry missing here fails
/// the way a missing shared object or export does, so callers keep one failure path for both.
/// </summary>
/// <remarks>
/// Entry shapes of "zvplugins": <c>Action</c> for "_OnPause", "_OnResume", "_OnApplicationQuit";
/// <c>Action&lt;int&gt;</c> for "_SetDebugFlag"; <c>Action&lt;string&gt;</c> for "_InitializePluginsManager",
/// "_SetCustomHeadersForZVA", "_SetPBUserId"; <c>Action&lt;string, string&gt;</c> for
/// "_InitializePluginsManagerWithBlockedDevices"; <c>Action&lt;string, string, string, string&gt;</c> for
/// "_InitializeZVA"; <c>Action&lt;string, string, string, string, string&gt;</c> for "_SendEvent";
/// <c>Func&lt;long&gt;</c> for "_GetMillisecondsSinceBoot".
/// </remarks>
public static class NativeLibraryRegistry
{
    public const string ZVPLUGINS = "zvplugins";

    private static readonly object s_gate = new();
    private static readonly Dictionary<string, INativeLibrary> s_libraries = new(StringComparer.Ordinal);

    public static void Register(string libraryName, INativeLibrary library)
    {
        ArgumentException.ThrowIfNullOrEmpty(libraryName);
        ArgumentNullException.ThrowIfNull(library);
        lock (s_gate)
        {
            s_libraries[libraryName] = library;
        }
    }

    public static bool Unregister(string libraryName)
    {
        lock (s_gate)
        {
            return s_libraries.Remove(libraryName);
        }
    }

    [ProcessReset]
    public static void Clear()
    {
        lock (s_gate)
        {
            s_libraries.Clear();
        }
    }

    /// <summary>Binds an entry; throws <see cref="DllNotFoundException"/> or <see cref="EntryPointNotFoundException"/>.</summary>
    public static TEntry GetEntry<TEntry>(string libraryName, string entryName) where TEntry : Delegate
    {
        INativeLibrary? library;
        lock (s_gate)
        {
            s_libraries.TryGetValue(libraryName, out library);
        }
        if (library is null)
        {
            throw new DllNotFoundException("Unable to load native library '" + libraryName + "'");
        }
        Delegate? entry = library.FindEntry(entryName);
        if (entry is null)
        {
            throw new EntryPointNotFoundException("Unable to find an entry point named '" + entryName + "' in '" + libraryName + "'");
        }
        return entry as TEntry ?? throw new EntryPointNotFoundException(
            "The entry point '" + entryName + "' of '" + libraryName + "' is " + entry.GetType().Name + ", not " + typeof(TEntry).Name);
    }
}
