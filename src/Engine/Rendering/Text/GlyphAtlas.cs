namespace Engine.Rendering;

/// <summary>
/// One texture that glyphs are packed into on shelves as they are first needed. It grows by doubling,
/// keeping every glyph already placed where it was.
/// </summary>
internal sealed class GlyphAtlas
{
    private const int StartSize = 256;
    private const int MaxSize = 4096;
    private const int Padding = 1;

    private readonly List<Shelf> _shelves = [];
    private bool _reportedFull;

    internal GlyphAtlas(string name)
    {
        // New glyphs are written into it after it is drawn: it keeps its pixels.
        Texture = new Texture2D(StartSize, StartSize) { Name = name, FilterMode = FilterMode.Bilinear, Readable = true };
    }

    internal Texture2D Texture { get; }

    /// <summary>Copies a coverage bitmap in; returns its rect in raw pixels, or an empty rect when full.</summary>
    internal Rect Add(ReadOnlySpan<byte> coverage, int width, int height)
    {
        if (!TryPlace(width + Padding, height + Padding, out int x, out int y))
        {
            if (!_reportedFull)
            {
                _reportedFull = true;
                Debug.LogWarning($"Font atlas '{Texture.Name}' is full at {MaxSize}x{MaxSize}; further glyphs are not drawn.");
            }
            return default;
        }
        Texture.BlitCoverage(coverage, width, height, x, y);
        return new Rect(x, y, width, height);
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        while (true)
        {
            int bestShelf = -1;
            for (int i = 0; i < _shelves.Count; i++)
            {
                Shelf shelf = _shelves[i];
                if (height <= shelf.Height && shelf.Used + width <= Texture.Width
                    && (bestShelf < 0 || shelf.Height < _shelves[bestShelf].Height))
                {
                    bestShelf = i;
                }
            }
            if (bestShelf >= 0)
            {
                Shelf shelf = _shelves[bestShelf];
                x = shelf.Used;
                y = shelf.Top;
                _shelves[bestShelf] = shelf with { Used = shelf.Used + width };
                return true;
            }
            int top = _shelves.Count == 0 ? 0 : _shelves[^1].Top + _shelves[^1].Height;
            if (width <= Texture.Width && top + height <= Texture.Height)
            {
                _shelves.Add(new Shelf(top, height, 0));
                continue;
            }
            if (!Grow())
            {
                x = 0;
                y = 0;
                return false;
            }
        }
    }

    private bool Grow()
    {
        if (Texture.Height < MaxSize)
        {
            Texture.GrowKeepingTopLeft(Texture.Width, Texture.Height * 2);
            return true;
        }
        if (Texture.Width < MaxSize)
        {
            Texture.GrowKeepingTopLeft(Texture.Width * 2, Texture.Height);
            return true;
        }
        return false;
    }

    private readonly record struct Shelf(int Top, int Height, int Used);
}
