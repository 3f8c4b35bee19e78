using System.Security.Cryptography;
using Engine;
using Game.Tests.Plugins.Net;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>
/// A device that starts the game-variables client against a loopback service: the plug-in world of the
/// network tests (debug logging on, the manual clock unless the class asks for real time, a task host), the plug-in preference store,
/// the project's values of game "G1" on device "U1" with build "1.0.4", and a server answering "/gv".
/// <see cref="Restart"/> forgets what the process held, as a new start of the app would; files and
/// stored preferences stay.
/// </summary>
internal sealed class GameVariablesBed : IDisposable
{
    public const string ServicePath = "/gv";

    public GameVariablesBed(bool wallClock = false)
    {
        Net = new NetBed(wallClock);
        ZVPlayerPref.CreateInstance();
        Server = LoopbackHttpServer.Start();
        DeviceInfoManager.Initialize(Device);
        ProjectManager project = ProjectManager.GetInstance();
        project.gameIdAndroid = "G1";
        project.gameVariableApiUrl = Server.UrlOf(ServicePath);
    }

    public NetBed Net { get; }

    /// <summary>The registered device facts: "U1", build "1.0.4", Android.</summary>
    public FixedDeviceInfo Device { get; } = new();

    public LoopbackHttpServer Server { get; }

    public string ReplyFile => Net.Plugins.DataFolder + "/GameVariable_JSON.bin";

    /// <summary>Callbacks of the last <see cref="Start"/>.</summary>
    public int Callbacks { get; private set; }

    /// <summary>The facade's start as the first scene makes it: runs frames until the callback came, and a while after.</summary>
    public void Start(string language = "English")
    {
        Callbacks = 0;
        GameBalancingPlugin.Initialize(language, false, () => Callbacks++, false);
        WaitForCallback();
    }

    public void WaitForCallback()
    {
        Net.StepUntil(() => Callbacks > 0, "the completion callback", limitSeconds: 15);
        Net.Linger(0.5);
    }

    public void Restart()
    {
        GameVariableAPI.ResetState();
        GameBalancingPlugin.ResetState();
        ZVPlayerPref.Unload();
        ZVPlayerPref.CreateInstance();
    }

    /// <summary>The service answers with this reply, encrypted as the real one is.</summary>
    public void Answer(string replyJson) => Server.Script(ServicePath, ScriptedReply.Text(Encrypt(replyJson)));

    public void Answer(ScriptedReply reply) => Server.Script(ServicePath, reply);

    /// <summary>The query of every request the service received, in order.</summary>
    public List<string> Queries()
    {
        var queries = new List<string>();
        foreach (RecordedRequest request in Server.Requests)
        {
            if (request.Path == ServicePath)
            {
                queries.Add(request.Query);
            }
        }
        return queries;
    }

    /// <summary>The kept reply as its tree, or null when no file was written.</summary>
    public Dictionary<string, object?>? StoredReply()
    {
        if (!File.Exists(ReplyFile))
        {
            return null;
        }
        return PlainJson.Read(CryptoUtil.DecryptData(File.ReadAllText(ReplyFile))) as Dictionary<string, object?>;
    }

    public bool Logged(string gameBalancingLine) => Net.Logged("GameBalancing->" + gameBalancingLine);

    public static string Encrypt(string plain) => CryptoUtil.EncryptData(plain, CryptoUtil.KEY!, CryptoUtil.IV!, PaddingMode.PKCS7)!;

    public void Dispose()
    {
        Server.Dispose();
        Net.Dispose();
    }
}
