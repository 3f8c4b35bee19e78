using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What the UI pass hands an element that draws: the sink to add quads to (in world coordinates, which
/// for an overlay canvas are screen pixels), the canvas groups' alpha over the element, and the clip of
/// the masks above it, already set on the sink.
/// </summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(DrawSink sink, float alpha, bool hasClip, Rect clip)
    {
        Sink = sink;
        Alpha = alpha;
        HasClip = hasClip;
        Clip = clip;
    }

    public DrawSink Sink { get; }

    /// <summary>Multiply the element's own alpha by this.</summary>
    public float Alpha { get; }

    public bool HasClip { get; }

    /// <summary>The masks' rectangle in world coordinates, when <see cref="HasClip"/>.</summary>
    public Rect Clip { get; }

    /// <summary>True when a box of world coordinates lies wholly outside the clip, so drawing it can be skipped.</summary>
    public bool IsClippedAway(Rect worldBounds) => HasClip && !worldBounds.Overlaps(Clip);
}
