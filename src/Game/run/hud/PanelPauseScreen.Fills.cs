using System.Globalization;
using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PanelPauseScreen
{
    /// <summary>The first icon entry of a mission kind; none when the kind has no entry.</summary>
    public Sprite? GetMissionSprite(eMissions mission) => MissionImageMapping.Find(_MissionImageMapping, mission);

    /// <summary>Today's word as tiles, the collected ones lit, with the day's reward and its state.</summary>
    public void PlaceAndCheckWord()
    {
        bool tutorial = TutorialUIManager._IsTutorialRunning;
        Show(DailyChallengeTimerObj, !tutorial);
        Show(DailyChanllengeWordObj, !tutorial);
        Show(_RewardImageBG, !tutorial);
        Show(DailyChallengeAward, !tutorial);
        Show(DailyChallengeDataObj, tutorial);
        if (tutorial)
        {
            return;
        }
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null)
        {
            return;
        }
        WordTiles.Rebuild(DayWords, WordPrefab, PosToPlaceWord, WordHolder, words);
        WordsData day = words.DailyWordData;
        Rewards? reward = WordTiles.TodaysReward(words);
        if (DailyChallengeAward != null && reward is not null)
        {
            int award = (int)reward.TypeOfReward;
            if (award >= 0 && award < Award.Length)
            {
                DailyChallengeAward.Sprite = Award[award];
            }
        }
        bool done = day.DailyChallengeCompleted;
        Show(_CompleteImage, done);
        Color tint = done ? new Color(1f, 1f, 1f, 0.5f) : Color.White;
        SetColor(DailyChallengeAward, tint);
        SetColor(_RewardImageBG, tint);
        if (m_TimerText != null)
        {
            m_TimerText.Value = done ? _NextChallenge : _TimeLeft;
        }
        Show(PosToPlaceWord, !done);
        Show(_DCRewardCount, !done);
        Show(_TimerImage, done);
        if (!done && _DCRewardCount != null && reward is not null)
        {
            _DCRewardCount.Value = reward.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The letter tiles' spacing: tighter for long words, with eight letters a step of its own.</summary>
    public static float TileSpacing(int tiles) => tiles == 8 ? -40f : 50f * tiles - 400f;

    /// <summary>The current mission set: its three missions with their progress, its reward, and its completion.</summary>
    public void setMission()
    {
        bool tutorial = TutorialUIManager._IsTutorialRunning;
        for (int i = 0; i < MissionTextAndImageObj.Length; i++)
        {
            Show(MissionTextAndImageObj[i], !tutorial);
        }
        Show(FTUE_MissionObj, tutorial);
        MissionManager? missions = MissionManager.SharedInstance;
        if (tutorial || missions == null || missions.SelectedMission is null)
        {
            return;
        }
        MissionStatusManager? status = MissionStatusManager.SharedInstance;
        if (status != null)
        {
            status.FetchStatus();
        }
        List<float>? values = status != null ? status.missionValue : null;
        SingleMissionSet = missions.SelectedMission;
        int current = missions.GetCurrentMissionIndex();
        bool[] done = current >= 0 ? missions.GetMissionStatus(current).MissionUnlocked : new bool[MissionStatus.MissionsPerSet];
        if (_MissionRewardCount != null)
        {
            _MissionRewardCount.Value = SingleMissionSet.rewardQuantity.ToString(CultureInfo.InvariantCulture);
        }
        if (_MissionRewardImage != null)
        {
            _MissionRewardImage.Sprite = _MissionRewards[SingleMissionSet.rewardType == eReward.PREMIUIM_CURRENCY ? 0 : 1];
        }
        string heading = "MISSION SET " + (current + 1).ToString(CultureInfo.InvariantCulture);
        Mission[] three = [SingleMissionSet.easyMission, SingleMissionSet.mediumMission, SingleMissionSet.hardMission];
        bool all = true;
        for (int k = 0; k < three.Length && k < _MissionIcon.Length; k++)
        {
            bool complete = k < done.Length && done[k];
            all &= complete;
            float value = values != null && k < values.Count ? values[k] : 0f;
            FillRow(_MissionIcon[k], three[k], complete, value);
        }
        if (m_mission_Heading != null)
        {
            m_mission_Heading.Value = all ? heading + " COMPLETED" : heading;
        }
        if (all)
        {
            Dim(_CompletedAlpha / 255f);
        }
        Show(_MissionCompletedImage, all);
    }

    private void FillRow(MissionIcon row, Mission mission, bool complete, float value)
    {
        if (row._MissionSprite != null)
        {
            row._MissionSprite.Sprite = GetMissionSprite(mission.missionType);
        }
        if (row._MissionText != null)
        {
            row._MissionText.Value = string.Format(CultureInfo.InvariantCulture, mission.missionDescription_English, mission.ValueToCheck);
            row._MissionText.Color = complete ? _CompleteMissionColor : _InCompleteMissionColor;
        }
        if (row._Progress != null)
        {
            row._Progress.FillAmount = complete ? 1f : mission.ValueToCheck != 0 ? value / mission.ValueToCheck : 0f;
        }
        if (row._ProgressText != null)
        {
            row._ProgressText.Value = complete ? "COMPLETED"
                : Mathf.CeilToInt(value).ToString(CultureInfo.InvariantCulture) + " / " + mission.ValueToCheck.ToString(CultureInfo.InvariantCulture);
        }
        Show(row._Completed, complete);
    }

    // A finished set fades back: each group of the three rows takes its first member's colour at the
    // set's opacity, and the reward keeps its own colours at that opacity.
    private void Dim(float a)
    {
        var sprites = new Graphic?[3];
        var marks = new Graphic?[3];
        var markChildren = new Graphic?[3];
        var progress = new Graphic?[3];
        var progressBacks = new Graphic?[3];
        var progressTexts = new Graphic?[3];
        for (int k = 0; k < 3 && k < _MissionIcon.Length; k++)
        {
            MissionIcon row = _MissionIcon[k];
            sprites[k] = row._MissionSprite;
            GameObject? mark = row._Completed;
            marks[k] = mark != null ? mark!.GetComponent<Image>() : null;
            markChildren[k] = mark != null && mark!.Transform.ChildCount > 0 ? mark.Transform.GetChild(0).GetComponent<Image>() : null;
            progress[k] = row._Progress;
            progressBacks[k] = row._Progress != null && row._Progress!.Transform.Parent != null ? row._Progress.Transform.Parent!.GetComponent<Image>() : null;
            progressTexts[k] = row._ProgressText;
        }
        DimGroup(sprites, a);
        DimGroup(marks, a);
        DimGroup(markChildren, a);
        DimGroup(progress, a);
        DimGroup(progressBacks, a);
        DimGroup(progressTexts, a);
        var outlines = new Outline?[3];
        for (int k = 0; k < 3 && k < _MissionIcon.Length; k++)
        {
            outlines[k] = _MissionIcon[k]._ProgressText != null ? _MissionIcon[k]._ProgressText!.GetComponent<Outline>() : null;
        }
        if (outlines[0] is not null)
        {
            Color first = outlines[0]!.EffectColor.WithAlpha(a);
            for (int k = 0; k < 3; k++)
            {
                if (outlines[k] is not null)
                {
                    outlines[k]!.EffectColor = first;
                }
            }
        }
        FadeOwn(_MissionReward, a);
        FadeOwn(_MissionRewardImage, a);
        FadeOwn(_MissionRewardCount, a);
        if (_MissionRewardCount != null)
        {
            Outline? outline = _MissionRewardCount!.GetComponent<Outline>();
            if (outline is not null)
            {
                outline.EffectColor = outline.EffectColor.WithAlpha(a);
            }
            Shadow? shadow = FirstShadow(_MissionRewardCount);
            if (shadow is not null)
            {
                shadow.EffectColor = shadow.EffectColor.WithAlpha(a);
            }
        }
    }

    // An outline is a kind of shadow in the kit; the drop shadow is the one that is not an outline.
    private static Shadow? FirstShadow(Component owner)
    {
        var found = new List<Shadow>();
        owner.GameObject.GetComponents(found);
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i] is not Outline)
            {
                return found[i];
            }
        }
        return null;
    }

    private static void DimGroup(Graphic?[] group, float a)
    {
        if (group[0] is null)
        {
            return;
        }
        Color first = group[0]!.Color.WithAlpha(a);
        for (int k = 0; k < group.Length; k++)
        {
            if (group[k] is not null)
            {
                group[k]!.Color = first;
            }
        }
    }

    private static void FadeOwn(Graphic? graphic, float a)
    {
        if (graphic != null)
        {
            graphic.Color = graphic.Color.WithAlpha(a);
        }
    }

    private static void SetColor(Graphic? graphic, Color color)
    {
        if (graphic != null)
        {
            graphic.Color = color;
        }
    }

    private static void Show(GameObject? target, bool shown) => ObjectShow.Set(target, shown);

    private static void Show(Component? target, bool shown) => ObjectShow.Set(target, shown);
}
