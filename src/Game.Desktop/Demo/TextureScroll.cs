using Engine;

namespace Game.Desktop;

/// <summary>Scrolls a sprite's texture through its material's offset, as the run's backgrounds do.</summary>
public sealed class TextureScroll : Behaviour
{
    [SerializeField]
    private Vector2 _speed = new(0.25f, 0f);

    private SpriteRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer is null)
        {
            return;
        }
        Material material = _renderer.Material;
        Vector2 offset = material.MainTextureOffset;
        material.MainTextureOffset = new Vector2(Mathf.Repeat(offset.X + _speed.X * Time.DeltaTime, 1f), Mathf.Repeat(offset.Y + _speed.Y * Time.DeltaTime, 1f));
    }
}
