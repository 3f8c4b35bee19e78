using Engine.Rendering;

namespace Engine;

/// <summary>
/// Text placed in the world: lines broken at '\n', lined up by <see cref="Alignment"/>, the block placed on
/// its transform by <see cref="Anchor"/>. <see cref="Size"/> is the em size in world units; glyphs are
/// baked at <see cref="Resolution"/> pixels per em. The layout is redone only when something changes.
/// </summary>
public sealed class WorldText : Renderer
{
    [SerializeField]
    private string _text = "";
    [SerializeField]
    private Font? _font;
    [SerializeField]
    private float _size = 1f;
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private TextAlignment _alignment = TextAlignment.Left;
    [SerializeField]
    private TextAnchor _anchor = TextAnchor.UpperLeft;
    [SerializeField]
    private float _lineSpacing = 1f;
    [SerializeField]
    private int _resolution = 64;

    private readonly List<TextLine> _lines = [];
    private GlyphQuad[] _quads = [];
    private int _quadCount;
    private Rect _localBounds;
    private Font? _laidOutWith;
    private bool _dirty = true;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _dirty = true;
            }
        }
    }

    /// <summary>The font; unset, the default font.</summary>
    public Font Font
    {
        get => _font ?? Font.Default;
        set => Change(ref _font, value);
    }

    public float Size
    {
        get => _size;
        set => Change(ref _size, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "text size must be positive"));
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public TextAnchor Anchor
    {
        get => _anchor;
        set => Change(ref _anchor, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Pixels per em the glyphs are baked at: more is sharper and takes more atlas.</summary>
    public int Resolution
    {
        get => _resolution;
        set => Change(ref _resolution, Math.Clamp(value, 4, 512));
    }

    /// <summary>The laid-out block in the text's own space (world units before the transform).</summary>
    public Rect LocalBounds
    {
        get
        {
            EnsureLayout();
            return _localBounds;
        }
    }

    /// <summary>Glyphs that draw something (spaces draw nothing).</summary>
    public int VisibleGlyphCount
    {
        get
        {
            EnsureLayout();
            return _quadCount;
        }
    }

    protected override bool TryGetWorldBounds(out Rect bounds)
    {
        EnsureLayout();
        if (_quadCount == 0)
        {
            bounds = default;
            return false;
        }
        bounds = BoundsOf(Transform.LocalToWorld, _localBounds);
        return true;
    }

    protected override void Submit(DrawSink sink)
    {
        EnsureLayout();
        Texture2D atlas = Font.Atlas;
        Affine2D toWorld = Transform.LocalToWorld;
        for (int i = 0; i < _quadCount; i++)
        {
            sink.AddQuad(atlas, _quads[i].Source, toWorld, _quads[i].Local, _color);
        }
    }

    protected override void OnCopied() => _dirty = true;

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }

    private void EnsureLayout()
    {
        Font font = Font;
        if (!_dirty && ReferenceEquals(font, _laidOutWith))
        {
            return;
        }
        _dirty = false;
        _laidOutWith = font;
        _quadCount = 0;
        font.BreakLines(_text, _size, 0f, _lines);
        float lineHeight = font.LineHeight(_size) * _lineSpacing;
        float width = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            width = MathF.Max(width, _lines[i].Width);
        }
        float height = _lines.Count * lineHeight;
        float left = _anchor switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => -width * 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => -width,
            _ => 0f,
        };
        float top = _anchor switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => height * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => height,
            _ => 0f,
        };
        _localBounds = new Rect(left, top - height, width, height);
        for (int i = 0; i < _lines.Count; i++)
        {
            TextLine line = _lines[i];
            float x = left + _alignment switch
            {
                TextAlignment.Center => (width - line.Width) * 0.5f,
                TextAlignment.Right => width - line.Width,
                _ => 0f,
            };
            float baseline = top - font.Ascent(_size) - i * lineHeight;
            var glyphs = new GlyphRun(font, _text, line.Start, line.Start + line.Length, x, baseline, _size, _resolution);
            while (glyphs.MoveNext())
            {
                if (_quadCount == _quads.Length)
                {
                    Array.Resize(ref _quads, Math.Max(16, _quads.Length * 2));
                }
                _quads[_quadCount++] = new GlyphQuad(glyphs.Local, glyphs.Source);
            }
        }
    }
}
