using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Tests.Layout;

/// <summary>
/// The layout check's rules over what one frame draws: every text fits its box (no line cut off, no word
/// broken, no short word left alone on a wrapped line); nothing lies on a text, and no text or surface on
/// a picture, unless it is drawn beneath a cover (a pop-up's dim) that parts the two; a text sits wholly
/// on or wholly off each surface under it; no button lies on another, where a press could mean either;
/// nothing runs off the canvas; whatever a scroll view holds lies where scrolling can bring it.
/// </summary>
internal static class LayoutRules
{
    // Screen pixels: less than this is rounding and anti-aliasing, not a fault a player sees.
    private const float Slack = 1f;

    // A wrapped word this short alone on its line reads as a stray ("m", "IT", "them").
    private const int StrayWordLength = 4;

    public static List<LayoutFinding> Check(List<DrawnElement> drawn)
    {
        var findings = new List<LayoutFinding>();
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        foreach (DrawnElement element in drawn)
        {
            // A list's item scrolled out of sight must still lie where scrolling can bring it.
            if (element.Kind != DrawnKind.Cover)
            {
                Reach(element, findings);
            }
            if (element.Hidden)
            {
                continue;
            }
            if (element.Source is Text text)
            {
                Fit(element, text, findings);
                Edges(element, drawn, findings);
            }
            if (element.Kind is DrawnKind.Text or DrawnKind.Icon)
            {
                Covering(element, drawn, findings);
            }
            if (IsButtonFace(element))
            {
                Stacking(element, drawn, findings);
            }
            if (element.Kind != DrawnKind.Cover)
            {
                // What a scroll view holds may lie off the canvas: scrolling brings it in.
                if (element.Scroll is null)
                {
                    Canvas(element, screen, findings);
                }
            }
        }
        return findings;
    }

    private static void Fit(DrawnElement element, Text text, List<LayoutFinding> findings)
    {
        Rect box = text.RectTransform.Rect;
        string visible = text.VisibleText;
        int lines = text.LineCount;
        float lineHeight = text.PreferredHeight / lines;
        bool wrapping = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        int shown = lines;
        if (text.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            shown = Math.Min(lines, (int)MathF.Floor((box.Height + 1e-3f) / lineHeight));
        }
        if (shown < lines)
        {
            string kept = shown == 0 ? "" : visible[..End(text.GetLine(shown - 1))];
            findings.Add(new LayoutFinding(LayoutFinding.Cut, element.Path, null,
                $"\"{Flat(visible)}\" shows as \"{Flat(kept)}\": {lines} lines of {Units(lineHeight)} in a box {Units(box.Height)} high"));
            return;
        }
        if (lines * lineHeight > box.Height + Slack)
        {
            findings.Add(new LayoutFinding(LayoutFinding.Cut, element.Path, null,
                $"\"{Flat(visible)}\" needs {Units(lines * lineHeight)} of height and its box has {Units(box.Height)}"));
            return;
        }
        for (int i = 0; i < lines; i++)
        {
            TextLine line = text.GetLine(i);
            if (line.Width > box.Width + Slack)
            {
                findings.Add(new LayoutFinding(LayoutFinding.Cut, element.Path, null,
                    $"\"{Flat(visible.Substring(line.Start, line.Length))}\" is {Units(line.Width)} wide in a box of {Units(box.Width)}"));
                return;
            }
        }
        if (!wrapping)
        {
            return;
        }
        for (int i = 1; i < lines; i++)
        {
            TextLine before = text.GetLine(i - 1), line = text.GetLine(i);
            int end = End(before);
            bool wrapped = visible.AsSpan(end, line.Start - end).IndexOf('\n') < 0;
            if (!wrapped)
            {
                continue;
            }
            if (line.Start == end && end > 0 && !char.IsWhiteSpace(visible[end - 1]))
            {
                findings.Add(new LayoutFinding(LayoutFinding.Cut, element.Path, null,
                    $"\"{Flat(visible)}\" breaks a word: \"{Flat(visible.Substring(before.Start, before.Length))}\" / \"{Flat(visible.Substring(line.Start, line.Length))}\""));
                return;
            }
            string words = visible.Substring(line.Start, line.Length).Trim();
            if (words.Length > 0 && !words.Contains(' ', StringComparison.Ordinal)
                && words.TrimEnd('.', ',', '!', '?', ':', ';').Length <= StrayWordLength)
            {
                findings.Add(new LayoutFinding(LayoutFinding.Orphan, element.Path, null,
                    $"\"{Flat(visible)}\" leaves \"{words}\" alone on line {i + 1} in a box {Units(box.Width)} wide"));
                return;
            }
        }
    }

