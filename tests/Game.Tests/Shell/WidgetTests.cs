using Engine;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.Shell;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WidgetTests() => ProcessState.ResetAll();

    public void Dispose()
    {
        Time.TimeScale = 1f;
        ProcessState.ResetAll();
        _host.Dispose();
    }

    [Theory]
    [InlineData(-1f, 9f)]
    [InlineData(12f, 2f)]
    [InlineData(25f, 15f)]
    [InlineData(10f, 10f)]
    [InlineData(-12f, -2f)]
    public void Repeat_wraps_once_into_the_range(float value, float wrapped) => Assert.Equal(wrapped, value.Repeat(0f, 10f));

    [Theory]
    [InlineData(false, 3, 240f)]
    [InlineData(true, 3, 360f)]
    [InlineData(false, 1, 50f)]
    public void The_carousel_length_runs_centre_to_centre_or_the_whole_cycle_with_loop(bool loop, int items, float length)
    {
        RolloutGroup group = Carousel(items, loop);
        Assert.Equal(length, group.maxLength);
        Assert.Equal(length / 2f, group.amplitude);
    }

    [Theory]
    [InlineData(false, -500f, -240f)]
    [InlineData(false, 30f, 0f)]
    [InlineData(true, 200f, -160f)]
    [InlineData(true, -190f, 170f)]
    public void The_cursor_is_clamped_without_loop_and_wrapped_once_with_it(bool loop, float cursor, float after)
    {
        RolloutGroup group = Carousel(3, loop);
        group.cursorX = cursor;
        group.SetLoop(loop);
        Assert.Equal(after, group.cursorX, 3);
    }

    [Fact]
    public void Items_sit_a_spacing_apart_from_the_cursor_and_wrap_around_with_loop()
    {
        RolloutGroup group = Carousel(3, loop: true);
        group.cursorX = -150f;
        group.SetLoop(true);
        // 0 at -150, 1 at -30, 2 at 90; with loop, 2 at 90 stays, and a cursor of 100 puts 2 at 340 - 360 = -20.
        Assert.Equal([-150f, -30f, 90f], Items(group).Select(i => i.LocalPosition.X));
        group.cursorX = 100f;
        group.SetLoop(true);
        Assert.Equal([100f, -140f, -20f], Items(group).Select(i => i.LocalPosition.X));
    }

    [Fact]
    public void The_item_reaching_the_centre_takes_the_focus_from_the_last_one()
    {
        RolloutGroup group = Carousel(3, loop: false);
        Assert.Equal("Item0", group.curObjectInFocus?.GameObject.Name);
        var focus = new List<string>();
        group.OnFocus.AddListener(o => focus.Add("in " + o.Name));
        group.OutOfFocus.AddListener(o => focus.Add("out " + o.Name));

        group.cursorX = 0f;
        group.SetLoop(false);
        group.cursorX = -120f;
        group.SetLoop(false);
        group.SetLoop(false);

        Assert.Equal(["out Item0", "in Item1"], focus);
        Assert.Equal(-120f, group.targX); // the snap target keeps the nearest item centred
    }

    [Fact]
    public void Items_are_added_from_the_last_and_removed_down_to_one()
    {
        RolloutGroup empty = Carousel(0, loop: false);
        empty.AddItem();
        Assert.Equal(0, empty.Transform.ChildCount);

        RolloutGroup group = Carousel(1, loop: false);
        group.SubItem();
        _host.Step();
        Assert.Equal(1, group.Transform.ChildCount);
        group.AddItem();
        group.AddItem();
        group.SubItem();
        _host.Step();
        Assert.Equal(["Item0", "Item0"], Items(group).Select(i => i.GameObject.Name));
    }

    [Fact]
    public void A_looping_element_reads_its_curves_at_the_fraction_and_a_finished_one_rests()
    {
        Transform item = new GameObject("Item").Transform;
        item.LocalScale = new Vector3(2f, 2f, 2f);
        var element = new AnimationElements
        {
            _Item = item,
            _IsScale = true,
            _Scale = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            _ScaleMultiplier = 4f,
            _IsLoop = true,
        };
        element.Init();

        element.Animate(2.25f);
        Assert.Equal(1f, item.LocalScale.X, 4);

        element._IsLoop = false;
        element.time = 1.5f;
        element.Animate();
        element.Animate();
        Assert.Equal(2f, item.LocalScale.X);
        Assert.Equal(1.5f, element.time);
    }

    [Fact]
    public void The_video_button_keeps_its_paused_elements_moving_while_time_stands_still()
    {
        var button = new GameObject("VideoBtn");
        Transform moving = Child(button, "Glow");
        Transform still = Child(button, "Icon");
        VideoBtnAnimation animation = button.AddComponent<VideoBtnAnimation>();
        animation._AnimationElements =
        [
            new AnimationElements { _Item = moving, _IsRotation = true, _Rotation = AnimationCurve.Linear(0f, 0f, 1f, 90f), _IsLoop = true, _WhenPaused = true },
            new AnimationElements { _Item = still, _IsRotation = true, _Rotation = AnimationCurve.Linear(0f, 0f, 1f, 90f), _IsLoop = true },
        ];
        Time.TimeScale = 0f;
        _host.StepSeconds(0.5);

        Assert.InRange(moving.LocalRotation.Degrees, 40f, 46f);
        Assert.Equal(0f, still.LocalRotation.Degrees);
    }

    [Theory]
    [InlineData(1920, 1080, false, 1f)]
    [InlineData(1024, 768, false, 0f)]
    [InlineData(1280, 800, false, 0f)]
    [InlineData(2436, 1125, true, 1f)]
    public void The_scaler_matches_height_only_on_screens_wider_than_its_base_and_insets_the_notched_phones(int width, int height, bool notched, float match)
    {
        Screen.SetSize(width, height);
        GameManager.IsIPhoneXDeviceBased = notched;
        var canvas = new GameObject("Canvas");
        canvas.SetActive(false);
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        CanvasScalerCustom custom = canvas.AddComponent<CanvasScalerCustom>();
        custom.m_CanvasScaler = scaler;
        custom.m_VeiwRect = Rect(canvas, "View");
        custom.m_VeiwRectBackGround = Rect(canvas, "Back");
        (Vector2 laidMin, Vector2 laidMax) = (custom.m_VeiwRect.OffsetMin, custom.m_VeiwRect.OffsetMax);
        canvas.SetActive(true);

        Assert.Equal(match, scaler.MatchWidthOrHeight);
        (Vector2 min, Vector2 max) = (custom.m_VeiwRect.OffsetMin, custom.m_VeiwRect.OffsetMax);
        Assert.Equal(notched ? (new Vector2(64f, 30f), new Vector2(-64f, 0f)) : (laidMin, laidMax), (min, max));
        Assert.Equal(notched ? new Vector2(-64f, -35f) : laidMax, custom.m_VeiwRectBackGround.OffsetMax);

        GameManager.IsIntroPlaying = true;
        custom.SetMatchWithWidth();
        Assert.Equal(notched ? 0.4f : 0f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_window_that_changes_shape_gets_the_match_its_shape_asks_for_and_a_width_match_asked_for_stays()
    {
        Screen.SetSize(1280, 720);
        var canvas = new GameObject("Canvas");
        canvas.SetActive(false);
        CanvasScaler scaler = canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<CanvasScalerCustom>().m_CanvasScaler = scaler;
        canvas.SetActive(true);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);

        Screen.SetSize(1024, 768);
        _host.Step();
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        Screen.SetSize(1680, 720);
        _host.Step();
        Assert.Equal(1f, scaler.MatchWidthOrHeight);

        canvas.GetComponent<CanvasScalerCustom>()!.SetMatchWithWidth();
        Screen.SetSize(1920, 1080);
        _host.Step();
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_timer_shows_its_object_hides_it_after_the_delay_and_reports_once()
    {
        var effect = new GameObject("HitEffect");
        effect.SetActive(false); // as a template lays it out: settings in place before the first enable
        DestroyOrDisableTimer timer = effect.AddComponent<DestroyOrDisableTimer>();
        timer.disable = true;
        timer.disableTime = 0.5f;
        effect.SetActive(true);
        _host.Step(3);
        _host.StepSeconds(0.6);
        Assert.False(effect.ActiveSelf);

        int calls = 0;
        timer.StartAnim(() => calls++);
        Assert.True(effect.ActiveSelf);
        _host.StepSeconds(0.4);
        Assert.True(effect.ActiveSelf);
        _host.StepSeconds(0.2);
        Assert.False(effect.ActiveSelf);
        effect.SetActive(true); // a plain re-enable does not start the countdown again
        _host.StepSeconds(1);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_fade_sets_each_childs_image_or_else_text_and_skips_the_rest()
    {
        var tile = new GameObject("Tile");
        Image image = Child(tile, "Picture").GameObject.AddComponent<Image>();
        Text text = Child(tile, "Label").GameObject.AddComponent<Text>();
        Child(tile, "Empty");
        FadeOutObjects fade = tile.AddComponent<FadeOutObjects>();

        fade.DoFadeOut();
        Assert.Equal((0.5f, 0.5f), (image.FadeColor.A, text.FadeColor.A));
        fade.Reset();
        Assert.Equal((1f, 1f), (image.FadeColor.A, text.FadeColor.A));
    }

    [Theory]
    [InlineData("IdleWatch", 0, 5)]
    [InlineData("IdleTransition", 5, 0)]
    [InlineData("WordIdle", 5, 0)]
    [InlineData("Run", 5, 5)]
    public void Entering_a_tagged_idle_state_resets_its_parameter(string tag, int state, int activate)
    {
        Animator animator = new GameObject("Alien").AddComponent<Animator>();
        animator.AddParameter("State");
        animator.AddParameter("Activate");
        animator.SetInteger("State", 5);
        animator.SetInteger("Activate", 5);
        new AnimationStateManager().OnStateEnter(animator, new AnimatorStateInfo("Any", tag));
        Assert.Equal((state, activate), (animator.GetInteger("State"), animator.GetInteger("Activate")));
    }

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f })]
    [InlineData(new[] { 1f, 3f })]
    [InlineData(new[] { 0.5f, 2f, 1.5f, 0f })]
    public void The_sampler_draws_each_index_in_proportion_to_its_weight(float[] weights)
    {
        RandomSource.InitState(1234);
        var sampler = new FastSample(weights);
        const int draws = 60000;
        var counts = new int[weights.Length];
        for (int i = 0; i < draws; i++)
        {
            counts[sampler.Next()]++;
        }
        float total = weights.Sum();
        for (int i = 0; i < weights.Length; i++)
        {
            Assert.InRange(counts[i] / (double)draws, weights[i] / total - 0.015, weights[i] / total + 0.015);
        }
    }

    [Fact]
    public void The_logo_turns_about_its_parent_and_eases_into_the_other_direction()
    {
        var parent = new GameObject("Badge");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        Transform logo = Child(parent, "Logo");
        logo.Position = new Vector3(20f, 0f, 0f);
        RotateLogo rotate = logo.GameObject.AddComponent<RotateLogo>();
        rotate.smooth = 90f;
        rotate.timeToChangeDirection = 0.5f;

        _host.StepSeconds(0.4);
        Assert.Equal(10f, Vector3.Distance(logo.Position, parent.Transform.Position), 3);
        Assert.True(logo.Position.Y > 0f, "turns counter-clockwise first");
        _host.StepUntil(() => rotate.ChangeDirection, 1, "the change of direction");
        _host.StepUntil(() => !rotate.ChangeDirection, 5, "the end of the change");
        Assert.Equal(-1f, rotate.Direction);
        Assert.Equal(10f, Vector3.Distance(logo.Position, parent.Transform.Position), 3);
    }

    private RolloutGroup Carousel(int items, bool loop)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform rect = Rect(canvas, "Carousel");
        rect.SetShape(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(600f, 150f), Vector2.Zero);
        RolloutGroup group = rect.GameObject.AddComponent<RolloutGroup>();
        group.spacing = 20f;
        group.loop = loop;
        group.blendScale = AnimationCurve.Constant(0f, 1f, 1f);
        for (int i = 0; i < items; i++)
        {
            RectTransform item = Rect(rect.GameObject, "Item" + i);
            item.SetShape(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100f, 100f), Vector2.Zero);
        }
        group.SetLoop(loop);
        return group;
    }

    private static List<RectTransform> Items(RolloutGroup group)
    {
        var items = new List<RectTransform>();
        for (int i = 0; i < group.Transform.ChildCount; i++)
        {
            if (group.Transform.GetChild(i) is RectTransform item && !item.IsDestroyed)
            {
                items.Add(item);
            }
        }
        return items;
    }

    private static RectTransform Rect(GameObject parent, string name)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent.Transform, false);
        return rect;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.Transform;
    }
}
