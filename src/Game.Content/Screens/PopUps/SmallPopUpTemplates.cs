using Engine;

namespace Game.Content;

/// <summary>Registers the small pop-ups' templates under "Prefabs/UIPopUp/".</summary>
public static class SmallPopUpTemplates
{
    public static void Register()
    {
        Add(QuitPopUpTemplate.Name, QuitPopUpTemplate.Build);
        Add(SettingPopUpTemplate.Name, SettingPopUpTemplate.Build);
        Add(RetryPopUpTemplate.Name, RetryPopUpTemplate.Build);
        Resources.RegisterTemplate(RateUsPopUpTemplate.Path, RateUsPopUpTemplate.Build);
        Add(GpgsPopUpTemplate.Name, GpgsPopUpTemplate.Build);
        Add(InGameWatchVideoPopUpTemplate.Name, InGameWatchVideoPopUpTemplate.Build);
        Add(LocalNotificationPopUpTemplate.Name, LocalNotificationPopUpTemplate.Build);
        Add(ToastTemplate.Name, ToastTemplate.Build);
        Add(InGameNoticeTemplate.Name, InGameNoticeTemplate.Build);
        Add(MystryBoxTimerPopUpTemplate.Name, MystryBoxTimerPopUpTemplate.Build);
        Add(PlainPopUpTemplates.NotEnoughCoins, PlainPopUpTemplates.BuildNotEnoughCoins);
        Add(PlainPopUpTemplates.WatchVideo, PlainPopUpTemplates.BuildWatchVideo);
        Add(PlainPopUpTemplates.LeaveGame, PlainPopUpTemplates.BuildLeaveGame);
        Add(RevivePopUpTemplate.Name, RevivePopUpTemplate.Build);
    }

    private static void Add(string name, Func<GameObject> build) => Resources.RegisterTemplate(PopUpManager.pathPrefix + name, build);
}
