using Engine;
using Game;

namespace Game.Content;

/// <summary>Registers the menu screens' templates at the paths the screen manager loads.</summary>
public static class MenuTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.MENU), HomeScreenTemplate.Build);
        Resources.RegisterTemplate(UIManager.CommonPanelPath, TopBarTemplate.Build);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.LEVEL_SELECT), StageSelectTemplate.Build);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.DAILY_LOGIN_BONUS), DailyRewardTemplate.Build);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.LEADERBOARD), LeaderBoardTemplate.Build);
    }
}
