using Engine.UI;

namespace Game;

/// <summary>The information pop-up of the alien screen: the text of the selected form.</summary>
public sealed class PanelPopUpAlienInfo : PopUpBase
{
    public Text? _AlienTxt;
    public AlienTextMapping[] _AlienTextMapping = [];

    protected override void OnEnable()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (_AlienTxt == null || screens == null || screens._pnlAlienScreen is not PanelAlienScreen aliens || aliens == null)
        {
            return;
        }
        for (int i = 0; i < _AlienTextMapping.Length; i++)
        {
            if (_AlienTextMapping[i]._Alien == aliens.SelectedAlien)
            {
                _AlienTxt.Value = _AlienTextMapping[i]._AlienText;
                return;
            }
        }
    }
}
