using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The count before a paused run goes on: from <see cref="CountFor"/> − 1 down to 0, one step a second of
/// the fixed physics step per frame (the game clock stands still meanwhile); then the run resumes.
/// </summary>
public sealed class PanelPopUpResume : PopUpBase
{
    public Text? CountDown;
    public int timerCount;
    public int CountFor = 3;
    public float sec;

    protected override void OnEnable()
    {
        timerCount = CountFor;
        // The back key here would close the count and leave the game frozen.
        restrictBackButton = true;
        if (CountDown != null)
        {
            // What the first counted frame shows, so the template's text is never seen.
            CountDown.Value = Math.Max(0, CountFor - 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Update()
    {
        if (timerCount >= 0)
        {
            sec += Time.FixedDeltaTime;
            timerCount = CountFor - Mathf.CeilToInt(sec);
            if (timerCount >= 0 && CountDown != null)
            {
                CountDown.Value = timerCount.ToString(CultureInfo.InvariantCulture);
            }
            return;
        }
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
        TimeClass.ResumeTime();
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.UnPauseAudio();
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.StartTimer();
        }
        // Closed and waiting for its destruction: it must not resume twice.
        Enabled = false;
    }
}
