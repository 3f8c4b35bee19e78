using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>Small builders the run screens share: sprites from the HUD's art, tweens, hand clips and key caps.</summary>
internal static class HudParts
{
    public const string HandSpritePath = "Art/Hud/Hand";
    public const string HitSpritePath = "Art/Hud/HitFlash";

    public static Sprite Sprite(Texture2D texture) => Engine.Sprite.Create(texture, 100f);

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        Image image = UiShapes.Picture(UiShapes.Pinned(name, parent, anchor, position, size), sprite, color ?? Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A radial fill over a ring sprite, from the top, clockwise.</summary>
    public static Image RingFill(string name, Transform parent, Vector2 size, Sprite ring, Color color)
    {
        Image fill = UiShapes.Picture(UiShapes.Pinned(name, parent, Kit.Centre, Vector2.Zero, size), ring, color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillClockwise = true;
        fill.FillAmount = 1f;
        return fill;
    }

    public static ScaleTween Pulse(GameObject target, float to, float seconds, bool loop, bool unscaled = false)
    {
        ScaleTween tween = target.AddComponent<ScaleTween>();
        tween.From = Vector3.One;
        tween.To = new Vector3(to, to, 1f);
        tween.Duration = seconds;
        tween.Ease = Ease.InOutSine;
        tween.Loops = loop ? -1 : 2;
        tween.LoopType = TweenLoop.Yoyo;
        tween.IgnoreTimeScale = unscaled;
        return tween;
    }

    public static AnchoredPositionTween Nudge(GameObject target, Vector2 from, Vector2 to, float seconds)
    {
        AnchoredPositionTween tween = target.AddComponent<AnchoredPositionTween>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Ease = Ease.InOutSine;
        tween.Loops = -1;
        tween.LoopType = TweenLoop.Yoyo;
        return tween;
    }

    /// <summary>A key cap: the key's name on a light chip, then what it does.</summary>
    public static void KeyCap(Transform parent, Vector2 anchor, Vector2 position, string key, string action)
    {
        Kit.KeyHint("Key_" + key, parent, anchor, position, key);
        RectTransform label = UiShapes.Pinned("Does_" + key, parent, anchor, position + new Vector2(34f + 12f * key.Length, 1f), new Vector2(230f, 34f));
        Kit.Label(label, action, KitTextStyle.Caption, TextAnchor.MiddleLeft).Color = KitPalette.Text;
    }

    /// <summary>A tapping hand: the "start" sequence presses and lifts, looping.</summary>
    public static ClipPlayer Hand(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, new Vector2(120f, 120f));
        var data = new ClipData { Name = "Hand" };
        data.Parts.Add(new ClipPartData { Name = "hand", Sprite = HandSpritePath });
        var frames = new List<ClipFrameData>();
        float[] press = [0f, 6f, 14f, 14f, 6f, 0f, 0f, 0f];
        for (int i = 0; i < press.Length; i++)
        {
            float squash = 1f - press[i] / 100f;
            frames.Add(new ClipFrameData { Keys = [new ClipKeyData { Part = "hand", Position = new Vector2(0f, -press[i] / 100f), Scale = new Vector2(squash, squash) }] });
        }
        data.Sequences.Add(new ClipSequenceData { Name = PanelInGameHUD.HandSequence, FrameRate = 10f, Frames = frames });
        ClipPlayer player = rect.GameObject.AddComponent<ClipPlayer>();
        player.Clip = Clip.FromData(data, "Hud/" + name);
        player.Loop = true;
        rect.GameObject.AddComponent<ClipElement>();
        rect.GameObject.SetActive(false);
        return player;
    }

    /// <summary>The watch's hit flash: a red burst that swells and fades once.</summary>
    public static ClipPlayer HitFlash(Transform parent, Vector2 size)
    {
        RectTransform rect = UiShapes.Pinned("AlienHitEffect", parent, Kit.Centre, Vector2.Zero, size);
        var data = new ClipData { Name = "HitFlash" };
        data.Parts.Add(new ClipPartData { Name = "flash", Sprite = HitSpritePath });
        var frames = new List<ClipFrameData>();
        for (int i = 0; i < 8; i++)
        {
            float grow = 0.9f + i * 0.06f;
            frames.Add(new ClipFrameData { Keys = [new ClipKeyData { Part = "flash", Scale = new Vector2(grow, grow), Tint = new Color(1f, 1f, 1f, 1f - i / 8f) }] });
        }
        data.Sequences.Add(new ClipSequenceData { Name = PanelInGameHUD.HitSequence, FrameRate = 16f, Frames = frames });
        ClipPlayer player = rect.GameObject.AddComponent<ClipPlayer>();
        player.Clip = Clip.FromData(data, "Hud/HitFlash");
        player.Loop = false;
        rect.GameObject.AddComponent<ClipElement>();
        rect.GameObject.SetActive(false);
        return player;
    }
}
