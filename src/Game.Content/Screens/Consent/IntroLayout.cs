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
            RectTransform picture = UiShapes.Pinned("Picture", page, Kit.Centre, new Vector2(0f, 80f), new Vector2(IntroArt.Width, IntroArt.Height));
            RawImage art = picture.GameObject.AddComponent<RawImage>();
            art.Texture = IntroArt.Page(i);
            art.RaycastTarget = false;
            RectTransform caption = Kit.Panel("Caption", page, Kit.Centre, new Vector2(0f, -232f), new Vector2(1000f, 124f));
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
        Button skip = Kit.Button(SkipName, rect, new Vector2(1f, 1f), new Vector2(-130f, -60f), new Vector2(200f, 76f), "SKIP", KitButtonStyle.Secondary, "ESC");
        skip.OnClick.AddPersistentCall(intro, nameof(PanelIntro.SkipButtonClick));
        intro.SkipButton = skip.GameObject;
        return root;
    }
}
