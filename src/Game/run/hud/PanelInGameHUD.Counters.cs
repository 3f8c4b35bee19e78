using System.Globalization;
using Engine;

namespace Game;

public sealed partial class PanelInGameHUD
{
    // A stage list whose cycle adds no distance is reported once a process.
    private static bool s_reportedEndlessCycle;

    /// <summary>The run's coin and crystal counters: a credit counts into the run record; a debit only redraws.</summary>
    public void DisplayCurrency(eWalletCurrency currency, int val, bool credit)
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (currency == eWalletCurrency.HARD_CURRENCY)
        {
            if (credit && run != null)
            {
                run.values.InGameGemsNo += val;
            }
            SetCounter(GemsVal_Text, run != null ? run.values.InGameGemsNo : 0);
        }
        else if (currency == eWalletCurrency.SOFT_CURRENCY)
        {
            if (credit && run != null)
            {
                run.values.InGameCoinsNo += val;
            }
            SetCounter(CoinsVal_Text, run != null ? run.values.InGameCoinsNo : 0);
        }
    }

    /// <summary>Draws both counters from the run record, as a reload of the run scene finds them.</summary>
    public void ShowCounters(int coins, int crystals)
    {
        SetCounter(CoinsVal_Text, coins);
        SetCounter(GemsVal_Text, crystals);
    }

    /// <summary>The shown distance, written by the run manager when its whole number changes.</summary>
    public void ShowDistance(int distance)
    {
        if (Distance_Text != null)
        {
            // A number a few times a second all run long: shown without a string.
            Distance_Text.SetNumber(distance);
        }
    }

    /// <summary>
    /// Sets the distance bar: towards the best distance in endless mode; in story mode the section of the
    /// stage cycle that holds the distance, a distance on a threshold already in the next section.
    /// </summary>
    public void InitDistanceProgressBar(int iDistanceRun)
    {
        GameManager? app = GameManager.SharedInstance;
        bool story = app != null && app._IsStoryModeSelected;
        Show(m_DistanceTagetNextLevel, story);
        Show(m_DistanceTagetHighScore, !story);
        if (m_DistanceProgress == null)
        {
            return;
        }
        SaveDataManager? records = SaveDataManager.SharedInstance;
        float best = records != null ? records.playerSaveData.HighScoreOfUser : 0f;
        (float min, float max) = story ? StorySection(InGameManager.Tables().stages, iDistanceRun, best) : (0f, best);
        m_DistanceProgress.MinValue = min;
        m_DistanceProgress.MaxValue = max;
        m_DistanceProgress.Value = iDistanceRun;
    }

    /// <summary>
    /// The bar's section for a story distance: thresholds are the running base plus each stage's length to
    /// unlock, the cycle repeating past the last stage. A cycle that adds nothing (last length 0 or less)
    /// would never end; the bar then runs from 0 to the best distance, as in endless mode.
    /// </summary>
    public static (float Min, float Max) StorySection(List<EnvironmentData> stages, int distance, float best)
    {
        if (stages.Count == 0 || stages[stages.Count - 1].DistanceToUnlock <= 0)
        {
            if (!s_reportedEndlessCycle)
            {
                s_reportedEndlessCycle = true;
                Debug.LogWarning("PanelInGameHUD: the stage list's last length to unlock is not positive; the distance bar runs to the best distance");
            }
            return (0f, best);
        }
        float baseDistance = 0f;
        float previous = 0f;
        while (true)
        {
            for (int i = 0; i < stages.Count; i++)
            {
                float threshold = baseDistance + stages[i].DistanceToUnlock;
                if (threshold > distance)
                {
                    return (previous, threshold);
                }
                previous = threshold;
            }
            baseDistance += stages[stages.Count - 1].DistanceToUnlock;
        }
    }

    /// <summary>The stage-end arrow and its text, shown and animated while the hero leaves the stage.</summary>
    public void Transition(bool isTransitioning)
    {
        Show(_TransitionArrow, isTransitioning);
        Show(_TransitionText, isTransitioning);
        if (_TransitionArrowAnim != null)
        {
            if (isTransitioning)
            {
                _TransitionArrowAnim.Restart();
            }
            else
            {
                _TransitionArrowAnim.Pause();
            }
        }
    }

    /// <summary>A survive mission's countdown, in whole seconds rounded up; 0 or less hides it.</summary>
    public void ShowTimerForSurvival(float time)
    {
        if (_MissionTimer == null)
        {
            return;
        }
        if (time > 0f && !_MissionTimer.GameObject.ActiveSelf)
        {
            _MissionTimer.GameObject.SetActive(true);
        }
        else if (time <= 0f)
        {
            _MissionTimer.GameObject.SetActive(false);
        }
        _MissionTimer.SetNumber(Mathf.CeilToInt(time));
    }

    /// <summary>The best-distance tweens, played once when an endless run passes the best distance.</summary>
    public void PlayHighscoreTweens()
    {
        if (m_DitanceTextAnim != null)
        {
            m_DitanceTextAnim.Restart();
        }
        if (m_DistanceTagetTextAnim != null)
        {
            m_DistanceTagetTextAnim.Restart();
        }
    }

    private static void SetCounter(Engine.UI.Text? text, int amount)
    {
        if (text != null)
        {
            text.SetNumber(amount);
        }
    }
}
