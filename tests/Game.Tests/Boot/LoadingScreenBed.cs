using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Boot;

/// <summary>
/// A loading screen and the component that hosts its routine, alone in a headless world, with a scene to
/// load behind it. In the first scene both live and end with it; for a run load they are kept across the
/// switch, as the menu scene's screen manager keeps its layers.
/// </summary>
internal sealed class LoadingScreenBed : IDisposable
{
    public const string TargetScene = "LoadingTest_Target";

    public LoadingScreenBed(bool firstScene)
    {
        Host = new HeadlessHost();
        ProcessState.ResetAll();
        GameManager.onGameStateChange += RaisedStates.Add;
        SceneManager.Register(TargetScene, () => new GameObject("TargetRoot"));
        string scene = firstScene ? PanelLoading.FirstSceneName : "LoadingTest_Menu";
        SceneManager.Register(scene, () => Build(kept: !firstScene));
        SceneManager.LoadScene(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PanelLoading Screen { get; private set; } = null!;

    /// <summary>Every app state raised through the app manager's event, in order.</summary>
    public List<eGameState> RaisedStates { get; } = new();

    /// <summary>
    /// An app manager with this mission table, a mission manager with every set open and the first
    /// chosen, and an empty wallet, all kept across the load as the menu scene keeps them.
    /// </summary>
    public MissionManager Missions(params MissionSet[] sets)
    {
        var data = new PersistanceData();
        data.MissionData.Tier.Add(new MissionsTier { missionSet = [.. sets] });
        Progression.ProgressionState.AppManager(data);
        MissionManager missions = Progression.ProgressionState.Missions();
        // Built here rather than loaded: the preference store may hold what an earlier test saved.
        missions.mUnlockMissionData = new UnlockMissionData();
        for (int i = 0; i < sets.Length; i++)
        {
            missions.mUnlockMissionData.MissionComplete.Add(new MissionStatus());
        }
        missions.NextMissionSet(true);
        GameWallet.wallet = new GameWallet();
        return missions;
    }

    public RoutineHost Caller { get; private set; } = null!;

    /// <summary>The caller's part: the load, the reset mark and the routine on the caller's own component.</summary>
    public void StartLoad(bool showMissionSets)
    {
        Screen.async = SceneManager.LoadSceneAsync(TargetScene);
        Screen.privateVal = 0f;
        Caller.StartCoroutine(Screen.StartLoading(showMissionSets));
    }

    /// <summary>A kept screen manager that holds this screen in its loading slot, as the menu scene's does.</summary>
    public UIManager AddScreenManager()
    {
        var manager = new GameObject("UIManager").AddComponent<UIManager>();
        manager._pnlLoadingScreen = Screen;
        return manager;
    }

    public float Fill => Screen.LoadingImage!.FillAmount;

    public void Dispose()
    {
        ProcessState.ResetAll();
        Host.Dispose();
    }

    private void Build(bool kept)
    {
        var root = new GameObject("Loading_Panel");
        root.AddComponent<Canvas>();
        Image bar = new GameObject("Bar").AddComponent<Image>();
        bar.Transform.SetParent(root.Transform, false);
        bar.FillAmount = 0f;
        Text tip = new GameObject("Tip").AddComponent<Text>();
        tip.Transform.SetParent(root.Transform, false);
        tip.Value = "as laid out";
        Screen = root.AddComponent<PanelLoading>();
        Screen.LoadingImage = bar;
        Screen.tipsText = tip;
        Screen.howMuchDelayToLoadGameScene = 1f;
        Screen._MissionIcon = [Row("Easy", root), Row("Medium", root), Row("Hard", root)];
        Screen._InCompleteMissionColor = Color.White;
        Screen._CompleteMissionColor = Color.Hex("7DFF6A");
        Caller = new GameObject("Caller").AddComponent<RoutineHost>();
        if (kept)
        {
            EngineObject.DontDestroyOnLoad(root);
            EngineObject.DontDestroyOnLoad(Caller.GameObject);
        }
    }

    private static PanelLoading.MissionIcon Row(string name, GameObject root)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, false);
        holder.SetActive(false);
        var completed = new GameObject(name + "_Done");
        completed.Transform.SetParent(holder.Transform, false);
        return new PanelLoading.MissionIcon
        {
            _MissionHolder = holder,
            _MissionSprite = Child<Image>(holder, name + "_Icon"),
            _Completed = completed,
            _MissionText = Child<Text>(holder, name + "_Text"),
            _ProgressFill = Child<Image>(holder, name + "_Fill"),
            _ProgressText = Child<Text>(holder, name + "_Progress"),
        };
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }
}

/// <summary>A component that only hosts routines.</summary>
public sealed class RoutineHost : Behaviour
{
}
