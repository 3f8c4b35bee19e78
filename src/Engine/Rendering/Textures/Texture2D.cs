using Engine.Rendering;

namespace Engine;

/// <summary>
/// An RGBA32 image owned by the engine. Pixel coordinates in this API run from the bottom-left corner with
/// y up; the raw buffer is stored top row first, as image files and GPU uploads order it.
/// The backend keeps its own copy on the GPU and uploads again only when <see cref="Version"/> changes.
/// Once a drawing backend has that copy the texture lets its own pixels go, as most pictures are only
/// drawn: one whose pixels are read or changed after it is first drawn says so with <see cref="Readable"/>.
/// A headless host never uploads, so there every texture keeps its pixels.
/// </summary>
public sealed class Texture2D : IAsset
{
    private const int BytesPerPixel = 4;

    private byte[] _pixels;
    private TextureWrapMode _wrapMode;
    private FilterMode _filterMode = FilterMode.Bilinear;

    /// <summary>A transparent black texture of the given size.</summary>
    public Texture2D(int width, int height)
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * BytesPerPixel];
    }

    private Texture2D(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public string Name { get; set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Changes whenever pixels, size, wrap or filter change, so copies elsewhere know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>True after <see cref="Destroy"/>: the pixels are gone and nothing draws it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Whether the pixels can be read or changed now: false once they went after the backend's upload (a
    /// texture not <see cref="Readable"/>), after <see cref="Unload"/> and after <see cref="MakeNoLongerReadable"/>.
    /// Its size, wrap and filter still work.
    /// </summary>
    public bool IsReadable => _readable && !PixelsReleased && !IsUnloaded;

    private bool _readable = true;

    /// <summary>True once a backend has its copy and this texture has let its own pixels go.</summary>
    internal bool PixelsReleased { get; private set; }

    /// <summary>
    /// The drawing backend's record of its copy, kept on the texture rather than in a table of the
    /// backend's, so the backend holds no texture alive: one nobody references goes, copy and all.
    /// </summary>
    internal object? BackendCopy { get; set; }

    /// <summary>
    /// Keeps the pixels after the backend's upload, for a texture read or changed once it is drawn (an
    /// atlas that grows, a picture saved to a file). Off by default: a drawn texture costs its GPU copy only.
    /// </summary>
    public bool Readable { get; set; }

    /// <summary>
    /// True after <see cref="Unload"/>: the pixels and the backend's copy are gone, the size stays (so sprites
    /// over it stay valid) and it draws nothing until <see cref="Repaint"/> brings a picture back.
    /// </summary>
    public bool IsUnloaded { get; private set; }

    public TextureWrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            if (_wrapMode != value)
            {
                _wrapMode = value;
                Version++;
            }
        }
    }

    public FilterMode FilterMode
    {
        get => _filterMode;
        set
        {
            if (_filterMode != value)
            {
                _filterMode = value;
                Version++;
            }
        }
    }

    /// <summary>The pixels as R, G, B, A bytes, top row first (the order the backend uploads).</summary>
    public ReadOnlySpan<byte> RawPixels
    {
        get
        {
            // A destroyed texture reads as empty, as it always has; only an unreadable one refuses.
            if (!IsReadable && !IsDestroyed)
            {
                ThrowIfUnreadable();
            }
            return _pixels;
        }
    }

    /// <summary>A small plain white texture, for quads that are only a colour.</summary>
    public static Texture2D WhiteTexture => BuiltinTextures.White;

    /// <summary>
    /// Decodes PNG or JPEG bytes into a new texture; bad or empty bytes give null and one log line.
    /// </summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name = "")
    {
        if (!ImageCodec.TryDecode(data, out int width, out int height, out byte[] pixels, out string error))
        {
            Debug.LogWarning($"Texture2D: cannot decode image{DescribeName(name)} ({data.Length} bytes): {error}");
            return null;
        }
        // A picture from a file may be saved or read back by whoever loaded it.
        return new Texture2D(width, height, pixels) { Name = name, Readable = true };
    }

    /// <summary>
    /// A texture whose pixels are <paramref name="rgba"/> (R, G, B, A bytes, top row first), without a
    /// copy: the caller hands the buffer over and must not touch it again.
    /// </summary>
    public static Texture2D FromRawPixels(int width, int height, byte[] rgba, string name = "")
    {
        CheckSize(width, height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * BytesPerPixel)
        {
            throw new ArgumentException($"Expected {width * height * BytesPerPixel} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }
        return new Texture2D(width, height, rgba) { Name = name };
    }

    /// <summary>Reads and decodes an image file; a missing, unreadable or bad file gives null and one log line.</summary>
    public static Texture2D? LoadFromFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Texture2D: cannot read image '{path}': {ex.Message}");
            return null;
        }
        return Decode(data, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>
    /// Replaces this texture's size and pixels with the decoded image. Bad bytes leave it unchanged, log
    /// one line and return false.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> data)
    {
        ThrowIfUnreadable();
        if (!ImageCodec.TryDecode(data, out int width, out int height, out byte[] pixels, out string error))
        {
            Debug.LogWarning($"Texture2D: cannot decode image{DescribeName(Name)} ({data.Length} bytes): {error}");
            return false;
        }
        Width = width;
        Height = height;
        _pixels = pixels;
        Readable = true;
        Version++;
        return true;
    }

    public byte[] EncodeToPNG()
    {
        ThrowIfUnreadable();
        return ImageCodec.EncodePng(_pixels, Width, Height);
    }

    /// <summary>JPEG at the given quality (1 to 100); alpha is dropped, as the format has none.</summary>
    public byte[] EncodeToJPG(int quality = 75)
    {
        ThrowIfUnreadable();
        return ImageCodec.EncodeJpeg(_pixels, Width, Height, Mathf.Clamp(quality, 1, 100));
    }

    /// <summary>The pixel at (x, y) from the bottom-left; outside the image the wrap mode decides which one.</summary>
    public Color GetPixel(int x, int y)
    {
        ThrowIfUnreadable();
        int offset = OffsetOf(Wrap(x, Width), Wrap(y, Height));
        return Color.FromBytes(_pixels[offset], _pixels[offset + 1], _pixels[offset + 2], _pixels[offset + 3]);
    }

    /// <summary>Sets the pixel at (x, y) from the bottom-left; a point outside the image is ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        ThrowIfUnreadable();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        Write(OffsetOf(x, y), color);
        Version++;
    }

    /// <summary>Fills the rectangle whose bottom-left pixel is (x, y), cut to the image.</summary>
    public void FillRect(int x, int y, int width, int height, Color color)
    {
        ThrowIfUnreadable();
        int xMin = Math.Max(0, x);
        int yMin = Math.Max(0, y);
        int xMax = Math.Min(Width, x + width);
        int yMax = Math.Min(Height, y + height);
        for (int py = yMin; py < yMax; py++)
        {
            for (int px = xMin; px < xMax; px++)
            {
                Write(OffsetOf(px, py), color);
            }
        }
        Version++;
    }

    public void Fill(Color color) => FillRect(0, 0, Width, Height, color);

    /// <summary>Replaces every pixel from R, G, B, A bytes, top row first (the order of <see cref="RawPixels"/>).</summary>
    public void SetRawPixels(ReadOnlySpan<byte> rgba)
    {
        ThrowIfUnreadable();
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width}x{Height}, got {rgba.Length}.", nameof(rgba));
        }
        rgba.CopyTo(_pixels);
        Version++;
    }

    /// <summary>
    /// Makes <paramref name="rgba"/> (R, G, B, A bytes, top row first) this texture's pixels without a copy:
    /// the caller hands the buffer over and must not touch it again.
    /// </summary>
    public void TakeRawPixels(byte[] rgba)
    {
        ThrowIfUnreadable();
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != _pixels.Length)
        {
            throw new ArgumentException($"Expected {_pixels.Length} bytes for {Width}x{Height}, got {rgba.Length}.", nameof(rgba));
        }
        _pixels = rgba;
        Version++;
    }

    /// <summary>
    /// For pictures only drawn, never read back: once a drawing backend has uploaded the texture its pixels
    /// go, which halves what a large picture costs. A backend that never uploads (headless) keeps them.
    /// Pixels can no longer be read or changed afterwards.
    /// </summary>
    public void MakeNoLongerReadable()
    {
        ThrowIfDestroyed();
        _readable = false;
        Readable = false;
    }

    /// <summary>The backend's call once its copy is up: the pixels go unless the texture is <see cref="Readable"/>.</summary>
    internal void ReleasePixelsAfterUpload()
    {
        if ((!Readable || !_readable) && !IsDestroyed && !IsUnloaded)
        {
            _pixels = [];
            PixelsReleased = true;
        }
    }

    /// <summary>
    /// Lets the pixels and the backend's copy go while keeping the size, for a picture not shown for a
    /// while (a stage's dress once the run has left the stage): it draws nothing until repainted.
    /// </summary>
    public void Unload()
    {
        if (IsDestroyed || IsUnloaded)
        {
            return;
        }
        _pixels = [];
        IsUnloaded = true;
        Version++;
    }

    /// <summary>
    /// Takes a freshly painted picture as this texture's pixels, without a copy, whether this texture is
    /// readable, uploaded or unloaded; <paramref name="painted"/> is spent (destroyed). The size becomes the
    /// picture's: sprites over this texture name their rects in pixels, so a repaint under them keeps it.
    /// </summary>
    public void Repaint(Texture2D painted)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(painted);
        if (painted.IsDestroyed || !painted.IsReadable || ReferenceEquals(painted, this))
        {
            throw new ArgumentException($"{painted} cannot repaint {this}: it needs a picture of its own with its pixels.", nameof(painted));
        }
        Width = painted.Width;
        Height = painted.Height;
        _pixels = painted._pixels;
        painted._pixels = [];
        painted.Destroy();
        IsUnloaded = false;
        PixelsReleased = false;
        Version++;
    }

    /// <summary>The pixels for a backend's upload; a texture whose pixels went is never uploaded again.</summary>
    internal ReadOnlySpan<byte> UploadPixels => _pixels;

    /// <summary>Gives the texture a new size, every pixel transparent black.</summary>
    public void Reinitialize(int width, int height)
    {
        ThrowIfUnreadable();
        CheckSize(width, height);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * BytesPerPixel];
        Version++;
    }

    /// <summary>Releases the pixels; the texture draws nothing afterwards and the backend frees its copy.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        IsDestroyed = true;
        _pixels = [];
        Version++;
    }

    /// <summary>
    /// Grows the image keeping every existing pixel at the same place counted from the top-left, so
    /// rectangles already handed out in raw coordinates (glyphs in an atlas) stay valid.
    /// </summary>
    internal void GrowKeepingTopLeft(int width, int height)
    {
        ThrowIfUnreadable();
        CheckSize(width, height);
        var grown = new byte[width * height * BytesPerPixel];
        int rowBytes = Math.Min(width, Width) * BytesPerPixel;
        for (int row = 0; row < Math.Min(height, Height); row++)
        {
            Array.Copy(_pixels, row * Width * BytesPerPixel, grown, row * width * BytesPerPixel, rowBytes);
        }
        Width = width;
        Height = height;
        _pixels = grown;
        Version++;
    }

    /// <summary>Writes single-channel coverage as white with that alpha, at raw (top-left) coordinates.</summary>
    internal void BlitCoverage(ReadOnlySpan<byte> coverage, int width, int height, int rawX, int rawY)
    {
        for (int row = 0; row < height; row++)
        {
            int offset = ((rawY + row) * Width + rawX) * BytesPerPixel;
            for (int col = 0; col < width; col++)
            {
                _pixels[offset++] = 255;
                _pixels[offset++] = 255;
                _pixels[offset++] = 255;
                _pixels[offset++] = coverage[row * width + col];
            }
        }
        Version++;
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";

    private int OffsetOf(int x, int y) => ((Height - 1 - y) * Width + x) * BytesPerPixel;

    private int Wrap(int value, int size) =>
        _wrapMode == TextureWrapMode.Repeat ? ((value % size) + size) % size : Math.Clamp(value, 0, size - 1);

    private void Write(int offset, Color color)
    {
        _pixels[offset] = ToByte(color.R);
        _pixels[offset + 1] = ToByte(color.G);
        _pixels[offset + 2] = ToByte(color.B);
        _pixels[offset + 3] = ToByte(color.A);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);

    private static string DescribeName(string name) => name.Length == 0 ? "" : $" '{name}'";

    private static void CheckSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height > 16384L * 16384L)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} is out of range.");
        }
    }

    private void ThrowIfDestroyed() => ObjectDisposedException.ThrowIf(IsDestroyed, this);

    private void ThrowIfUnreadable()
    {
        ThrowIfDestroyed();
        if (!IsReadable)
        {
            throw new InvalidOperationException($"{this} is not readable: its pixels go once it is uploaded.");
        }
    }
}
