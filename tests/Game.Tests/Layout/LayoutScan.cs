using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Layout;

/// <summary>
/// Walks the UI as its renderer does (overlay canvases by sort order, each tree parents first, later
/// siblings on top, with the groups' alpha and the masks' clip) and lists what is drawn, element by
/// element, with its box on screen. Soft art (panel shadows, light bursts) is left out: it lies under
/// things by design and nobody reads it.
/// </summary>
internal static class LayoutScan
{
    // Below this an element is not seen: hit areas, finished fades, a tween's first frame.
    private const float SeenAlpha = 0.05f;

    private static readonly HashSet<string> SoftArt = new(StringComparer.Ordinal) { "KitShadow", "KitBurst", "HudGlow", "TransitionGlow", "AlienRays", "TransformationBurst" };

    // A pixel fainter than this is a picture's soft fringe, not part of what it shows.
    private const byte OpaqueByte = 40;

    private static readonly Dictionary<(Texture2D, Rect), Rect?> s_opaque = new();

    public static List<DrawnElement> Scan()
    {
        UISystem.Settle();
        var drawn = new List<DrawnElement>();
        var walk = new Walk(drawn, new Rect(0f, 0f, Screen.Width, Screen.Height));

        foreach (Canvas canvas in CanvasesInDrawingOrder())
        {
            Transform? parent = canvas.Transform.Parent;
            float alpha = parent is null ? 1f : CanvasGroup.AlphaOf(parent);
            Rect clip = default;
            bool masked = parent is not null && RectMask2D.TryGetClip(parent, out clip);
            walk.Tree(canvas.Transform, canvas.Transform, alpha, clip, masked, start: true);
        }
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        for (int i = 0; i < drawn.Count; i++)
        {
            // Wholly off the canvas is parked, not cut: a panel waiting to slide in, a carousel's far card.
            if (!drawn[i].Visible.Overlaps(screen))
            {
                drawn[i].Hidden = true;
            }
            DrawnElement cover = drawn[i];
            if (cover.Kind == DrawnKind.Cover && cover.Alpha >= 0.99f)
            {
                for (int j = 0; j < i; j++)
                {
                    drawn[j].Hidden = true;
                }
            }
        }
        return drawn;
    }

