namespace Engine.Animation;

/// <summary>One sprite of one frame, placed in the clip's space and tinted, ready to draw.</summary>
internal readonly struct ClipDraw
{
    public ClipDraw(ClipSpriteRef sprite, Affine2D local, Color tint)
    {
        Sprite = sprite;
        Local = local;
        Tint = tint;
    }

    public ClipSpriteRef Sprite { get; }

    public Affine2D Local { get; }

    public Color Tint { get; }
}
