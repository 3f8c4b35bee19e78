namespace Engine;

public static partial class Application
{
    /// <summary>What a host or a test may set for the whole process goes back to the defaults.</summary>
    [ProcessReset]
    internal static void ResetProcessFacts()
    {
        SetDataPath(null);
        SetDebugBuild(null);
        SetSystemLanguage(null);
        InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}
