using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The base of every screen and pop-up: the screen's name in the localisation table, its localisable text
/// fields, and showing and hiding its object at once or after a delay on scaled time.
/// </summary>
public abstract class PanelBase : Behaviour
{
    public string screenName = "";
    public Localize[] _textField = [];
    public float delayOn;
    public float delayOff;

    /// <summary>Gathers the localisable text fields of the whole screen, hidden parts included, in hierarchy order.</summary>
    public virtual void InIt() => _textField = GetComponentsInChildren<Localize>(includeInactive: true);

    public void Enable() => GameObject.SetActive(true);

    public void Disable() => GameObject.SetActive(false);

    /// <summary>Shows the screen after <see cref="delayOn"/> seconds of scaled time; never in the frame it starts.</summary>
    public IEnumerator DelayEnable()
    {
        yield return new WaitForSeconds(delayOn);
        Enable();
    }

    /// <summary>Hides the screen after <see cref="delayOff"/> seconds of scaled time.</summary>
    public IEnumerator DelayDisable()
    {
        yield return new WaitForSeconds(delayOff);
        Disable();
    }
}
