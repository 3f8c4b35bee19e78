using Engine;

namespace Game;

/// <summary>
/// Stands in for the screens' base <c>PanelBase</c> until the shell has it: the screen's name in the
/// localisation table and showing and hiding its object. Localisation and the delayed show and hide come
/// with the real base.
/// </summary>
public abstract class PanelBaseStandIn : Behaviour
{
    public string screenName = "";

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);
}
