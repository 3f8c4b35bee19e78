namespace Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_PNG_encode_and_decode_gives_back_every_byte()
    {
        var texture = new Texture2D(19, 7);
        var random = new Random(3);
        var pixels = new byte[19 * 7 * 4];
        random.NextBytes(pixels);
        // Fully transparent pixels with colour in them are where a premultiplying codec would lose bytes.
        pixels[3] = 0;
        pixels[0] = 200;
        texture.SetRawPixels(pixels);

        Texture2D? decoded = Texture2D.Decode(texture.EncodeToPNG());

        Assert.NotNull(decoded);
        Assert.Equal((19, 7), (decoded.Width, decoded.Height));
        Assert.Equal(pixels, decoded.RawPixels.ToArray());
    }

    [Theory]
    [InlineData(37, 23, 90)]
    [InlineData(1, 1, 75)]
    [InlineData(64, 8, 10)]
    public void A_JPEG_decodes_to_its_size_opaque_and_close_in_colour(int width, int height, int quality)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(new Color(0.2f, 0.6f, 0.9f, 0.5f));

        Texture2D? decoded = Texture2D.Decode(texture.EncodeToJPG(quality));

        Assert.NotNull(decoded);
        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Color pixel = decoded.GetPixel(width / 2, height / 2);
        Assert.Equal(1f, pixel.A);
        Assert.InRange(pixel.B, 0.8f, 1f);
        Assert.InRange(pixel.R, 0.1f, 0.3f);
    }

    public static TheoryData<string, byte[]> BadImages()
    {
        byte[] png = new Texture2D(8, 8).EncodeToPNG();
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "text", "not an image at all"u8.ToArray() },
            { "PNG signature only", png[..8] },
            { "PNG cut short", png[..(png.Length / 2)] },
            { "JPEG marker only", [0xFF, 0xD8, 0xFF, 0xE0, 0x00] },
        };
    }

    [Theory]
    [MemberData(nameof(BadImages))]
    public void Bad_bytes_give_no_texture_and_one_log_line(string what, byte[] data)
    {
        using var log = new LogCapture();

        Texture2D? decoded = Texture2D.Decode(data, what);

        Assert.Null(decoded);
        string line = Assert.Single(log.Lines);
        Assert.Contains(what, line);
    }

    [Fact]
    public void Loading_bad_bytes_into_a_texture_leaves_it_as_it_was()
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(1, 1, Color.Red);
        int version = texture.Version;
        using var log = new LogCapture();

        Assert.False(texture.LoadImage([1, 2, 3]));

        Assert.Single(log.Lines);
        Assert.Equal((4, 2, version), (texture.Width, texture.Height, texture.Version));
        Assert.Equal(Color.Red, texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_missing_file_gives_no_texture_and_names_the_path()
    {
        string path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.png");
        using var log = new LogCapture();

        Assert.Null(Texture2D.LoadFromFile(path));

        Assert.Contains(path, Assert.Single(log.Lines));
    }

    [Fact]
    public void A_file_loads_by_path_with_its_name()
    {
        string path = Path.Combine(Path.GetTempPath(), $"strip-{Guid.NewGuid():N}.png");
        var texture = new Texture2D(3, 2);
        texture.SetPixel(2, 0, Color.Green);
        File.WriteAllBytes(path, texture.EncodeToPNG());
        try
        {
            Texture2D? loaded = Texture2D.LoadFromFile(path);

            Assert.NotNull(loaded);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), loaded.Name);
            Assert.Equal(Color.Green, loaded.GetPixel(2, 0));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Pixel_coordinates_start_at_the_bottom_left_while_raw_rows_start_at_the_top()
    {
        var texture = new Texture2D(2, 2);
        texture.SetPixel(0, 0, Color.Red);

        ReadOnlySpan<byte> raw = texture.RawPixels;
        // Bottom-left pixel is the first pixel of the last raw row.
        Assert.Equal(255, raw[2 * 4]);
        Assert.Equal(0, raw[0]);
    }

    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 5, 0, 2)]
    [InlineData(TextureWrapMode.Repeat, -1, 5, 3, 2)]
    [InlineData(TextureWrapMode.Repeat, 4, -1, 0, 2)]
    [InlineData(TextureWrapMode.Clamp, 9, -4, 3, 0)]
    public void Reads_outside_the_image_follow_the_wrap_mode(TextureWrapMode wrap, int x, int y, int expectedX, int expectedY)
    {
        var texture = new Texture2D(4, 3) { WrapMode = wrap };
        for (int py = 0; py < 3; py++)
        {
            for (int px = 0; px < 4; px++)
            {
                texture.SetPixel(px, py, new Color(px / 4f, py / 4f, 0f, 1f));
            }
        }

        Assert.Equal(texture.GetPixel(expectedX, expectedY), texture.GetPixel(x, y));
    }

    [Fact]
    public void The_version_moves_on_every_change_and_only_then()
    {
        var texture = new Texture2D(2, 2);
        int version = texture.Version;

        texture.WrapMode = TextureWrapMode.Clamp;
        texture.SetPixel(5, 5, Color.Red);
        Assert.Equal(version, texture.Version);

        texture.WrapMode = TextureWrapMode.Repeat;
        Assert.True(texture.Version > version);
        version = texture.Version;
        texture.FilterMode = FilterMode.Point;
        Assert.True(texture.Version > version);
        version = texture.Version;
        texture.SetPixel(1, 1, Color.Red);
        Assert.True(texture.Version > version);
        version = texture.Version;
        Assert.True(texture.LoadImage(new Texture2D(5, 1).EncodeToPNG()));
        Assert.True(texture.Version > version);
        Assert.Equal((5, 1), (texture.Width, texture.Height));
    }

    [Fact]
    public void A_destroyed_texture_drops_its_pixels_and_refuses_use()
    {
        var texture = new Texture2D(8, 8);
        int version = texture.Version;

        texture.Destroy();
        texture.Destroy();

        Assert.True(texture.IsDestroyed);
        Assert.True(texture.Version > version);
        Assert.True(texture.RawPixels.IsEmpty);
        Assert.Throws<ObjectDisposedException>(() => texture.EncodeToPNG());
    }

    public static TheoryData<string, Action<Texture2D>> PixelUses => new()
    {
        { "raw pixels", t => _ = t.RawPixels.Length },
        { "get pixel", t => t.GetPixel(0, 0) },
        { "set pixel", t => t.SetPixel(0, 0, Color.White) },
        { "fill", t => t.Fill(Color.White) },
        { "set raw pixels", t => t.SetRawPixels(new byte[2 * 2 * 4]) },
        { "take raw pixels", t => t.TakeRawPixels(new byte[2 * 2 * 4]) },
        { "encode", t => t.EncodeToPNG() },
        { "load image", t => t.LoadImage(new Texture2D(1, 1).EncodeToPNG()) },
        { "reinitialize", t => t.Reinitialize(4, 4) },
    };

    [Theory]
    [MemberData(nameof(PixelUses))]
    public void An_unreadable_texture_refuses_every_use_of_its_pixels_but_keeps_its_size_and_sampling(string use, Action<Texture2D> touch)
    {
        var texture = new Texture2D(2, 2);
        texture.MakeNoLongerReadable();

        Assert.False(texture.IsReadable);
        Assert.Throws<InvalidOperationException>(() => touch(texture));
        int version = texture.Version;
        texture.WrapMode = TextureWrapMode.Repeat;
        Assert.True(texture.Version > version, use);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
    }

    [Fact]
    public void After_the_upload_only_a_readable_texture_keeps_its_pixels()
    {
        var kept = Texture2D.FromRawPixels(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "kept");
        kept.Readable = true;
        var dropped = Texture2D.FromRawPixels(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "dropped");
        var madeUnreadable = Texture2D.FromRawPixels(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "made unreadable");
        madeUnreadable.Readable = true;
        madeUnreadable.MakeNoLongerReadable();
        Assert.True(dropped.IsReadable);

        kept.ReleasePixelsAfterUpload();
        dropped.ReleasePixelsAfterUpload();
        madeUnreadable.ReleasePixelsAfterUpload();

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }, kept.RawPixels.ToArray());
        Assert.False(kept.PixelsReleased);
        Assert.True(dropped.PixelsReleased && madeUnreadable.PixelsReleased);
        Assert.True(dropped.UploadPixels.IsEmpty);
        Assert.False(dropped.IsReadable);
        Assert.Throws<InvalidOperationException>(() => dropped.GetPixel(0, 0));
        Assert.Equal(("dropped", 2, 1), (dropped.Name, dropped.Width, dropped.Height));
    }

    [Fact]
    public void Pictures_from_files_stay_readable_after_the_upload()
    {
        byte[] png = Texture2D.FromRawPixels(1, 1, [9, 8, 7, 255]).EncodeToPNG();
        Texture2D decoded = Texture2D.Decode(png)!;
        var loaded = new Texture2D(4, 4);
        Assert.True(loaded.LoadImage(png));

        decoded.ReleasePixelsAfterUpload();
        loaded.ReleasePixelsAfterUpload();

        Assert.True(decoded.Readable && decoded.IsReadable && loaded.IsReadable);
        Assert.Equal(Color.FromBytes(9, 8, 7, 255), loaded.GetPixel(0, 0));
    }

    [Fact]
    public void An_unloaded_texture_keeps_its_size_and_sprites_until_a_repaint_brings_its_picture_back()
    {
        var texture = Texture2D.FromRawPixels(2, 1, [1, 2, 3, 4, 5, 6, 7, 8], "dress");
        texture.ReleasePixelsAfterUpload();
        int version = texture.Version;

        texture.Unload();

        Assert.True(texture.IsUnloaded && !texture.IsReadable && !texture.IsDestroyed);
        Assert.True(texture.Version > version);
        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.True(texture.UploadPixels.IsEmpty);

        var painted = Texture2D.FromRawPixels(2, 1, [8, 7, 6, 5, 4, 3, 2, 1]);
        version = texture.Version;
        texture.Repaint(painted);

        Assert.False(texture.IsUnloaded || texture.PixelsReleased);
        Assert.True(texture.Version > version);
        Assert.Equal(new byte[] { 8, 7, 6, 5, 4, 3, 2, 1 }, texture.UploadPixels.ToArray());
        Assert.True(painted.IsDestroyed);
        Assert.Throws<ArgumentException>(() => texture.Repaint(painted));

        // A placeholder grows into its picture.
        texture.Repaint(Texture2D.FromRawPixels(1, 2, [1, 1, 1, 1, 2, 2, 2, 2]));
        Assert.Equal((1, 2), (texture.Width, texture.Height));
    }

    [Theory]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    [InlineData(0, 2, 0)]
    public void Handed_over_pixels_must_fit_the_size(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => Texture2D.FromRawPixels(width, height, new byte[bytes]));
        Assert.Throws<ArgumentException>(() => new Texture2D(2, 2).TakeRawPixels(new byte[bytes == 0 ? 3 : bytes]));
    }
}
