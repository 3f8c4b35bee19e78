using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Reads the frame being drawn back from the GPU and writes it as PNG through the engine's own codec.
/// Raylib's own screenshot call is not used: it picks its own folder and reads after the swap.
/// </summary>
internal static unsafe class ScreenCapture
{
    /// <summary>
    /// The logical screen's pixels as RGBA rows, top row first; call before presenting, while the back
    /// buffer still holds the frame.
    /// </summary>
    public static byte[] ReadScreen(in ScreenFit fit)
    {
        // Quads still waiting in Raylib's batch are not in the buffer yet.
        Rlgl.DrawRenderBatchActive();
        byte* window = Rlgl.ReadScreenPixels(fit.WindowWidth, fit.WindowHeight);
        try
        {
            // The read comes back top row first already; only the bars are cut away.
            var pixels = new byte[fit.Width * fit.Height * 4];
            int windowRow = fit.WindowWidth * 4;
            int row = fit.Width * 4;
            for (int y = 0; y < fit.Height; y++)
            {
                new ReadOnlySpan<byte>(window + ((fit.Top + y) * windowRow) + (fit.Left * 4), row).CopyTo(pixels.AsSpan(y * row, row));
            }
            return pixels;
        }
        finally
        {
            Rl.MemFree(window);
        }
    }

    /// <summary>Writes the frame to a PNG file; a failure is logged, never fatal to the game.</summary>
    public static void WritePng(string path, byte[] pixels, int width, int height)
    {
        try
        {
            var image = new Texture2D(width, height) { Name = "Screenshot" };
            image.SetRawPixels(pixels);
            File.WriteAllBytes(path, image.EncodeToPNG());
            Debug.Log($"Screenshot: {width}x{height} written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot: cannot write {path}: {e.Message}");
        }
    }
}
