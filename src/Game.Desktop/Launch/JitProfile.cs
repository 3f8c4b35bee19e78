using System.Runtime;

namespace Game.Desktop;

/// <summary>
/// The runtime's start-up profile: a start records which methods it compiled, and the next start
/// compiles those on background threads ahead of their first call, so the first frames (the plug-ins'
/// start-up, the first screens) no longer wait for the compiler. Kept in the data folder beside the
/// settings; a new build's profile is simply recorded afresh.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and, when a profile is there, compiling ahead); a folder that cannot be made leaves the start as it was.</summary>
    public static void Start(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"morphband-run: no start-up profile in {dataFolder}: {e.Message}");
        }
    }
}
