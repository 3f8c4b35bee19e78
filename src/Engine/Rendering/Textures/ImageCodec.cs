using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>PNG and JPEG through the stb ports, always as RGBA32 rows top first.</summary>
internal static class ImageCodec
{
    // A header may claim any size; refuse before the decoder allocates for it.
    private const long MaxPixels = 16384L * 16384L;

    internal static bool TryDecode(ReadOnlySpan<byte> data, out int width, out int height, out byte[] pixels, out string error)
    {
        width = 0;
        height = 0;
        pixels = [];
        if (data.IsEmpty)
        {
            error = "no data";
            return false;
        }
        byte[] bytes = data.ToArray();
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                ImageInfo? info = ImageInfo.FromStream(header);
                if (info is null)
                {
                    error = "not a PNG or JPEG image";
                    return false;
                }
                if (info.Value.Width <= 0 || info.Value.Height <= 0 || (long)info.Value.Width * info.Value.Height > MaxPixels)
                {
                    error = $"image size {info.Value.Width}x{info.Value.Height} is out of range";
                    return false;
                }
            }
            ImageResult image = ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            width = image.Width;
            height = image.Height;
            pixels = image.Data;
            error = "";
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports corrupt data with a variety of exception types; any of them means "not an image".
            error = ex.Message;
            return false;
        }
    }

    internal static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    internal static byte[] EncodeJpeg(byte[] rgba, int width, int height, int quality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }
}
