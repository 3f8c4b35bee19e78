using System.Globalization;
using Engine;

namespace Game;

public sealed partial class PanelGameOverScreen
{
    /// <summary>The rows of the current mission set with their progress, the set's number and its reward.</summary>
    public void SetMission()
    {
        MissionStatusManager? status = MissionStatusManager.SharedInstance;
        if (status != null)
        {
            status!.FetchStatus();
        }
        List<float>? values = status != null ? status!.missionValue : null;
        MissionManager? missions = MissionManager.SharedInstance;
        MissionSet? set = missions != null ? missions!.SelectedMission : null;
        int current = missions != null ? missions!.GetCurrentMissionIndex() : -1;
        if (set is null || current < 0)
        {
            return;
        }
        bool[] done = missions!.GetMissionStatus(current).MissionUnlocked;
        SetText(_MissionHeadingText, "MISSION SET " + Number(current + 1));
        SetText(_RewardCount, Number(set.rewardQuantity));
        if (_RewardImage != null && _Rewards.Length > 1)
        {
            _RewardImage!.Sprite = _Rewards[set.rewardType == eReward.SOFT_CURRENCY ? 0 : 1];
        }
        Mission[] three = [set.easyMission, set.mediumMission, set.hardMission];
        for (int k = 0; k < three.Length && k < _MissionIcon.Length; k++)
        {
            MissionIcon row = _MissionIcon[k];
            Mission mission = three[k];
            if (row._MissionSprite != null)
            {
                row._MissionSprite!.Sprite = GetMissionSprite(mission.missionType);
            }
            SetText(row._MissionText, string.Format(CultureInfo.InvariantCulture, mission.missionDescription_English, mission.ValueToCheck));
            if (k < done.Length && done[k])
            {
                FillCompletedRow(row, _CompleteMissionColor);
                continue;
            }
            float value = values != null && k < values.Count ? values[k] : 0f;
            if (row._Progress != null)
            {
                row._Progress!.FillAmount = mission.ValueToCheck != 0 ? value / mission.ValueToCheck : 0f;
            }
            SetText(row._ProgressText, Number(Mathf.CeilToInt(value)) + " / " + Number(mission.ValueToCheck));
            if (row._MissionText != null)
            {
                row._MissionText!.Color = _InCompleteMissionColor;
            }
            Show(row._Completed, false);
        }
    }

    /// <summary>The word of the day as tiles, its reward, and the claimed look once the reward is taken.</summary>
    public void PlaceAndCheckWord()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null)
        {
            return;
        }
        mDCReward = WordTiles.TodaysReward(words);
        SetText(_DCRewardCount, mDCReward is not null ? Number(mDCReward.Amount) : "");
        Show(DailyChallengeTimerObj, true);
        Show(DailyChanllengeWordObj, true);
        Show(_RewardImageBG, true);
        Show(DailyChallengeAward, true);
        WordTiles.Rebuild(DayWords, WordPrefab, PosToPlaceWord, WordHolder, words);
        if (DailyChallengeAward != null && mDCReward is not null)
        {
            int award = (int)mDCReward.TypeOfReward;
            if (award >= 0 && award < Award.Length)
            {
                DailyChallengeAward.Sprite = Award[award];
            }
        }
        WordsData day = words.DailyWordData;
        if (day.CollectedAward && day.DailyChallengeCompleted)
        {
            ShowClaimed();
            return;
        }
        Show(_CompleteImage, false);
        Tint(Color.White);
        SetText(_Timer, _TimeLeftText);
        Show(_DCRewardCount, true);
        Show(WordHolder, true);
    }

    // The challenge's reward as taken: the stamp at rest, the reward faded, the wait for the next word.
    private void ShowClaimed()
    {
        Show(_CompleteImage, true);
        if (_CompleteImageClip != null)
        {
            _CompleteImageClip!.Rewind();
            _CompleteImageClip.Pause();
            _CompleteImage!.Transform.LocalScale = Vector3.One;
        }
        Tint(_UnCollectedLetterColor);
        SetText(_Timer, _NextChallengeText);
        Show(_DCRewardCount, false);
        Show(WordHolder, false);
    }

    private void Tint(Color color)
    {
        if (DailyChallengeAward != null)
        {
            DailyChallengeAward.Color = color;
        }
        if (_RewardImageBG != null)
        {
            _RewardImageBG.Color = color;
        }
    }

    private static void FillCompletedRow(MissionIcon row, Color textColor)
    {
        if (row._Progress != null)
        {
            row._Progress.FillAmount = 1f;
        }
        SetText(row._ProgressText, "COMPLETED");
        if (row._MissionText != null)
        {
            row._MissionText.Color = textColor;
        }
        Show(row._Completed, true);
    }
}
