using System.Collections;
using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The loading screen over an asynchronous scene load. Its bar fills at a fixed speed to 0.8, then glides
/// towards 1 from the load's last progress; the loaded scene may activate only once the bar shows 0.98.
/// It shows rotating tips, or for a run the summary of the current mission set (crediting a completed
/// set's reward). The caller sets <see cref="async"/> and <see cref="privateVal"/> = 0 and runs
/// <see cref="StartLoading"/> on its own component.
/// </summary>
public sealed class PanelLoading : PanelBase
{
    /// <summary>The name of the first scene, where the load behind this screen is the menu scene's.</summary>
    public const string FirstSceneName = "_Permissions";

    private const float FirstPhaseEnd = 0.8f;
    private const float ActivationFill = 0.98f;

    /// <summary>One row of the mission summary.</summary>
    [Serializable]
    public sealed class MissionIcon
    {
        public GameObject? _MissionHolder;
        public Image? _MissionSprite;
        public GameObject? _Completed;
        public Text? _MissionText;
        public Image? _ProgressFill;
        public Text? _ProgressText;
    }

    /// <summary>The loading screen created last: in the first scene its own, in the menu scene the menu's.</summary>
    public static PanelLoading? SharedInstance;

    public MissionImageMapping[] _MissionImageMapping = [];
    public MissionIcon[] _MissionIcon = [];
    public Color _InCompleteMissionColor = Color.White;
    public Color _CompleteMissionColor = Color.White;
    public Image? LoadingImage;
    public float loadingVal;
    public float privateVal;
    public AsyncOperation? async;

    /// <summary>Fill per second of the first phase.</summary>
    public float howMuchDelayToLoadGameScene = 1f;

    public string[] Tips = [];
    public Text? tipsText;

    /// <summary>Seconds of real time between two tips.</summary>
    public float tipsChangeTime = 2f;

    /// <summary>The loading routine; it ends one frame after a finished run load, or with the first scene.</summary>
    public IEnumerator StartLoading(bool showMissionSets)
    {
        if (tipsText)
        {
            tipsText!.GameObject.SetActive(!showMissionSets);
        }
        if (showMissionSets)
        {
            ShowMissions();
        }
        else
        {
            StartCoroutine(ShowTips());
        }
        while (true)
        {
            if (privateVal == 1f)
            {
                yield return null;
                yield break;
            }
            float fill = NextFill();
            if (LoadingImage)
            {
                LoadingImage!.FillAmount = fill;
            }
            if (SceneManager.ActiveScene.Name == FirstSceneName)
            {
                if (async is not null)
                {
                    async.AllowSceneActivation = fill >= ActivationFill;
                    if (async.IsDone)
                    {
                        yield break;
                    }
                }
            }
            else
            {
                ActivateRunScene(fill);
            }
            yield return null;
        }
    }

    /// <summary>Shows a tip chosen at random, then starts itself anew after <see cref="tipsChangeTime"/> of real time.</summary>
    public IEnumerator ShowTips()
    {
        if (Tips.Length > 0 && tipsText)
        {
            tipsText!.Value = Tips[RandomSource.Range(0, Tips.Length)];
        }
        yield return new WaitForSecondsRealtime(tipsChangeTime);
        StartCoroutine(ShowTips());
    }

