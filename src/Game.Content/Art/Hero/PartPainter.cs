using Engine;

namespace Game.Content;

/// <summary>
/// Paints one rig part at twice its shown size: shapes are given in shown pixels with y up and the joint at
/// the origin, the outline is the union of the part's shapes grown by three shown pixels, and the sprite's
/// pivot is the joint, so the part turns about it.
/// </summary>
internal sealed class PartPainter
{
    public const float Scale = 2f;
    public const float OutlineWidth = 3f;

    public delegate float Shape(float x, float y);

    private readonly PixelCanvas _canvas;
    private readonly float _jointX, _jointY;
    private readonly float _width, _height;
    private readonly float _scale;

    /// <param name="width">Shown width in pixels.</param>
    /// <param name="height">Shown height in pixels.</param>
    /// <param name="jointX">The joint from the left edge, shown pixels.</param>
    /// <param name="jointY">The joint from the top edge, shown pixels.</param>
    /// <param name="scale">Canvas pixels per shown pixel: larger for a close-up such as a portrait.</param>
    public PartPainter(float width, float height, float jointX, float jointY, float scale = Scale)
    {
        _scale = scale;
        _width = width;
        _height = height;
        _jointX = jointX;
        _jointY = jointY;
        _canvas = new PixelCanvas((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
    }

    public void Outline(Shape shape) => ShapeBrush.Fill(_canvas, Map(shape), KitPalette.Ink, OutlineWidth * _scale);

    public void Fill(Shape shape, Color color) => ShapeBrush.Fill(_canvas, Map(shape), color);

    /// <summary>A vertical blend from <paramref name="top"/> at shown height <paramref name="yTop"/> to <paramref name="bottom"/> at <paramref name="yBottom"/>.</summary>
    public void Gradient(Shape shape, Color top, Color bottom, float yTop, float yBottom) =>
        ShapeBrush.Gradient(_canvas, Map(shape), top, bottom, (_jointY - yTop) * _scale, (_jointY - yBottom) * _scale);

    /// <summary>A soft disc of light that also covers what is transparent (a halo).</summary>
    public void Halo(float x, float y, float radius, Color color) =>
        ShapeBrush.Soft(_canvas, Map((px, py) => ShapeBrush.Circle(px, py, x, y, radius * 0.5f)), color, radius * _scale);

    public Texture2D ToTexture(string name) => _canvas.ToTexture(name);

    public Sprite ToSprite(string name)
    {
        Texture2D texture = _canvas.ToTexture(name);
        return Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height),
            new Vector2(_jointX / _width, 1f - _jointY / _height), BipedRig.ShownPixelsPerUnit * _scale);
    }

    private ShapeBrush.Distance Map(Shape shape) =>
        (cx, cy) => shape(cx / _scale - _jointX, _jointY - cy / _scale) * _scale;
}
