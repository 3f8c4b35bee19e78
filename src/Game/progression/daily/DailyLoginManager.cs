using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The timing of the daily login reward. After a claim the next reward becomes due one period T later
/// and stays claimable for one more period; a player back later than that starts the cycle again from
/// its first day. Time is the tamper-resistant clock's; the due time survives restarts under
/// "UnBiasedTimeDailyBonus". The daily reward screen reads <see cref="pShowLoginScreen"/> when it starts.
/// </summary>
public sealed class DailyLoginManager : Behaviour
{
    public const string TimerKey = "UnBiasedTimeDailyBonus";
    public const string CycleDayKey = "TempCurrentDate";
    public const string FirstLaunchKey = "FirstLaunchLoginBonus";
    public const string PeriodVariable = "Daily_Login_Timer";
    public const int NotificationId = 1002;
    public const string NotificationMessage = "Your Daily Reward is ready. Claim it now and Play!";
    public const string NotificationData = "Data for Developer";

    public static DailyLoginManager? SharedInstance;

    /// <summary>The period T in seconds; the game variable "Daily_Login_Timer" overrides it at start.</summary>
    public int TimerValue = 86_400;

    /// <summary>When the next reward becomes due, in UTC.</summary>
    public DateTime UnBiasedTimer;

    /// <summary><see cref="UnBiasedTimer"/> − now at the last test.</summary>
    public TimeSpan TimeRemaining;

    /// <summary>The same in seconds.</summary>
    public float DifferenceInTime;

    /// <summary>How often the running game looks at the clock for a reward coming due.</summary>
    public const float MeasureEverySeconds = 1f;

    private bool mShowLoginScreen;
    private float _nextMeasure;

    // False until Start has read the stored due time (or found none on a first launch), so a save in the
    // frames before it, such as a focus loss as the menu scene arrives, cannot write "none" over it.
    private bool mTimerRead;

    /// <summary>The daily reward screen is to show the rewards; once set it stays set for the life of the process.</summary>
    public bool pShowLoginScreen
    {
        get => mShowLoginScreen;
        private set => mShowLoginScreen = value;
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    protected override void Start()
    {
        TimerValue = Utility.GetGameVariableValueInt(PeriodVariable, TimerValue);
        mTimerRead = true;
        if (PlayerPrefs.GetInt(FirstLaunchKey, 0) != 1)
        {
            pShowLoginScreen = true;
            return;
        }
        LoadTimerLoginBonus();
        float remaining = MeasureRemaining();
        // Strictly later than one period past due: exactly −T is still the cycle's next day.
        if (remaining < -TimerValue)
        {
            PlayerPrefs.SetInt(CycleDayKey, 0);
            pShowLoginScreen = true;
        }
    }

    protected override void Update()
    {
        // The countdown shows whole seconds: reading the tamper-resistant clock (a lock and the time
        // since boot) every frame would buy nothing.
        float now = Time.RealtimeSinceStartup;
        if (now < _nextMeasure)
        {
            return;
        }
        _nextMeasure = now + MeasureEverySeconds;
        float remaining = MeasureRemaining();
        if (-TimerValue < remaining && remaining <= 0f)
        {
            pShowLoginScreen = true;
        }
    }

    public void LoadTimerLoginBonus() => UnBiasedTimer = ReadTimestamp(TimerKey, UnbiasedTime.UtcNow.AddSeconds(TimerValue));

    public void SaveTimerLoginBonus()
    {
        if (mTimerRead)
        {
            WriteTimestamp(TimerKey, UnBiasedTimer);
        }
    }

    /// <summary>Restarts the period after a claim and moves the "reward ready" notification to its end.</summary>
    public void ResetLoginBonus()
    {
        WriteTimestamp(TimerKey, UnbiasedTime.UtcNow.AddSeconds(TimerValue));
        UnBiasedTimer = ReadTimestamp(TimerKey, UnbiasedTime.UtcNow.AddSeconds(TimerValue));
        TimeRemaining = UnBiasedTimer - UnbiasedTime.UtcNow;
        LocalPushNotification? notifications = LocalPushNotification.SharedInstance;
        if (notifications == null)
        {
            return;
        }
        long milliseconds = (long)TimeRemaining.TotalMilliseconds;
        notifications.CancelNotification(NotificationId);
        if (milliseconds >= 1)
        {
            notifications.ScheduleLocalNoti_Message(NotificationMessage, NotificationData, NotificationId, milliseconds);
        }
    }

    public static void WriteTimestamp(string key, DateTime time) => SerialTimestamp.WriteTimestamp(key, time);

    public static DateTime ReadTimestamp(string key, DateTime defaultValue) => SerialTimestamp.ReadTimestamp(key, defaultValue);

    private float MeasureRemaining()
    {
        TimeRemaining = UnBiasedTimer - UnbiasedTime.UtcNow;
        DifferenceInTime = (float)TimeRemaining.TotalSeconds;
        return DifferenceInTime;
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
