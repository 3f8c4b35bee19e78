using Engine;

namespace Game;

/// <summary>
/// Stands in for the in-run HUD <c>PanelInGameHUD</c> until its work: what the run manager and the in-run
/// pop-up manager tell it, recorded.
/// </summary>
public static class PanelInGameHUDStandIn
{
    public static string Distance_Text = "";
    public static float DistanceProgress;
    public static int DistanceProgressMax;
    public static string CoinsVal_Text = "";
    public static string GemsVal_Text = "";
    public static int ShowPowerUpsCalls;
    public static bool _CanShowHandAnimation;
    public static eAlien WheelAlien = eAlien.DAX;

    /// <summary>The form chosen on the wheel, which the transformation turns the hero into.</summary>
    public static eAlien pNewAlien = eAlien.DAX;

    /// <summary>How often the best-distance tweens were played.</summary>
    public static int HighscoreTweens;

    /// <summary>Every <c>Transition(bool)</c> call, in order.</summary>
    public static readonly List<bool> Transitions = new();

    // The Morphband meter's elements, as the meter last drew them.
    public static bool HasMorphbandTimer = true;
    public static float MorphbandTimerFill;
    public static bool MorphbandTimerRedShown;
    public static float MorphbandTimerRedFill;
    public static float MorphbandTimerRedAmount;
    public static int WatchFace;
    public static bool MorphbandFullEffect;
    public static int MorphCollectedTweens;
    public static int AlienHitEffectPlays;

    /// <summary>Raised when the active power-up changes; the HUD starts its timer and the shield field.</summary>
    public static event Action<ePowerUps>? PowerUpActiveEvent;

    public static void RaisePowerUpActive(ePowerUps powerUp) => PowerUpActiveEvent?.Invoke(powerUp);

    public static void ShowPowerUps() => ShowPowerUpsCalls++;

    /// <summary>How often the power-up buttons were hidden (a vehicle, a death).</summary>
    public static int HidePowerUpsCalls;

    public static void HidePowerUps() => HidePowerUpsCalls++;

    public static void InitDistanceProgressBar(int distance) => DistanceProgressMax = distance;

    public static void Transition(bool on) => Transitions.Add(on);

    public static void WhichAlienSelected(eAlien alien) => WheelAlien = alien;

    [ProcessReset]
    internal static void Reset()
    {
        Distance_Text = "";
        DistanceProgress = 0f;
        DistanceProgressMax = 0;
        CoinsVal_Text = "";
        GemsVal_Text = "";
        ShowPowerUpsCalls = 0;
        HidePowerUpsCalls = 0;
        _CanShowHandAnimation = false;
        WheelAlien = eAlien.DAX;
        pNewAlien = eAlien.DAX;
        HighscoreTweens = 0;
        Transitions.Clear();
        HasMorphbandTimer = true;
        MorphbandTimerFill = 0f;
        MorphbandTimerRedShown = false;
        MorphbandTimerRedFill = 0f;
        MorphbandTimerRedAmount = 0f;
        WatchFace = 0;
        MorphbandFullEffect = false;
        MorphCollectedTweens = 0;
        AlienHitEffectPlays = 0;
        PowerUpActiveEvent = null;
    }
}
