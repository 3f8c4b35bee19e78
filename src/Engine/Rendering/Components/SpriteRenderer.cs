using Engine.Rendering;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Draws a sprite at its transform: tinted, optionally flipped about its pivot, and sampled through a
/// material when one is given (a run-time main texture, a scrolling offset).
/// </summary>
public sealed class SpriteRenderer : Renderer, ISpriteTarget, IColorTarget
{
    [SerializeField]
    private Sprite? _sprite;
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private bool _flipX;
    [SerializeField]
    private bool _flipY;
    [SerializeField]
    private Material? _sharedMaterial;

    // Made on first use of Material, so each copy of a template scrolls its own offset.
    private Material? _material;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Multiplies the sprite's pixels.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    /// <summary>The material as authored, shared with every copy of the template.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _material = null;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one (or made empty) on first use.</summary>
    public Material Material
    {
        get => _material ??= _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
        set => _material = value;
    }

    protected override bool TryGetWorldBounds(out Rect bounds)
    {
        if (_sprite is null || _sprite.Texture.IsDestroyed)
        {
            bounds = default;
            return false;
        }
        Rect local = _sprite.LocalBounds;
        if (_flipX)
        {
            local = Rect.MinMax(-local.XMax, local.YMin, -local.XMin, local.YMax);
        }
        if (_flipY)
        {
            local = Rect.MinMax(local.XMin, -local.YMax, local.XMax, -local.YMin);
        }
        bounds = BoundsOf(Transform.LocalToWorld, local);
        return true;
    }

    protected override void Submit(DrawSink sink)
    {
        Sprite? sprite = _sprite;
        if (sprite is null)
        {
            return;
        }
        Texture2D texture = sprite.Texture;
        Rect source = sprite.RawRect;
        Material? material = _material ?? _sharedMaterial;
        if (material is not null)
        {
            Texture2D? main = material.MainTexture;
            if (main is not null && !ReferenceEquals(main, texture))
            {
                // The sprite's share of its own texture, taken from the material's texture instead.
                float sx = (float)main.Width / texture.Width;
                float sy = (float)main.Height / texture.Height;
                source = new Rect(source.X * sx, source.Y * sy, source.Width * sx, source.Height * sy);
                texture = main;
            }
            Vector2 tiling = material.MainTextureScale;
            source.Width *= tiling.X;
            source.Height *= tiling.Y;
            Vector2 offset = material.MainTextureOffset;
            // Raw rows run down while offsets run up, hence the negated y.
            source.X += Mathf.Repeat(offset.X, 1f) * texture.Width;
            source.Y += Mathf.Repeat(-offset.Y, 1f) * texture.Height;
        }
        sink.AddQuad(texture, source, Transform.LocalToWorld, sprite.LocalBounds, _color, _flipX, _flipY);
    }
}
