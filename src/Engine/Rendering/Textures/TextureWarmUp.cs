using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Textures to upload ahead of their first draw, a slice a frame, so the frame that first shows a picture
/// (a form's parts, the wheel's slots, a stage's obstacles) does not also wait for its upload. A drawing
/// backend turns this on and takes the textures; without one (headless) a request does nothing.
/// </summary>
public static class TextureWarmUp
{
    private static readonly Queue<Texture2D> s_queue = new();
    private static readonly HashSet<Texture2D> s_queued = new(ReferenceEqualityComparer.Instance);

    static TextureWarmUp() => EngineWorld.Resetting += Clear;

    /// <summary>Whether a backend takes the requests: set by the drawing backend while it lives.</summary>
    internal static bool Enabled { get; set; }

    /// <summary>Textures asked for and not yet taken.</summary>
    public static int Pending => s_queue.Count;

    /// <summary>Asks for the texture's upload in a coming frame; one already asked for, or gone, is skipped.</summary>
    public static void Request(Texture2D? texture)
    {
        if (!Enabled || texture is null || texture.IsDestroyed || texture.IsUnloaded || !s_queued.Add(texture))
        {
            return;
        }
        s_queue.Enqueue(texture);
    }

    /// <summary>The next texture to upload, skipping those destroyed or unloaded since they were asked for.</summary>
    internal static bool TryTake([NotNullWhen(true)] out Texture2D? texture)
    {
        while (s_queue.TryDequeue(out texture))
        {
            s_queued.Remove(texture);
            if (!texture.IsDestroyed && !texture.IsUnloaded)
            {
                return true;
            }
        }
        texture = null;
        return false;
    }

    private static void Clear()
    {
        s_queue.Clear();
        s_queued.Clear();
    }
}
