using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/AlienTransformationPanel": over a light dim, a violet band trimmed in lime and ink
/// crosses the screen; white and lime streaks race left along it while the form's name, in big outlined
/// capitals, slides in from the left and its portrait from the right, hold, and slide on out; a green
/// burst goes off over the hero.
/// </summary>
public static class AlienTransformationPanelTemplate
{
    public const string Path = UIManager.AlienTransformationPanelPath;

    public const float Duration = 1.6f;
    public const float Speed = -2400f;
    public const float StripWidth = 1600f;
    public const float BandHeight = 300f;
    public const float SlideInSeconds = 0.25f;
    public const float SlideOutFrom = 1.35f;

    public static readonly Color Band = Color.Hex("6A2FD8");
    public static readonly Color BandDeep = Color.Hex("3D1290");

    public static void Register()
    {
        FormAssets.Register();
        Resources.RegisterTemplate(Path, Build);
    }

    /// <summary>The slide: in from off-screen by a quarter second, at rest, then out to the other side by the end.</summary>
    public static AnimationCurve Curve() =>
        new(new Keyframe(0f, -1f, 6f, 6f), new Keyframe(SlideInSeconds, 0f), new Keyframe(SlideOutFrom, 0f), new Keyframe(Duration, 1f, 6f, 6f));

    public static GameObject Build()
    {
        var root = new GameObject("AlienTransformationPanel");
        RectTransform rect = root.AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        AlienTransformationPanel panel = root.AddComponent<AlienTransformationPanel>();
        panel.screenName = "ALIEN_TRANSFORMATION";
        panel._Speed = Speed;
        panel._Duration = Duration;
        panel._Curve = Curve();

        UiShapes.Picture(UiShapes.Stretched("Dim", rect), null, new Color(0.02f, 0.03f, 0.1f, 0.45f));
        panel._VFX = Effect(rect);

        RectTransform band = UiShapes.Pinned("Band", rect, Kit.Centre, Vector2.Zero, new Vector2(0f, BandHeight));
        band.AnchorMin = new Vector2(0f, 0.5f);
        band.AnchorMax = new Vector2(1f, 0.5f);
        band.SizeDelta = new Vector2(0f, BandHeight);
        UiShapes.Picture(band, Sprite.Create(BandTexture(), 1f), Color.White);
        Edge(band, 1f);
        Edge(band, 0f);
        panel._SpeedLines = SpeedLines(band);

        RectTransform name = UiShapes.Pinned("AlienName", band, Kit.Centre, new Vector2(-200f, -6f), new Vector2(760f, 170f));
        RectTransform caption = UiShapes.Pinned("Caption", name, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(760f, 40f));
        Text callout = Kit.Label(caption, "MORPHBAND ENGAGED", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        callout.Color = KitPalette.Lime;
        RectTransform letters = UiShapes.Pinned("Name", name, Kit.Centre, new Vector2(0f, -14f), new Vector2(760f, 140f));
        panel._AlienNameText = NameText(letters);
        panel._AlienName = name;

        RectTransform portrait = UiShapes.Pinned("AlienImage", band, Kit.Centre, new Vector2(340f, 0f), new Vector2(330f, 330f));
        panel._AlienImageImg = UiShapes.Picture(portrait, null, Color.White);
        panel._AlienImageImg.PreserveAspect = true;
        panel._AlienImage = portrait;

        panel._AlienTextSpriteMapping = Mapping();
        return root;
    }

    private static AlienTransformationPanel.AlienTextSpriteMapping[] Mapping()
    {
        var entries = new AlienTransformationPanel.AlienTextSpriteMapping[HeroForms.Aliens.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            eAlien form = HeroForms.Aliens[i];
            entries[i] = new AlienTransformationPanel.AlienTextSpriteMapping
            {
                _Alien = form,
                _Name = form.ToString(),
                _Sprite = Resources.Load<Sprite>(FormAssets.PortraitPath(form)),
            };
        }
        return entries;
    }

    private static Text NameText(RectTransform rect)
    {
        Text text = UiShapes.Label(rect, "", 118, TextAnchor.MiddleCenter, Color.White, FontStyle.Bold);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Outline ink = text.GameObject.AddComponent<Outline>();
        ink.EffectColor = KitPalette.Ink;
        ink.EffectDistance = new Vector2(5f, 5f);
        Shadow drop = text.GameObject.AddComponent<Shadow>();
        drop.EffectColor = BandDeep;
        drop.EffectDistance = new Vector2(0f, -11f);
        return text;
    }

    // The band's face: brighter along the middle where the name sits, deeper at the edges.
    private static Texture2D BandTexture()
    {
        const int height = 64;
        var canvas = new PixelCanvas(4, height);
        for (int y = 0; y < height; y++)
        {
            float t = MathF.Abs((y + 0.5f) / height - 0.5f) * 2f;
            canvas.FillRect(0, y, 4, 1, Color.Lerp(Band, BandDeep, t * t));
        }
        return canvas.ToTexture("TransformationBand");
    }

    // An ink rule along one edge of the band with a lime trim inside it.
    private static void Edge(RectTransform band, float side)
    {
        float sign = side > 0.5f ? -1f : 1f;
        RectTransform ink = UiShapes.Pinned("Ink", band, new Vector2(0.5f, side), Vector2.Zero, new Vector2(0f, 14f));
        ink.AnchorMin = new Vector2(0f, side);
        ink.AnchorMax = new Vector2(1f, side);
        ink.SizeDelta = new Vector2(0f, 14f);
        UiShapes.Picture(ink, null, KitPalette.Ink);
        RectTransform trim = UiShapes.Pinned("Trim", band, new Vector2(0.5f, side), new Vector2(0f, sign * 14f), new Vector2(0f, 7f));
        trim.AnchorMin = new Vector2(0f, side);
        trim.AnchorMax = new Vector2(1f, side);
        trim.SizeDelta = new Vector2(0f, 7f);
        UiShapes.Picture(trim, null, KitPalette.Lime);
    }

    // Three strips from the band's left edge; the banner lays them side by side when it shows.
    private static RectTransform[] SpeedLines(RectTransform band)
    {
        var lines = new RectTransform[TransformationArt.StripCount];
        for (int k = 0; k < lines.Length; k++)
        {
            RectTransform line = UiShapes.Pinned("SpeedLine_" + k, band, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(StripWidth, BandHeight - 42f));
            line.Pivot = new Vector2(0f, 0.5f);
            UiShapes.Picture(line, Sprite.Create(TransformationArt.Streaks(k + 1), 1f), Color.White);
            lines[k] = line;
        }
        return lines;
    }

    // The burst pops in and turns slowly while the banner shows; it runs on real time as the banner does.
    private static RectTransform Effect(RectTransform parent)
    {
        RectTransform effect = UiShapes.Pinned("VFX", parent, new Vector2(0.3f, 0.3f), Vector2.Zero, new Vector2(300f, 300f));
        UiShapes.Picture(effect, Sprite.Create(TransformationArt.Burst(), 100f), Color.White);
        ScaleTween pop = effect.GameObject.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.2f, 0.2f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.35f;
        pop.Ease = Ease.OutBack;
        pop.IgnoreTimeScale = true;
        pop.PlayOnEnable = true;
        RotationTween turn = effect.GameObject.AddComponent<RotationTween>();
        turn.From = 0f;
        turn.To = -60f;
        turn.Duration = Duration;
        turn.IgnoreTimeScale = true;
        turn.PlayOnEnable = true;
        return effect;
    }
}
