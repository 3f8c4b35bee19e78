namespace Engine.Tests.Rendering;

public sealed class SpriteTests
{
    [Fact]
    public void A_sprite_cut_from_a_whole_texture_is_centred_and_sized_by_pixels_per_unit()
    {
        var texture = new Texture2D(200, 50) { Name = "banner" };

        Sprite sprite = Sprite.Create(texture, 100f);

        Assert.Equal(new Rect(0f, 0f, 200f, 50f), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new Vector2(2f, 0.5f), sprite.Size);
        Assert.Equal(new Rect(-1f, -0.25f, 2f, 0.5f), sprite.LocalBounds);
        Assert.Equal("banner", sprite.Name);
    }

    [Fact]
    public void A_sprite_rect_counted_from_the_bottom_maps_to_raw_rows_from_the_top()
    {
        var texture = new Texture2D(64, 32);

        Sprite sprite = Sprite.Create(texture, new Rect(8f, 4f, 16f, 10f), Vector2.Zero, 16f);

        Assert.Equal(new Rect(8f, 18f, 16f, 10f), sprite.RawRect);
        Assert.Equal(new Rect(0f, 0f, 1f, 0.625f), sprite.LocalBounds);
    }

    [Theory]
    [InlineData(-1f, 0f, 10f, 10f, 100f)]
    [InlineData(0f, 0f, 65f, 10f, 100f)]
    [InlineData(0f, 30f, 10f, 10f, 100f)]
    [InlineData(0f, 0f, 0f, 10f, 100f)]
    [InlineData(0f, 0f, 10f, 10f, 0f)]
    public void A_sprite_outside_its_texture_or_without_scale_is_refused(float x, float y, float w, float h, float ppu)
    {
        var texture = new Texture2D(64, 32);

        Assert.ThrowsAny<ArgumentException>(() => Sprite.Create(texture, new Rect(x, y, w, h), Vector2.Zero, ppu));
    }
}
