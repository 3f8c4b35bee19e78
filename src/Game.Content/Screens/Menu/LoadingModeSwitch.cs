using Engine;

namespace Game.Content;

/// <summary>Shows the tip panel while the loading screen shows tips, and the mission panel in its place otherwise.</summary>
public sealed class LoadingModeSwitch : Behaviour
{
    public GameObject? tips;
    public GameObject? tipPanel;
    public GameObject? missions;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (tips == null)
        {
            return;
        }
        bool showTips = tips.ActiveSelf;
        if (tipPanel != null && tipPanel.ActiveSelf != showTips)
        {
            tipPanel.SetActive(showTips);
        }
        if (missions != null && missions.ActiveSelf == showTips)
        {
            missions.SetActive(!showTips);
        }
    }
}
