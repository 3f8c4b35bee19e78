using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The GPU copies of engine textures. A texture is uploaded when first drawn and again only when its
/// <see cref="Texture2D.Version"/> has moved; copies of destroyed, unloaded, collected or long-unused
/// textures are freed. A texture that let its pixels go after the upload keeps its copy while it lives (it
/// could not be uploaded again), and a later change (wrap or filter) only resets the sampling. The cache
/// holds its textures weakly: the record of a copy hangs on the texture itself, so a texture nobody else
/// references is collected and its copy freed at the next sweep.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    // Sweeping every couple of seconds is plenty: a texture left behind costs memory, not correctness.
    private const int SweepEveryFrames = 120;
    private const int UnusedFramesBeforeFree = 600;

    private static readonly byte[] s_clearPixel = new byte[4];

    // Records made with the window, so a texture first drawn in play (a stage's dress uploaded ahead) takes
    // one without allocating; a freed copy's record goes back for the next.
    private const int SpareRecords = 512;

    private readonly List<Entry> _entries = new(SpareRecords);
    private readonly Stack<Entry> _spare;
    private long _frame;

    public TextureCache()
    {
        _spare = new Stack<Entry>(SpareRecords);
        for (int i = 0; i < SpareRecords; i++)
        {
            _spare.Push(new Entry(this));
        }
    }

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
        // A record of another cache's (an earlier window's) is not this one's.
        Entry? entry = texture.BackendCopy as Entry;
        if (entry is not null && entry.Cache != this)
        {
            entry = null;
        }
        if (entry is not null && entry.Version == texture.Version)
        {
            entry.LastUsed = _frame;
            return entry.Gpu;
        }
        if (entry is null)
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry(this);
            entry.Owner.SetTarget(texture);
            _entries.Add(entry);
            texture.BackendCopy = entry;
            entry.Gpu = Create(texture, default);
        }
        else
        {
            entry.Gpu = entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height
                ? Update(entry.Gpu, texture)
                : Create(texture, entry.Gpu);
        }
        entry.Version = texture.Version;
        entry.LastUsed = _frame;
        Uploads++;
        texture.ReleasePixelsAfterUpload();
        return entry.Gpu;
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
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            Entry entry = _entries[i];
            bool alive = entry.Owner.TryGetTarget(out Texture2D? texture);
            // A copy whose texture has let its pixels go could not be made again: it stays while the texture does.
            bool unused = alive && _frame - entry.LastUsed > UnusedFramesBeforeFree && !texture!.PixelsReleased;
            if (alive && !unused && !texture!.IsDestroyed && !texture.IsUnloaded)
            {
                continue;
            }
            Rl.UnloadTexture(entry.Gpu);
            if (alive && ReferenceEquals(texture!.BackendCopy, entry))
            {
                texture.BackendCopy = null;
            }
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
            entry.Owner.SetTarget(null);
            entry.Gpu = default;
            entry.Version = 0;
            _spare.Push(entry);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries)
        {
            Rl.UnloadTexture(entry.Gpu);
            if (entry.Owner.TryGetTarget(out Texture2D? texture) && ReferenceEquals(texture.BackendCopy, entry))
            {
                texture.BackendCopy = null;
            }
        }
        _entries.Clear();
        _spare.Clear();
    }

    private sealed class Entry(TextureCache cache)
    {
        public readonly TextureCache Cache = cache;
        public readonly WeakReference<Texture2D?> Owner = new(null);
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }
}
