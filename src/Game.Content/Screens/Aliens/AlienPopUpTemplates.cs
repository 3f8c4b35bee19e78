using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The alien screen's pop-ups under "Prefabs/UIPopUp/": the form's information ("CharacterInfoPopUp") and
/// the upgrade and unlock confirmations ("UpgradeSuccessfulPopUp", "UnlockSuccessfulPopUp"), whose button
/// and Escape report the close that applies them.
/// </summary>
public static class AlienPopUpTemplates
{
    public const string Info = PanelAlienScreen.InfoPopUp;
    public const string Upgrade = PanelAlienScreen.UpgradePopUp;
    public const string Unlock = PanelAlienScreen.UnlockPopUp;

    public static GameObject BuildInfo()
    {
        RectTransform root = SmallPopUpParts.Root(Info);
        RectTransform window = SmallPopUpParts.Window(root, "ALIEN FORM", new Vector2(760f, 460f));
        PanelPopUpAlienInfo popUp = root.GameObject.AddComponent<PanelPopUpAlienInfo>();
        popUp.screenName = "ALIENS";
        popUp.callbackOnEscape = true;
        Text text = SmallPopUpParts.Message(window, "AlienTxt", new Vector2(0f, 10f), new Vector2(640f, 200f), "");
        popUp._AlienTxt = text;
        var mapping = new AlienTextMapping[AlienForms.All.Length];
        for (int i = 0; i < mapping.Length; i++)
        {
            mapping[i] = new AlienTextMapping { _Alien = AlienForms.All[i].Type, _AlienText = AlienForms.All[i].Info };
        }
        popUp._AlienTextMapping = mapping;
        Button ok = Kit.Button("Ok_B", window, Kit.Centre, new Vector2(0f, -160f), new Vector2(260f, 80f), "GOT IT", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(ok, popUp, nameof(PopUpBase.CloseButtonClick));
        SmallPopUpParts.MainKey(ok);
        SmallPopUpParts.Close(window, popUp, nameof(PopUpBase.CloseButtonClick));
        return root.GameObject;
    }

    public static GameObject BuildUpgrade() => Confirmation(Upgrade, "UPGRADED!", "NOW IT LASTS LONGER", KitPalette.Coin);

    public static GameObject BuildUnlock() => Confirmation(Unlock, "UNLOCKED!", "READY FOR YOUR RUNS", KitPalette.Crystal);

    private static GameObject Confirmation(string name, string title, string line, Color glow)
    {
        RectTransform root = SmallPopUpParts.Root(name);
        RectTransform window = SmallPopUpParts.Window(root, title, new Vector2(700f, 460f));
        PanelPopUpAlienProgress popUp = root.GameObject.AddComponent<PanelPopUpAlienProgress>();
        popUp.screenName = "ALIENS";
        popUp.callbackOnEscape = true;
        Kit.Burst("Glow", window, Kit.Centre, new Vector2(0f, 40f), new Vector2(320f, 320f), glow);
        popUp._AlienNameTxt = SmallPopUpParts.Message(window, "AlienName", new Vector2(0f, 40f), new Vector2(600f, 70f), "", KitTextStyle.Heading);
        SmallPopUpParts.Message(window, "Line", new Vector2(0f, -36f), new Vector2(600f, 44f), line, KitTextStyle.Subheading);
        Button ok = Kit.Button("Ok_B", window, Kit.Centre, new Vector2(0f, -150f), new Vector2(260f, 80f), "GREAT!", KitButtonStyle.Primary, "ENTER");
        SmallPopUpParts.Bind(ok, popUp, nameof(PopUpBase.CloseButtonClick));
        SmallPopUpParts.MainKey(ok);
        return root.GameObject;
    }
}
