using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The free mystery box of the menus' top bar and its cooldown. The first box is free at once; after a
/// free box the button locks for <see cref="TimerValue"/> seconds of the tamper-resistant clock, and the
/// end survives restarts under "UnBiasedTimeGacha". Every frame it sets the box button's label: "FREE"
/// while a box is ready or stored ahead, and the time left while the cooldown runs.
/// </summary>
public sealed class GachaManager : Behaviour
{
    public const string TimerKey = "UnBiasedTimeGacha";
    public const string FirstLaunchKey = "FirstLaunchGach";
    public const string ReadyLabel = "FREE";
    public const string NoTimeLeft = "0:00:00";

    public static GachaManager? SharedInstance;

    /// <summary>The remaining time as text; <see cref="NoTimeLeft"/> while the box is ready.</summary>
    public static string TotalTimeRemaining = NoTimeLeft;

    /// <summary>The remaining time as text for the timer pop-up.</summary>
    public static string timer = NoTimeLeft;

    /// <summary>Length of the cooldown in seconds.</summary>
    public int TimerValue = 14_400;

    /// <summary>Remaining seconds at the last test.</summary>
    public float DifferenceInTime;

    public TimeSpan TimeRemaining;

    /// <summary>Hour (0 to 23), minute and second of the remaining time.</summary>
    public float Hours;

    public float Min;

    public float Sec;

    /// <summary>The top bar, when one exists.</summary>
    public PanleCommonHud? hud;

    private bool mGachaLock;

    // The countdown last written, so the text is made once a second rather than every frame.
    private float mShownHours = -1f;
    private float mShownMin = -1f;
    private float mShownSec = -1f;

    /// <summary>True while the cooldown runs.</summary>
    public bool pGachaLock
    {
        get => mGachaLock;
        set => mGachaLock = value;
    }

    protected override void Awake()
    {
        DontDestructableClass.DontDest(ref SharedInstance, GameObject);
        LoadTimer();
        hud = TopBar();
        // The first box is free whatever end is stored: the load supplies one even on a fresh install.
        pGachaLock = PlayerPrefs.GetInt(FirstLaunchKey, 0) != 0 && IsLocked();
        if (hud == null)
        {
            return;
        }
        if (TutorialUIManager._IsTutorialRunning)
        {
            SetInteractable(hud.GachaButton, false);
            SetLabel("");
            SetInteractable(hud.FreeCoinButton, false);
        }
        else
        {
            SetInteractable(hud.FreeCoinButton, true);
        }
    }

    protected override void Update()
    {
        if (TutorialUIManager._IsTutorialRunning)
        {
            return;
        }
        hud = TopBar();
        if (pGachaLock)
        {
            pGachaLock = IsLocked();
        }
        else
        {
            TotalTimeRemaining = NoTimeLeft;
        }
        if (hud != null && !pGachaLock)
        {
            SetInteractable(hud.GachaButton, true);
            SetLabel(ReadyLabel);
        }
        else if (hud != null && hud.GachaButton != null && GameManager.MystryBoxCount <= 0)
        {
            TimeSpan span = GameManager.GACHAUnbiasedTimerEndTimeStamp - UnbiasedTime.UtcNow;
            Hours = span.Hours;
            Min = span.Minutes;
            Sec = span.Seconds;
            if (Sec != mShownSec || Min != mShownMin || Hours != mShownHours)
            {
                mShownHours = Hours;
                mShownMin = Min;
                mShownSec = Sec;
                TotalTimeRemaining = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", Hours, Min, Sec);
                timer = TotalTimeRemaining;
            }
            // Not free now: the chip counts down to the next one.
            SetLabel(TotalTimeRemaining);
        }
        else if (hud != null && hud.GachaButton != null)
        {
            // A box stored ahead opens at once and free.
            SetLabel(ReadyLabel);
        }
    }

    /// <summary>The screen manager's top bar, when both exist.</summary>
    private static PanleCommonHud? TopBar()
    {
        UIManager? screens = UIManager.SharedInstance;
        return screens != null ? screens._pnlCommonHudScreen as PanleCommonHud : null;
    }

    public void LoadTimer() =>
        GameManager.GACHAUnbiasedTimerEndTimeStamp = ReadTimestamp(TimerKey, UnbiasedTime.UtcNow.AddSeconds(TimerValue));

    public void SaveTimer() => WriteTimestamp(TimerKey, GameManager.GACHAUnbiasedTimerEndTimeStamp);

    /// <summary>Starts the cooldown anew after a free box, saved at once.</summary>
    public void ResetTimer()
    {
        pGachaLock = true;
        GameManager.GACHAUnbiasedTimerEndTimeStamp = UnbiasedTime.UtcNow.AddSeconds(TimerValue);
        WriteTimestamp(TimerKey, GameManager.GACHAUnbiasedTimerEndTimeStamp);
    }

    /// <summary>Brings the end of the cooldown <paramref name="seconds"/> closer, saved at once; the next frames unlock a box whose end has passed.</summary>
    public void SpeedUpMysteryBox(int seconds)
    {
        GameManager.GACHAUnbiasedTimerEndTimeStamp = GameManager.GACHAUnbiasedTimerEndTimeStamp.AddSeconds(-seconds);
        WriteTimestamp(TimerKey, GameManager.GACHAUnbiasedTimerEndTimeStamp);
    }

    public string GetTimer() => timer;

    public string ShowMystryBoxTimer() => hud != null && hud.TimerForGacha != null ? hud.TimerForGacha.Value : "0";

    public static void WriteTimestamp(string key, DateTime time) => SerialTimestamp.WriteTimestamp(key, time);

    public static DateTime ReadTimestamp(string key, DateTime defaultValue) => SerialTimestamp.ReadTimestamp(key, defaultValue);

    // The remaining-time test every reader goes through.
    private bool IsLocked()
    {
        TimeRemaining = GameManager.GACHAUnbiasedTimerEndTimeStamp - UnbiasedTime.UtcNow;
        DifferenceInTime = (float)TimeRemaining.TotalSeconds;
        return DifferenceInTime > 0f;
    }

    private void SetLabel(string text)
    {
        if (hud != null && hud.TimerForGacha != null && !string.Equals(hud.TimerForGacha.Value, text, StringComparison.Ordinal))
        {
            hud.TimerForGacha.Value = text;
        }
    }

    private static void SetInteractable(Engine.UI.Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
        TotalTimeRemaining = NoTimeLeft;
        timer = NoTimeLeft;
    }
}
