using Engine;
using ZVPlugins;
using ZVPlugins.NewsFeedPlugin;
using NewsFeed = ZVPlugins.NewsFeedPlugin.NewsFeed;

namespace ZVMoreGames;

/// <summary>
/// The cross promotion: turns the "MR_" news feeds into the list of the maker's games to promote, loads a
/// banner and an icon for each, picks the game the more-games button shows, opens the more-games screen on
/// request or once every configured number of launches, and keeps two counters. One per process, made
/// from the template "ZVMoreGamesManger" and kept across scene loads.
/// </summary>
public sealed partial class ZVMoreGameManger : Behaviour
{
    public const string TemplateName = "ZVMoreGamesManger";
    public const string CURRENT_MOREGAME_INDEX = "ZV_MG_INDEX";
    public const string MOREGAME_LAUNCH_COUNT = "ZV_MG_LAUCH_CNT";
    public const string BANNER_IMAGES_PATH = "MoreGames/banner_images/";
    public const string ICON_IMAGES_PATH = "MoreGames/icon_images/";
    public const string ConfigFileName = "MoreGames/MoreGameConfig.txt";
    public const string FeedPrefix = "MR_";
    public const string LandscapeScreenPath = "MoreGames/MoreGamesLandscape";
    public const string PortraitScreenPath = "MoreGames/MoreGamesPortrait";

    public static MOREGAMES_ORIENTATION m_MoreGamesOrientation = MOREGAMES_ORIENTATION.POTRIATE;

    private static ZVMoreGameManger? _instance;

    /// <summary>The screen templates: set on the manager's template, or loaded from their paths when the screen first opens.</summary>
    public GameObject? m_PotraitTemplate;
    public GameObject? m_LandscapeTemplate;

    public GameObject? m_ObjMoreGames;
    public Camera? m_ObjUICamera;
    public int m_CurMoreGameIndex;
    public int m_MoreGameLaunchCnt;
    public int CurrentSelMoreGameIndex;
    public bool bInitMGIndexOnce;
    public bool bInitMGLaucnCntOnce;
    public bool bOnceOnLaunch;

    /// <summary>The more-games screen is open.</summary>
    public bool bIsMoreGamePopupOn;

    public GameInfoSo? m_MoreGameInfo;
    public ZVMoreGameConfig? m_MoreGameConfig;
    public List<NewsFeed> m_newsFeedList = new();

    /// <summary>After each rebuild of the game list.</summary>
    public static event Action? OnInitilise;

    /// <summary>When the screen closes, before its object goes.</summary>
    public static event Action? OnMoreGameClose;

    /// <summary>The manager, made from its template on first use.</summary>
    public static ZVMoreGameManger Instance
    {
        get
        {
            if (_instance == null)
            {
                GameObject? template = Resources.Load<GameObject>(TemplateName);
                GameObject made = template is null ? new GameObject(TemplateName) : Instantiate(template);
                made.Name = TemplateName;
                if (made.GetComponent<ZVMoreGameManger>() == null)
                {
                    made.AddComponent<ZVMoreGameManger>();
                }
            }
            return _instance!;
        }
    }

    /// <summary>The manager when one exists, without making one.</summary>
    public static ZVMoreGameManger? Current => _instance == null ? null : _instance;

    /// <summary>Whether the screen is open; false while no manager exists.</summary>
    public static bool IsPopupOn => _instance != null && _instance.bIsMoreGamePopupOn;

    public static void Initialize(MOREGAMES_ORIENTATION mode)
    {
        _ = Instance;
        m_MoreGamesOrientation = mode;
    }

    protected override void Awake()
    {
        if (_instance == null)
        {
            _instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (_instance != this)
        {
            return;
        }
        ReadConfigFile();
        NewsFeedManager.GetUpdatedNewsFeedList(OnNewsFeedUpdateProcessComplete);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    public void SetGUICamera(Camera? camera) => m_ObjUICamera = camera;

    private void ReadConfigFile()
    {
        string? text = PluginsManager.GetFileData(ConfigFileName);
        if (text is null)
        {
            return;
        }
        var config = new ZVMoreGameConfig();
        try
        {
            JsonMapper.FromJsonOverwrite(text, config);
            m_MoreGameConfig = config;
        }
        catch (JsonFormatException e)
        {
            ZVPluginsLogs.Log(Name + ": MoreGameConfig is not a record: " + e.Message);
        }
    }

    private void Log(string line) => ZVPluginsLogs.Log(Name + line);

    [ProcessReset]
    internal static void ResetStatics()
    {
        _instance = null;
        OnInitilise = null;
        OnMoreGameClose = null;
        m_MoreGamesOrientation = MOREGAMES_ORIENTATION.POTRIATE;
    }

    internal static void RaiseOnInitilise() => OnInitilise?.Invoke();

    internal static void RaiseOnMoreGameClose() => OnMoreGameClose?.Invoke();
}
