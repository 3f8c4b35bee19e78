namespace Engine.UI;

/// <summary>
/// The quads of a radial fill: the sweep is cut at the four quarters about the rect's centre, and each
/// piece of a quarter (centre, the two points where its edge rays leave the rect, and the rect's corner
/// when the piece reaches past it) becomes one quad whose corners carry their own texture points, so the
/// sprite is cut, not squeezed. Angles are measured in the rect's unit square, so a quarter of the fill
/// covers a quarter of the rect whatever its proportions.
/// </summary>
internal static class RadialFill
{
    public static void Add(QuadBuffer quads, Rect rect, Rect spriteRect, float textureHeight, Color color, float amount, int origin, bool clockwise)
    {
        float start = origin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        float sweep = Mathf.Clamp01(amount) * 360f;
        float low = clockwise ? start - sweep : start;
        float shift = MathF.Floor(low / 360f) * 360f;
        low -= shift;
        float high = low + sweep;
        // The swept range lies in [0, 720): each quarter is met at most once in each of the two turns.
        for (int turn = 0; turn < 2; turn++)
        {
            for (int quarter = 0; quarter < 4; quarter++)
            {
                float from = quarter * 90f + turn * 360f;
                float a = MathF.Max(low, from);
                float b = MathF.Min(high, from + 90f);
                if (b - a > 1e-4f)
                {
                    AddPiece(quads, rect, spriteRect, textureHeight, color, a, b, from + 45f);
                }
            }
        }
    }

    private static void AddPiece(QuadBuffer quads, Rect rect, Rect spriteRect, float textureHeight, Color color, float a, float b, float corner)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Vector2 first = EdgePoint(a);
        Vector2 last = EdgePoint(b);
        Vector2 third = a < corner && corner < b ? EdgePoint(corner) : last;
        // Counter-clockwise from the centre; a piece short of the corner is a triangle with its last point twice.
        quads.Add(new UIQuad
        {
            BottomLeft = Local(rect, centre),
            BottomRight = Local(rect, first),
            TopRight = Local(rect, third),
            TopLeft = Local(rect, last),
            Mapped = true,
            SourceBottomLeft = Source(spriteRect, textureHeight, centre),
            SourceBottomRight = Source(spriteRect, textureHeight, first),
            SourceTopRight = Source(spriteRect, textureHeight, third),
            SourceTopLeft = Source(spriteRect, textureHeight, last),
            Color = color,
        });
    }

    /// <summary>Where a ray from the unit square's centre at an angle (degrees from +x, counter-clockwise) leaves it.</summary>
    private static Vector2 EdgePoint(float degrees)
    {
        float radians = degrees * Mathf.Deg2Rad;
        float x = MathF.Cos(radians), y = MathF.Sin(radians);
        float reach = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(Snap(0.5f + x * reach), Snap(0.5f + y * reach));
    }

    // Rounding in the trigonometry would leave hairline gaps at the edges and corners.
    private static float Snap(float unit) => MathF.Abs(unit) < 1e-5f ? 0f : MathF.Abs(unit - 1f) < 1e-5f ? 1f : MathF.Abs(unit - 0.5f) < 1e-5f ? 0.5f : unit;

    private static Vector2 Local(Rect rect, Vector2 unit) => new(rect.X + unit.X * rect.Width, rect.Y + unit.Y * rect.Height);

    private static Vector2 Source(Rect spriteRect, float textureHeight, Vector2 unit) =>
        new(spriteRect.X + unit.X * spriteRect.Width, textureHeight - (spriteRect.Y + unit.Y * spriteRect.Height));
}