    /// <summary>What is drawn later on a text or picture of the same layer.</summary>
    private static void Covering(DrawnElement below, List<DrawnElement> drawn, List<LayoutFinding> findings)
    {
        if (HiddenUnder(below, drawn))
        {
            return;
        }
        for (int i = below.Order + 1; i < drawn.Count; i++)
        {
            DrawnElement above = drawn[i];
            if (above.Layer != below.Layer)
            {
                break;
            }
            if (ReferenceEquals(above.Transform, below.Transform) || above.IsInside(below.Transform))
            {
                continue;
            }
            if (below.Kind == DrawnKind.Icon && above.Kind == DrawnKind.Icon)
            {
                // Pictures are stacked on purpose: a pile of coins, a tick on a claimed prize.
                continue;
            }
            if (TryOverlap(below, above, above.Visible, out Rect overlap))
            {
                findings.Add(new LayoutFinding(LayoutFinding.Covered, below.Path, above.Path,
                    $"the {Noun(above)} lies on the {Noun(below)} over {Units(overlap.Width)} x {Units(overlap.Height)}"));
            }
        }
    }

    /// <summary>A button drawn later on a button of the same layer: the player sees two and the top one takes the press.</summary>
    private static void Stacking(DrawnElement below, List<DrawnElement> drawn, List<LayoutFinding> findings)
    {
        for (int i = below.Order + 1; i < drawn.Count; i++)
        {
            DrawnElement above = drawn[i];
            if (above.Layer != below.Layer)
            {
                break;
            }
            if (!above.Hidden && IsButtonFace(above) && Meets(Rect.Intersect(below.Visible, above.Visible), out Rect overlap))
            {
                findings.Add(new LayoutFinding(LayoutFinding.Stacked, below.Path, above.Path,
                    $"the button lies on the button over {Units(overlap.Width)} x {Units(overlap.Height)}"));
            }
        }
    }

    // A cover that takes presses (tap anywhere to jump) is a layer under everything on it, not a button beside them.
    private static bool IsButtonFace(DrawnElement element) =>
        element.Kind != DrawnKind.Cover && element.Source.GameObject.GetComponent<Button>() is { } button && ReferenceEquals(button.TargetGraphic, element.Source);

    /// <summary>A text partly on and partly off a surface drawn under it, with no plate of its own between.</summary>
    private static void Edges(DrawnElement text, List<DrawnElement> drawn, List<LayoutFinding> findings)
    {
        for (int i = text.Order - 1; i >= 0; i--)
        {
            DrawnElement surface = drawn[i];
            if (surface.Layer != text.Layer)
            {
                break;
            }
            if (surface.Kind != DrawnKind.Surface || Contains(surface.Visible, text.Visible)
                || !TryOverlap(text, null, surface.Visible, out _))
            {
                continue;
            }
            bool plated = false;
            for (int j = i + 1; j < text.Order && !plated; j++)
            {
                plated = drawn[j].Kind == DrawnKind.Surface && Contains(drawn[j].Visible, text.Visible);
            }
            if (!plated)
            {
                findings.Add(new LayoutFinding(LayoutFinding.Crosses, text.Path, surface.Path,
                    $"the text runs across an edge of the {Noun(surface)}: {Box(text.Visible)} on {Box(surface.Visible)}"));
            }
        }
    }

    private static void Canvas(DrawnElement element, Rect screen, List<LayoutFinding> findings)
    {
        Rect box = element.Visible;
        // A flat fill has no edge to lose, so one that spans the canvas may run past it; a panel may not.
        bool flat = element.Source is Image { Sprite: null };
        bool spansWidth = flat && box.XMin <= screen.XMin + Slack && box.XMax >= screen.XMax - Slack;
        bool spansHeight = flat && box.YMin <= screen.YMin + Slack && box.YMax >= screen.YMax - Slack;
        var sides = new List<string>();
        if (!spansWidth)
        {
            Side(sides, "left", screen.XMin - box.XMin);
            Side(sides, "right", box.XMax - screen.XMax);
        }
        if (!spansHeight)
        {
            Side(sides, "bottom", screen.YMin - box.YMin);
            Side(sides, "top", box.YMax - screen.YMax);
        }
        if (sides.Count > 0)
        {
            findings.Add(new LayoutFinding(LayoutFinding.Outside, element.Path, null,
                $"the {Noun(element)} runs off the canvas: {string.Join(", ", sides)}"));
        }
    }

