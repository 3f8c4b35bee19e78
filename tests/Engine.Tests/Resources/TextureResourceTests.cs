using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

using Resources = Engine.Resources;

public sealed class TextureResourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_PNG_file_loads_as_a_texture_by_its_path_without_extension()
    {
        Texture2D texture = Resources.Load<Texture2D>("Fixtures/Images/tile")!;

        Assert.Equal("tile", texture.Name);
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0, 255), texture.GetPixel(0, 1)); // the file's first pixel is the top-left
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), texture.GetPixel(1, 0));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_texture_is_kept_until_released_or_destroyed_and_decoded_afresh_after()
    {
        Texture2D first = Resources.Load<Texture2D>("Fixtures/Images/tile")!;
        Assert.Same(first, Resources.Load<Texture2D>("Fixtures/Images/tile"));

        Resources.UnloadUnusedAssets();
        Texture2D second = Resources.Load<Texture2D>("Fixtures/Images/tile")!;
        Assert.NotSame(first, second);
        Assert.Equal(2, first.Width); // the released one still works

        second.Destroy();
        Texture2D third = Resources.Load<Texture2D>("Fixtures/Images/tile")!;
        Assert.False(third.IsDestroyed);
    }

    [Fact]
    public void A_broken_image_gives_null_and_one_log_line()
    {
        Assert.Null(Resources.Load<Texture2D>("Fixtures/Images/broken"));

        Assert.Equal(LogLevel.Warning, Assert.Single(_log.Lines).Level);
    }

    [Fact]
    public void An_image_is_never_read_as_a_text_asset()
    {
        Assert.Null(Resources.Load<TextAsset>("Fixtures/Images/tile"));
        Assert.Single(_log.Lines);
        Assert.Empty(Resources.LoadAll<TextAsset>("Fixtures/Images"));
    }

    [Fact]
    public void LoadAll_of_textures_gives_the_images_that_decode()
    {
        Texture2D[] all = Resources.LoadAll<Texture2D>("Fixtures");

        Assert.Equal("tile", Assert.Single(all).Name);
        Assert.Single(_log.Lines); // the broken one says why it is missing
    }
}
