using Engine;

namespace Game.Tests.Shell;

/// <summary>A screen template of a later issue, as small as the screen manager needs: it records each copy made.</summary>
public sealed class FixtureScreen : PanelBase
{
    public static readonly List<FixtureScreen> Created = [];

    public string path = "";

    protected override void Awake() => Created.Add(this);

    public static int CountOf(string path) => Created.Count(s => s.path == path);

    public static FixtureScreen Last(string path) => Created.Last(s => s.path == path);
}

/// <summary>Beside a top bar's screen: it joins the menu event while enabled and records what it heard, as the real bar's handler does.</summary>
public sealed class FixtureTopBar : Behaviour
{
    public static readonly List<(FixtureTopBar Bar, eMenuState State)> Heard = [];

    protected override void OnEnable() => UIManager.onMenuUITransition += OnMenu;

    protected override void OnDisable() => UIManager.onMenuUITransition -= OnMenu;

    private void OnMenu(eMenuState state) => Heard.Add((this, state));
}

/// <summary>A queued pop-up template of a later issue, with its scene-set back-key flags.</summary>
public sealed class FixturePopUp : PopUpBase
{
    public int Escapes;

    public override void EscapeKeyHandler()
    {
        Escapes++;
        base.EscapeKeyHandler();
    }
}
