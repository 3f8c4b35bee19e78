using Engine;
using ZVPlugins;

namespace Game.Device;

/// <summary>The settings file of the two test networks, "test_ad_networks.json" in the user data folder.</summary>
public sealed class TestAdNetworksFile
{
    public const string FileName = "test_ad_networks.json";

    public TestAdNetworkSettings ironSource = new();
    public TestAdNetworkSettings pokkt = new();

    /// <summary>The file in the folder, or the defaults when it is missing or unreadable (said in the log).</summary>
    public static TestAdNetworksFile Read(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
            {
                TestAdNetworksFile? file = JsonMapper.FromJson<TestAdNetworksFile>(File.ReadAllText(path));
                if (file is not null)
                {
                    file.ironSource ??= new TestAdNetworkSettings();
                    file.pokkt ??= new TestAdNetworkSettings();
                    return file;
                }
            }
        }
        catch (Exception e) when (e is JsonFormatException or IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.Log("TestAdNetworks->>Read->>" + FileName + " is unreadable, using the defaults: " + e.Message);
        }
        return new TestAdNetworksFile();
    }
}