    /// <summary>A scroll view's item must lie where scrolling can bring it into the view.</summary>
    private static void Reach(DrawnElement element, List<LayoutFinding> findings)
    {
        ScrollRect? scroll = element.Scroll;
        if (scroll is null || scroll.Content is not { } content)
        {
            return;
        }
        Rect view = scroll.ViewRect.WorldBounds;
        Rect held = LayoutScan.Union(view, content.WorldBounds);
        Rect reach = Rect.MinMax(
            scroll.Horizontal ? held.XMin : view.XMin, scroll.Vertical ? held.YMin : view.YMin,
            scroll.Horizontal ? held.XMax : view.XMax, scroll.Vertical ? held.YMax : view.YMax);
        if (!Contains(reach, element.Bounds))
        {
            findings.Add(new LayoutFinding(LayoutFinding.Unreachable, element.Path, null,
                $"the {Noun(element)} at {Box(element.Bounds)} lies beyond what its scroll view can show, {Box(reach)}"));
        }
    }

    /// <summary>
    /// Whether an opaque part drawn later covers the whole of it: nobody sees that text or picture, so
    /// nothing lies on it (a locked set's shade and lock over its button).
    /// </summary>
    private static bool HiddenUnder(DrawnElement below, List<DrawnElement> drawn)
    {
        for (int i = below.Order + 1; i < drawn.Count && drawn[i].Layer == below.Layer; i++)
        {
            if (drawn[i].Opaque && Contains(drawn[i].Visible, below.Visible))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Where the two meet: the boxes (a text's letters one by one) overlap, and somewhere in that overlap
    /// both show a pixel. <paramref name="above"/> may be null for a box with nothing drawn of its own.
    /// </summary>
    private static bool TryOverlap(DrawnElement below, DrawnElement? above, Rect box, out Rect overlap)
    {
        overlap = default;
        if (below.Kind != DrawnKind.Text)
        {
            return Meets(Rect.Intersect(below.Visible, box), out overlap) && BothShow(below, above, overlap);
        }
        bool any = false;
        foreach (Rect glyph in below.Glyphs)
        {
            Rect seen = below.Masked ? Rect.Intersect(glyph, below.Visible) : glyph;
            if (Meets(Rect.Intersect(seen, box), out Rect part) && BothShow(null, above, part))
            {
                overlap = any ? LayoutScan.Union(overlap, part) : part;
                any = true;
            }
        }
        return any;
    }

    // Samples the overlap on a small grid: two round pictures whose boxes meet at their clear corners do not.
    private static bool BothShow(DrawnElement? below, DrawnElement? above, Rect overlap)
    {
        if ((below?.Map ?? above?.Map) is null)
        {
            return true;
        }
        const int Steps = 8;
        for (int i = 0; i < Steps; i++)
        {
            for (int j = 0; j < Steps; j++)
            {
                var point = new Vector2(overlap.XMin + (i + 0.5f) * overlap.Width / Steps, overlap.YMin + (j + 0.5f) * overlap.Height / Steps);
                if ((below is null || below.SolidAt(point)) && (above is null || above.SolidAt(point)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Meets(Rect overlap, out Rect result)
    {
        result = overlap;
        return overlap.Width > Slack && overlap.Height > Slack;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.XMin >= outer.XMin - Slack && inner.YMin >= outer.YMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static void Side(List<string> sides, string side, float by)
    {
        if (by > Slack)
        {
            sides.Add($"{Units(by)} past the {side}");
        }
    }

    private static int End(TextLine line) => line.Start + line.Length;

    private static string Noun(DrawnElement element) => element.Kind switch
    {
        DrawnKind.Text => "text",
        DrawnKind.Icon => "picture",
        _ => "surface",
    };

    private static string Flat(string text) => text.Replace("\n", " / ", StringComparison.Ordinal);

    private static string Units(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Box(Rect r) => FormattableString.Invariant($"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})");
}
