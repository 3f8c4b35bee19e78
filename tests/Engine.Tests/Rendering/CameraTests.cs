/*
 * Checks how Camera converts between world, viewport and screen points, how its view follows the
 * screen, which camera is the main one and what a camera sees. RenderScene supplies the helpers
 * that add cameras and sprites. The expected numbers rest on a 1280 by 720 screen unless a test
 * sets another size.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : RenderScene
{
    /// <summary>
    /// Run shows 5 units above and below the origin. Zoom 2 halves the UI camera's size 4, so it
    /// shows 2 units above and below (30, -4). Different centres and scales expose a conversion
    /// that uses the wrong camera.
    /// </summary>
    private (Camera Run, Camera Ui) TwoCameras()
    {
        Camera run = AddCamera("Run", new Vector2(0f, 0f), size: 5f);
        Camera ui = AddCamera("UI", new Vector2(30f, -4f), size: 4f, depth: 1f);
        ui.Zoom = 2f;
        return (run, ui);
    }

    /// <summary>
    /// In the last row the UI view is 7.111111 wide and 4 high, so x is (29 - 30) / 7.111111 + 0.5
    /// = 0.359375 and y is (-5 + 4) / 4 + 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0, 8.888889f, 5f, 1f, 1f)]
    [InlineData(0, -8.888889f, -5f, 0f, 0f)]
    [InlineData(1, 30f, -4f, 0.5f, 0.5f)]
    [InlineData(1, 33.555556f, -2f, 1f, 1f)]
    [InlineData(1, 29f, -5f, 0.359375f, 0.25f)]
    public void World_points_map_to_each_cameras_viewport_by_its_size_zoom_and_the_screen_aspect(int which, float x, float y, float vx, float vy)
    {
        (Camera run, Camera ui) = TwoCameras();
        Camera camera = which == 0 ? run : ui;

        Vector3 viewport = camera.WorldToViewportPoint(new Vector3(x, y, 0f));

        Near.Equal(new Vector2(vx, vy), (Vector2)viewport);
        // Viewport Z carries depth, 10 here for a point at world z 0. The way back needs it to
        // recover the world z.
        Assert.Equal(10f, viewport.Z, 4);
    }

    /// <summary>
    /// Points far outside the view, such as (-100, 40), must survive too, so the conversions may
    /// not clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.5f, -2.25f, 1f)]
    [InlineData(31f, -3f, -2f)]
    [InlineData(-100f, 40f, 0.5f)]
    public void World_to_viewport_to_world_and_through_the_screen_come_back_on_both_cameras(float x, float y, float z)
    {
        (Camera run, Camera ui) = TwoCameras();
        var world = new Vector3(x, y, z);

        foreach (Camera camera in new[] { run, ui })
        {
            Vector3 back = camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world));
            Near.Equal(world, back, 1e-3f);
            Assert.Equal(z, back.Z, 4);
            Near.Equal(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), 1e-3f);
        }
    }

    [Fact]
    public void Screen_points_are_pixels_from_the_bottom_left()
    {
        (Camera run, _) = TwoCameras();

        Near.Equal(new Vector2(640f, 360f), (Vector2)run.WorldToScreenPoint(Vector3.Zero));
        // A height of 720 pixels over 10 units makes 72 pixels a unit, so x is 640 + 8.888889 * 72
        // = 1280.
        Near.Equal(new Vector2(1280f, 720f), (Vector2)run.WorldToScreenPoint(new Vector3(8.888889f, 5f, 0f)), 1e-3f);
        Near.Equal(new Vector2(-8.888889f, -5f), (Vector2)run.ScreenToWorldPoint(new Vector3(0f, 0f, 10f)), 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720, 17.777779f)]
    [InlineData(1000, 1000, 10f)]
    [InlineData(2520, 1080, 23.333334f)]
    public void The_view_widens_with_the_screens_aspect_at_a_fixed_height(int width, int height, float viewWidth)
    {
        Camera camera = AddCamera("Run", Vector2.Zero, size: 5f);

        // The camera already exists when the size changes, so ViewRect must follow the current
        // screen. Its height stays at twice the size; its width is 10 * 2520 / 1080 = 23.333334 in
        // the last row.
        Screen.SetSize(width, height);

        Assert.Equal(10f, camera.ViewRect.Height, 4);
        Assert.Equal(viewWidth, camera.ViewRect.Width, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_so()
    {
        Assert.Null(Camera.Main);
        Camera other = AddCamera("Other", Vector2.Zero);
        Camera first = AddCamera("First", Vector2.Zero);
        Camera second = AddCamera("Second", Vector2.Zero);
        first.Tag = Camera.MainCameraTag;
        second.Tag = Camera.MainCameraTag;

        Assert.Same(first, Camera.Main);

        // Deactivating the object and disabling the component both take a camera out of the
        // running. The untagged camera is never a fallback, so the result ends as null.
        first.GameObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void Sees_tells_whether_a_camera_would_draw_a_renderer()
    {
        Camera camera = AddCamera("Run", Vector2.Zero);
        SpriteRenderer near = AddSprite("Near", new Vector3(8.9f, 0f, 0f));
        SpriteRenderer far = AddSprite("Far", new Vector3(9.5f, 0f, 0f));
        SpriteRenderer masked = AddSprite("Masked", Vector3.Zero);
        masked.GameObject.Layer = 3;
        // This mask has all bits set except bit 3, so the masked sprite is left out by its layer
        // although it sits at the centre of the view.
        camera.CullingMask = ~(1 << 3);

        Assert.True(camera.Sees(near));
        Assert.False(camera.Sees(far));
        Assert.False(camera.Sees(masked));

        camera.Enabled = false;
        Assert.False(camera.Sees(near));
    }
}
