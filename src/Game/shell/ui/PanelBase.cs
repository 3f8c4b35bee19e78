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

    /// <summary>
    /// Gives every gathered text field its text of this screen in the current language; a screen missing
    /// from the table, or a field whose id it lacks, keeps its text. The table's line-break marker stays as it is.
    /// </summary>
    public void LoadAndSetLocalizationData()
    {
        GameManager? app = GameManager.SharedInstance;
        if (app == null)
        {
            return;
        }
        GameScreens? screen = app.PersistanceData?.LocalozationData.FindScreen(screenName);
        if (screen is null)
        {
            return;
        }
        for (int i = 0; i < _textField.Length; i++)
        {
            Localize field = _textField[i];
            if (field == null)
            {
                continue;
            }
            Engine.UI.Text? text = field.GetComponent<Engine.UI.Text>();
            Language? row = LocalizedText.FindRow(screen, field.id);
            if (text is not null && row is not null)
            {
                LocalizedText.Apply(text, row, app.currentLanguage, app.PersistanceData, breakLines: false);
            }
        }
    }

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
