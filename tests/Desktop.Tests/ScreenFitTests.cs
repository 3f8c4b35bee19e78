using Engine;
using Engine.Raylib;

namespace Desktop.Tests;

public sealed class ScreenFitTests
{
    [Theory]
    // Inside 4:3 .. 21:9 the logical screen is the whole window.
    [InlineData(1280, 720, 1280, 720, 0, 0, 0, 0)]
    [InlineData(1024, 768, 1024, 768, 0, 0, 0, 0)] // exactly 4:3
    [InlineData(2100, 900, 2100, 900, 0, 0, 0, 0)] // exactly 21:9
    [InlineData(1280, 800, 1280, 800, 0, 0, 0, 0)]
    // Narrower than 4:3: full width, bars above and below.
    [InlineData(1000, 1000, 1000, 750, 0, 125, 0, 125)]
    [InlineData(720, 1280, 720, 540, 0, 370, 0, 370)] // portrait
    [InlineData(1001, 1000, 1001, 751, 0, 124, 0, 125)] // odd bar pixel at the bottom
    // Wider than 21:9: full height, bars left and right.
    [InlineData(2560, 720, 1680, 720, 440, 0, 440, 0)]
    [InlineData(3000, 900, 2100, 900, 450, 0, 450, 0)]
    [InlineData(1681, 720, 1680, 720, 0, 0, 1, 0)]
    public void The_logical_screen_is_the_window_within_the_landscape_range_and_letterboxed_beyond_it(
        int windowWidth, int windowHeight, int width, int height, int left, int top, int right, int bottom)
    {
        ScreenFit fit = ScreenFit.For(windowWidth, windowHeight);

        Assert.Equal((width, height), (fit.Width, fit.Height));
        Assert.Equal((left, top, right, bottom), (fit.Left, fit.Top, fit.Right, fit.Bottom));
        Assert.Equal(left + top + right + bottom != 0, fit.HasBars);
    }

    [Fact]
    public void A_minimised_window_reporting_no_size_still_gives_a_usable_screen()
    {
        ScreenFit fit = ScreenFit.For(0, 0);

        Assert.Equal((1, 1), (fit.Width, fit.Height));
    }

    [Theory]
    // Window point (top-left origin) -> screen point (bottom-left origin), or a miss in a bar.
    [InlineData(1280, 720, 0f, 0f, true, 0f, 720f)]
    [InlineData(1280, 720, 640f, 360f, true, 640f, 360f)]
    [InlineData(1280, 720, 100f, 700f, true, 100f, 20f)]
    [InlineData(1280, 720, 1279f, 719f, true, 1279f, 1f)]
    [InlineData(1000, 1000, 500f, 125f, true, 500f, 750f)] // top edge of the screen below the top bar
    [InlineData(1000, 1000, 500f, 500f, true, 500f, 375f)]
    [InlineData(1000, 1000, 500f, 50f, false, 0f, 0f)] // in the top bar
    [InlineData(1000, 1000, 500f, 900f, false, 0f, 0f)] // in the bottom bar
    [InlineData(2560, 720, 440f, 360f, true, 0f, 360f)] // left edge of the screen
    [InlineData(2560, 720, 1500f, 0f, true, 1060f, 720f)]
    [InlineData(2560, 720, 100f, 360f, false, 0f, 0f)] // in the left bar
    [InlineData(2560, 720, 2200f, 360f, false, 0f, 0f)] // in the right bar
    public void Pointer_positions_map_into_the_logical_screen_and_bars_hit_nothing(
        int windowWidth, int windowHeight, float wx, float wy, bool hits, float sx, float sy)
    {
        ScreenFit fit = ScreenFit.For(windowWidth, windowHeight);

        bool hit = fit.TryToScreen(new Vector2(wx, wy), out Vector2 screen);

        Assert.Equal(hits, hit);
        if (hits)
        {
            Assert.Equal(new Vector2(sx, sy), screen);
            // Drawing goes the other way through the same offsets.
            Assert.Equal(new Vector2(wx, wy), fit.ToWindow(screen));
        }
    }

    [Theory]
    [InlineData(100f, 360f, 0f, 360f)] // left bar -> left edge
    [InlineData(2500f, -50f, 1680f, 720f)] // past the right bar and above the window -> top-right corner
    public void A_drag_that_strays_into_a_bar_is_held_at_the_nearest_screen_edge(float wx, float wy, float sx, float sy)
    {
        ScreenFit fit = ScreenFit.For(2560, 720);

        Assert.Equal(new Vector2(sx, sy), fit.ToScreenClamped(new Vector2(wx, wy)));
    }

    [Theory]
    // A mask in screen pixels (bottom-left origin) -> the window scissor (top-left origin), cut to the screen.
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 100f, 20f, 200f, 50f, 100, 650, 200, 50)]
    [InlineData(1280, 720, 100.4f, 19.6f, 200f, 50f, 100, 650, 200, 50)] // rounded to pixel edges
    [InlineData(1000, 1000, 0f, 0f, 100f, 100f, 0, 775, 100, 100)] // above the bottom bar
    [InlineData(1000, 1000, -50f, 700f, 200f, 200f, 0, 125, 150, 50)] // cut at the top bar and the left edge
    [InlineData(2560, 720, 1600f, 0f, 500f, 720f, 2040, 0, 80, 720)] // cut at the right bar
    [InlineData(1280, 720, 1300f, 0f, 100f, 100f, 1280, 620, 0, 100)] // wholly off screen: nothing
    public void A_clip_rect_becomes_a_scissor_in_window_pixels_that_never_uncovers_a_bar(
        int windowWidth, int windowHeight, float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        ScreenFit fit = ScreenFit.For(windowWidth, windowHeight);

        ScissorBox box = fit.ScissorFor(new Rect(x, y, w, h));

        Assert.Equal(sw == 0 || sh == 0, box.IsEmpty);
        if (!box.IsEmpty)
        {
            Assert.Equal(new ScissorBox(sx, sy, sw, sh), box);
        }
    }
}
