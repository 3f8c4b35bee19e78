using System.Runtime;

namespace Game.Desktop;

/// <summary>
/// The runtime's start-up profile: a start records which methods it compiled, and the next start
/// compiles those on background threads ahead of their first call, so the first frames (the plug-ins'
/// start-up, the first screens) wait less for the compiler. Kept in the data folder beside the settings;
/// a data folder without one starts from the profile the build recorded beside the executable, and a
/// profile of another build is simply recorded afresh.
/// </summary>
public static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording (and compiling ahead, when there is a profile); a folder that cannot be written leaves the start as it was.</summary>
    public static void Start(string dataFolder)
    {
        try
        {
            Seed(dataFolder, Path.Combine(AppContext.BaseDirectory, FileName));
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"morphband-run: no start-up profile in {dataFolder}: {e.Message}");
        }
    }

    /// <summary>Gives a data folder without a profile of its own the shipped one; a folder's own profile is never replaced.</summary>
    public static void Seed(string dataFolder, string shipped)
    {
        Directory.CreateDirectory(dataFolder);
        string own = Path.Combine(dataFolder, FileName);
        if (!File.Exists(own) && File.Exists(shipped))
        {
            File.Copy(shipped, own);
        }
    }
}
