/*
 * Checks that an image's fade runs over time apart from its own Color. A test puts an image on an
 * overlay canvas, starts a fade, advances the headless host by whole frames, then reads the fade
 * values or the tint of the drawn item. xUnit builds a new instance per test, so each one gets its
 * own host and disposes it afterwards.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CrossFadeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image NewImage()
    {
        Canvas canvas = UiFixture.Overlay();
        return UiFixture.Element<Image>("Tile", canvas.Transform, 10f, 10f);
    }

    /// <summary>
    /// The expected values take 60 frames as one second: a one-second fade stands at 0.5 after 30
    /// frames, or after 60 at half time scale.
    /// </summary>
    [Theory]
    // duration, ignore time scale, time scale, frames -> fade alpha (fading from 1 to 0)
    [InlineData(0f, true, 0f, 0, 0f)]          // immediate, before any frame, even with time stopped
    [InlineData(0f, false, 0f, 0, 0f)]
    [InlineData(1f, false, 1f, 30, 0.5f)]
    [InlineData(1f, false, 1f, 60, 0f)]
    [InlineData(1f, false, 0f, 30, 1f)]        // scaled time stopped: the fade waits
    [InlineData(1f, true, 0f, 30, 0.5f)]       // real time goes on
    [InlineData(1f, false, 0.5f, 60, 0.5f)]
    public void A_cross_fade_runs_on_scaled_or_real_time_and_zero_is_immediate(
        float duration, bool ignoreTimeScale, float timeScale, int frames, float alpha)
    {
        Image image = NewImage();
        _host.Step();
        Time.TimeScale = timeScale;

        image.CrossFadeAlpha(0f, duration, ignoreTimeScale);
        _host.Step(frames);

        Assert.Equal(alpha, image.FadeAlpha, 3);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void A_colour_fade_keeps_the_alpha_and_the_fade_colour_tints_the_drawing()
    {
        Image image = NewImage();
        image.SetFadeAlpha(0.5f);
        // Red carries alpha 1, but with useAlpha off the 0.5 set above has to survive.
        image.CrossFadeColor(Color.Red, 0f, true, useAlpha: false);
        _host.Step();

        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.FadeColor);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), Assert.Single(UiFixture.OverlayItems()).Tint);
    }

    [Fact]
    public void Hiding_the_element_stops_its_fade_where_it_stands()
    {
        Image image = NewImage();
        image.CrossFadeAlpha(0f, 1f, false);
        _host.Step(30);
        image.GameObject.SetActive(false);
        // These frames must not advance the fade, and the 60 after showing the image again must
        // not resume it.
        _host.Step(60);
        image.GameObject.SetActive(true);
        _host.Step(60);

        Assert.Equal(0.5f, image.FadeAlpha, 3);
    }
}
