using System.Security.Cryptography;
using Engine;
using Game.Tests.Plugins.Net;
using Game.Tests.RemoteConfig;
using Servers;
using ZVPlugins;

namespace Game.Tests.Live;

/// <summary>
/// A device talking to loopback copies of the live services: the network tests' plug-in world (debug
/// logging on, the manual clock unless the class asks for real time, a task host), the plug-in and cloud
/// preference stores, game "G" on device "D" with build "2.1.0", and one server whose paths the test scripts.
/// </summary>
internal sealed class LiveBed : IDisposable
{
    public LiveBed(bool wallClock = false)
    {
        Net = new NetBed(wallClock);
        ZVPlayerPref.CreateInstance();
        ZVPluginsCloudPref.Initialize();
        Server = LoopbackHttpServer.Start();
        DeviceInfoManager.Initialize(Device);
        Project = ProjectManager.GetInstance();
        Project.gameIdAndroid = "G";
        PluginsManager.gameId = "G";
    }

    public NetBed Net { get; }

    public FixedDeviceInfo Device { get; } = new() { UniqueId = "D", BuildVersion = "2.1.0" };

    public LoopbackHttpServer Server { get; }

    public ProjectManager Project { get; }

    public string DataFolder => Net.Plugins.DataFolder;

    /// <summary>The server's root, ending in "/", for configuration values that paths are appended to.</summary>
    public string BaseUrl => Server.BaseUri.ToString();

    public static string Encrypt(string plain) => CryptoUtil.EncryptData(plain, CryptoUtil.KEY!, CryptoUtil.IV!, PaddingMode.PKCS7)!;

    public static string Decrypt(byte[] body) => CryptoUtil.DecryptData(System.Text.Encoding.UTF8.GetString(body))!;

    public void Answer(string path, string body, int status = 200) => Server.Script(path, ScriptedReply.Text(body, status));

    public void AnswerEncrypted(string path, string plainJson) => Answer(path, Encrypt(plainJson));

    public List<RecordedRequest> RequestsTo(string path) => Server.Requests.Where(r => r.Path == path).ToList();

    public void StepUntil(Func<bool> condition, string what) => Net.StepUntil(condition, what);

    /// <summary>Frames for a while, so a request or callback that should not come has had its chance.</summary>
    public void Linger(double seconds = 0.3) => Net.Linger(seconds);

    public bool Logged(string line) => Net.Logged(line);

    public bool LoggedStart(string start) => Net.LoggedStart(start);

    public void GoOffline() => Application.InternetReachability = NetworkReachability.NotReachable;

    public void Dispose()
    {
        Server.Dispose();
        Net.Dispose();
    }
}
