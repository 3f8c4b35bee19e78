using Engine;
using Game.Content;

namespace Game.Tests.Content;

public sealed class PixelCanvasTests
{
    // Straight alpha: a soft edge over nothing keeps its colour and loses only cover, so it shows no dark
    // fringe once filtered; over an opaque pixel it mixes and stays opaque.
    [Theory]
    [InlineData(false, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(false, 0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(true, 0.5f, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f, 1f)]
    public void Red_blended_with_a_coverage_over_nothing_or_over_opaque_cyan(bool overCyan, float coverage, float r, float g, float b, float a)
    {
        var canvas = new PixelCanvas(4, 4);
        if (overCyan)
        {
            canvas.FillRect(0, 0, 4, 4, new Color(0f, 1f, 1f, 1f));
        }

        canvas.Blend(1, 2, new Color(1f, 0f, 0f, 1f), coverage);

        Color pixel = canvas[1, 2];
        Assert.Equal(r, pixel.R, 2);
        Assert.Equal(g, pixel.G, 2);
        Assert.Equal(b, pixel.B, 2);
        Assert.Equal(a, pixel.A, 2);
    }

    [Fact]
    public void Fills_and_light_stay_inside_the_picture_and_the_texture_holds_its_bytes_top_row_first()
    {
        var canvas = new PixelCanvas(3, 2);
        canvas.FillRect(-5, -5, 6, 6, Color.Hex("336699"));
        canvas.Add(0, 0, Color.White, 0.9f);
        canvas.Blend(7, 7, Color.White);

        Texture2D texture = canvas.ToTexture("Test");

        ReadOnlySpan<byte> bytes = texture.RawPixels;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, bytes[..4].ToArray());
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[4..8].ToArray());
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[12..16].ToArray());
        Assert.Equal(24, bytes.Length);
    }
}
