using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Run;

/// <summary>The transformation banner as the run loads it with its HUD, in the real run scene on the manual clock.</summary>
public sealed class TransformationBannerTests : IDisposable
{
    private readonly RunBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private AlienTransformationPanel Banner => (AlienTransformationPanel)_bed.Screens.Screens._pnlAlienTransformationScreen!;

    private CameraManager RunCamera => CameraManager.Instance!;

    private PlayerPhysics Player => PlayerPhysics.SharedInstance!;

    /// <summary>A started run with the world stopped, as the wheel leaves it, and the banner shown for the form.</summary>
    private void Show(eAlien form)
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        Assert.False(Banner.GameObject.ActiveSelf);
        Time.TimeScale = 0f;
        _bed.Hud.pNewAlien = form;
        Banner.Enable();
    }

    /// <summary>Steps frames until the banner has run this long (its own clock), asserting the strips lie side by side on every frame.</summary>
    private void RunTo(float seconds)
    {
        for (int frames = 0; Banner.GameObject.ActiveSelf && Banner.time < seconds - 1e-4f; frames++)
        {
            Assert.True(frames < 600, $"the banner's clock stands at {Banner.time} s");
            _bed.Host.Step();
            AssertStripsCoverTheBand();
        }
    }

    // The strips stay side by side from the band's left edge on: a strip that leaves joins on behind the one
    // before it (one frame's step closer, as that one has already moved this frame).
    private void AssertStripsCoverTheBand()
    {
        if (!Banner.GameObject.ActiveSelf)
        {
            return;
        }
        var xs = new List<float>();
        foreach (RectTransform line in Banner._SpeedLines)
        {
            xs.Add(line.AnchoredPosition.X);
        }
        xs.Sort();
        float step = 2400f * Time.UnscaledDeltaTime;
        Assert.True(xs[0] <= 0f && xs[0] >= -Banner.mWidth - step, $"the first strip stands at {xs[0]} at {Banner.time} s");
        for (int i = 1; i < xs.Count; i++)
        {
            float gap = xs[i] - xs[i - 1];
            Assert.True(gap >= Banner.mWidth - step - 0.5f && gap <= Banner.mWidth + 0.5f, $"strips {gap} apart at {Banner.time} s");
        }
    }

    [Fact]
    public void At_time_scale_zero_the_streaks_and_slides_run_and_after_its_time_it_hands_back_once_hidden_and_restored()
    {
        Show(eAlien.BRAWLOX);
        float distance = _bed.Run.values.CurrentDistance;
        Vector2 nameRest = Banner.mAlienNamePos, imageRest = Banner.mAlienImagePos;
        Assert.Equal(("BRAWLOX", Resources.Load<Sprite>(Game.Content.FormAssets.PortraitPath(eAlien.BRAWLOX))), (Banner._AlienNameText!.Value, Banner._AlienImageImg!.Sprite));
        Assert.True(RunCamera.mIsTransforming);

        float before = Banner._SpeedLines[1].AnchoredPosition.X;
        _bed.Host.Step();
        Assert.Equal(before - 2400f * Time.UnscaledDeltaTime, Banner._SpeedLines[1].AnchoredPosition.X, 2);

        // Sliding in: the name from the left, the portrait from the right.
        RunTo(0.1f);
        Assert.True(Banner._AlienName!.AnchoredPosition.X < nameRest.X - 100f);
        Assert.True(Banner._AlienImage!.AnchoredPosition.X > imageRest.X + 100f);
        RunTo(0.8f);
        Assert.Equal((nameRest, imageRest), (Banner._AlienName.AnchoredPosition, Banner._AlienImage.AnchoredPosition));
        // Sliding out: the name on to the right, the portrait on to the left.
        RunTo(1.5f);
        Assert.True(Banner._AlienName.AnchoredPosition.X > nameRest.X + 100f);
        Assert.True(Banner._AlienImage.AnchoredPosition.X < imageRest.X - 100f);
        Assert.Equal(eAlien.DAX, Player.CurrentAlien);

        RunTo(2f);
        Assert.Equal(distance, _bed.Run.values.CurrentDistance);
        _bed.Host.Step(30);

        // Its end is the transformation's end: the new form, and time running again.
        Assert.Equal((eAlien.BRAWLOX, 1f), (Player.CurrentAlien, Time.TimeScale));
        Assert.False(Banner.GameObject.ActiveSelf);
        Assert.Equal((nameRest, imageRest), (Banner._AlienName.AnchoredPosition, Banner._AlienImage.AnchoredPosition));
        Assert.False(RunCamera.mIsTransforming);
        Assert.Equal(1.6f, Banner.time, 1);
    }

    [Fact]
    public void Hidden_half_way_it_puts_the_name_and_portrait_back_and_a_form_without_an_entry_keeps_what_was_shown()
    {
        Show(eAlien.GEMSKULL);
        Vector2 nameRest = Banner.mAlienNamePos, imageRest = Banner.mAlienImagePos;
        RunTo(0.1f);

        Banner.Disable();
        Assert.Equal((nameRest, imageRest), (Banner._AlienName!.AnchoredPosition, Banner._AlienImage!.AnchoredPosition));
        Assert.Equal(eAlien.DAX, Player.CurrentAlien);

        _bed.Hud.pNewAlien = eAlien.ROAMHAULER;
        Banner.Enable();
        Assert.Equal(("GEMSKULL", Resources.Load<Sprite>(Game.Content.FormAssets.PortraitPath(eAlien.GEMSKULL))), (Banner._AlienNameText!.Value, Banner._AlienImageImg!.Sprite));
        Assert.Equal(0f, Banner.time);
    }

    [Theory]
    [InlineData(0.8f, 0.3f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.15f, 0.15f)]
    public void The_burst_goes_over_the_hero_but_no_higher_than_three_tenths_of_the_view(float heroHeight, float effectHeight)
    {
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        Camera camera = RunCamera.MyCam!;
        Vector3 at = camera.ViewportToWorldPoint(new Vector3(0.25f, heroHeight, 10f));
        Player.Transform.Position = new Vector3(at.X, at.Y, 0f);
        Time.TimeScale = 0f;

        Banner.Enable();

        Vector3 view = camera.WorldToViewportPoint(Player.Transform.Position);
        Assert.Equal(0.25f, view.X, 3);
        Assert.Equal(view.X, Banner._VFX!.AnchorMin.X, 3);
        Assert.Equal(effectHeight, Banner._VFX.AnchorMin.Y, 3);
        Assert.Equal(Banner._VFX.AnchorMin, Banner._VFX.AnchorMax);
        Assert.Equal(Vector2.Zero, Banner._VFX.AnchoredPosition);
    }

    [Fact]
    public void Every_alien_form_has_its_name_and_its_own_portrait()
    {
        Show(eAlien.BRAWLOX);
        var textures = new HashSet<Texture2D>();
        foreach (eAlien form in HeroForms.Aliens)
        {
            Banner.Disable();
            _bed.Hud.pNewAlien = form;
            Banner.Enable();

            Sprite? portrait = Resources.Load<Sprite>(Game.Content.FormAssets.PortraitPath(form));
            Assert.NotNull(portrait);
            Assert.Equal((form.ToString(), portrait), (Banner._AlienNameText!.Value, Banner._AlienImageImg!.Sprite));
            textures.Add(portrait!.Texture);
        }
        Assert.Equal(HeroForms.Aliens.Length, textures.Count);
    }
}
