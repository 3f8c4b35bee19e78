using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// Lays out the top bar's shown parts in one row for the screen's width: the left group from the left
/// edge, the right group from the right edge, and the middle group centred on the screen, or centred in
/// the room the two sides leave where the screen's centre would bring it against them. Each state of the
/// bar shows other parts, so the row is laid out again whenever a part comes or goes or the width moves.
/// </summary>
public sealed class TopBarRow : Behaviour
{
    public RectTransform?[] left = [];
    public RectTransform?[] middle = [];
    public RectTransform?[] right = [];
    public float margin = 24f;
    public float gap = 20f;

    protected override void LateUpdate()
    {
        float width = ((RectTransform)Transform).Rect.Width;
        float leftEnd = margin - gap;
        foreach (RectTransform? item in left)
        {
            if (Shown(item))
            {
                Place(item, leftEnd + gap);
                leftEnd += gap + item.SizeDelta.X;
            }
        }
        float rightStart = width - margin + gap;
        foreach (RectTransform? item in right)
        {
            if (Shown(item))
            {
                rightStart -= gap + item.SizeDelta.X;
                Place(item, rightStart);
            }
        }
        float total = -gap;
        foreach (RectTransform? item in middle)
        {
            if (Shown(item))
            {
                total += gap + item.SizeDelta.X;
            }
        }
        float x = (width - total) * 0.5f;
        float roomStart = leftEnd + gap, roomEnd = rightStart - gap;
        if (x < roomStart || x + total > roomEnd)
        {
            x = roomStart + (roomEnd - roomStart - total) * 0.5f;
        }
        foreach (RectTransform? item in middle)
        {
            if (Shown(item))
            {
                Place(item, x);
                x += item.SizeDelta.X + gap;
            }
        }
    }

    private static bool Shown([NotNullWhen(true)] RectTransform? item) => item != null && item.GameObject.ActiveSelf;

    /// <summary>Puts the part's left edge at <paramref name="x"/> from the row's left, keeping its height.</summary>
    private static void Place(RectTransform item, float x)
    {
        var anchor = new Vector2(0f, 1f);
        if (item.AnchorMin != anchor || item.AnchorMax != anchor || item.Pivot != anchor)
        {
            Vector2 size = item.SizeDelta;
            item.SetShape(anchor, anchor, anchor, size, new Vector2(x, item.AnchoredPosition.Y));
            return;
        }
        if (item.AnchoredPosition.X != x)
        {
            item.AnchoredPosition = new Vector2(x, item.AnchoredPosition.Y);
        }
    }
}