    /// <summary>
    /// The current mission set in the three rows. A completed set other than the last is rewarded here,
    /// straight into the wallet and without a currency event, and the next set takes its place; a completed
    /// last set has had its reward and stays as it is.
    /// </summary>
    public void ShowMissions()
    {
        MissionManager? missions = MissionManager.SharedInstance;
        if (missions == null)
        {
            return;
        }
        missions._CompletedInGame = false;
        MissionSet? completed = missions.SelectedMission;
        if (completed is not null && missions.IsMissionSetCompleted() && !missions.AreAllMissionsComplete())
        {
            if (completed.rewardType == eReward.SOFT_CURRENCY)
            {
                GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, completed.rewardQuantity);
            }
            else if (completed.rewardType == eReward.PREMIUIM_CURRENCY)
            {
                GameWallet.CreditCurrency(eWalletCurrency.HARD_CURRENCY, completed.rewardQuantity);
            }
            missions.NextMissionSet(false);
            GameManager.SaveProgress();
        }
        MissionStatusManager? progress = MissionStatusManager.SharedInstance;
        if (progress != null)
        {
            progress.FetchStatus();
        }
        MissionSet? set = missions.SelectedMission;
        if (set is null)
        {
            return;
        }
        MissionStatus status = missions.GetMissionStatus(missions.GetCurrentMissionIndex());
        Mission[] rows = [set.easyMission, set.mediumMission, set.hardMission];
        for (int i = 0; i < rows.Length && i < _MissionIcon.Length; i++)
        {
            ShowMission(_MissionIcon[i], rows[i], status.MissionUnlocked.Length > i && status.MissionUnlocked[i], Progress(i));
        }
    }

    /// <summary>The icon of the first mapping of that kind; none when no mapping has it.</summary>
    public Sprite? GetMissionSprite(eMissions mission) => MissionImageMapping.Find(_MissionImageMapping, mission);

    protected override void Awake() => SharedInstance = this;

    private float NextFill()
    {
        if (privateVal <= FirstPhaseEnd)
        {
            loadingVal = async?.Progress ?? 0f;
            privateVal += Time.DeltaTime * howMuchDelayToLoadGameScene;
            return privateVal;
        }
        // The load's progress is no longer read: the bar glides from its last value, however far the load is.
        loadingVal = Mathf.Lerp(loadingVal, 1f, Mathf.Clamp01(Time.DeltaTime));
        return loadingVal;
    }

    private void ActivateRunScene(float fill)
    {
        if (async is null)
        {
            return;
        }
        if (fill >= ActivationFill)
        {
            // Raised every frame until the load is done; the app manager ignores a change to its current state.
            GameManager.RaiseGameStateChange(eGameState.GAME);
            async.AllowSceneActivation = true;
        }
        else
        {
            async.AllowSceneActivation = false;
        }
        if (!async.IsDone)
        {
            return;
        }
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null)
        {
            screens!.HidePrevPanel(eMenuState.LOADING);
        }
        if (LoadingImage)
        {
            LoadingImage!.FillAmount = 0f;
        }
        loadingVal = 0f;
        privateVal = 1f;
        if (screens != null)
        {
            eGameSound[] sounds = screens!._GameplaySounds;
            int index = screens.mGameplayIndex;
            if (index >= 0 && index < sounds.Length && AudioManager.SharedInstance != null)
            {
                AudioManager.SharedInstance!.PlayAudio(sounds[index], true);
            }
        }
    }

    private static float Progress(int row)
    {
        MissionStatusManager? progress = MissionStatusManager.SharedInstance;
        List<float>? values = progress != null ? progress.missionValue : null;
        return values is not null && row < values.Count ? values[row] : 0f;
    }

    private void ShowMission(MissionIcon row, Mission mission, bool done, float progress)
    {
        if (row._MissionHolder)
        {
            row._MissionHolder!.SetActive(true);
        }
        if (row._MissionSprite)
        {
            row._MissionSprite!.Sprite = GetMissionSprite(mission.missionType);
        }
        if (row._MissionText)
        {
            row._MissionText!.Value = MissionRowText.Describe(mission);
            row._MissionText.Color = done ? _CompleteMissionColor : _InCompleteMissionColor;
        }
        if (row._Completed)
        {
            row._Completed!.SetActive(done);
        }
        if (row._ProgressFill)
        {
            row._ProgressFill!.FillAmount = MissionRowText.Fill(done, progress, mission.ValueToCheck);
        }
        if (row._ProgressText)
        {
            row._ProgressText!.Value = MissionRowText.Progress(done, progress, mission.ValueToCheck);
        }
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
