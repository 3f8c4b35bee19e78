using Engine;
using Engine.Physics;

namespace Game.Content;

/// <summary>The pooled pickup: one child per kind (the letter tile at index 6 anchors the letter pop-up).</summary>
internal static class PickupTemplate
{
    public const string Path = "Prefabs/World/Collectable";

    /// <summary>A pickup stands about this wide.</summary>
    public const float Width = 0.9f;

    public const int SortingOrder = 20;

    public static readonly eInGameCollectable[] Kinds =
    [
        eInGameCollectable.SHIELD, eInGameCollectable.MAGNET, eInGameCollectable.X2COINS, eInGameCollectable.POWER_CORE,
        eInGameCollectable.SOFT_CURRENCY, eInGameCollectable.PREMIUM_CURRENCY, eInGameCollectable.WORD, eInGameCollectable.MYSTERY_BOX,
    ];

    private static readonly Dictionary<string, Sprite> s_sprites = new();

    public static void Register()
    {
        Resources.RegisterTemplate(Path, Build);
        LetterDisplay.Glyphs = Glyph;
    }

    private static GameObject Build()
    {
        var root = new GameObject("Collectable") { Tag = "Collectable" };
        InGameElement_Collectable pickup = root.AddComponent<InGameElement_Collectable>();
        BoxCollider2D trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(Width, Width);
        for (int i = 0; i < Kinds.Length; i++)
        {
            eInGameCollectable kind = Kinds[i];
            var child = new GameObject(kind.ToString());
            child.Transform.SetParent(root.Transform, false);
            CollectableType type = child.AddComponent<CollectableType>();
            type.Type = kind;
            var art = new GameObject("Art");
            art.Transform.SetParent(child.Transform, false);
            art.AddComponent<PickupBob>();
            SpriteRenderer look = art.AddComponent<SpriteRenderer>();
            look.Sprite = KindSprite(kind);
            look.SortingOrder = SortingOrder;
            if (kind == eInGameCollectable.WORD)
            {
                type.Letter = [Letter(art.Transform, "Face", new Vector3(0f, 0.02f, 0f), SortingOrder + 2), Letter(art.Transform, "Shadow", new Vector3(0.03f, -0.02f, 0f), SortingOrder + 1)];
                pickup.Word = type.Letter;
            }
            pickup.Collectables.Add(type);
            child.SetActive(false);
        }
        return root;
    }

    private static LetterDisplay Letter(Transform parent, string name, Vector3 at, int order)
    {
        var letter = new GameObject(name);
        letter.Transform.SetParent(parent, false);
        letter.Transform.LocalPosition = at;
        LetterDisplay display = letter.AddComponent<LetterDisplay>();
        display.Renderer = letter.AddComponent<SpriteRenderer>();
        display.Renderer.SortingOrder = order;
        if (name == "Shadow")
        {
            display.Renderer.Color = new Color(0.45f, 0.25f, 0.08f, 1f);
        }
        return display;
    }

    // Letters in the tile's ink; the shadow copy is tinted by its renderer. A tile shows its letter each time
    // it is laid, so the lookup by character builds no key and no closure once the letter is drawn.
    private static Sprite? Glyph(char c)
    {
        if (c == '\0')
        {
            return null;
        }
        lock (s_sprites)
        {
            if (s_glyphs.TryGetValue(c, out Sprite? known) && known.Texture is not null && !known.Texture.IsDestroyed)
            {
                return known;
            }
        }
        Sprite sprite = DrawGlyph(c);
        lock (s_sprites)
        {
            s_glyphs[c] = sprite;
        }
        return sprite;
    }

    /// <summary>Paints every kind's picture (any thread), so the pool's first pickups only take them.</summary>
    public static void PaintKinds()
    {
        foreach (eInGameCollectable kind in Kinds)
        {
            KindSprite(kind);
        }
    }

    private static Sprite KindSprite(eInGameCollectable kind) => Cached("Pickup/" + kind, () => PickupArt.Draw(kind), PickupArt.Size / Width);

    private static Sprite DrawGlyph(char c) => Cached("Letter/" + c, () => PickupArt.Letter(c, Color.White), 64f / 0.5f);

    private static readonly Dictionary<char, Sprite> s_glyphs = new();

    private static Sprite Cached(string key, Func<Texture2D> draw, float pixelsPerUnit)
    {
        lock (s_sprites)
        {
            if (!s_sprites.TryGetValue(key, out Sprite? sprite) || sprite.Texture is null || sprite.Texture.IsDestroyed)
            {
                Texture2D texture = draw();
                sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
                s_sprites[key] = sprite;
            }
            return sprite;
        }
    }
}
