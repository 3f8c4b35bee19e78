using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of engine textures. A texture is uploaded when first drawn and again only when its
/// <see cref="Texture2D.Version"/> has moved; copies of destroyed or long-unused textures are freed. An
/// unreadable texture lets its pixels go once uploaded, so its copy stays until the texture is destroyed
/// and a later change (wrap or filter) only resets the sampling. An unloaded texture's copy goes at the
/// next sweep; a repainted one is uploaded afresh.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // Sweeping every couple of seconds is plenty: a texture left behind costs memory, not correctness.
    private const int SweepEveryFrames = 120;
    private const int UnusedFramesBeforeFree = 600;

    private static readonly byte[] s_clearPixel = new byte[4];

    private readonly Dictionary<Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    /// <summary>Uploads since start (a test of "only when changed" under a window).</summary>
    public int Uploads { get; private set; }

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames == 0)
        {
            Sweep();
        }
    }

    /// <summary>
    /// Uploads textures asked for ahead of their first draw (<see cref="TextureWarmUp"/>) up to about this
    /// many bytes of pixels, so a frame never takes a whole screen's worth of first uploads at once.
    /// </summary>
    public void WarmUp(long bytes)
    {
        while (bytes > 0 && TextureWarmUp.TryTake(out Texture2D? texture))
        {
            Get(texture);
            bytes -= (long)texture.Width * texture.Height * 4;
        }
    }

    /// <summary>The GPU texture for <paramref name="texture"/>, uploaded if it changed since last time.</summary>
    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        ref Entry cached = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, texture);
        bool known = !Unsafe.IsNullRef(ref cached);
        if (known && cached.Version == texture.Version)
        {
            cached.LastUsed = _frame;
            return cached.Gpu;
        }
        Entry entry = known ? cached : default;
        Raylib_cs.Texture2D gpu = known && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height
            ? Update(entry.Gpu, texture)
            : Create(texture, known ? entry.Gpu : default);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, LastUsed = _frame };
        Uploads++;
        texture.ReleasePixelsAfterUpload();
        return gpu;
    }

    private static Raylib_cs.Texture2D Update(Raylib_cs.Texture2D gpu, Texture2D texture)
    {
        if (!texture.PixelsReleased)
        {
            Rl.UpdateTexture(gpu, texture.UploadPixels);
        }
        ApplySampling(gpu, texture);
        return gpu;
    }

    private static Raylib_cs.Texture2D Create(Texture2D texture, Raylib_cs.Texture2D old)
    {
        if (old.Id != 0)
        {
            Rl.UnloadTexture(old);
        }
        // Pixels that went with an earlier window's upload cannot come back: the texture draws clear.
        ReadOnlySpan<byte> upload = texture.PixelsReleased ? s_clearPixel : texture.UploadPixels;
        int width = texture.PixelsReleased ? 1 : texture.Width;
        int height = texture.PixelsReleased ? 1 : texture.Height;
        uint id;
        fixed (byte* pixels = upload)
        {
            id = Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var gpu = new Raylib_cs.Texture2D
        {
            Id = id,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        ApplySampling(gpu, texture);
        return gpu;
    }

    private static void ApplySampling(Raylib_cs.Texture2D gpu, Texture2D texture)
    {
        Rl.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Rl.SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private void Sweep()
    {
        foreach (KeyValuePair<Texture2D, Entry> pair in _entries)
        {
            // A copy whose texture has let its pixels go could not be made again: it stays while the texture does.
            bool unused = _frame - pair.Value.LastUsed > UnusedFramesBeforeFree && !pair.Key.PixelsReleased;
            if (pair.Key.IsDestroyed || pair.Key.IsUnloaded || unused)
            {
                Rl.UnloadTexture(pair.Value.Gpu);
                // Removing the current entry while enumerating is allowed and keeps the enumerator valid.
                _entries.Remove(pair.Key);
            }
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries.Values)
        {
            Rl.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
    }

    private struct Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