    /// <summary>Root canvases and canvases that sort on their own, in the order they are drawn.</summary>
    private static List<Canvas> CanvasesInDrawingOrder()
    {
        var roots = new List<Canvas>();
        foreach (Canvas canvas in UISystem.Canvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.RootCanvas.IsCameraSpace)
            {
                continue;
            }
            if (ReferenceEquals(canvas.RootCanvas, canvas) || canvas.OverrideSorting)
            {
                roots.Add(canvas);
            }
        }
        // Stable, as the renderer's insertion keeps canvases of one order in the order they came.
        return [.. roots.OrderBy(c => c.SortingOrder)];
    }

    private sealed class Walk(List<DrawnElement> drawn, Rect screen)
    {
        private int _layer;

        public void Tree(Transform t, Transform canvas, float alpha, Rect clip, bool masked, bool start)
        {
            GameObject go = t.GameObject;
            if (!go.ActiveInHierarchy)
            {
                return;
            }
            if (!start)
            {
                Canvas? nested = go.GetComponent<Canvas>();
                if (nested is not null && nested.IsActiveAndEnabled && nested.OverrideSorting)
                {
                    return;
                }
            }
            CanvasGroup? group = go.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
            if (alpha <= 0f)
            {
                return;
            }
            RectMask2D? mask = go.GetComponent<RectMask2D>();
            if (mask is not null && mask.IsActiveAndEnabled)
            {
                clip = masked ? Rect.Intersect(clip, mask.ClipRect) : mask.ClipRect;
                masked = true;
                if (clip.Width <= 0f || clip.Height <= 0f)
                {
                    return;
                }
            }
            foreach (Component component in go.ComponentList)
            {
                if (component is Behaviour { IsActiveAndEnabled: true } and IUIDrawable)
                {
                    Add(component, canvas, alpha, clip, masked);
                }
            }
            for (int i = 0; i < t.ChildCount; i++)
            {
                Tree(t.GetChild(i), canvas, alpha, clip, masked, start: false);
            }
        }

        private void Add(Component component, Transform canvas, float alpha, Rect clip, bool masked)
        {
            var glyphs = new List<Rect>();
            PictureMap? map = null;
            Rect bounds;
            float seen;
            DrawnKind kind;
            if (component is Graphic graphic)
            {
                float strongest;
                if (!TryMeasure(graphic, glyphs, out bounds, out strongest))
                {
                    // A text cut down to no line at all draws nothing, and is the worst cut of all.
                    if (graphic is not Text { VisibleText.Length: > 0 } empty || empty.Color.A <= 0f || !CutToNothing(empty))
                    {
                        return;
                    }
                    bounds = empty.RectTransform.WorldBounds;
                    strongest = empty.Color.A;
                }
                seen = alpha * graphic.FadeAlpha * strongest;
                if (graphic is Text text)
                {
                    if (string.IsNullOrWhiteSpace(text.VisibleText))
                    {
                        return;
                    }
                    kind = DrawnKind.Text;
                }
                else
                {
                    Texture2D texture = graphic.MainTexture;
                    if (SoftArt.Contains(texture.Name))
                    {
                        return;
                    }
                    glyphs.Clear();
                    kind = IsPicture(graphic) ? DrawnKind.Icon : DrawnKind.Surface;
                    if (OpaqueBounds(graphic) is { } opaque)
                    {
                        bounds = opaque;
                        map = MapOf(graphic);
                    }
                }
            }
            else if (component is ClipElement shown && ClipBounds(shown) is { } drawnClip)
            {
                bounds = drawnClip;
                seen = alpha;
                kind = DrawnKind.Icon;
            }
            else
            {
                return;
            }
            if (seen < SeenAlpha)
            {
                return;
            }
            Rect visible = masked ? Rect.Intersect(bounds, clip) : bounds;
            ScrollRect? scroll = ScrollHolding(component.Transform);
            bool clippedAway = visible.Width <= 0f || visible.Height <= 0f;
            if (clippedAway && scroll is null)
            {
                return;
            }
            if (kind != DrawnKind.Text && !clippedAway && Covers(visible, screen))
            {
                kind = DrawnKind.Cover;
                _layer++;
            }
            drawn.Add(new DrawnElement
            {
                Source = component,
                Path = PathOf(component.Transform, canvas),
                Kind = kind,
                Bounds = bounds,
                Visible = visible,
                Masked = masked,
                Glyphs = glyphs,
                Order = drawn.Count,
                Layer = _layer,
                Alpha = seen,
                Opaque = kind != DrawnKind.Text && seen >= 0.99f && SolidMiddle(component),
                Map = map,
                Scroll = scroll,
                Hidden = clippedAway,
            });
        }

        /// <summary>
        /// A picture: the kit's icons and art keep their shape (simple, aspect kept) and take no hits; a raw
        /// image shows a picture too. Stretched, sliced, filled and hit-taking images are surfaces.
        /// </summary>
        private static bool IsPicture(Graphic graphic) => graphic switch
        {
            Image image => image.Type == ImageType.Simple && image.Sprite is not null && image.PreserveAspect && !image.RaycastTarget,
            RawImage => true,
            _ => false,
        };

        /// <summary>How a one-quad picture's screen points reach its texture.</summary>
        private static PictureMap MapOf(Graphic graphic)
        {
            UIQuad q = graphic.CurrentQuads[0];
            return new PictureMap(graphic.MainTexture, q.Source, graphic.RectTransform.LocalToWorld.Inverse(), q.TopLeft, q.BottomRight);
        }

        /// <summary>
        /// The box of a one-quad picture's opaque pixels on screen, so its clear margin meets nothing; none
        /// for sliced, filled and many-quad images, whose box is what they show.
        /// </summary>
        private static Rect? OpaqueBounds(Graphic graphic)
        {
            QuadBuffer quads = graphic.CurrentQuads;
            Texture2D texture = graphic.MainTexture;
            if (quads.Count != 1 || quads[0].Mapped || !texture.IsReadable || graphic is Image { Type: not ImageType.Simple })
            {
                return null;
            }
            UIQuad q = quads[0];
            if (OpaqueShare(texture, q.Source) is not { } share)
            {
                return null;
            }
            // Shares run left to right and top to bottom of the source, as the quad's corners show it.
            Vector2 Along(float u, float v) => Vector2.Lerp(Vector2.Lerp(q.TopLeft, q.TopRight, u), Vector2.Lerp(q.BottomLeft, q.BottomRight, u), v);
            Affine2D toWorld = graphic.RectTransform.LocalToWorld;
            Vector2 a = toWorld.MultiplyPoint(Along(share.XMin, share.YMin)), b = toWorld.MultiplyPoint(Along(share.XMax, share.YMin));
            Vector2 c = toWorld.MultiplyPoint(Along(share.XMax, share.YMax)), d = toWorld.MultiplyPoint(Along(share.XMin, share.YMax));
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }

        /// <summary>Where the pixels that show lie in a source rect, as shares of its width and height from its top-left.</summary>
        private static Rect? OpaqueShare(Texture2D texture, Rect source)
        {
            if (s_opaque.TryGetValue((texture, source), out Rect? known))
            {
                return known;
            }
            ReadOnlySpan<byte> pixels = texture.RawPixels;
            int x0 = Math.Max(0, (int)source.XMin), x1 = Math.Min(texture.Width, (int)MathF.Ceiling(source.XMax));
            int y0 = Math.Max(0, (int)source.YMin), y1 = Math.Min(texture.Height, (int)MathF.Ceiling(source.YMax));
            int left = int.MaxValue, right = -1, top = int.MaxValue, bottom = -1;
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    if (pixels[((y * texture.Width) + x) * 4 + 3] > OpaqueByte)
                    {
                        left = Math.Min(left, x);
                        right = Math.Max(right, x);
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }
            Rect? share = right < 0 || source.Width <= 0f || source.Height <= 0f ? null : Rect.MinMax(
                (left - source.XMin) / source.Width, (top - source.YMin) / source.Height,
                (right + 1 - source.XMin) / source.Width, (bottom + 1 - source.YMin) / source.Height);
            s_opaque[(texture, source)] = share;
            return share;
        }

        /// <summary>The box of what a clip shown as an element draws this frame, drawn aside to measure it.</summary>
        private static Rect? ClipBounds(ClipElement element)
        {
            ClipPlayer? player = element.GetComponent<ClipPlayer>();
            if (player is null || !player.IsActiveAndEnabled)
            {
                return null;
            }
            var pass = new RenderPass();
            pass.BeginScreen(Screen.Width, Screen.Height);
            var sink = new DrawSink();
            sink.Begin(pass);
            float unit = UIUtility.CanvasAbove(element.Transform)?.ReferencePixelsPerUnit ?? 100f;
            player.DrawTo(sink, element.RectTransform.LocalToWorld * Affine2D.TRS(Vector2.Zero, 0f, new Vector2(unit, unit)), Color.White);
            Rect? bounds = null;
            foreach (DrawItem item in pass.Items)
            {
                if (item.Tint.A <= 0f)
                {
                    continue;
                }
                (float u0, float v0, float u1, float v1) = (0f, 0f, 1f, 1f);
                if (!item.HasCornerSources && item.Texture.IsReadable)
                {
                    if (OpaqueShare(item.Texture, item.Source) is not { } share)
                    {
                        continue;
                    }
                    (u0, v0, u1, v1) = (share.XMin, share.YMin, share.XMax, share.YMax);
                }
                DrawItem part = item;
                Vector2 Along(float u, float v) => Vector2.Lerp(Vector2.Lerp(part.TopLeft, part.TopRight, u), Vector2.Lerp(part.BottomLeft, part.BottomRight, u), v);
                Vector2 a = Along(u0, v0), b = Along(u1, v0), c = Along(u1, v1), d = Along(u0, v1);
                Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
                Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
                Rect box = Rect.MinMax(min.X, min.Y, max.X, max.Y);
                bounds = bounds is { } sofar ? Union(sofar, box) : box;
            }
            return bounds;
        }

        private static bool CutToNothing(Text text) =>
            text.VerticalOverflow == VerticalWrapMode.Truncate && text.LineCount > 0
            && text.RectTransform.Rect.Height + 1e-3f < text.PreferredHeight / text.LineCount;

        /// <summary>A flat fill, or a picture or sliced face whose middle pixel is solid.</summary>
        private static bool SolidMiddle(Component component)
        {
            if (component is not Image image)
            {
                return false;
            }
            if (image.Sprite is not { } sprite)
            {
                return true;
            }
            Texture2D texture = sprite.Texture;
            if (!texture.IsReadable)
            {
                return false;
            }
            Rect source = sprite.Rect;
            int x = (int)source.Center.X, y = (int)source.Center.Y;
            return x >= 0 && y >= 0 && x < texture.Width && y < texture.Height && texture.RawPixels[((y * texture.Width) + x) * 4 + 3] >= 250;
        }

        private static bool Covers(Rect box, Rect screen) =>
            box.XMin <= screen.XMin + 1f && box.YMin <= screen.YMin + 1f && box.XMax >= screen.XMax - 1f && box.YMax >= screen.YMax - 1f;

        /// <summary>The box of the quads as drawn, and each quad's box for a text; false when nothing shows.</summary>
        private static bool TryMeasure(Graphic graphic, List<Rect> glyphs, out Rect bounds, out float strongest)
        {
            QuadBuffer quads = graphic.CurrentQuads;
            Affine2D toWorld = graphic.RectTransform.LocalToWorld;
            bounds = default;
            strongest = 0f;
            bool any = false;
            for (int i = 0; i < quads.Count; i++)
            {
                ref UIQuad q = ref quads[i];
                if (q.Color.A <= 0f)
                {
                    continue;
                }
                Vector2 a = toWorld.MultiplyPoint(q.BottomLeft), b = toWorld.MultiplyPoint(q.TopLeft);
                Vector2 c = toWorld.MultiplyPoint(q.TopRight), d = toWorld.MultiplyPoint(q.BottomRight);
                Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
                Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
                Rect box = Rect.MinMax(min.X, min.Y, max.X, max.Y);
                if (box.Width <= 0f || box.Height <= 0f)
                {
                    continue;
                }
                glyphs.Add(box);
                bounds = any ? Union(bounds, box) : box;
                strongest = Math.Max(strongest, q.Color.A);
                any = true;
            }
            return any;
        }

        private static ScrollRect? ScrollHolding(Transform element)
        {
            for (Transform? t = element.Parent; t is not null; t = t.Parent)
            {
                ScrollRect? scroll = t.GameObject.GetComponent<ScrollRect>();
                if (scroll is not null && scroll.IsActiveAndEnabled && scroll.Content is { } content && IsAtOrBelow(element, content))
                {
                    return scroll;
                }
            }
            return null;
        }

        private static bool IsAtOrBelow(Transform element, Transform ancestor)
        {
            for (Transform? t = element; t is not null; t = t.Parent)
            {
                if (ReferenceEquals(t, ancestor))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(Math.Min(a.XMin, b.XMin), Math.Min(a.YMin, b.YMin), Math.Max(a.XMax, b.XMax), Math.Max(a.YMax, b.YMax));

    /// <summary>The path from the canvas, its own name first.</summary>
    public static string PathOf(Transform element, Transform canvas)
    {
        var names = new List<string>();
        for (Transform? t = element; t is not null && !ReferenceEquals(t, canvas.Parent); t = t.Parent)
        {
            names.Add(t.GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
