/*
 * Paints each picture pixel by pixel on a PixelCanvas made for that call. PaintBackground works
 * from back to front, each step covering part of the one before, and hands back the bare canvas;
 * the other public methods finish by turning theirs into a texture. Stars, buildings and windows
 * take their variety from PixelCanvas.Hash, keyed by seed, index or position, so no random state
 * is carried between steps. The bar's track and fill share CapsuleCover, which keeps their
 * outlines concentric.
 */
using Engine;

namespace Game.Content;

/// <summary>
/// The pictures of the first scene, drawn in code: a dusk skyline over the rooftops the hero runs on, the
/// Morphband emblem, the loading bar's track and fill, and a rounded panel for slicing.
/// </summary>
internal static class LoadingArt
{
    /// <summary>Where the roof in front begins, as a share of the height from the top; the screens put their bar below it.</summary>
    public const float RoofLine = 0.82f;

    /// <summary>
    /// The four sky colours run from the top of the picture down to the horizon. SkyLow and
    /// SkyHorizon also mix the colour of the sun's bands, so changing them changes both.
    /// </summary>
    private static readonly Color SkyTop = Color.Hex("0B0F33");
    private static readonly Color SkyMiddle = Color.Hex("33276A");
    private static readonly Color SkyLow = Color.Hex("A8487C");
    private static readonly Color SkyHorizon = Color.Hex("FF9E5E");
    private static readonly Color Sun = Color.Hex("FFD57E");
    private static readonly Color FarCity = Color.Hex("52347A");
    private static readonly Color NearCity = Color.Hex("221845");
    private static readonly Color Roof = Color.Hex("0E0B1E");
    private static readonly Color RimLight = Color.Hex("FF8F63");
    private static readonly Color WarmWindow = Color.Hex("FFCF6B");
    private static readonly Color CoolWindow = Color.Hex("7FE0FF");

    /// <summary>The size of the backdrop: the landscape layout's reference size.</summary>
    public const int BackgroundWidth = 1280;

    public const int BackgroundHeight = 800;

    /// <summary>Paints the full-screen backdrop, <paramref name="width"/> by <paramref name="height"/> pixels,
    /// on a canvas of its own; it touches nothing shared, so any thread may call it.</summary>
    public static PixelCanvas PaintBackground(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        // Positions and heights scale with the canvas, but building widths, windows and the roof's
        // rim are fixed in pixels, so a smaller canvas shows fewer and relatively wider buildings.
        // At 1280 by 800 the horizon lies at about 544.
        float horizon = height * 0.68f;
        PaintSky(canvas, horizon);
        PaintStars(canvas, horizon);
        PaintSun(canvas, width * 0.73f, horizon - height * 0.02f, height * 0.13f);
        PaintCity(canvas, seed: 11, baseline: horizon + height * 0.04f, minHeight: height * 0.06f, maxHeight: height * 0.22f,
            minWidth: 34, maxWidth: 90, FarCity, windows: 0.08f, windowAlpha: 0.35f);
        // The haze goes between the two cities, so it veils the far one and leaves the near one
        // dark and sharp.
        PaintHaze(canvas, horizon + height * 0.02f, height * 0.07f);
        // The near city stays low enough to leave most of the sun over its roofs.
        PaintCity(canvas, seed: 29, baseline: height * RoofLine, minHeight: height * 0.07f, maxHeight: height * 0.27f,
            minWidth: 60, maxWidth: 150, NearCity, windows: 0.2f, windowAlpha: 0.85f);
        // The roof starts at the near city's baseline and covers the building bodies, which run on
        // down to the canvas's bottom edge.
        PaintRoof(canvas, height * RoofLine);
        PaintVignette(canvas);
        return canvas;
    }

    /// <summary>The Morphband: a charged ring around its glowing core.</summary>
    public static Texture2D Emblem(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size * 0.5f;
        float outer = size * 0.40f;
        canvas.Glow(c, c, size * 0.5f, Color.Hex("3FD9FF"), 0.35f);
        // Each smaller disc covers the middle of the one before, so only rings of the larger ones
        // stay visible. With size 100 the band lies between radius 34.4 and 40, around a dark face
        // of radius 30.4.
        canvas.Disc(c, c, outer, Color.Hex("2CB8E8"));
        canvas.Disc(c, c, outer * 0.86f, Color.Hex("9CF2FF"));
        canvas.Disc(c, c, outer * 0.76f, Color.Hex("121634"));
        // Four studs on the band, like the device's charge cells.
        for (int i = 0; i < 4; i++)
        {
            // The studs sit on the diagonals, at 45, 135, 225 and 315 degrees. The factor 0.93 is
            // the middle of the band, halfway between 0.86 and 1.
            float angle = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            canvas.Disc(c + MathF.Cos(angle) * outer * 0.93f, c + MathF.Sin(angle) * outer * 0.93f, size * 0.035f, Color.Hex("E9FDFF"));
        }
        // This glow must follow the dark disc, which would otherwise cover it.
        canvas.Glow(c, c, outer * 0.72f, Color.Hex("7DFF6A"), 0.55f);
        canvas.Disc(c, c, outer * 0.40f, Color.Hex("7DFF6A"));
        canvas.Disc(c, c, outer * 0.24f, Color.Hex("E6FFD9"));
        return canvas.ToTexture("MorphbandEmblem");
    }

