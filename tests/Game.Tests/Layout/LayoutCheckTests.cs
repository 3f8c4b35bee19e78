using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using Game.Tests.Shell.Menus;

namespace Game.Tests.Layout;

/// <summary>
/// The layout check's rules, each on a small canvas laid out to show the fault and its sound twin, and the
/// check at work on the game's own mission screen with one label made too small.
/// </summary>
public sealed class LayoutCheckTests : IDisposable
{
    private HeadlessHost? _host;
    private MenusBed? _menus;
    private RectTransform? _root;

    public void Dispose()
    {
        _menus?.Dispose();
        if (_host is not null)
        {
            _host.Dispose();
            ProcessState.ResetAll();
        }
    }

    /// <summary>A 1280x800 canvas on a bare host: one canvas unit is one screen pixel.</summary>
    private RectTransform Fixture()
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost();
        Screen.SetSize(1280, 800);
        var canvas = new GameObject("Fixture").AddComponent<Canvas>();
        _root = canvas.GetComponent<RectTransform>() ?? canvas.GameObject.AddComponent<RectTransform>();
        return _root;
    }

    private static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize = 30)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, Kit.Centre, position, size);
        Text label = UiShapes.Label(rect, text, fontSize, TextAnchor.MiddleCenter, Color.White);
        return label;
    }

    private static Image Box(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        Image image = UiShapes.Picture(UiShapes.Pinned(name, parent, Kit.Centre, position, size), null, color ?? Color.White);
        return image;
    }

    private List<LayoutFinding> Check()
    {
        _host!.Step(2);
        return LayoutRules.Check(LayoutScan.Scan());
    }

    private static string Names(List<LayoutFinding> findings) => string.Join(" ; ", findings.Select(f => f.Name));

    [Theory]
    [InlineData("150", 54f, 40f, 26, "cut")]
    [InlineData("150", 80f, 40f, 26, "")]
    [InlineData("MISSION SET 1", 400f, 20f, 30, "cut")]
    [InlineData("Glide over the first 500 m", 240f, 60f, 17, "orphan")]
    [InlineData("Glide over the first 500\u00a0m", 240f, 60f, 17, "")]
    [InlineData("Make 3 single jumps in one run", 500f, 40f, 25, "")]
    public void A_text_must_fit_its_box_whole_with_no_word_broken_or_left_alone(string text, float width, float height, int size, string kind)
    {
        RectTransform root = Fixture();
        Label(root, "Label", Vector2.Zero, new Vector2(width, height), text, size).FontStyle = FontStyle.Bold;

        List<LayoutFinding> findings = Check();

        Assert.Equal(kind == "" ? [] : [kind + " Fixture/Label"], findings.Select(f => f.Name));
    }

    [Fact]
    public void A_text_that_does_not_wrap_may_not_run_past_its_box()
    {
        RectTransform root = Fixture();
        Label(root, "Label", Vector2.Zero, new Vector2(60f, 40f), "BACK").HorizontalOverflow = HorizontalWrapMode.Overflow;

        Assert.Equal("cut Fixture/Label", Assert.Single(Check()).Name);
    }

    [Theory]
    [InlineData(50f, 14f, true)]
    [InlineData(140f, 14f, false)]
    public void A_badge_on_a_label_covers_it_and_one_beside_it_does_not(float badgeX, float badgeY, bool covered)
    {
        RectTransform root = Fixture();
        Box(root, "Button", Vector2.Zero, new Vector2(200f, 70f), KitPalette.Sky);
        Label(root.Find("Button")!, "Label", Vector2.Zero, new Vector2(180f, 50f), "HOME");
        Box(root.Find("Button")!, "Badge", new Vector2(badgeX, badgeY), new Vector2(50f, 30f));

        List<LayoutFinding> findings = Check();

        Assert.Equal(covered ? ["covered Fixture/Button/Label | Fixture/Button/Badge"] : [], findings.Select(f => f.Name));
    }

    [Theory]
    [InlineData(180f, 50f, true)]
    [InlineData(210f, 0f, false)]
    public void A_button_on_a_corner_of_another_is_found_and_one_beside_it_is_not(float x, float y, bool stacked)
    {
        RectTransform root = Fixture();
        Kit.Button("Play", root, Kit.Centre, Vector2.Zero, new Vector2(200f, 64f), "OK");
        Kit.Button("Later", root, Kit.Centre, new Vector2(x, y), new Vector2(200f, 64f), "NO");

        List<LayoutFinding> findings = Check();

        Assert.Equal(stacked ? ["stacked Fixture/Play | Fixture/Later"] : [], findings.Select(f => f.Name));
    }

    [Fact]
    public void What_a_dim_or_an_opaque_shade_hides_is_not_covered()
    {
        RectTransform root = Fixture();
        Label(root, "Under_Dim", new Vector2(-300f, 0f), new Vector2(300f, 50f), "HOME SCREEN");
        Box(root, "Dim", Vector2.Zero, new Vector2(1400f, 900f), new Color(0f, 0f, 0f, 0.6f));
        Box(root, "Window", new Vector2(-300f, 0f), new Vector2(400f, 300f), KitPalette.PanelTop);
        Label(root, "Shaded", new Vector2(300f, 0f), new Vector2(300f, 50f), "MISSION SET 2");
        Box(root, "Shade", new Vector2(300f, 0f), new Vector2(320f, 70f), KitPalette.NightDeep);
        Box(root, "Lock", new Vector2(300f, 0f), new Vector2(30f, 30f));

        Assert.True(Check().Count == 0, Names(Check()));
    }

    [Theory]
    [InlineData(160f, true)]
    [InlineData(110f, false)]
    public void A_title_across_its_panel_s_edge_is_found_and_one_inside_it_is_not(float titleY, bool crosses)
    {
        RectTransform root = Fixture();
        Box(root, "Panel", Vector2.Zero, new Vector2(600f, 320f), KitPalette.PanelTop);
        Label(root.Find("Panel")!, "Title", new Vector2(0f, titleY), new Vector2(500f, 70f), "SAVE ME!", 60);

        List<LayoutFinding> findings = Check();

        Assert.Equal(crosses ? ["crosses Fixture/Panel/Title | Fixture/Panel"] : [], findings.Select(f => f.Name));
    }

    [Fact]
    public void A_title_on_a_ribbon_of_its_own_may_cross_the_panel_under_the_ribbon()
    {
        RectTransform root = Fixture();
        Box(root, "Panel", Vector2.Zero, new Vector2(600f, 320f), KitPalette.PanelTop);
        Box(root.Find("Panel")!, "Ribbon", new Vector2(0f, 160f), new Vector2(520f, 90f), KitPalette.Grape);
        Label(root.Find("Panel")!.Find("Ribbon")!, "Title", Vector2.Zero, new Vector2(500f, 70f), "SAVE ME!", 60);

        Assert.Empty(Check());
    }

    [Theory]
    [InlineData(600f, true)]
    [InlineData(300f, false)]
    [InlineData(2000f, false)]
    public void A_panel_cut_by_the_canvas_edge_is_found_but_not_one_inside_or_one_parked_off_it(float x, bool outside)
    {
        RectTransform root = Fixture();
        Box(root, "Panel", new Vector2(x, 0f), new Vector2(300f, 200f), KitPalette.PanelTop).Sprite = KitSprites.Panel;
        Box(root, "Backdrop", Vector2.Zero, new Vector2(1800f, 1000f), new Color(0f, 0f, 0f, 0.5f));

        List<LayoutFinding> findings = Check();

        Assert.Equal(outside ? ["outside Fixture/Panel"] : [], findings.Select(f => f.Name));
    }

    [Fact]
    public void A_scroll_view_s_item_beyond_its_content_cannot_be_reached()
    {
        RectTransform root = Fixture();
        RectTransform view = UiShapes.Pinned("View", root, Kit.Centre, Vector2.Zero, new Vector2(600f, 300f));
        view.GameObject.AddComponent<RectMask2D>();
        RectTransform content = UiShapes.Pinned("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 500f));
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        Box(content, "Inside", new Vector2(0f, 0f), new Vector2(200f, 60f));
        Box(content, "Beyond", new Vector2(0f, -300f), new Vector2(200f, 60f));

        Assert.Equal("unreachable Fixture/View/Content/Beyond", Assert.Single(Check()).Name);
    }

    [Theory]
    [InlineData("covered Fixture/Home/Label | UIManager/ForeGround/LocalTosNotificationPopUp/Pill", true)]
    [InlineData("covered Fixture/Home/Label | UIManager/ForeGround/Other/Pill", false)]
    [InlineData("covered UIManager/BackGround/Pause_Panel/Word/Letter_Tile/Face/Empty | UIManager/BackGround/Pause_Panel/Word/Letter_Tile/Face/Collected", true)]
    [InlineData("cut UIManager/ForeGround/LocalTosNotificationPopUp/Pill/Message", false)]
    public void The_intended_list_names_findings_by_kind_and_path_with_wildcards(string name, bool intended)
    {
        string[] parts = name.Split(' ', 2)[1].Split(" | ");
        var finding = new LayoutFinding(name.Split(' ')[0], parts[0], parts.Length > 1 ? parts[1] : null, "");

        Assert.Equal(intended, IntendedLayoutFindings.Covers(finding));
        Assert.All(IntendedLayoutFindings.All, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Reason)));
    }

    [Fact]
    public void On_the_mission_screen_a_skip_price_made_too_small_again_is_found_cut()
    {
        _menus = new MenusBed().Home();
        _menus.Host.Press("Missions_B");
        _menus.Host.StepSeconds(1);
        var tour = new LayoutTour(_menus.Host, "16:9");
        tour.Look("missions", "Mission_Panel");
        Assert.Empty(tour.Unintended());

        // The price's box as it was when "150" showed as "15".
        RectTransform price = (RectTransform)_menus.Host.FindActive("Btn_Skip_Easy").Transform.Find("Skip_Amount")!;
        price.SizeDelta = new Vector2(54f, 40f);
        tour.Look("missions, seeded fault", "Mission_Panel");

        string found = Assert.Single(tour.Unintended());
        Assert.Contains("cut UIManager/BackGround/Mission_Panel/Set_Panel/Mission_1/Btn_Skip_Easy/Skip_Amount", found, StringComparison.Ordinal);
        Assert.Contains("\"150\" shows as \"15\"", found, StringComparison.Ordinal);
    }
}
