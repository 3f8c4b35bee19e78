using Engine;
using Engine.Hosting;
using Game.Content;

namespace Game.Tests.Shell.Menus;

/// <summary>
/// The booted game's menus for a returning player (tutorial done, sound effects on), with the analytics
/// file read back by event and the menu transitions and app states recorded.
/// </summary>
internal sealed class MenusBed : IDisposable
{
    private readonly MenuSceneBed _bed;

    public MenusBed(Action? beforeBoot = null, bool consented = false)
    {
        _bed = new MenuSceneBed(tutorialDone: true);
        PlayerPrefs.SetInt(AudioManager.SfxKey, 1);
        if (consented)
        {
            Consent.ConsentBed.Stored(16f, accepted: true);
        }
        beforeBoot?.Invoke();
        GameManager.onGameStateChange += state => States.Add(state);
        _bed.LoadMenu();
    }

    public List<eGameState> States { get; } = new();

    public HeadlessHost Host => _bed.Host;

    public UIManager Screens => _bed.Screens;

    public GameManager App => _bed.App;

    public List<string> Errors => _bed.Errors;

    public PanleCommonHud Bar => (PanleCommonHud)Screens._pnlCommonHudScreen!;

    public PopUpManager PopUps => PopUpManager.SharedInstance!;

    public string? VisiblePopUp => PopUps._currentActivePopUp == null ? null : PopUps._currentActivePopUp!.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    /// <summary>Past the start-up load, then home.</summary>
    public MenusBed Home()
    {
        _bed.StepUntilReady();
        Host.Step(2);
        GameManager.RaiseGameStateChange(eGameState.MENU);
        Host.Step(2);
        return this;
    }

    public bool Sounding(eGameSound id) => AudioManager.SharedInstance!._AudioSourceList[(int)id]._AudioSource!.IsPlaying;

    public void Silence()
    {
        foreach (AudioSourceManager source in AudioManager.SharedInstance!._AudioSourceList)
        {
            if (source._AudioSource != null)
            {
                source._AudioSource!.Stop();
            }
        }
    }

    /// <summary>The analytics file's lines of events of that name, as the game's own analytics got them.</summary>
    public List<string> Events(string name) =>
        _bed.AnalyticsText().Split('\n').Where(l => l.Contains("\"sink\":\"firebase\"", StringComparison.Ordinal)
            && l.Contains("\"name\":\"" + name + "\"", StringComparison.Ordinal)).ToList();

    public List<string> Toasts()
    {
        var texts = new List<string>();
        foreach (PanelLocalNotificationToast toast in Screens._UIForGroundParent!.GameObject.GetComponentsInChildren<PanelLocalNotificationToast>(includeInactive: true))
        {
            texts.Add(toast._MessageTxt!.Value);
        }
        return texts;
    }

    public bool Shown(GameObject? part) => part != null && part!.ActiveInHierarchy;

    public void Dispose() => _bed.Dispose();
}
