using Engine;

namespace Game.Tests.Plugins.Net;

internal static class TestImages
{
    /// <summary>A small PNG of one colour; its size tells images apart.</summary>
    public static byte[] Png(int width, int height)
    {
        var texture = new Texture2D(width, height);
        texture.Fill(new Color(0.2f, 0.6f, 0.9f, 1f));
        byte[] bytes = texture.EncodeToPNG();
        texture.Destroy();
        return bytes;
    }
}
