using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class TextureServiceTests
{
    [Fact]
    public void A_loaded_texture_has_the_image_size_whether_or_not_compression_is_asked()
    {
        using var bed = new PluginBed();
        var source = new Texture2D(3, 2);
        source.SetPixel(0, 0, new Color(1, 0, 0, 1));
        string path = bed.PathOf("images/red.png");
        Util.SaveTextureInLocalStorage(source, path);

        Texture2D? plain = Util.LoadTextureFromFile(path, highQuality: false, shouldCompress: false);
        Texture2D? compressed = Util.LoadTextureFromFile(path, highQuality: true, shouldCompress: true);

        Assert.Equal((3, 2), (plain!.Width, plain.Height));
        Assert.Equal((3, 2), (compressed!.Width, compressed.Height));
        Assert.Equal(source.RawPixels.ToArray(), compressed.RawPixels.ToArray());
        Util.DestroyTexture(plain);
        Assert.True(plain.IsDestroyed);
        Util.DestroyTexture(null);
    }

    [Fact]
    public void An_empty_image_file_gives_no_texture_and_says_so()
    {
        using var bed = new PluginBed(debug: true);
        string path = bed.PathOf("empty.png");
        File.WriteAllBytes(path, []);

        Assert.Null(Util.LoadTextureFromFile(path, false, false));
        bed.Host.Step();

        Assert.Contains("ZV_Logger: LoadTextureFromFile()->>Image does not exist for path: " + path, bed.NativeLog.Lines);
    }

    [Theory]
    [InlineData("shot.png", new byte[] { 0x89, 0x50, 0x4E, 0x47 })]
    [InlineData("shot.PNG", new byte[] { 0xFF, 0xD8, 0xFF })]
    [InlineData("shot.jpg", new byte[] { 0xFF, 0xD8, 0xFF })]
    public void A_saved_texture_is_PNG_only_when_the_path_says_png_in_lower_case(string name, byte[] signature)
    {
        using var bed = new PluginBed();
        string path = bed.PathOf(name);

        Util.SaveTextureInLocalStorage(new Texture2D(4, 4), path);

        Assert.Equal(signature, File.ReadAllBytes(path)[..signature.Length]);
    }
}
