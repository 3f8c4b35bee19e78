using Engine.UI;

namespace Game;

/// <summary>
/// The alien screen's upgrade and unlock pop-ups: they name the selected form; their close button reports
/// to the screen, which then applies the upgrade or the unlock.
/// </summary>
public sealed class PanelPopUpAlienProgress : PopUpBase
{
    public Text? _AlienNameTxt;

    protected override void OnEnable()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (_AlienNameTxt != null && screens != null && screens._pnlAlienScreen is PanelAlienScreen aliens && aliens != null)
        {
            _AlienNameTxt.Value = aliens.SelectedAlien.ToString();
        }
    }
}
