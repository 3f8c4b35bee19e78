namespace Engine.Tests.Core;

public sealed class ProcessStateTests
{
    [Fact]
    public void Resetting_the_process_forgets_what_a_host_or_test_set_for_every_later_one()
    {
        string folder = Path.Combine(Path.GetTempPath(), "process-state-" + Guid.NewGuid().ToString("N"));
        try
        {
            Application.SetDataPath(folder);
            Application.SetDebugBuild(true);
            Application.SetSystemLanguage("Klingon");
            Application.InternetReachability = NetworkReachability.NotReachable;
            PlayerPrefs.Configure(Path.Combine(folder, "prefs.json"));
            PlayerPrefs.SetInt("left", 1);

            ProcessState.ResetAll();

            Assert.NotEqual(Path.GetFullPath(folder), Application.PersistentDataPath);
            Assert.False(Application.IsDebugBuild);
            Assert.NotEqual("Klingon", Application.SystemLanguage);
            Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
            Assert.False(PlayerPrefs.HasKey("left"));
        }
        finally
        {
            ProcessState.ResetAll();
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
