using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The splash screen's template: the dusk skyline, the game's emblem and title treatment, and the tagline.</summary>
public static class SplashLayout
{
    public const string Tagline = "ONE BAND. NINE FORMS. KEEP RUNNING.";

    /// <summary>The glow behind the emblem.</summary>
    public static readonly Color Glow = KitPalette.Lime;

    public static GameObject Build()
    {
        RectTransform rect = ScreenBackdrop.Root("Splash_Panel", Color.White);
        GameObject root = rect.GameObject;

        PanelSplashScreen splash = root.AddComponent<PanelSplashScreen>();
        splash.screenName = "SPLASH";
        SplashAnimation animation = root.AddComponent<SplashAnimation>();
        animation.splash = splash;

        Kit.Burst("Glow", rect, Kit.Centre, new Vector2(0f, 90f), new Vector2(520f, 520f), Glow);
        RectTransform emblem = UiShapes.Pinned("Emblem", rect, Kit.Centre, new Vector2(0f, 110f), new Vector2(230f, 230f));
        UiShapes.Picture(emblem, Sprite.Create(LoadingArt.Emblem(256), 100f), Color.White);
        animation.emblem = emblem;
        Text title = Kit.Title("Title", rect, Kit.Centre, new Vector2(0f, -80f), LoadingScreen.Title, 104);
        animation.title = (RectTransform)title.Transform;
        animation.titleRest = new Vector2(0f, -80f);
        RectTransform taglineRect = UiShapes.Pinned("Tagline", rect, Kit.Centre, new Vector2(0f, -175f), new Vector2(1000f, 44f));
        animation.tagline = Kit.Label(taglineRect, Tagline, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        return root;
    }
}
