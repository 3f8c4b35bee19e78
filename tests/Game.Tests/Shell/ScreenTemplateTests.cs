using Engine;
using Engine.Hosting;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>
/// Every screen the screen manager can be asked for exists in the game's content: each menu and run state's
/// path, and the panels it loads by a path of its own, name a registered template whose root is a screen.
/// A state added without a path, or a path whose template was never registered, fails here rather than as
/// one log line and an empty slot the first time a player reaches it.
/// </summary>
public sealed class ScreenTemplateTests : IDisposable
{
    // States that show no screen of their own: pop-ups over the menus or the run, or no screen at all.
    private static readonly eMenuState[] MenusWithoutScreen =
        [eMenuState.NULL, eMenuState.GACHA, eMenuState.SETTING, eMenuState.GPGS, eMenuState.MYSTERY_BOX, eMenuState.MYSTERY_BOX_INFO];

    private static readonly eInGameState[] RunStatesWithoutScreen =
        [eInGameState.NULL, eInGameState.REVIVE, eInGameState.GAME_OVER_MISSION];

    private readonly HeadlessHost _host;

    public ScreenTemplateTests()
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost();
        GameScenes.Register();
    }

    public void Dispose()
    {
        ProcessState.ResetAll();
        _host.Dispose();
    }

    public static TheoryData<string, string, bool> ScreenPaths()
    {
        var rows = new TheoryData<string, string, bool>();
        foreach (eMenuState state in Enum.GetValues<eMenuState>())
        {
            rows.Add("menu " + state, UIManager.MenuPath(state), !MenusWithoutScreen.Contains(state));
        }
        foreach (eInGameState state in Enum.GetValues<eInGameState>())
        {
            rows.Add("run " + state, UIManager.GamePath(state), !RunStatesWithoutScreen.Contains(state));
        }
        rows.Add("the common panel", UIManager.CommonPanelPath, true);
        rows.Add("the tutorial", UIManager.TutorialPanelPath, true);
        rows.Add("the transformation banner", UIManager.AlienTransformationPanelPath, true);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ScreenPaths))]
    public void Each_screen_the_manager_can_show_has_a_registered_template_with_a_screen_at_its_root(string what, string path, bool shows)
    {
        if (!shows)
        {
            Assert.Equal("", path);
            return;
        }
        Assert.NotEqual("", path);
        GameObject? template = Resources.Load<GameObject>(path);
        Assert.True(template != null, what + ": no template at " + path);
        Assert.True(template.GetComponent<PanelBase>() != null, what + ": the template at " + path + " has no screen at its root");
    }

    [Fact]
    public void The_coin_and_crystal_effect_has_its_template()
    {
        Assert.True(Resources.Load<GameObject>(UIManager.CollectEffectPath) != null);
    }
}