    /// <summary>The bar's empty track: a dark capsule with a lighter rim.</summary>
    public static Texture2D BarTrack(int width, int height)
    {
        var canvas = new PixelCanvas(width, height);
        Capsule(canvas, 0f, Color.Hex("6D7BD0"));
        // The inset of 2 leaves a rim of 2 pixels of the lighter capsule showing all round.
        Capsule(canvas, 2f, Color.Hex("0C0F26"));
        return canvas.ToTexture("LoadingBarTrack");
    }

    /// <summary>The bar's fill: a capsule running from cyan to green, lit along its top.</summary>
    public static Texture2D BarFill(int width, int height)
    {
        // The width must not be less than the height: CapsuleCover clamps between the centres of
        // the two round ends, and Math.Clamp throws when its lower bound exceeds the upper one.
        var canvas = new PixelCanvas(width, height);
        Color left = Color.Hex("3FD9FF");
        Color right = Color.Hex("9DFF5A");
        // The 3 is the same inset that CapsuleCover gets below; change both together, or the light
        // no longer starts at the capsule's top edge.
        float radius = height * 0.5f - 3f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float cover = CapsuleCover(x + 0.5f, y + 0.5f, width, height, 3f);
                if (cover <= 0f)
                {
                    continue;
                }
                Color color = Color.Lerp(left, right, x / (float)(width - 1));
                // Lighter above the middle, as if lit from above.
                float lift = Mathf.Clamp01(1f - (y + 0.5f - 3f) / radius) * 0.35f;
                // The lift falls from 0.35 at the capsule's top to 0 at its middle and stays 0
                // below. With height 30 the radius is 12, so row 8 gets (1 - 5.5 / 12) * 0.35,
                // about 0.19.
                canvas.Blend(x, y, Color.Lerp(color, Color.White, lift), cover);
            }
        }
        return canvas.ToTexture("LoadingBarFill");
    }

    /// <summary>A white rounded rectangle with soft edges, for slicing and tinting.</summary>
    public static Texture2D RoundedPanel(int size, int radius)
    {
        // The radius may be at most half the size, or Math.Clamp throws, and at least 1 for the
        // inside to be fully opaque.
        var canvas = new PixelCanvas(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The nearest point of the inner square that holds the corner centres; a pixel
                // inside that square is its own nearest point and gets distance 0.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius);
                float cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                // With size 32 and radius 10, the corner pixel is about 13.4 from its corner
                // centre and gets 0, while the edge pixel halfway along a side is 9.5 away and
                // gets full cover.
                canvas.Blend(x, y, Color.White, Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f));
            }
        }
        return canvas.ToTexture("RoundedPanel");
    }

    private static void PaintSky(PixelCanvas canvas, float horizon)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            // Rows below the horizon clamp to 1 and take the plain horizon colour.
            float t = Mathf.Clamp01(y / horizon);
            // Three blends meet at 0.55 and 0.85; each divisor is the length of its own stretch,
            // so the colour does not jump where they join.
            Color color = t < 0.55f ? Color.Lerp(SkyTop, SkyMiddle, t / 0.55f)
                : t < 0.85f ? Color.Lerp(SkyMiddle, SkyLow, (t - 0.55f) / 0.30f)
                : Color.Lerp(SkyLow, SkyHorizon, (t - 0.85f) / 0.15f);
            canvas.FillRect(0, y, canvas.Width, 1, color);
        }
    }

    private static void PaintStars(PixelCanvas canvas, float horizon)
    {
        // One star for every 2400 pixels keeps the density equal at any size: 426 at 1280 by 800.
        int count = canvas.Width * canvas.Height / 2400;
        for (int i = 0; i < count; i++)
        {
            int x = (int)(PixelCanvas.Hash(i, 1) * canvas.Width);
            float depth = PixelCanvas.Hash(i, 2);
            // Squaring the depth gathers the stars near the top: a depth of 0.5 gives only a
            // quarter of the range. The lowest star lies at 0.75 of the horizon, short of the 0.8
            // where the fading brightness would reach zero.
            int y = (int)(depth * depth * horizon * 0.75f);
            // Fainter towards the horizon's glow.
            float brightness = (0.25f + 0.75f * PixelCanvas.Hash(i, 3)) * (1f - y / (horizon * 0.8f));
            canvas.Add(x, y, Color.White, brightness);
            // The few stars above this threshold become small crosses. An arm can fall just
            // outside the canvas, so this relies on Add accepting such coordinates.
            if (PixelCanvas.Hash(i, 4) > 0.93f)
            {
                canvas.Add(x + 1, y, Color.White, brightness * 0.5f);
                canvas.Add(x - 1, y, Color.White, brightness * 0.5f);
                canvas.Add(x, y + 1, Color.White, brightness * 0.5f);
                canvas.Add(x, y - 1, Color.White, brightness * 0.5f);
            }
        }
    }

    private static void PaintSun(PixelCanvas canvas, float cx, float cy, float radius)
    {
        // The wide glow, the tight glow and the disc go down in this order so that the disc keeps
        // a clean edge.
        canvas.Glow(cx, cy, radius * 3.4f, Color.Hex("FF7A59"), 0.30f);
        canvas.Glow(cx, cy, radius * 1.6f, Sun, 0.35f);
        canvas.Disc(cx, cy, radius, Sun);
        // Bands cut across its lower half, widening towards the horizon.
        for (int band = 0; band < 5; band++)
        {
            // Bands start 0.19 of the radius apart while their thickness grows from 2 to 6 pixels.
            // For radius 104 the first starts 12 pixels below the centre and the last 91.
            float top = cy + radius * (0.12f + band * 0.19f);
            int thickness = 2 + band;
            for (int y = (int)top; y < (int)top + thickness; y++)
            {
                Color sky = Color.Lerp(SkyLow, SkyHorizon, 0.55f);
                // The band spans the sun's full width plus 2 pixels at every height, so near the
                // bottom it also tints sky beside the disc.
                for (int x = (int)(cx - radius - 2f); x <= (int)(cx + radius + 2f); x++)
                {
                    canvas.Blend(x, y, sky, 0.9f);
                }
            }
        }
    }

    private static void PaintCity(PixelCanvas canvas, int seed, float baseline, float minHeight, float maxHeight,
        int minWidth, int maxWidth, Color body, float windows, float windowAlpha)
    {
        // Starting up to one building width left of the canvas lets its edge cut through a
        // building; the drawing calls below therefore get negative x values.
        int x = -(int)(PixelCanvas.Hash(seed, 0) * maxWidth);
        for (int i = 0; x < canvas.Width; i++)
        {
            // Each building owns seven hash keys, i * 7 + 0 to 6. Give a new property a free key
            // in that range, since a larger offset would repeat a key of the next building.
            int width = minWidth + (int)(PixelCanvas.Hash(seed, i * 7 + 1) * (maxWidth - minWidth));
            float shape = PixelCanvas.Hash(seed, i * 7 + 2);
            // Squaring favours low buildings: a shape of 0.5 adds only a quarter of the height
            // range.
            int height = (int)(minHeight + shape * shape * (maxHeight - minHeight));
            int top = (int)baseline - height;
            canvas.FillRect(x, top, width, canvas.Height - top, body);
            PaintRoofline(canvas, seed, i, x, top, width, body);
            PaintWindows(canvas, seed, i, x, top, width, (int)baseline, windows, windowAlpha);
            // The width is at least minWidth, so x moves on each time and the loop ends as long as
            // minWidth is positive.
            x += width + (int)(PixelCanvas.Hash(seed, i * 7 + 3) * 10f);
        }
    }

    // A stepped top, a water tank or an antenna with its warning light: the city's rooftop clutter.
    private static void PaintRoofline(PixelCanvas canvas, int seed, int i, int x, int top, int width, Color body)
    {
        // With evenly spread hashes 30% of the roofs get a step, 20% a tank, 22% an antenna, and
        // the remaining 28% stay flat.
        float kind = PixelCanvas.Hash(seed, i * 7 + 4);
        if (kind < 0.30f)
        {
            int inset = width / 4;
            canvas.FillRect(x + inset, top - width / 6, width - 2 * inset, width / 6, body);
        }
        else if (kind < 0.50f)
        {
            int tankX = x + width / 3;
            // The tank's 10 rows end 6 above the roof, exactly where its two legs begin.
            canvas.FillRect(tankX, top - 16, 16, 10, body);
            canvas.FillRect(tankX + 2, top - 6, 2, 6, body);
            canvas.FillRect(tankX + 12, top - 6, 2, 6, body);
        }
        else if (kind < 0.72f)
        {
            int mastX = x + (int)(width * 0.7f);
            int mast = 20 + (int)(PixelCanvas.Hash(seed, i * 7 + 5) * 40f);
            canvas.FillRect(mastX, top - mast, 2, mast, body);
            canvas.Glow(mastX + 1, top - mast, 6f, Color.Hex("FF4D5E"), 0.9f);
        }
    }

    private static void PaintWindows(PixelCanvas canvas, int seed, int i, int x, int top, int width, int bottom, float lit, float alpha)
    {
        const int columnStep = 14, rowStep = 18, windowWidth = 6, windowHeight = 8;
        // Rows stop above the baseline, although the body is filled further down.
        for (int wy = top + 10; wy + windowHeight < bottom; wy += rowStep)
        {
            // The margins keep windows off the walls: a building 60 wide gets four columns, at 6,
            // 20, 34 and 48.
            for (int wx = x + 6; wx + windowWidth < x + width - 4; wx += columnStep)
            {
                float roll = PixelCanvas.Hash(seed * 131 + wx, wy);
                if (roll >= lit)
                {
                    continue;
                }
                // A fifth of the lit range is cool. With lit at 0.2, rolls below 0.04 are cool,
                // those up to 0.2 warm, and the rest stay dark.
                Color color = roll < lit * 0.2f ? CoolWindow : WarmWindow;
                for (int py = wy; py < wy + windowHeight; py++)
                {
                    for (int px = wx; px < wx + windowWidth; px++)
                    {
                        canvas.Blend(px, py, color, alpha);
                    }
                }
            }
        }
    }

    private static void PaintHaze(PixelCanvas canvas, float centre, float spread)
    {
        Color haze = Color.Hex("FF9E7A");
        for (int y = (int)(centre - spread); y <= (int)(centre + spread); y++)
        {
            float t = 1f - MathF.Abs(y - centre) / spread;
            for (int x = 0; x < canvas.Width; x++)
            {
                // The square makes the band fade softly: 0.35 at its centre, about 0.09 halfway
                // out and nothing at the edge.
                canvas.Blend(x, y, haze, t * t * 0.35f);
            }
        }
    }

    // The roof Dax runs on, lit along its edge by the low sun.
    private static void PaintRoof(PixelCanvas canvas, float top)
    {
        int edge = (int)top;
        // The slab goes first because the rim, its softer lower edge and the seams are drawn over
        // it; the seams start 5 rows down, below the 3 + 2 rows of rim.
        canvas.FillRect(0, edge, canvas.Width, canvas.Height - edge, Roof);
        canvas.FillRect(0, edge, canvas.Width, 3, RimLight);
        canvas.FillRect(0, edge + 3, canvas.Width, 2, Color.Lerp(RimLight, Roof, 0.6f));
        // Seams of the roof's panels.
        for (int x = 40; x < canvas.Width; x += 160)
        {
            canvas.FillRect(x, edge + 5, 2, canvas.Height - edge - 5, Color.Hex("1C1733"));
        }
    }

    private static void PaintVignette(PixelCanvas canvas)
    {
        float cx = canvas.Width * 0.5f, cy = canvas.Height * 0.5f;
        // The distance from the centre to a corner, so d is 1 at the corners whatever the
        // picture's proportions.
        float reach = MathF.Sqrt(cx * cx + cy * cy);
        var shade = new Color(0.02f, 0.01f, 0.06f, 1f);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float dx = x - cx, dy = y - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy) / reach;
                // Nothing darkens within 0.6, and the corners reach 0.36. At 1280 by 800 the
                // middle of the left edge has d of about 0.85 and gets 0.22, while the middle of
                // the top edge, at 0.53, stays untouched.
                if (d > 0.6f)
                {
                    canvas.Blend(x, y, shade, (d - 0.6f) * 0.9f);
                }
            }
        }
    }

    private static void Capsule(PixelCanvas canvas, float inset, Color color)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                canvas.Blend(x, y, color, CapsuleCover(x + 0.5f, y + 0.5f, canvas.Width, canvas.Height, inset));
            }
        }
    }

    // How much of the pixel lies inside a capsule inset from the picture's edge (soft by a pixel).
    private static float CapsuleCover(float px, float py, int width, int height, float inset)
    {
        float radius = height * 0.5f - inset;
        // The nearest point on the capsule's middle line; beyond either end the clamp holds it at
        // the end's centre, which makes the ends round.
        float cx = Math.Clamp(px, inset + radius, width - inset - radius);
        float dx = px - cx, dy = py - height * 0.5f;
        // The half pixel centres the soft step on the outline. With height 20 and inset 2 the
        // radius is 8: along the straight part, row 2 is 7.5 from the middle and gets 1, and row 1
        // is 8.5 away and gets 0.
        return Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f);
    }
}
