using Engine;

namespace Game.Content;

/// <summary>
/// The daily reward's large prize pictures: one, two or three of the kit's coins or crystals in a heap
/// (more for a bigger prize) and the mystery box, each over a soft glow.
/// </summary>
internal static class RewardPileArt
{
    public const int Width = 192;
    public const int Height = 160;

    private static readonly Sprite?[] s_sprites = new Sprite?[7];

    /// <summary>The seven pictures in the order of the prize rule: coins by size, crystals by size, the box.</summary>
    public static Sprite Get(int index) => s_sprites[index] ??= Make(index);

    private static Sprite Make(int index)
    {
        var canvas = new PixelCanvas(Width, Height);
        (Texture2D icon, Color glow, int count) = index switch
        {
            < 3 => (KitIconArt.Coin(), KitPalette.Coin, index + 1),
            < 6 => (KitIconArt.Crystal(), KitPalette.Crystal, index - 2),
            _ => (KitIconArt.MysteryBox(), KitPalette.Grape, 1),
        };
        canvas.Glow(Width * 0.5f, Height * 0.55f, Height * 0.5f, glow, 0.35f + 0.1f * count);
        // Back to front: the heap's top sits behind, the front pieces overlap it.
        (float X, float Y, float Size)[] places = count switch
        {
            1 => [(96f, 84f, 120f)],
            2 => [(120f, 72f, 96f), (74f, 92f, 104f)],
            _ => [(96f, 56f, 88f), (58f, 98f, 96f), (134f, 98f, 96f)],
        };
        foreach (var place in places)
        {
            Stamp(canvas, icon, place.X, place.Y, place.Size);
        }
        Texture2D texture = canvas.ToTexture("RewardPile_" + index);
        return Sprite.Create(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f));
    }

    // The icon scaled to a square of the size centred on (cx, cy), nearest pixel, blended by its alpha.
    private static void Stamp(PixelCanvas canvas, Texture2D icon, float cx, float cy, float size)
    {
        ReadOnlySpan<byte> pixels = icon.RawPixels;
        int left = (int)(cx - size * 0.5f), top = (int)(cy - size * 0.5f), span = (int)size;
        for (int y = 0; y < span; y++)
        {
            int sy = Math.Min(icon.Height - 1, y * icon.Height / span);
            for (int x = 0; x < span; x++)
            {
                int sx = Math.Min(icon.Width - 1, x * icon.Width / span);
                int i = (sy * icon.Width + sx) * 4;
                float alpha = pixels[i + 3] / 255f;
                if (alpha > 0f)
                {
                    canvas.Blend(left + x, top + y, new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, 1f), alpha);
                }
            }
        }
    }
}
