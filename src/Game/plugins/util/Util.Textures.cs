using Engine;

namespace ZVPlugins;

public static partial class Util
{
    public static TextureFormat GetTextureFormat() =>
        DeviceInfoManager.GetPlatform() == Plateform.IOS ? TextureFormat.PVRTC_RGBA2 : TextureFormat.ASTC_12x12;

    /// <summary>
    /// A texture decoded from a PNG or JPEG file; the caller owns it and releases it with
    /// <see cref="DestroyTexture"/>. Device compression keeps the decoded image, so the texture always has
    /// the image's size.
    /// </summary>
    public static Texture2D? LoadTextureFromFile(string filePath, bool highQuality, bool shouldCompress)
    {
        if (!IsFileExist(filePath))
        {
            ZVPluginsLogs.Log("LoadTextureFromFile()->>Image does not exist for path: " + filePath);
            return null;
        }
        Texture2D? texture = null;
        try
        {
            texture = new Texture2D(1, 1);
            Decode(texture, ReadAllBytes(filePath));
            return texture;
        }
        catch (Exception first)
        {
            ZVPluginsLogs.LogException(first, "");
            try
            {
                if (IsFileExist(filePath))
                {
                    texture = new Texture2D(1, 1);
                    Decode(texture, ReadAllBytes(filePath));
                }
            }
            catch (Exception second)
            {
                ZVPluginsLogs.LogException(second, "");
            }
            return texture;
        }
    }

    /// <summary>PNG when the path contains ".png" (exact case), else JPEG at quality 75. Failures reach the caller.</summary>
    public static void SaveTextureInLocalStorage(Texture2D texture, string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            ZVPluginsLogs.Log("FileName is null");
            return;
        }
        byte[] bytes = filePath.Contains(".png", StringComparison.Ordinal) ? texture.EncodeToPNG() : texture.EncodeToJPG(75);
        CreateDirectory(filePath);
        AtomicFile.WriteAllBytes(filePath, bytes);
    }

    public static void DestroyTexture(Texture2D? tex) => tex?.Destroy();

    private static void Decode(Texture2D texture, byte[]? bytes)
    {
        if (bytes is null || !texture.LoadImage(bytes))
        {
            throw new InvalidDataException("the file is not a PNG or JPEG image");
        }
    }
}
