/*
 * Checks that tweens and a keyed animation write to the right property of UI objects: anchored
 * position, graphic colour, canvas group alpha and sprite. Each test builds its elements under one
 * overlay canvas, starts the motion, steps the host and reads the components back. One also looks
 * at the draw items, to see that the colour reaches what is drawn. The half-second tweens end
 * after exactly 30 frames.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.UI;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>Tweens and keyed animations on the UI toolkit's own rect transforms, graphics and canvas groups.</summary>
public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = UiFixture.Overlay();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_anchored_position_tween_slides_a_panel_and_a_plain_move_becomes_its_anchored_position()
    {
        RectTransform panel = UiFixture.Rect("Panel", _canvas.Transform, 200f, 100f);
        panel.AnchoredPosition = new Vector2(0f, -400f);
        var slide = panel.GameObject.AddComponent<AnchoredPositionTween>();
        // From is not set here: the start is taken from the panel's own position, -400, so 15 of
        // the 30 frames lead to -200.
        slide.FromCurrent = true;
        slide.To = Vector2.Zero;
        slide.Duration = 0.5f;
        RectTransform badge = UiFixture.Rect("Badge", _canvas.Transform, 20f, 20f);
        // A PositionTween knows nothing of anchors, yet on a rect transform its result must be
        // readable as the anchored position.
        var move = badge.GameObject.AddComponent<PositionTween>();
        move.FromCurrent = true;
        move.To = new Vector3(50f, 0f, 0f);
        move.Duration = 0.5f;

        slide.PlayForward();
        move.PlayForward();
        _host.Step(15);
        Assert.Equal(-200f, panel.AnchoredPosition.Y, 3);
        _host.Step(15);

        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(50f, badge.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Colour_and_alpha_tweens_reach_images_texts_and_canvas_groups_and_show_in_the_drawn_tint()
    {
        var image = UiFixture.Element<Image>("Logo", _canvas.Transform, 100f, 100f);
        var tint = image.GameObject.AddComponent<ColorTween>();
        tint.From = Color.White;
        tint.To = new Color(1f, 0f, 0f, 1f);
        tint.Duration = 0.5f;
        var text = UiFixture.Element<Text>("Title", _canvas.Transform, 200f, 40f);
        var fadeText = text.GameObject.AddComponent<AlphaTween>();
        fadeText.From = 1f;
        fadeText.To = 0.5f;
        fadeText.Duration = 0.5f;
        RectTransform page = UiFixture.Rect("Page", _canvas.Transform, 300f, 300f);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        // The same AlphaTween type serves both targets: on the text it changes the alpha of the
        // colour, on this page the alpha of the group.
        var fadePage = page.GameObject.AddComponent<AlphaTween>();
        fadePage.From = 1f;
        fadePage.To = 0f;
        fadePage.Duration = 0.5f;

        tint.PlayForward();
        fadeText.PlayForward();
        fadePage.PlayForward();
        _host.Step(30);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.Color);
        Assert.Equal(0.5f, text.Color.A, 4);
        Assert.Equal(0f, group.Alpha);
        // The logo is found by its colour, and Single fails on no match as well as on two. Its
        // alpha stays 1 because it is a sibling of the faded page, not a child.
        DrawItem drawn = Assert.Single(UiFixture.OverlayItems(), item => item.Tint.G == 0f && item.Tint.R == 1f);
        Assert.Equal(1f, drawn.Tint.A);
    }

    [Fact]
    public void A_screen_animation_fades_a_group_tints_a_text_swaps_an_image_sprite_and_calls_the_screen()
    {
        var texture = new Texture2D(8, 8);
        Sprite second = Sprite.Create(texture);
        RectTransform screen = UiFixture.Rect("Splash_Panel", _canvas.Transform, 1280f, 800f);
        var recorder = screen.GameObject.AddComponent<EventRecorder>();
        RectTransform content = UiFixture.Rect("Content", screen, 400f, 400f);
        var group = content.GameObject.AddComponent<CanvasGroup>();
        var logo = UiFixture.Element<Image>("Logo", content, 100f, 100f);
        var caption = UiFixture.Element<Text>("Caption", content, 200f, 40f);
        var animation = new KeyedAnimation { Name = "Splash", Length = 1f };
        // Paths start below the object that holds the player, so the screen's own name is not part
        // of them.
        animation.AddAlpha("Content", AnimationCurve.Linear(0f, 0f, 0.5f, 1f));
        // A null leaves that channel without a curve; only green is driven here, and only y for
        // the logo below.
        animation.AddColor("Content/Caption", null, AnimationCurve.Linear(0f, 1f, 1f, 0f), null, null);
        animation.AddAnchoredPosition("Content/Logo", null, AnimationCurve.Linear(0f, -100f, 1f, 0f));
        animation.AddSprite("Content/Logo", 0.5f, second);
        // The method is looked up by name on the screen object, where the recorder sits.
        animation.AddEvent(1f, nameof(EventRecorder.OnText), "SwitchScene");
        screen.GameObject.AddComponent<AnimationPlayer>().Animation = animation;

        // At 0.25 s the alpha is halfway up its half-second curve, the logo has covered a quarter
        // of its 100 units, and the sprite key at 0.5 s is still ahead.
        _host.Step(15);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(-75f, logo.RectTransform.AnchoredPosition.Y, 3);
        Assert.Null(logo.Sprite);
        _host.Step(45);

        // The alpha curve ended at 0.5 s, and its last value must hold for the rest of the
        // animation.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, caption.Color.G, 3);
        Assert.Same(second, logo.Sprite);
        Assert.Equal(new[] { "text:SwitchScene" }, recorder.Calls);
    }
}
