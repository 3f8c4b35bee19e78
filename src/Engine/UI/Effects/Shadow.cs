namespace Engine.UI;

/// <summary>Draws a copy of the graphic on its object underneath it, moved and in another colour.</summary>
public class Shadow : Behaviour, IQuadModifier
{
    [SerializeField]
    private Color _effectColor = new(0f, 0f, 0f, 0.5f);
    [SerializeField]
    private Vector2 _effectDistance = new(1f, -1f);
    [SerializeField]
    private bool _useGraphicAlpha = true;

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            _effectColor = value;
            Refresh();
        }
    }

    /// <summary>How far the copy is moved, in canvas units.</summary>
    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            _effectDistance = value;
            Refresh();
        }
    }

    /// <summary>Whether the copy's alpha is multiplied by the graphic's own.</summary>
    public bool UseGraphicAlpha
    {
        get => _useGraphicAlpha;
        set
        {
            _useGraphicAlpha = value;
            Refresh();
        }
    }

    void IQuadModifier.ModifyQuads(QuadBuffer quads) => Modify(quads);

    internal virtual void Modify(QuadBuffer quads) => quads.Shadow(0, quads.Count, _effectDistance, _effectColor, _useGraphicAlpha);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh() => GetComponent<Graphic>()?.SetVerticesDirty();
}
