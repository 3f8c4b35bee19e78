using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The first scene's loading screen: the dusk skyline, the Morphband emblem and the title, a panel of
/// rotating tips and the loading bar, on a landscape canvas. Its <see cref="PanelLoading"/> carries the
/// layout values: the tips, their pace and the fill speed.
/// </summary>
public static class LoadingScreen
{
    public const string ObjectName = "Loading_Panel";

    /// <summary>The bar's object, for scripts and tests.</summary>
    public const string BarName = "LoadingBar_Fill";

    public const string TipTextName = "Tip_Text";

    public const string Title = "MORPHBAND RUN";

    /// <summary>
    /// Fill per second of the first phase: 0.8 s to 0.8, about what the menu scene's preparation takes on
    /// workers on a busy machine; the glide after it (about 1.6 s to 0.98) covers a slower one. So the bar
    /// is full about as the scene is ready, and the screen has stood 5 s before the load for the first tip.
    /// </summary>
    public const float FirstSceneFillSpeed = 1f;

    /// <summary>Seconds between two tips: one tip is a sentence, read in about three.</summary>
    public const float TipSeconds = 3.5f;

    private const float BarWidth = 760f;
    private const float BarHeight = 28f;

    public static PanelLoading Build()
    {
        Canvas canvas = UiShapes.LandscapeCanvas(ObjectName, 0);
        Transform root = canvas.Transform;

        BackdropReveal.Add(UiShapes.Stretched("Background", root).GameObject, Color.White);

        AddTitle(root);
        Text tip = AddTipPanel(root);
        Image fill = AddBar(root);

        PanelLoading screen = canvas.GameObject.AddComponent<PanelLoading>();
        screen.screenName = "LOADING";
        screen.LoadingImage = fill;
        screen.tipsText = tip;
        screen.Tips = LoadingTips.All;
        screen.tipsChangeTime = TipSeconds;
        screen.howMuchDelayToLoadGameScene = FirstSceneFillSpeed;
        return screen;
    }

    internal static void AddTitle(Transform root)
    {
        Sprite emblem = Sprite.Create(LoadingArt.Emblem(192), 100f);
        // Turned and breathing about its own middle: a pivot on its top edge would swing it off the screen.
        RectTransform emblemRect = UiShapes.Pinned("Emblem", root, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(150f, 150f));
        emblemRect.Pivot = Kit.Centre;
        emblemRect.AnchoredPosition = new Vector2(0f, -110f);
        UiShapes.Picture(emblemRect, emblem, Color.White);
        emblemRect.GameObject.AddComponent<EmblemPulse>();

        Kit.Title("Title", root, new Vector2(0.5f, 1f), new Vector2(0f, -208f), Title, 92);
    }

    internal static Text AddTipPanel(Transform root)
    {
        Sprite panelSprite = Sprite.Create(LoadingArt.RoundedPanel(64, 20), 100f);
        RectTransform panel = UiShapes.Pinned("Tip_Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, 172f), new Vector2(1000f, 96f));
        Image back = UiShapes.Picture(panel, panelSprite, new Color(0.04f, 0.05f, 0.15f, 0.82f));
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(22f);

        RectTransform badge = UiShapes.Pinned("Tip_Badge", panel, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(84f, 44f));
        badge.Pivot = new Vector2(0f, 0.5f);
        Image badgeBack = UiShapes.Picture(badge, panelSprite, Color.Hex("2CB8E8"));
        badgeBack.Type = ImageType.Sliced;
        badgeBack.Border = RectOffset.All(20f);
        UiShapes.Label(UiShapes.Stretched("Label", badge), "TIP", 24, TextAnchor.MiddleCenter, Color.Hex("0B1030"), FontStyle.Bold);

        RectTransform textRect = UiShapes.Stretched(TipTextName, panel);
        textRect.OffsetMin = new Vector2(128f, 8f);
        textRect.OffsetMax = new Vector2(-28f, -8f);
        return UiShapes.Label(textRect, LoadingTips.All[0], 27, TextAnchor.MiddleLeft, Color.Hex("F2F4FF"));
    }

    internal static Image AddBar(Transform root)
    {
        RectTransform caption = UiShapes.Pinned("Loading_Caption", root, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(BarWidth, 30f));
        UiShapes.Label(caption, "LOADING", 20, TextAnchor.MiddleCenter, Color.Hex("C3CBFF"), FontStyle.Bold);

        RectTransform track = UiShapes.Pinned("LoadingBar", root, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(BarWidth, BarHeight));
        UiShapes.Picture(track, Sprite.Create(LoadingArt.BarTrack((int)BarWidth, (int)BarHeight), 100f), Color.White);
        Image fill = UiShapes.Picture(UiShapes.Stretched(BarName, track), Sprite.Create(LoadingArt.BarFill((int)BarWidth, (int)BarHeight), 100f), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        return fill;
    }
}
