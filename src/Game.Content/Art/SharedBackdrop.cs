using Engine;

namespace Game.Content;

/// <summary>
/// The skyline every early screen stands on, painted once on a worker thread so no frame waits for it,
/// and shared by those screens. The texture exists at once, clear until the picture is copied in on the
/// main thread; the canvas it was painted on becomes its pixels, and those go once the picture is uploaded
/// (textures keep no pixels after their upload unless marked readable).
/// </summary>
internal static class SharedBackdrop
{
    private static readonly object s_gate = new();
    private static Task<PixelCanvas>? s_painting;
    private static Texture2D? s_texture;
    private static bool s_filled;
    private static bool s_failed;

    /// <summary>Starts the painting unless it is under way or done; cheap to call again.</summary>
    public static void PaintAhead()
    {
        lock (s_gate)
        {
            if (s_painting is null && !s_filled && !s_failed)
            {
                s_painting = Task.Run(() => LoadingArt.PaintBackground(LoadingArt.BackgroundWidth, LoadingArt.BackgroundHeight));
            }
        }
    }

    /// <summary>The shared texture; clear until <see cref="TryFill"/> reports the picture in it.</summary>
    public static Texture2D Texture
    {
        get
        {
            if (s_texture is null || s_texture.IsDestroyed)
            {
                s_texture = new Texture2D(LoadingArt.BackgroundWidth, LoadingArt.BackgroundHeight) { Name = "LoadingBackground" };
                s_filled = false;
                PaintAhead();
            }
            return s_texture;
        }
    }

    /// <summary>Whether the picture is in the texture; copies it in (main thread) once the painting is done.</summary>
    public static bool TryFill()
    {
        Texture2D texture = Texture;
        if (s_filled)
        {
            return true;
        }
        Task<PixelCanvas>? painting;
        lock (s_gate)
        {
            painting = s_painting;
        }
        if (painting is null || !painting.IsCompleted)
        {
            return false;
        }
        lock (s_gate)
        {
            s_painting = null;
        }
        if (!painting.IsCompletedSuccessfully)
        {
            // The screens still work on their plain colour; painting again would fail the same way.
            s_failed = true;
            Debug.LogException(painting.Exception!.GetBaseException(), "The loading screen's skyline could not be painted");
            return false;
        }
        // The clear texture may have been drawn (and its pixels let go) while it waited: the picture replaces it.
        texture.Repaint(painting.Result.ToTexture(texture.Name));
        s_filled = true;
        return true;
    }

    [ProcessReset]
    internal static void Forget()
    {
        lock (s_gate)
        {
            s_painting = null;
        }
        s_texture = null;
        s_filled = false;
        s_failed = false;
    }
}
