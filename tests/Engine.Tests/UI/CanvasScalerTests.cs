/*
 * Checks the scale factor that a CanvasScaler gives an overlay canvas and the canvas size that
 * follows from it, which is the screen size divided by the factor. Each test sets up the screen
 * and scaler, steps a frame so that the fit is applied, then reads the results.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasScalerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The factor is the width ratio raised to (1 - match) times the height ratio raised to match.
    /// For 1024 by 768 against 1280 by 800 the ratios are 0.8 and 0.96; at 0.5 that gives the
    /// square root of 0.768, or 0.876356, where a plain average would give 0.88.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1.000000f, 1280.000f, 720.000f)]
    [InlineData(1280, 720, 0.5f, 0.948683f, 1349.238f, 758.947f)]
    [InlineData(1280, 720, 1f, 0.900000f, 1422.222f, 800.000f)]
    [InlineData(1920, 1080, 0f, 1.500000f, 1280.000f, 720.000f)]
    [InlineData(1920, 1080, 0.5f, 1.423025f, 1349.238f, 758.947f)]
    [InlineData(1920, 1080, 1f, 1.350000f, 1422.222f, 800.000f)]
    [InlineData(1024, 768, 0f, 0.800000f, 1280.000f, 960.000f)]
    [InlineData(1024, 768, 0.5f, 0.876356f, 1168.475f, 876.356f)]
    [InlineData(1024, 768, 1f, 0.960000f, 1066.667f, 800.000f)]
    [InlineData(1280, 800, 0f, 1f, 1280f, 800f)]
    [InlineData(1280, 800, 0.5f, 1f, 1280f, 800f)]
    [InlineData(1280, 800, 1f, 1f, 1280f, 800f)]
    public void The_scaler_blends_width_and_height_on_a_log_scale(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.SetSize(width, height);
        Canvas canvas = UiFixture.Overlay();
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        scaler.MatchWidthOrHeight = match;
        _host.Step();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Support.Near.Equal(new Vector2(canvasWidth, canvasHeight), scaler.CanvasSize, 2e-3f);
        Support.Near.Equal(new Vector2(canvasWidth, canvasHeight), canvas.Size, 2e-3f);
        // However it is scaled, an overlay canvas covers the screen exactly, in pixels.
        UiFixture.NearRect(new Rect(0f, 0f, width, height), canvas.RectTransform.WorldBounds, 1e-2f);
    }

    [Fact]
    public void A_resized_screen_refits_the_canvas_and_its_stretched_children_by_the_next_frame()
    {
        Canvas canvas = UiFixture.Overlay();
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        scaler.MatchWidthOrHeight = 1f;
        RectTransform panel = UiFixture.Rect("Panel", canvas.Transform, Vector2.Zero);
        // Anchors at opposite corners with a zero size make the panel follow the canvas, so its
        // size shows whether the layout was refreshed too.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        // Fits the canvas to the first screen size, so that the next step tests a refit and not a
        // first fit.
        _host.Step();

        Screen.SetSize(1920, 1080);
        _host.Step();

        // With match at 1 only the height counts: 1080 / 800 is 1.35, and 1920 / 1.35 is 1422.222.
        Assert.Equal(1.35f, canvas.ScaleFactor, 4);
        Support.Near.Equal(new Vector2(1422.222f, 800f), panel.Rect.Size, 2e-3f);
        UiFixture.NearRect(new Rect(0f, 0f, 1920f, 1080f), panel.WorldBounds, 1e-2f);
    }

    [Fact]
    public void Constant_pixel_size_keeps_its_factor_on_any_screen()
    {
        Screen.SetSize(1920, 1080);
        Canvas canvas = UiFixture.Overlay();
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        // The scale mode is left at its default, so this factor is used as it stands: 1920 by 1080
        // becomes 960 by 540.
        scaler.ScaleFactor = 2f;
        _host.Step();

        Assert.Equal(2f, canvas.ScaleFactor);
        Support.Near.Equal(new Vector2(960f, 540f), canvas.Size);
    }
}
