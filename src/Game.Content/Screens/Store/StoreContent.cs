using Engine;

namespace Game.Content;

/// <summary>Registers the store's and the alien screen's templates, the forms' clips and sprites, their pop-ups and the prize list's stand-in.</summary>
public static class StoreContent
{
    public static void Register()
    {
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.STORE), StoreScreenTemplate.Build);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.ALIENS), AlienScreenTemplate.Build);
        // The alien screen's previews play the forms' own clips.
        FormAssets.Register();
        PopUp(AlienPopUpTemplates.Info, AlienPopUpTemplates.BuildInfo);
        PopUp(AlienPopUpTemplates.Upgrade, AlienPopUpTemplates.BuildUpgrade);
        PopUp(AlienPopUpTemplates.Unlock, AlienPopUpTemplates.BuildUnlock);
    }

    private static void PopUp(string name, Func<GameObject> build) => Resources.RegisterTemplate(PopUpManager.pathPrefix + name, build);
}
