using Engine;
using Engine.UI;

namespace Game.Tests.Layout;

/// <summary>
/// One element as the UI draws it this frame: its box on screen (pixels, y up), the part inside the masks
/// above it, the boxes of its letters when it is a text, and its place in the drawing order.
/// </summary>
internal sealed class DrawnElement
{
    public required Component Source { get; init; }

    /// <summary>The path from its canvas, clone suffixes dropped: what findings and the intended list name.</summary>
    public required string Path { get; init; }

    public required DrawnKind Kind { get; init; }

    public required Rect Bounds { get; init; }

    public required Rect Visible { get; init; }

    public required bool Masked { get; init; }

    /// <summary>Letter boxes on screen; empty for what is not a text.</summary>
    public required List<Rect> Glyphs { get; init; }

    public required int Order { get; init; }

    /// <summary>How many covers were drawn before it: elements of different layers never meet.</summary>
    public required int Layer { get; init; }

    public required float Alpha { get; init; }

    /// <summary>Whether nothing under its box shows through it.</summary>
    public required bool Opaque { get; init; }

    /// <summary>Where a simple picture's pixels show; without one the whole box counts as shown.</summary>
    public PictureMap? Map { get; init; }

    /// <summary>The scroll view whose content holds it, when one does.</summary>
    public ScrollRect? Scroll { get; init; }

    /// <summary>True once an opaque cover is drawn after it: nobody sees it this frame.</summary>
    public bool Hidden { get; set; }

    public Transform Transform => Source.Transform;

    /// <summary>Whether a point of the screen shows this element: within its box, and on a pixel of a picture that shows.</summary>
    public bool SolidAt(Vector2 point) => Visible.Contains(point) && (Map is null || Map.SolidAt(point));

    public bool IsInside(Transform ancestor)
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => Kind + " " + Path;
}
