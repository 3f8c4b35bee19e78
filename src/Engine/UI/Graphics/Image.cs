using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// A sprite in a rect: stretched, sliced by borders (in sprite pixels) so the corners keep their size, or
/// filled by an amount (a bar, a ring). Without a sprite it is a plain rectangle of its colour.
/// </summary>
public sealed class Image : Graphic, ILayoutElement, ISpriteTarget
{
    [SerializeField]
    private Sprite? _sprite;
    [SerializeField]
    private ImageType _type;
    [SerializeField]
    private bool _preserveAspect;
    [SerializeField]
    private RectOffset _border;
    [SerializeField]
    private bool _fillCenter = true;
    [SerializeField]
    private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField]
    private float _fillAmount = 1f;
    [SerializeField]
    private bool _fillClockwise = true;
    [SerializeField]
    private int _fillOrigin;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (!ReferenceEquals(_sprite, value))
            {
                _sprite = value;
                SetVerticesDirty();
                SetLayoutDirty();
            }
        }
    }

    public ImageType Type
    {
        get => _type;
        set => Change(ref _type, value);
    }

    /// <summary>Simple and filled images keep the sprite's proportions inside the rect, placed by the pivot.</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Change(ref _preserveAspect, value);
    }

    /// <summary>The slicing borders in sprite pixels.</summary>
    public RectOffset Border
    {
        get => _border;
        set
        {
            Change(ref _border, value);
            SetLayoutDirty();
        }
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set => Change(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Change(ref _fillMethod, value);
    }

    /// <summary>0 shows nothing, 1 everything; clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => Change(ref _fillAmount, Mathf.Clamp01(value));
    }

    /// <summary>The way a radial fill turns.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Change(ref _fillClockwise, value);
    }

    /// <summary>The side the fill starts from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => Change(ref _fillOrigin, value);
    }

    public override Texture2D MainTexture => _sprite?.Texture ?? Texture2D.WhiteTexture;

    /// <summary>Whether it shows a sprite with borders, so sliced drawing applies.</summary>
    public bool HasBorder => _sprite is not null && (_border.Horizontal > 0f || _border.Vertical > 0f);

    /// <summary>Sprite pixels per canvas unit at native size.</summary>
    public float PixelsPerUnit => CanvasPixelsPerUnit(_sprite?.PixelsPerUnit ?? 100f);

    public float MinWidth => 0f;

    public float PreferredWidth => PreferredAlong(horizontal: true);

    public float FlexibleWidth => 0f;

    public float MinHeight => 0f;

    public float PreferredHeight => PreferredAlong(horizontal: false);

    public float FlexibleHeight => 0f;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>Sizes the rect to the sprite's pixels at the canvas's pixels per unit, pinning its anchors together.</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null)
        {
            return;
        }
        RectTransform rect = RectTransform;
        float ppu = PixelsPerUnit;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(_sprite.Rect.Width / ppu, _sprite.Rect.Height / ppu);
        SetVerticesDirty();
    }

    internal override void PopulateQuads(QuadBuffer quads)
    {
        Rect rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        Texture2D texture = MainTexture;
        // Without a sprite the white texture's inner texels are used, so filtering never reaches its edge.
        Rect spriteRect = _sprite?.Rect ?? new Rect(1f, 1f, texture.Width - 2f, texture.Height - 2f);
        Color color = Color;
        switch (_type)
        {
            case ImageType.Sliced when HasBorder:
                AddSliced(quads, rect, spriteRect, texture.Height, color);
                break;
            case ImageType.Filled:
                AddFilled(quads, Aspected(rect), spriteRect, texture.Height, color);
                break;
            default:
                quads.AddRect(Aspected(rect), Raw(spriteRect, texture.Height), color);
                break;
        }
    }

    private void AddSliced(QuadBuffer quads, Rect rect, Rect spriteRect, float textureHeight, Color color)
    {
        float ppu = PixelsPerUnit;
        float left = _border.Left / ppu, right = _border.Right / ppu, bottom = _border.Bottom / ppu, top = _border.Top / ppu;
        // A rect smaller than its borders shrinks them in proportion rather than letting them overlap.
        if (left + right > rect.Width && left + right > 0f)
        {
            float scale = rect.Width / (left + right);
            left *= scale;
            right *= scale;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float scale = rect.Height / (bottom + top);
            bottom *= scale;
            top *= scale;
        }
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[]
        {
            spriteRect.XMin, spriteRect.XMin + _border.Left, spriteRect.XMax - _border.Right, spriteRect.XMax,
        };
        Span<float> vs = stackalloc float[]
        {
            spriteRect.YMin, spriteRect.YMin + _border.Bottom, spriteRect.YMax - _border.Top, spriteRect.YMax,
        };
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if ((row == 1 && column == 1 && !_fillCenter) || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }
                Rect local = Rect.MinMax(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                Rect source = Rect.MinMax(us[column], vs[row], us[column + 1], vs[row + 1]);
                quads.AddRect(local, Raw(source, textureHeight), color);
            }
        }
    }

    private void AddFilled(QuadBuffer quads, Rect rect, Rect spriteRect, float textureHeight, Color color)
    {
        float amount = _fillAmount;
        if (amount <= 0f)
        {
            return;
        }
        switch (_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float keep = rect.Width * amount, keepSource = spriteRect.Width * amount;
                Rect local = _fillOrigin == 1 ? Rect.MinMax(rect.XMax - keep, rect.YMin, rect.XMax, rect.YMax) : new Rect(rect.X, rect.Y, keep, rect.Height);
                Rect source = _fillOrigin == 1
                    ? Rect.MinMax(spriteRect.XMax - keepSource, spriteRect.YMin, spriteRect.XMax, spriteRect.YMax)
                    : new Rect(spriteRect.X, spriteRect.Y, keepSource, spriteRect.Height);
                quads.AddRect(local, Raw(source, textureHeight), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float keep = rect.Height * amount, keepSource = spriteRect.Height * amount;
                Rect local = _fillOrigin == 1 ? Rect.MinMax(rect.XMin, rect.YMax - keep, rect.XMax, rect.YMax) : new Rect(rect.X, rect.Y, rect.Width, keep);
                Rect source = _fillOrigin == 1
                    ? Rect.MinMax(spriteRect.XMin, spriteRect.YMax - keepSource, spriteRect.XMax, spriteRect.YMax)
                    : new Rect(spriteRect.X, spriteRect.Y, spriteRect.Width, keepSource);
                quads.AddRect(local, Raw(source, textureHeight), color);
                break;
            }
            default:
                RadialFill.Add(quads, rect, spriteRect, textureHeight, color, amount, _fillOrigin, _fillClockwise);
                break;
        }
    }

    private Rect Aspected(Rect rect)
    {
        if (!_preserveAspect || _sprite is null || _sprite.Rect.Height <= 0f)
        {
            return rect;
        }
        float spriteRatio = _sprite.Rect.Width / _sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float height = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        float width = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private float PreferredAlong(bool horizontal)
    {
        if (_sprite is null)
        {
            return 0f;
        }
        float ppu = PixelsPerUnit;
        if (_type == ImageType.Sliced && HasBorder)
        {
            return (horizontal ? _border.Horizontal : _border.Vertical) / ppu;
        }
        return (horizontal ? _sprite.Rect.Width : _sprite.Rect.Height) / ppu;
    }

    /// <summary>A rect of texture pixels counted from the bottom, as raw pixels counted from the top.</summary>
    internal static Rect Raw(Rect source, float textureHeight) => new(source.X, textureHeight - source.YMax, source.Width, source.Height);

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
