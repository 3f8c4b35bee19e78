using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The intro's template: four story pages of Dax and the Morphband, page dots and the skip button.</summary>
public static class IntroLayout
{
    public const string SkipName = "Btn_Skip";

    public static readonly string[] Captions =
    [
        "Every night, Dax races the rooftops of Neon Row.",
        "One night a strange light falls out of the sky...",
        "The Morphband snaps onto his wrist, alive with alien power!",
        "Now every run can turn him into something new. Ready? RUN!",
    ];

    // From the bottom: the dots, then the caption; from the top, the skip button's row.
    private const float CaptionHeight = 124f;
    private const float CaptionTop = 74f + CaptionHeight;
    private const float ArtTop = 120f;

    public static GameObject Build()
    {
        RectTransform rect = ScreenBackdrop.Root("Intro_Panel", new Color(0.35f, 0.37f, 0.55f, 1f));
        GameObject root = rect.GameObject;

        PanelIntro intro = root.AddComponent<PanelIntro>();
        intro.screenName = "INTRO";
        IntroAnimation animation = root.AddComponent<IntroAnimation>();
        animation.intro = intro;
        for (int i = 0; i < Captions.Length; i++)
        {
            RectTransform page = UiShapes.Stretched("IntroScreen_" + (i + 1), rect);
            animation.pages.Add(page.GameObject.AddComponent<CanvasGroup>());
            // The art fills the room between the skip button and the caption, smaller in a short window
            // (the intro matches the window's width, so a wide one leaves it little height).
            RectTransform room = UiShapes.Stretched("Picture_Room", page);
            room.OffsetMin = new Vector2(20f, CaptionTop + 16f);
            room.OffsetMax = new Vector2(-20f, -ArtTop);
            RectTransform picture = UiShapes.Pinned("Picture", room, Kit.Centre, Vector2.Zero, new Vector2(IntroArt.Width, IntroArt.Height));
            picture.GameObject.AddComponent<KitAspectFit>().size = new Vector2(IntroArt.Width, IntroArt.Height);
            RawImage art = picture.GameObject.AddComponent<RawImage>();
            art.Texture = IntroArt.Page(i);
            art.RaycastTarget = false;
            RectTransform caption = Kit.Panel("Caption", page, new Vector2(0.5f, 0f), new Vector2(0f, CaptionTop - CaptionHeight), new Vector2(1000f, CaptionHeight));
            Text text = Kit.Label(UiShapes.Stretched("Text", caption, 16f), Captions[i], KitTextStyle.Subheading, TextAnchor.MiddleCenter);
            text.VerticalOverflow = VerticalWrapMode.Overflow;
            page.GameObject.SetActive(i == 0);
            if (i == 0)
            {
                intro.mIntroScreen1 = page;
            }
        }
        for (int i = 0; i < Captions.Length; i++)
        {
            RectTransform dot = UiShapes.Pinned("Dot_" + (i + 1), rect, new Vector2(0.5f, 0f), new Vector2((i - 1.5f) * 34f, 40f), new Vector2(18f, 18f));
            animation.dots.Add(UiShapes.Picture(dot, KitSprites.Pill(Color.White, Color.White), Color.White));
        }
        Button skip = Kit.Button(SkipName, rect, new Vector2(1f, 1f), new Vector2(-40f, -34f), new Vector2(200f, 72f), "SKIP", KitButtonStyle.Secondary, "ESC");
        skip.OnClick.AddPersistentCall(intro, nameof(PanelIntro.SkipButtonClick));
        intro.SkipButton = skip.GameObject;
        return root;
    }
}
