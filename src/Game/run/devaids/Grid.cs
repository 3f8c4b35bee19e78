using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Developer aid: a grey checker grid. <see cref="Draw"/> shows the 16-pixel pattern over a UI rectangle,
/// repeated every 16 units, on a raw image.
/// </summary>
public sealed class Grid
{
    public const int PatternSize = 16;
    public static readonly Color Dark = Color.FromBytes(31, 31, 31, 255);
    public static readonly Color Light = Color.FromBytes(37, 37, 37, 255);

    public static Grid? Instance;

    public int textureSize = PatternSize;
    public Texture2D? gridTexture;

    /// <summary>Fills the raw image with the grid over its rectangle's size.</summary>
    public static void Draw(RawImage image)
    {
        Instance ??= new Grid();
        Rect rect = image.RectTransform.Rect;
        image.Texture = Instance.Texture();
        image.UvRect = new Rect(0f, 0f, rect.Width / PatternSize, rect.Height / PatternSize);
    }

    /// <summary>The pattern: the top-left and bottom-right quarters dark, the other two light, point filtered.</summary>
    public Texture2D Texture()
    {
        if (gridTexture is not null && !gridTexture.IsDestroyed)
        {
            return gridTexture;
        }
        int half = textureSize / 2;
        var texture = new Texture2D(textureSize, textureSize) { Name = "DevAidsGrid", FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Repeat };
        // Pixel rows count from the bottom: the top-left quarter is x < half, y >= half.
        texture.FillRect(0, half, half, half, Dark);
        texture.FillRect(half, 0, half, half, Dark);
        texture.FillRect(0, 0, half, half, Light);
        texture.FillRect(half, half, half, half, Light);
        gridTexture = texture;
        return texture;
    }

    [ProcessReset]
    internal static void ResetInstance() => Instance = null;
}
