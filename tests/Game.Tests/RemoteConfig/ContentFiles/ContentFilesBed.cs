using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Servers;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>
/// The game-variables client against a loopback service whose reply lists content files that the same
/// server delivers, on the manual clock unless the class asks for real time. It records, in one ordered list, every request sent
/// for a file ("sent /a.json"), every file event ("file a.json") and the all-required event ("all"),
/// and the stored checksum of each file at the moment its request went out.
/// </summary>
internal sealed class ContentFilesBed : IDisposable
{
    private readonly List<string> _events = new();

    public ContentFilesBed(bool wallClock = false)
    {
        GameVariables = new GameVariablesBed(wallClock);
        PluginWebRequest.RequestSent = OnRequestSent;
        JoinEvents();
    }

    public GameVariablesBed GameVariables { get; }

    public LoopbackHttpServer Server => GameVariables.Server;

    public string DataFolder => GameVariables.Net.Plugins.DataFolder;

    public string CdnFolder => DataFolder + "/CDN_Files/";

    /// <summary>The stored checksum of each file when its GET was sent, by request path.</summary>
    public Dictionary<string, string?> ChecksumAtRequest { get; } = new(StringComparer.Ordinal);

    public List<string> Events
    {
        get
        {
            lock (_events)
            {
                return [.. _events];
            }
        }
    }

    public static string Md5(byte[] content) => Convert.ToHexStringLower(MD5.HashData(content));

    public static string Md5(string content) => Md5(Encoding.UTF8.GetBytes(content));

    public static byte[] Zlib(byte[] plain)
    {
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(plain);
        }
        return output.ToArray();
    }

    public static byte[] Aes(byte[] plain) => CryptoUtil.EncryptBytes(plain)!;

    /// <summary>One entry of "files": the name, the URL of the loopback path, the checksum and any further members as JSON.</summary>
    public string Entry(string name, string path, string md5, string more = "") =>
        "{\"name\":" + Quote(name) + ",\"cdnUrl\":" + Quote(Server.UrlOf(path)) + ",\"md5\":" + Quote(md5) + (more.Length > 0 ? "," + more : "") + "}";

    /// <summary>The service answers a reply that lists these entries.</summary>
    public void AnswerFiles(params string[] entries) =>
        GameVariables.Answer("{\"status\":\"ok\",\"gameVariableVersion\":1,\"files\":[" + string.Join(",", entries) + "]}");

    public void Serve(string path, string body, int status = 200) => Server.Script(path, ScriptedReply.Text(body, status));

    public void Serve(string path, byte[] body, TimeSpan delay = default) => Server.Script(path, new ScriptedReply { Body = body, Delay = delay });

    /// <summary>The first scene's start of the game variables, then frames until the condition holds.</summary>
    public void Start(Func<bool> until, string what)
    {
        GameVariables.Start();
        GameVariables.Net.StepUntil(until, what, limitSeconds: 15);
    }

    /// <summary>The next launch: the process forgets everything but the files and the stored preferences.</summary>
    public void Restart()
    {
        GameVariables.Restart();
        JoinEvents();
        lock (_events)
        {
            _events.Clear();
        }
    }

    public string? StoredChecksum(string name) => ZVPlayerPref.GetString(name + CDNFileInfo.KEY_LOCAL_MD5, null);

    public int Gets(string path) => Server.CountOf("GET", path);

    public bool Logged(string gameBalancingLine) => GameVariables.Logged(gameBalancingLine);

    public void Dispose()
    {
        PluginWebRequest.RequestSent = null;
        GameVariables.Dispose();
    }

    private void JoinEvents()
    {
        GameBalancingPlugin.OnFileDownloadComplete += name => Add("file " + name);
        GameBalancingPlugin.OnAllRequiredFilesDownloadComplete += () => Add("all");
    }

    // Sent on the main thread, where the entry's checksum is stored, so the preference read is in step.
    private void OnRequestSent(PluginWebRequest request)
    {
        string path = request.Url.AbsolutePath;
        if (path == GameVariablesBed.ServicePath)
        {
            return;
        }
        GameVariableAPI.GetAllFilesInfo()?.ForEach(file =>
        {
            if (Server.UrlOf(path) == file.cdnUrl)
            {
                ChecksumAtRequest[path] = StoredChecksum(file.name);
            }
        });
        Add("sent " + path);
    }

    private void Add(string line)
    {
        lock (_events)
        {
            _events.Add(line);
        }
    }

    private static string Quote(string text) => Engine.PlainJson.Write(text);
}
