using Engine;

namespace Game;

/// <summary>
/// The app manager of the menu scene: the app state, the data root, the alien progress, the last reward
/// granted and the flags that screens of several subsystems share. The first instance is kept for the
/// process; a copy made by a later load of the menu scene goes at the end of that frame. Its behaviour is
/// spread over partial files, one concern each.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>The event type of <see cref="onGameStateChange"/>.</summary>
    public delegate void OnGameStateDelegate(eGameState state);

    /// <summary>The data root; created by the start-up load.</summary>
    public PersistanceData? PersistanceData;

    public eLanguages currentLanguage = eLanguages.ENGLISH;

    public string? wordForThatDay;

    /// <summary>The alien forms' progress, present from the manager's creation.</summary>
    public AlienUpgradeAndUnlockData AlienData = new();

    /// <summary>Its length bounds the draw of a random free power-up.</summary>
    public int[] PowerUps = [0, 1, 2];

    /// <summary>The preference key under which the results screen counts runs since its last race-end ad.</summary>
    public string m_SPlayerNumberOfRacePlayed = "PlayerNumberOfRacePlayed";

    public bool _LeftJumpControlls;

    /// <summary>The stage chosen on the stage selection.</summary>
    public eInGameEnvironment _SelectedLevel = eInGameEnvironment.STAGE_1;

    public bool _IsStoryModeSelected = true;

    public static GameManager? SharedInstance;

    /// <summary>Raising it changes the app state.</summary>
    public static event OnGameStateDelegate? onGameStateChange;

    public static eGameState State = eGameState.NULL;

    public static eGameState PrevState = eGameState.NULL;

    /// <summary>Target frame rate from the game variables; -1 leaves the platform's own.</summary>
    public static int iGameFPS = -1;

    /// <summary>The end of the free mystery-box cooldown.</summary>
    public static DateTime GACHAUnbiasedTimerEndTimeStamp;

    /// <summary>Runs ended since the results screen's last race-end ad.</summary>
    public static int AddCount;

    /// <summary>The last reward granted, its amount and, for tokens, its form: what a doubling grants again.</summary>
    public static TypeOfItem ItemSelected = new();

    public static int ItemCount;

    public static eAlien ToSelect = eAlien.FLAREKIN;

    public static bool isAdShowLaunchSession;

    public static int GameLaunchCount;

    /// <summary>Free mystery boxes stored in advance.</summary>
    public static int MystryBoxCount;

    /// <summary>Whether the home screen's games-service button can be pressed.</summary>
    public static bool Isinteractable = true;

    /// <summary>The run's screen state; only the screen manager writes it.</summary>
    public static eInGameState stateInGame = eInGameState.NULL;

    public static bool IsRateUsPopActive;

    public static bool AdShown;

    public static bool IsMystryBoxInfoPopUpActive;

    public static bool IsFreeReviveBtnPressed;

    /// <summary>The device is one of the two notched models that need the wide safe-area layout.</summary>
    public static bool IsIPhoneXDeviceBased;

    public static bool IsIntroPlaying;

    /// <summary>True once the start-up load has finished.</summary>
    public bool pIsReady { get; set; }

    /// <summary>Seconds until the next local midnight.</summary>
    public float pSecondsRemaining { get; set; }

    /// <summary>Raises <see cref="onGameStateChange"/>: what a screen does to ask for another app state.</summary>
    public static void RaiseGameStateChange(eGameState state) => onGameStateChange?.Invoke(state);

    /// <summary>Puts every static back to a new process's values.</summary>
    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
        onGameStateChange = null;
        State = eGameState.NULL;
        PrevState = eGameState.NULL;
        iGameFPS = -1;
        GACHAUnbiasedTimerEndTimeStamp = default;
        AddCount = 0;
        ItemSelected = new TypeOfItem();
        ItemCount = 0;
        ToSelect = eAlien.FLAREKIN;
        isAdShowLaunchSession = false;
        GameLaunchCount = 0;
        MystryBoxCount = 0;
        Isinteractable = true;
        stateInGame = eInGameState.NULL;
        IsRateUsPopActive = false;
        AdShown = false;
        IsMystryBoxInfoPopUpActive = false;
        IsFreeReviveBtnPressed = false;
        IsIPhoneXDeviceBased = false;
        IsIntroPlaying = false;
    }

    protected override void Awake()
    {
        // Every creation starts from no state, the copy a later scene load makes included, so the next
        // state raised after a return home is always handled.
        State = eGameState.NULL;
        DontDestructableClass.DontDest(ref SharedInstance, GameObject);
    }
}
