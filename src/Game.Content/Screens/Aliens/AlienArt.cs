using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The alien screen's pictures: each form's portrait badge (its button's face), its token (a coin-edged
/// disc with the form's emblem) and the backdrop shapes the palettes recolour.
/// </summary>
internal static class AlienArt
{
    private const int Size = 256;
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

    /// <summary>The form's portrait, the one the transformation banner shows too.</summary>
    public static Sprite Portrait(AlienForms.Form form) => Get("portrait" + form.Name, () => FormArt.Portrait(FormAssets.Look(form.Type)!));

    public static Sprite Token(AlienForms.Form form) => Get("token" + form.Name, () => DrawToken(form));

    /// <summary>A white rounded card, recoloured by the palette.</summary>
    public static Sprite Card => Get("card", () =>
    {
        var c = new PixelCanvas(128, 128);
        Fill(c, (x, y) => RoundBox(x, y, 64f, 64f, 60f, 60f, 26f), Color.White);
        return c.ToTexture("AlienCard");
    });

    /// <summary>White rays from the centre, recoloured by the palette.</summary>
    public static Sprite Rays => Get("rays", () =>
    {
        var c = new PixelCanvas(Size, Size);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            Vector2[] ray = [new(128f, 128f), new(128f + 160f * MathF.Cos(a - 0.12f), 128f + 160f * MathF.Sin(a - 0.12f)),
                new(128f + 160f * MathF.Cos(a + 0.12f), 128f + 160f * MathF.Sin(a + 0.12f))];
            Fill(c, (x, y) => MathF.Max(Convex(x, y, ray), Circle(x, y, 128f, 128f, 126f)), new Color(1f, 1f, 1f, 0.5f));
        }
        c.Glow(128f, 128f, 120f, Color.White, 0.6f);
        return c.ToTexture("AlienRays");
    });

    /// <summary>The floor ellipse the preview stands on.</summary>
    public static Sprite Floor => Get("floor", () =>
    {
        var c = new PixelCanvas(Size, 64);
        Fill(c, (x, y) => RoundBox(x, y, 128f, 32f, 124f, 26f, 26f), Color.White);
        return c.ToTexture("AlienFloor");
    });

    private static Sprite Get(string key, Func<Texture2D> draw)
    {
        if (!s_sprites.TryGetValue(key, out Sprite? sprite))
        {
            sprite = Sprite.Create(draw(), 100f);
            s_sprites[key] = sprite;
        }
        return sprite;
    }

    private static Texture2D DrawToken(AlienForms.Form form)
    {
        var c = new PixelCanvas(128, 128);
        Fill(c, (x, y) => Circle(x, y, 64f, 66f, 56f), KitPalette.Ink, 6f);
        Fill(c, (x, y) => Circle(x, y, 64f, 66f, 56f), KitPalette.CoinDeep);
        Gradient(c, (x, y) => Circle(x, y, 64f, 62f, 50f), KitPalette.CoinLight, KitPalette.Coin, 12f, 112f);
        Fill(c, (x, y) => Circle(x, y, 64f, 62f, 38f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Circle(x, y, 64f, 62f, 38f), form.Face);
        Emblem(c, form.Type, 64f, 62f, 0.55f, Color.White);
        return c.ToTexture("AlienToken" + form.Name);
    }

    // Each form's emblem, drawn round (cx, cy) at the scale of a 96-pixel face.
    private static void Emblem(PixelCanvas c, eAlien form, float cx, float cy, float s, Color colour)
    {
        Distance shape = form switch
        {
            eAlien.BRAWLOX => (x, y) => Union(RoundBox(x, y, cx, cy + 6f * s, 26f * s, 20f * s, 8f * s),
                RoundBox(x, y, cx - 10f * s, cy - 20f * s, 16f * s, 10f * s, 6f * s)),
            eAlien.FLAREKIN => (x, y) => Union(Circle(x, y, cx, cy + 14f * s, 22f * s),
                Convex(x, y, [new(cx, cy - 42f * s), new(cx + 20f * s, cy + 6f * s), new(cx - 20f * s, cy + 6f * s)])),
            eAlien.BUZZWING => (x, y) => Union(Circle(x, y, cx - 18f * s, cy - 8f * s, 20f * s), Circle(x, y, cx + 18f * s, cy - 8f * s, 20f * s)),
            eAlien.GEMSKULL => (x, y) => Convex(x, y, [new(cx, cy + 36f * s), new(cx - 32f * s, cy - 6f * s), new(cx - 16f * s, cy - 30f * s),
                new(cx + 16f * s, cy - 30f * s), new(cx + 32f * s, cy - 6f * s)]),
            eAlien.ROLLSHELL => (x, y) => Subtract(Circle(x, y, cx, cy, 34f * s), MathF.Abs(Circle(x, y, cx, cy, 18f * s)) - 5f * s),
            eAlien.THORNLASH => (x, y) => Union(Convex(x, y, [new(cx - 30f * s, cy + 30f * s), new(cx - 6f * s, cy - 36f * s), new(cx + 6f * s, cy + 30f * s)]),
                Convex(x, y, [new(cx + 4f * s, cy + 30f * s), new(cx + 22f * s, cy - 20f * s), new(cx + 32f * s, cy + 30f * s)])),
            eAlien.DASHVOLT => (x, y) => Union(Convex(x, y, [new(cx + 6f * s, cy - 40f * s), new(cx - 24f * s, cy + 6f * s), new(cx + 2f * s, cy + 6f * s)]),
                Convex(x, y, [new(cx - 6f * s, cy + 40f * s), new(cx + 24f * s, cy - 6f * s), new(cx - 2f * s, cy - 6f * s)])),
            eAlien.SURGETIDE => (x, y) => Union(Arc(x, y, cx - 14f * s, cy + 4f * s, 18f * s, 6f * s, MathF.PI, 2f * MathF.PI),
                Arc(x, y, cx + 18f * s, cy + 4f * s, 18f * s, 6f * s, 0f, MathF.PI)),
            _ => (x, y) => Subtract(Union(Circle(x, y, cx, cy, 26f * s),
                Union(RoundBox(x, y, cx, cy, 38f * s, 8f * s, 2f * s), RoundBox(x, y, cx, cy, 8f * s, 38f * s, 2f * s))), Circle(x, y, cx, cy, 10f * s)),
        };
        Fill(c, shape, colour);
    }
}
