using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>"SettingPopUp": music and sound switches, the four language buttons and the version.</summary>
public static class SettingPopUpTemplate
{
    public const string Name = "SettingPopUp";

    private static readonly string[] s_languages = ["English", "Hindi", "Tamil", "Telugu"];

    public static GameObject Build()
    {
        RectTransform root = SmallPopUpParts.Root(Name);
        RectTransform window = SmallPopUpParts.Window(root, "SETTINGS", new Vector2(820f, 600f));
        PanelPopUpSetting popup = root.GameObject.AddComponent<PanelPopUpSetting>();
        popup.screenName = "COMMON";
        popup.callbackOnEscape = true;
        popup._BackgroundMusic = Switch(window, popup, "Music", "MUSIC", "M", new Vector2(0f, 128f), "Background");
        popup._SFXMusic = Switch(window, popup, "Sound", "SOUND", "S", new Vector2(0f, 40f), "SFX");

        Text language = SmallPopUpParts.Message(window, "LanguageLabel", new Vector2(0f, -40f), new Vector2(700f, 40f), "LANGUAGE", KitTextStyle.Caption);
        language.Color = KitPalette.TextMuted;
        for (int i = 0; i < s_languages.Length; i++)
        {
            float x = -270f + 180f * i;
            Button button = Kit.Button(s_languages[i] + "_B", window, Kit.Centre, new Vector2(x, -105f), new Vector2(166f, 70f),
                s_languages[i].ToUpperInvariant(), i == 0 ? KitButtonStyle.Primary : KitButtonStyle.Secondary);
            SmallPopUpParts.Bind(button, popup, nameof(PanelPopUpSetting.ButtonFunc), s_languages[i]);
        }

        RectTransform versionRect = UiShapes.Pinned("Version_No", window, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(600f, 36f));
        popup.Version_No = Kit.Label(versionRect, "", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        Text versionWord = Kit.Label(UiShapes.Pinned("VersionWord", window, new Vector2(0.5f, 0f), new Vector2(0f, 76f), new Vector2(600f, 30f)), "VERSION", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        versionWord.FontSize = 16;

        SmallPopUpParts.Close(window, popup, nameof(PopUpBase.CloseButtonClick));
        return root.GameObject;
    }

    // A labelled on/off switch: "OFF" on the track's left half, the lime "ON" knob on its right half, shown
    // only when on; its change goes to the pop-up's handler.
    private static Toggle Switch(RectTransform window, PanelPopUpSetting popup, string name, string label, string key, Vector2 position, string func)
    {
        RectTransform row = Kit.Inset(name + "_Row", window, Kit.Centre, position, new Vector2(640f, 76f));
        Kit.Label(UiShapes.Pinned(name + "_Label", row, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(320f, 60f)), label, KitTextStyle.Subheading, TextAnchor.MiddleLeft);
        RectTransform track = UiShapes.Pinned(name + "_Toggle", row, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(150f, 58f));
        Image back = UiShapes.Picture(track, KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelRim), Color.White);
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(23f);
        back.RaycastTarget = true;
        Kit.Label(UiShapes.Pinned("Off", track, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(64f, 40f)), "OFF", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        RectTransform knob = UiShapes.Pinned("Knob", track, new Vector2(1f, 0.5f), new Vector2(-3f, 0f), new Vector2(74f, 52f));
        Image knobFace = UiShapes.Picture(knob, KitSprites.Pill(KitPalette.Lime, KitPalette.LimeLight), Color.White);
        knobFace.Type = ImageType.Sliced;
        knobFace.Border = RectOffset.All(23f);
        Text on = Kit.Label(UiShapes.Stretched("On", knob), "ON", KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        on.FontSize = 22;
        KitFadeWith fade = knob.GameObject.AddComponent<KitFadeWith>();
        fade.leader = knobFace;
        fade.follower = on;
        Toggle toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = knobFace;
        toggle.OnValueChanged.AddPersistentCall(popup, nameof(PanelPopUpSetting.ButtonFunc), func);
        Kit.KeyHint(name + "_Key", track, new Vector2(1f, 1f), Kit.KeyCorner, key);
        ToggleKey(toggle, key == "M" ? KeyCode.M : KeyCode.S);
        return toggle;
    }

    private static void ToggleKey(Toggle toggle, KeyCode code)
    {
        KitToggleKey press = toggle.GameObject.AddComponent<KitToggleKey>();
        press.toggle = toggle;
        press.key = code;
    }
}
