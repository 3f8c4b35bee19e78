using Engine;

namespace Game.Tests.Layout;

/// <summary>
/// Where a picture's pixels show on screen: a point maps through the element's placement and its quad
/// into the texture, so round art (a disc, a ring, a hand) meets nothing with its clear corners.
/// </summary>
internal sealed class PictureMap(Texture2D texture, Rect source, Affine2D toLocal, Vector2 topLeft, Vector2 bottomRight)
{
    // A pixel fainter than this is a picture's soft fringe, not part of what it shows.
    public const byte SolidAlpha = 40;

    public bool SolidAt(Vector2 screen)
    {
        Vector2 local = toLocal.MultiplyPoint(screen);
        float width = bottomRight.X - topLeft.X, height = topLeft.Y - bottomRight.Y;
        if (width == 0f || height == 0f)
        {
            return false;
        }
        float u = (local.X - topLeft.X) / width, v = (topLeft.Y - local.Y) / height;
        if (u < 0f || u > 1f || v < 0f || v > 1f)
        {
            return false;
        }
        int x = Math.Clamp((int)(source.XMin + u * source.Width), 0, texture.Width - 1);
        int y = Math.Clamp((int)(source.YMin + v * source.Height), 0, texture.Height - 1);
        return texture.RawPixels[((y * texture.Width) + x) * 4 + 3] > SolidAlpha;
    }
}
