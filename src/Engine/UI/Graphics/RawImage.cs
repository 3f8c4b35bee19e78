namespace Engine.UI;

/// <summary>A texture in a rect, showing the part of it given by a UV rect (fractions, from the bottom-left).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField]
    private Texture2D? _texture;
    [SerializeField]
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Texture2D? Texture
    {
        get => _texture;
        set
        {
            if (!ReferenceEquals(_texture, value))
            {
                _texture = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>The part of the texture shown; beyond 0..1 the texture's wrap mode decides (a scrolling strip).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (!_uvRect.Equals(value))
            {
                _uvRect = value;
                SetVerticesDirty();
            }
        }
    }

    public override Texture2D MainTexture => _texture ?? Texture2D.WhiteTexture;

    /// <summary>Sizes the rect to the texture pixels the UV rect shows, pinning its anchors together.</summary>
    public override void SetNativeSize()
    {
        if (_texture is null)
        {
            return;
        }
        RectTransform rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    internal override void PopulateQuads(QuadBuffer quads)
    {
        Rect rect = RectTransform.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        Texture2D texture = MainTexture;
        float w = texture.Width, h = texture.Height;
        var source = new Rect(_uvRect.X * w, (1f - _uvRect.YMax) * h, _uvRect.Width * w, _uvRect.Height * h);
        quads.AddRect(rect, source, Color);
    }
}
