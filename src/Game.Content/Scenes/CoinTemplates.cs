using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The coin and the three collect effects: their templates, the coin's turning clip and the effects' pictures,
/// and the tuning a run gives them (magnet pull, flight speed, glow sizes).
/// </summary>
internal static class CoinTemplates
{
    public const string CoinPath = "Prefabs/World/Coin";
    public const string CoinEffectPath = "Prefabs/World/CoinCollect";
    public const string GemEffectPath = "Prefabs/World/GemCollect";
    public const string MorphbandEffectPath = "Prefabs/World/MorphbandCollect";
    public const string ClipPath = "Clips/World/Coin";
    public const string ArtFolder = "Art/Coins/";

    /// <summary>The hero touches a coin this near its centre.</summary>
    public const float CoinReach = 0.3f;

    /// <summary>A pulled coin closes this share of its distance to the hero a second.</summary>
    public const float MagnetPull = 9f;

    /// <summary>World units a second an effect flies to its counter.</summary>
    public const float FlightSpeed = 30f;

    public const float DoubleUpScale = 1.5f;

    /// <summary>Frames a second of the turn.</summary>
    public const float SpinRate = 12f;

    /// <summary>Turns between two glints.</summary>
    public const int TurnsPerGlint = 3;

    /// <summary>Sorting order of coins (in front of the roofs, behind the hero) and of effects (in front of all).</summary>
    public const int CoinOrder = 15;
    public const int EffectOrder = 40;

    public static void Register()
    {
        for (int f = 0; f < CoinArt.Frames; f++)
        {
            int frame = f;
            SpriteShelf.Register(FramePath(f), () => Picture(CoinArt.Coin(frame, false, "Coin_" + frame), CoinArt.CoinPixels / CoinArt.CoinWidth));
        }
        SpriteShelf.Register(ArtFolder + "Coin_Glint", () => Picture(CoinArt.Coin(0, true, "Coin_Glint"), CoinArt.CoinPixels / CoinArt.CoinWidth));
        SpriteShelf.Register(ArtFolder + "Spark", () => Picture(CoinArt.Spark("Spark"), 110f));
        SpriteShelf.Register(ArtFolder + "Shard", () => Picture(CoinArt.Shard("Shard"), 110f));
        SpriteShelf.Register(ArtFolder + "Orb", () => Picture(CoinArt.Orb("Orb"), 100f));
        Resources.Register<Clip>(ClipPath, () => Clip.FromData(SpinClip(), ClipPath));
        Resources.RegisterTemplate(CoinPath, Coin);
        Resources.RegisterTemplate(CoinEffectPath, () => Effect<InGameElement_CoinCollecEffect>("CoinCollect", "Spark"));
        Resources.RegisterTemplate(GemEffectPath, () => Effect<InGameElement_GemCollecEffect>("GemCollect", "Shard"));
        Resources.RegisterTemplate(MorphbandEffectPath, () => Effect<InGameElement_MorphbandCollectEffect>("MorphbandCollect", "Orb"));
    }

    public static string FramePath(int frame) => ArtFolder + "Coin_" + frame;

    /// <summary>One sequence a starting frame, so neighbouring coins turn out of step; a glint every few turns.</summary>
    public static ClipData SpinClip()
    {
        var data = new ClipData { Name = "Coin" };
        for (int start = 0; start < CoinArt.Frames; start++)
        {
            var sprites = new List<string>();
            for (int turn = 0; turn < TurnsPerGlint; turn++)
            {
                for (int f = 0; f < CoinArt.Frames; f++)
                {
                    int frame = (start + f) % CoinArt.Frames;
                    bool glint = turn == TurnsPerGlint - 1 && frame == 0;
                    sprites.Add(glint ? ArtFolder + "Coin_Glint" : FramePath(frame));
                }
            }
            data.Sequences.Add(new ClipSequenceData { Name = CoinSpin.SequencePrefix + start, FrameRate = SpinRate, Sprites = sprites });
        }
        return data;
    }

    private static GameObject Coin()
    {
        var coin = new GameObject("Coin") { Tag = "Coin" };
        InGameElement_Coin element = coin.AddComponent<InGameElement_Coin>();
        element.SpeedToMoveTowardsPlayer = MagnetPull;
        element.EffectedByMagnetPower = true;
        CircleCollider2D touch = coin.AddComponent<CircleCollider2D>();
        touch.Radius = CoinReach;
        touch.IsTrigger = true;
        var look = new GameObject("Sprite");
        look.Transform.SetParent(coin.Transform, false);
        ClipPlayer clip = look.AddComponent<ClipPlayer>();
        clip.Clip = ClipLibrary.Load(ClipPath);
        clip.Loop = true;
        clip.SortingOrder = CoinOrder;
        look.AddComponent<CoinSpin>();
        element.coinSprite = clip;
        return coin;
    }

    private static GameObject Effect<T>(string tag, string art) where T : CollectEffect, new()
    {
        var effect = new GameObject(tag) { Tag = tag };
        T element = effect.AddComponent<T>();
        element.MoveTowardTarget = true;
        element.SpeedToMoveTowardsTarget = FlightSpeed;
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(effect.Transform, false);
        SpriteRenderer look = glow.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(ArtFolder + art);
        look.SortingOrder = EffectOrder;
        switch (element)
        {
            case InGameElement_CoinCollecEffect coin:
                coin.CoinGlow = glow;
                coin._DoubleUpScale = DoubleUpScale;
                coin._DefaultScale = 1f;
                break;
            case InGameElement_GemCollecEffect gem:
                gem.GemGlow = glow;
                break;
            case InGameElement_MorphbandCollectEffect core:
                core.CoinGlow = glow;
                break;
        }
        glow.SetActive(false);
        return effect;
    }

    private static Sprite Picture(Texture2D texture, float pixelsPerUnit) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
