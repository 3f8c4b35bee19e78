/*
 * Turns a capital letter into a distance function that a brush can fill. Of looks up the letter's
 * strokes, maps their ends from grid digits to pixels through X and Y, and returns a closure over
 * the finished segments. The closure measures a point against each segment and keeps the least
 * distance, so the digits are decoded once per call of Of and not once per pixel.
 */
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>Capital letters as a few thick strokes on a 4 × 6 grid, drawn into a 64-pixel square.</summary>
internal static class LetterStrokes
{
    // Each letter: strokes "x1y1x2y2" in grid units (x 0..4 left to right, y 0..6 top to bottom).
    private static readonly Dictionary<char, string[]> s_strokes = new()
    {
        ['A'] = ["0620", "2046", "1333"], ['B'] = ["0006", "0030", "3041", "4132", "0333", "3344", "4435", "3506", "0333"],
        ['C'] = ["4010", "1001", "0105", "0516", "1646"], ['D'] = ["0006", "0030", "3041", "4145", "4536", "3606"],
        ['E'] = ["0006", "0040", "0333", "0646"], ['F'] = ["0006", "0040", "0333"], ['G'] = ["4010", "1001", "0105", "0516", "1646", "4643", "4323"],
        ['H'] = ["0006", "4046", "0343"], ['I'] = ["1030", "2026", "1636"], ['J'] = ["1040", "3035", "3526", "2615", "1504"],
        ['K'] = ["0006", "4003", "0346"], ['L'] = ["0006", "0646"], ['M'] = ["0600", "0023", "2340", "4046"], ['N'] = ["0600", "0046", "4640"],
        ['O'] = ["1030", "3041", "4145", "4536", "3616", "1605", "0501", "0110"], ['P'] = ["0600", "0030", "3041", "4132", "3203"],
        ['Q'] = ["1030", "3041", "4145", "4536", "3616", "1605", "0501", "0110", "2446"], ['R'] = ["0600", "0030", "3041", "4132", "3203", "2346"],
        ['S'] = ["4010", "1001", "0102", "0213", "1333", "3344", "4445", "4536", "3606"], ['T'] = ["0040", "2026"],
        ['U'] = ["0005", "0516", "1636", "3645", "4540"], ['V'] = ["0026", "2640"], ['W'] = ["0016", "1623", "2336", "3640"],
        ['X'] = ["0046", "4006"], ['Y'] = ["0023", "4023", "2326"], ['Z'] = ["0040", "4006", "0646"],
    };

    /// <summary>
    /// Gives null for a character without strokes, such as a lower-case letter, a digit or a space,
    /// so callers must handle null.
    /// </summary>
    public static Distance? Of(char c)
    {
        if (!s_strokes.TryGetValue(c, out string[]? strokes))
        {
            return null;
        }
        var segments = new (float Ax, float Ay, float Bx, float By)[strokes.Length];
        for (int i = 0; i < strokes.Length; i++)
        {
            string s = strokes[i];
            // The first stroke of 'A', "0620", runs from (0, 6) to (2, 0) on the grid and so from
            // (14, 56) to (32, 8) in pixels.
            segments[i] = (X(s[0]), Y(s[1]), X(s[2]), Y(s[3]));
        }
        return (x, y) =>
        {
            float d = float.PositiveInfinity;
            for (int i = 0; i < segments.Length; i++)
            {
                (float ax, float ay, float bx, float by) = segments[i];
                // The minimum joins the strokes into one shape.
                d = MathF.Min(d, Segment(x, y, ax, ay, bx, by, 4.5f));
            }
            return d;
        };
    }

    /// <summary>
    /// Digits 0 to 4 land on 14 to 50, leaving 14 pixels on either side for the stroke's thickness.
    /// </summary>
    private static float X(char g) => 14f + (g - '0') * 9f;

    /// <summary>
    /// Digits 0 to 6 land on 8 to 56.
    /// </summary>
    private static float Y(char g) => 8f + (g - '0') * 8f;
}
