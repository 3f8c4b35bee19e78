using Engine;
using Game.Content;
using ZVMoreGames;
using ZVPlugins;
using ZVPlugins.NewsFeedPlugin;

namespace Game.Tests.Live.MoreGames;

/// <summary>
/// The cross promotion against a loopback news-feed server: the built-in templates and art registered, the
/// real manager started as the first scene starts it, and "processes" that keep the preference stores.
/// </summary>
internal sealed class MoreGamesBed : IDisposable
{
    public const string FeedPath = "/feeds";

    // Logged by the refresh with its outcome, just before its callback.
    private const string RefreshEnded = "ZV_Logger: NewsFeedManager.Initialize()->>isError: ";

    // The built-in art, painted once for the whole test run: painting its six pictures takes seconds,
    // which is not what these tests are about. Each test still gets textures of its own.
    private static readonly Dictionary<string, (int Width, int Height, byte[] Pixels, string Name)> s_paintedArt = new(StringComparer.Ordinal);

    public MoreGamesBed(bool wallClock = false)
    {
        ZVMoreGameManger.ResetStatics();
        Live = new LiveBed(wallClock);
        MoreGamesContent.Register();
        SharePaintedArt();
        Live.Project.newsFeedPluginUrl = Live.BaseUrl + "feeds";
        Application.UrlOpener = Opened.Add;
    }

    public LiveBed Live { get; }

    public List<string> Opened { get; } = new();

    public int Initialised { get; private set; }

    public ZVMoreGameManger Manager => ZVMoreGameManger.Current ?? throw new InvalidOperationException("no manager");

    /// <summary>A feed whose call of action is this game record (the art names are the built-in ones).</summary>
    public static string Feed(int id, string name, string record, int position = 0) =>
        $$"""{"feedId":{{id}},"position":{{position}},"feedVersion":"1","feedName":"{{name}}","callOfAction":{{PlainJson.Write(record)}}}""";

    public static string Game(string art, string link = "https://play.example/app", string extra = "") =>
        $$"""{"m_GameName":"{{art}}","m_BannerImageName":"{{art}}","m_IconImageName":"{{art}}","m_GooglePlayStoreLink":"{{link}}","m_DownloadBtnTxt":"GET {{art}}"{{extra}}}""";

    public static string ThreeGames() =>
        Feed(1, "MR_kart", Game("kart_cliffs", extra: Colours(0.9f)), 1) + ","
        + Feed(2, "MR_reef", Game("reef_diver", extra: Colours(0.5f)), 2) + ","
        + Feed(3, "MR_dragon", Game("tower_dragon", extra: Colours(0.2f) + ",\"m_bShowAd\":true"), 3);

    public static string Colours(float red) =>
        $$""","m_ArrowColor":{"r":{{red}},"g":0.1,"b":0.1,"a":1},"m_CloseBtnColor":{"r":0.1,"g":{{red}},"b":0.1,"a":1},"m_DotSelectedColor":{"r":{{red}},"g":{{red}},"b":0,"a":1},"m_DotUnSelectedColor":{"r":0,"g":0,"b":{{red}},"a":1},"m_DownloadBtnColor":{"r":{{red}},"g":0.3,"b":0.3,"a":1}""";

    public void Serve(params string[] feeds) =>
        Live.Answer(FeedPath, NewsFeedClientTests.Encode("{\"newsFeeds\":[" + string.Join(",", feeds) + "]}"));

    /// <summary>
    /// Starts the manager as the first scene does and runs until its refresh has ended: the feed request's
    /// outcome is logged just before its callback builds the list, answered or not. The limit is generous,
    /// as the frame that builds the list also paints the built-in art.
    /// </summary>
    public ZVMoreGameManger Start()
    {
        ZVMoreGameManger.OnInitilise += CountInitialised;
        int refreshed = Refreshes();
        ZVMoreGameManger.Initialize(MOREGAMES_ORIENTATION.LANDSCAPE);
        Live.Net.StepUntil(() => Refreshes() > refreshed, "the feed refresh", limitSeconds: 30);
        Live.Linger(0.4);
        return Manager;
    }

    private int Refreshes() => Live.Net.Lines.Count(l => l.StartsWith(RefreshEnded, StringComparison.Ordinal));

    /// <summary>A later start of the app: the manager and this process's statics go, the stores stay.</summary>
    public ZVMoreGameManger NextProcess()
    {
        DestroyManager();
        NewsFeedManager.ResetState();
        ZVMoreGameManger.ResetStatics();
        return Start();
    }

    public void Step(double seconds) => Live.Linger(seconds);

    private static void SharePaintedArt()
    {
        foreach (string name in MoreGamesContent.ArtNames)
        {
            Share(ZVMoreGameManger.BANNER_IMAGES_PATH + name);
            Share(ZVMoreGameManger.ICON_IMAGES_PATH + name);
        }
    }

    private static void Share(string path)
    {
        if (!s_paintedArt.TryGetValue(path, out var art))
        {
            Texture2D painted = Resources.Load<Texture2D>(path) ?? throw new InvalidOperationException("no built-in art at " + path);
            art = (painted.Width, painted.Height, painted.RawPixels.ToArray(), painted.Name);
            s_paintedArt[path] = art;
        }
        Resources.Register(path, () => Texture2D.FromRawPixels(art.Width, art.Height, (byte[])art.Pixels.Clone(), art.Name));
    }

    private void CountInitialised() => Initialised++;

    private void DestroyManager()
    {
        ZVMoreGameManger? manager = ZVMoreGameManger.Current;
        if (manager != null)
        {
            if (manager.m_ObjMoreGames != null)
            {
                DestroyNow(manager.m_ObjMoreGames);
            }
            DestroyNow(manager.GameObject);
        }
        Live.Linger(0.05);
    }

    private static void DestroyNow(GameObject target) => EngineObject.Destroy(target);

    public void Dispose()
    {
        DestroyManager();
        Application.UrlOpener = null;
        ZVMoreGameManger.ResetStatics();
        Live.Dispose();
    }
}
