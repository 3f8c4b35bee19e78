using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The loading screen before a run ("Prefabs/UIPannels/Loading_Panel"): the first scene's skyline, title,
/// tips and bar, and in the tips' place the current mission set's three rows when the run shows missions.
/// </summary>
public static class MenuLoadingScreen
{
    public const string Path = "Prefabs/UIPannels/Loading_Panel";
    public const string MissionsName = "Missions_Panel";

    /// <summary>Fill per second of the first phase before a run.</summary>
    public const float RunFillSpeed = 0.8f;

    public static GameObject Build()
    {
        RectTransform root = Kit.ScreenRoot(LoadingScreen.ObjectName);
        BackdropReveal.Add(UiShapes.Stretched("Background", root).GameObject, Color.White);
        LoadingScreen.AddTitle(root);
        Text tip = LoadingScreen.AddTipPanel(root);
        Image fill = LoadingScreen.AddBar(root);

        RectTransform missions = Kit.Panel(MissionsName, root, new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(960f, 350f));
        Kit.Label(UiShapes.Pinned("Missions_Heading", missions, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(900f, 50f)), "MISSIONS", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        var rows = new PanelLoading.MissionIcon[3];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = MissionRow.Build("Mission_" + (i + 1), missions, new Vector2(0.5f, 1f), new Vector2(0f, -76f - 88f * i));
        }

        PanelLoading screen = root.GameObject.AddComponent<PanelLoading>();
        screen.screenName = "LOADING";
        screen.LoadingImage = fill;
        screen.tipsText = tip;
        screen.Tips = LoadingTips.All;
        screen.tipsChangeTime = LoadingScreen.TipSeconds;
        screen.howMuchDelayToLoadGameScene = RunFillSpeed;
        screen._MissionIcon = rows;
        screen._MissionImageMapping = MissionRow.Icons();
        screen._InCompleteMissionColor = KitPalette.Text;
        screen._CompleteMissionColor = KitPalette.Lime;

        LoadingModeSwitch mode = root.GameObject.AddComponent<LoadingModeSwitch>();
        mode.tips = tip.GameObject;
        mode.tipPanel = tip.Transform.Parent!.GameObject;
        mode.missions = missions.GameObject;
        return root.GameObject;
    }
}
