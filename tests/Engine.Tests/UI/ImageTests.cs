/*
 * Checks the geometry and texture areas that Image and RawImage produce. A test builds an image on
 * an overlay canvas of 1280 x 720, steps the host once so the image is drawn, and then measures
 * the resulting DrawItems. Screen positions count y from the bottom, while source rectangles count
 * texture rows from the top, so expected sources are flipped vertically. The native size checks
 * read SizeDelta straight after the call, without a step in between.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 200 x 100 filled image whose rect runs from (540, 310) to (740, 410) on the 1280 x 720 screen.</summary>
    private static Image FilledImage(FillMethod method, int origin, bool clockwise, float amount, Sprite? sprite = null)
    {
        Canvas canvas = UiFixture.Overlay();
        Image image = UiFixture.Element<Image>("Fill", canvas.Transform, 200f, 100f);
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Radial fills give each quarter of the rect an equal share of the amount, and the angle
    /// within a quarter is taken as if it were square, then stretched to its 100 x 50. For 0.6, two
    /// quarters are full (10000) and the third is 0.4 full: tan(36°) = 0.7265 of its width is
    /// 72.65, so the edge reaches x = 712.65 and the triangle adds 72.65 * 50 / 2 = 1816.3.
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount -> covered area and the box it lies in (x min, y min, x max, y max)
    [InlineData(FillMethod.Horizontal, 0, true, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 5000f, 540f, 310f, 590f, 410f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 5000f, 690f, 310f, 740f, 410f)]
    [InlineData(FillMethod.Horizontal, 0, true, 1f, 20000f, 540f, 310f, 740f, 410f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 5000f, 540f, 385f, 740f, 410f)]
    [InlineData(FillMethod.Radial360, 0, true, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 5000f, 540f, 310f, 640f, 360f)]   // bottom, clockwise: the lower-left quarter
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 5000f, 640f, 310f, 740f, 360f)]  // bottom, counter-clockwise: lower-right
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 5000f, 640f, 360f, 740f, 410f)]   // top, clockwise: upper-right
    [InlineData(FillMethod.Radial360, 0, true, 0.125f, 2500f, 540f, 310f, 640f, 360f)]  // half a quarter: a triangle to the corner
    [InlineData(FillMethod.Radial360, 0, true, 0.6f, 11816.3f, 540f, 310f, 712.65f, 410f)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 20000f, 540f, 310f, 740f, 410f)]
    public void A_fill_covers_its_share_of_the_rect_from_its_origin(
        FillMethod method, int origin, bool clockwise, float amount, float area, float xMin, float yMin, float xMax, float yMax)
    {
        FilledImage(method, origin, clockwise, amount);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        float covered = 0f;
        // Started at the opposite extremes so that the first corner replaces both.
        Vector2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
        foreach (DrawItem item in items)
        {
            // Areas are summed over the items, so pieces that overlapped would push the total
            // above the expected share.
            covered += UiFixture.Area(item);
            min = Vector2.Min(min, Vector2.Min(Vector2.Min(item.TopLeft, item.TopRight), Vector2.Min(item.BottomLeft, item.BottomRight)));
            max = Vector2.Max(max, Vector2.Max(Vector2.Max(item.TopLeft, item.TopRight), Vector2.Max(item.BottomLeft, item.BottomRight)));
        }
        Assert.Equal(area, covered, 0);
        // An empty fill may draw nothing, which would leave min and max at their starting
        // extremes, so there is no box to compare.
        if (area > 0f)
        {
            UiFixture.NearRect(Rect.MinMax(xMin, yMin, xMax, yMax), Rect.MinMax(min.X, min.Y, max.X, max.Y), 0.1f);
        }
    }

    [Fact]
    public void A_radial_wedge_shows_the_texture_points_under_its_corners()
    {
        var texture = new Texture2D(64, 32);
        // The sprite takes 40 x 20 of a 64 x 32 texture, so a mix-up between sprite size and
        // texture size gives wrong points.
        Sprite sprite = Sprite.Create(texture, new Rect(0f, 0f, 40f, 20f), new Vector2(0.5f, 0.5f));
        FilledImage(FillMethod.Radial360, 0, true, 0.6f, sprite);
        _host.Step();

        foreach (DrawItem item in UiFixture.OverlayItems())
        {
            // A wedge is not an upright rectangle, so one source rectangle cannot describe it;
            // each corner needs its own texture point.
            Assert.True(item.HasCornerSources);
            // Screen (540..740, 310..410) maps onto sprite pixels (0..40, 0..20), whose raw rows count from the texture's top.
            AssertMaps(item.TopLeft, item.SourceTopLeft);
            AssertMaps(item.TopRight, item.SourceTopRight);
            AssertMaps(item.BottomRight, item.SourceBottomRight);
            AssertMaps(item.BottomLeft, item.SourceBottomLeft);
        }

        static void AssertMaps(Vector2 screen, Vector2 source)
        {
            // 200 x 100 on screen over 40 x 20 texture pixels is 5 to 1. The bottom edge, y = 310,
            // lands on raw row 32 and the top edge, y = 410, on row 32 - 20 = 12.
            var expected = new Vector2((screen.X - 540f) / 5f, 32f - (screen.Y - 310f) / 5f);
            Support.Near.Equal(expected, source, 1e-3f);
        }
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        var texture = new Texture2D(30, 30);
        Canvas canvas = UiFixture.Overlay();
        // Centred on the screen, the button runs from (490, 320) to (790, 400).
        Image button = UiFixture.Element<Image>("Button", canvas.Transform, 300f, 80f);
        button.Sprite = Sprite.Create(texture, 100f);
        button.Type = ImageType.Sliced;
        button.Border = RectOffset.All(10f);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        // Three columns by three rows, ordered row by row from the bottom left, which makes index
        // 4 the centre.
        Assert.Equal(9, items.Length);
        // Bottom-left corner first: 10 x 10 on screen showing the texture's bottom-left 10 x 10 (raw rows 20..30).
        UiFixture.NearRect(new Rect(490f, 320f, 10f, 10f), Rect.MinMax(items[0].BottomLeft.X, items[0].BottomLeft.Y, items[0].TopRight.X, items[0].TopRight.Y));
        Assert.Equal(new Rect(0f, 20f, 10f, 10f), items[0].Source);
        // The centre stretches to 280 x 60 and shows the texture's middle 10 x 10.
        UiFixture.NearRect(new Rect(500f, 330f, 280f, 60f), Rect.MinMax(items[4].BottomLeft.X, items[4].BottomLeft.Y, items[4].TopRight.X, items[4].TopRight.Y));
        Assert.Equal(new Rect(10f, 10f, 10f, 10f), items[4].Source);

        button.FillCenter = false;
        ((RectTransform)button.Transform).SizeDelta = new Vector2(12f, 80f);
        _host.Step();
        items = UiFixture.OverlayItems();
        // At a width of 12 the two side borders use up everything, so the middle column has no
        // width, and two columns of three rows remain.
        Assert.Equal(6, items.Length);
        // Borders wider than the rect shrink in proportion: 6 each side.
        Assert.Equal(6f, items[0].TopRight.X - items[0].TopLeft.X, 3);
    }

    /// <summary>
    /// The size is the sprite's pixels times the canvas pixels per unit, divided by the sprite's:
    /// 80 * 100 / 50 = 160 in the second case.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 80f, 40f)]   // ppu 100 over reference 100: pixel for pixel
    [InlineData(50f, 100f, 160f, 80f)]   // half as many pixels per unit: twice the size
    [InlineData(100f, 200f, 160f, 80f)]  // a canvas counting 200 pixels per unit doubles it too
    public void Native_size_follows_the_sprites_and_the_canvas_pixels_per_unit(float spritePixelsPerUnit, float canvasPixelsPerUnit, float width, float height)
    {
        Canvas canvas = UiFixture.Overlay();
        canvas.ReferencePixelsPerUnit = canvasPixelsPerUnit;
        Image image = UiFixture.Element<Image>("Icon", canvas.Transform, 10f, 10f);
        image.Sprite = Sprite.Create(new Texture2D(80, 40), spritePixelsPerUnit);

        image.SetNativeSize();

        Support.Near.Equal(new Vector2(width, height), ((RectTransform)image.Transform).SizeDelta);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rect_by_the_pivot()
    {
        Canvas canvas = UiFixture.Overlay();
        Image image = UiFixture.Element<Image>("Portrait", canvas.Transform, 200f, 100f);
        image.Sprite = Sprite.Create(new Texture2D(50, 50), 100f);
        image.PreserveAspect = true;
        _host.Step();

        DrawItem item = Assert.Single(UiFixture.OverlayItems());
        // The square sprite is limited by the height of 100, which leaves 200 - 100 = 100 of spare
        // width. The pivot in the middle puts half of that on each side, so x starts at 540 + 50.
        UiFixture.NearRect(new Rect(590f, 310f, 100f, 100f), Rect.MinMax(item.BottomLeft.X, item.BottomLeft.Y, item.TopRight.X, item.TopRight.Y));
    }

    [Fact]
    public void A_raw_image_shows_the_texture_pixels_of_its_uv_rect()
    {
        Canvas canvas = UiFixture.Overlay();
        RawImage raw = UiFixture.Element<RawImage>("Strip", canvas.Transform, 100f, 100f);
        raw.Texture = new Texture2D(200, 100);
        raw.UvRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        _host.Step();

        DrawItem item = Assert.Single(UiFixture.OverlayItems());
        // The uv rect starts a quarter across (50 of 200) and halfway up. Its v counts from the
        // bottom, so the upper half of the texture is raw rows 0 to 50.
        Assert.Equal(new Rect(50f, 0f, 100f, 50f), item.Source);
        raw.SetNativeSize();
        // The native size follows the part shown, 100 x 50, not the whole 200 x 100 texture.
        Support.Near.Equal(new Vector2(100f, 50f), ((RectTransform)raw.Transform).SizeDelta);
    }
}
