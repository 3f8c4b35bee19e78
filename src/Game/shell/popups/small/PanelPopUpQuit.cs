using Engine.UI;

namespace Game;

/// <summary>The quit question of the home screen: outside a run it shows the menu's wording without the run's label.</summary>
public sealed class PanelPopUpQuit : PopUpBase
{
    public string _MenuText = "";
    public Text? _QuitLabel;
    public Text? _QuitText;

    protected override void OnEnable()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlGameScreen != null)
        {
            return;
        }
        if (_QuitLabel != null)
        {
            _QuitLabel.GameObject.SetActive(false);
        }
        if (_QuitText != null)
        {
            _QuitText.Value = _MenuText;
        }
    }
}
