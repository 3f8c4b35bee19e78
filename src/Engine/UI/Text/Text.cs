using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Text in a rect: a font at a size in canvas units, bold or not, lines broken at '\n' and, when wrapping,
/// at the rect's width, lined up in the rect by <see cref="Alignment"/>, with colour markup spans (see
/// <see cref="TextMarkup"/>). Glyphs are baked at the size they cover on screen. The layout is redone only
/// when the text, its settings, its rect or its canvas's scale changed.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    [SerializeField]
    private string? _text = "";

    // A number shown with SetNumber: its digits, without a string until someone reads Value.
    private readonly char[] _number = new char[11];
    private int _numberLength;
    [SerializeField]
    private Font? _font;
    [SerializeField]
    private int _fontSize = 14;
    [SerializeField]
    private FontStyle _fontStyle;
    [SerializeField]
    private float _lineSpacing = 1f;
    [SerializeField]
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    [SerializeField]
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField]
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField]
    private bool _supportRichText = true;

    private readonly TextMarkup _markup = new();
    private readonly List<TextLine> _lines = new();
    private bool _markupValid;
    private float _builtScale = -1f;

    /// <summary>The text as written, markup included.</summary>
    public string Value
    {
        get => _text ??= new string(_number, 0, _numberLength);
        set => SetText(value);
    }

    /// <summary>
    /// Shows a whole number, as <see cref="Value"/> would show its invariant text, without making a string:
    /// for counters that change every few frames of play (the run's distance).
    /// </summary>
    public void SetNumber(int value)
    {
        Span<char> digits = stackalloc char[11];
        value.TryFormat(digits, out int length, default, System.Globalization.CultureInfo.InvariantCulture);
        ReadOnlySpan<char> shown = _text is null ? _number.AsSpan(0, _numberLength) : _text.AsSpan();
        if (shown.SequenceEqual(digits[..length]))
        {
            return;
        }
        digits[..length].CopyTo(_number);
        _numberLength = length;
        _text = null;
        _markupValid = false;
        Changed();
    }

    /// <summary>The font; unset, the default font.</summary>
    public Font Font
    {
        get => _font ?? Font.Default;
        set
        {
            if (!ReferenceEquals(_font, value))
            {
                _font = value;
                Changed();
            }
        }
    }

    /// <summary>The em size in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Change(ref _fontStyle, value);
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    /// <summary>Where the block of lines sits in the rect, and how the lines line up.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Change(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Change(ref _verticalOverflow, value);
    }

    /// <summary>Whether colour markup is read (else tags show as written).</summary>
    public bool SupportRichText
    {
        get => _supportRichText;
        set
        {
            _markupValid = false;
            Change(ref _supportRichText, value);
        }
    }

    public override Texture2D MainTexture => Face.Atlas;

    /// <summary>The characters shown, markup removed.</summary>
    public string VisibleText => Markup.Visible.ToString();

    /// <summary>The width of the widest line, unwrapped.</summary>
    public float PreferredWidth => Face.MeasureWidth(Markup.Visible, _fontSize) + FauxBoldWidth;

    /// <summary>The height of every line: wrapped at the rect's width when wrapping, else as broken at '\n'.</summary>
    public float PreferredHeight
    {
        get
        {
            BreakLines(Wrapping ? RectTransform.Rect.Width : 0f);
            return _lines.Count * LineHeight;
        }
    }

    public float MinWidth => 0f;

    public float FlexibleWidth => 0f;

    public float MinHeight => 0f;

    public float FlexibleHeight => 0f;

    /// <summary>The lines as laid out in the rect (start and length in <see cref="VisibleText"/>).</summary>
    public int LineCount
    {
        get
        {
            BreakLines(Wrapping ? RectTransform.Rect.Width : 0f);
            return _lines.Count;
        }
    }

    public TextLine GetLine(int index)
    {
        BreakLines(Wrapping ? RectTransform.Rect.Width : 0f);
        return _lines[index];
    }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    internal override bool QuadsOutdated => _builtScale != CanvasScale;

    internal override void PopulateQuads(QuadBuffer quads)
    {
        _builtScale = CanvasScale;
        Rect rect = RectTransform.Rect;
        Font face = Face;
        BreakLines(Wrapping ? rect.Width : 0f);
        float lineHeight = LineHeight;
        int count = _lines.Count;
        if (_verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            // A small allowance keeps a last line that fits exactly from being dropped by rounding.
            count = Math.Min(count, (int)MathF.Floor((rect.Height + 1e-3f) / lineHeight));
        }
        float blockHeight = count * lineHeight;
        int row = (int)_alignment / 3;
        int column = (int)_alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        int pixelSize = Math.Max(1, (int)MathF.Round(_fontSize * _builtScale));
        ReadOnlySpan<char> visible = Markup.Visible;
        for (int i = 0; i < count; i++)
        {
            TextLine line = _lines[i];
            float width = line.Width + FauxBoldWidth;
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            float baseline = top - face.Ascent(_fontSize) - i * lineHeight;
            LayOutLine(quads, face, visible, line, x, baseline, pixelSize);
        }
    }

    private void LayOutLine(QuadBuffer quads, Font face, ReadOnlySpan<char> visible, TextLine line, float pen, float baseline, int pixelSize)
    {
        float bold = FauxBoldWidth;
        var glyphs = new GlyphRun(face, visible, line.Start, line.Start + line.Length, pen, baseline, _fontSize, pixelSize);
        while (glyphs.MoveNext())
        {
            Rect local = glyphs.Local;
            Color color = _markup.TryGetColor(glyphs.Index, out Color span) ? span : Color;
            quads.AddRect(local, glyphs.Source, color);
            if (bold > 0f)
            {
                quads.AddRect(new Rect(local.X + bold, local.Y, local.Width, local.Height), glyphs.Source, color);
            }
        }
    }

    private bool Wrapping => _horizontalOverflow == HorizontalWrapMode.Wrap;

    private float LineHeight => Face.LineHeight(_fontSize) * _lineSpacing;

    /// <summary>The face drawn: the default bold face for bold default text, else the font itself.</summary>
    private Font Face
    {
        get
        {
            Font font = Font;
            return _fontStyle == FontStyle.Bold && ReferenceEquals(font, Font.Default) ? Font.DefaultBold : font;
        }
    }

    /// <summary>How far the second stroke of a thickened glyph sits, when the face has no bold of its own.</summary>
    private float FauxBoldWidth => _fontStyle == FontStyle.Bold && ReferenceEquals(Face, Font) && !ReferenceEquals(Font, Font.DefaultBold)
        ? MathF.Max(0.5f, _fontSize / 48f)
        : 0f;

    private float CanvasScale => Canvas?.RootCanvas.ScaleFactor ?? 1f;

    private TextMarkup Markup
    {
        get
        {
            if (!_markupValid)
            {
                _markup.Parse(_text is null ? _number.AsSpan(0, _numberLength) : _text.AsSpan(), _supportRichText);
                _markupValid = true;
            }
            return _markup;
        }
    }

    private void BreakLines(float width) => Face.BreakLines(Markup.Visible, _fontSize, width, _lines);

    private void SetText(string? value)
    {
        value ??= "";
        if (_text is not null && string.Equals(_text, value, StringComparison.Ordinal))
        {
            return;
        }
        _text = value;
        _markupValid = false;
        Changed();
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }

    private void Changed()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _markupValid = false;
    }
}
