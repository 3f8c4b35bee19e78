using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The game's visual kit, for every screen: panels, buttons, tabs, badges, bars, icons, the title and the
/// text styles, each placed by one anchor point of its parent and an offset, as <see cref="UiShapes.Pinned"/> does.
/// </summary>
public static class Kit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Where a key hint pinned to a control's top-right corner goes: on the corner, mostly above the top
    /// edge, so it never lies on the control's label.
    /// </summary>
    public static readonly Vector2 KeyCorner = new(-2f, 24f);

    private static readonly Vector2 ShadowDrop = new(0f, -12f);

    /// <summary>A template root filling its layer.</summary>
    public static RectTransform ScreenRoot(string name)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>A raised panel with its soft shadow; what is added to it afterwards draws over its face.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform root = UiShapes.Pinned(name, parent, anchor, position, size);
        RectTransform shadow = UiShapes.Stretched("Shadow", root, -28f);
        shadow.AnchoredPosition = ShadowDrop;
        Sliced(shadow, KitSprites.Shadow, KitArt.ShadowSlice);
        Sliced(UiShapes.Stretched("Face", root), KitSprites.Panel, KitArt.PanelSlice);
        return root;
    }

    /// <summary>A sunken well inside a panel, for lists and counters.</summary>
    public static RectTransform Inset(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, size);
        Sliced(rect, KitSprites.InsetPanel, KitArt.PanelSlice);
        return rect;
    }

    /// <summary>A full-screen dim that also keeps the pointer from the screen beneath a pop-up.</summary>
    public static Image Dim(Transform parent)
    {
        Image dim = UiShapes.Picture(UiShapes.Stretched("Dim", parent, -400f), null, KitPalette.Dim);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>A labelled button; a key hint, when given, sits on its corner.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string label, KitButtonStyle style = KitButtonStyle.Primary, string? keyHint = null)
    {
        KitTone tone = style switch
        {
            KitButtonStyle.Secondary => KitTone.Sky,
            KitButtonStyle.Danger => KitTone.Danger,
            _ => KitTone.Lime,
        };
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, size);
        Image face = Sliced(rect, KitSprites.Button(tone, false), KitArt.ButtonSlice);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = face;

        RectTransform labelRect = UiShapes.Stretched("Label", rect);
        labelRect.AnchoredPosition = new Vector2(0f, KitArt.ButtonLip * 0.5f);
        KitTextStyle textStyle = style == KitButtonStyle.Primary ? KitTextStyle.ButtonDark : KitTextStyle.ButtonLight;
        Text text = Label(labelRect, label, textStyle, TextAnchor.MiddleCenter);

        KitButtonLook look = rect.GameObject.AddComponent<KitButtonLook>();
        look.button = button;
        look.face = face;
        look.label = labelRect;
        look.labelText = text;
        look.labelColor = text.Color;
        look.normal = face.Sprite;
        look.pressed = KitSprites.Button(tone, true);
        look.disabled = KitSprites.Button(KitTone.Disabled, false);
        if (keyHint is not null)
        {
            KeyHint(name + "_Key", rect, new Vector2(1f, 1f), KeyCorner, keyHint);
        }
        return button;
    }

    /// <summary>The round red close button, answering Escape, with its key hint.</summary>
    public static Button CloseButton(string name, Transform parent, Vector2 anchor, Vector2 position) =>
        RoundButton(name, parent, anchor, position, KitTone.Danger, cross: true);

    /// <summary>The round back button, answering Escape, with its key hint.</summary>
    public static Button BackButton(string name, Transform parent, Vector2 anchor, Vector2 position) =>
        RoundButton(name, parent, anchor, position, KitTone.Sky, cross: false);

    /// <summary>A tab of a tab row; <see cref="SelectTab"/> changes its look.</summary>
    public static Button Tab(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string label, bool selected)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, size);
        Image face = Sliced(rect, KitSprites.Tab(selected), 28f);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        RectTransform labelRect = UiShapes.Stretched("Label", rect);
        labelRect.AnchoredPosition = new Vector2(0f, -3f);
        Label(labelRect, label, KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        SelectTab(button, selected);
        return button;
    }

    public static void SelectTab(Button tab, bool selected)
    {
        Image? face = tab.GetComponent<Image>();
        if (face is not null)
        {
            face.Sprite = KitSprites.Tab(selected);
        }
        Text? label = tab.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.Color = selected ? KitPalette.TextDark : KitPalette.TextMuted;
            Outline? outline = label.GetComponent<Outline>();
            if (outline is not null)
            {
                outline.EffectColor = selected ? new Color(1f, 1f, 1f, 0f) : KitPalette.Ink;
            }
        }
    }

    /// <summary>A red notification badge with a short count or word, as wide as its word needs.</summary>
    public static Text Badge(string name, Transform parent, Vector2 anchor, Vector2 position, string text)
    {
        Text label = Chip(name, parent, anchor, position, new Vector2(44f, 44f), text, KitPalette.Danger, KitPalette.DangerLight, KitTextStyle.Number);
        FitChip(label, 44f, 22f);
        return label;
    }

    /// <summary>The key that works a control, shown on it, as wide as the key's name needs.</summary>
    public static Text KeyHint(string name, Transform parent, Vector2 anchor, Vector2 position, string key)
    {
        Text text = Chip(name, parent, anchor, position, new Vector2(34f, 32f), key, KitPalette.Text, Color.White, KitTextStyle.Caption);
        text.Color = KitPalette.TextDark;
        text.FontSize = 17;
        FitChip(text, 34f, 18f);
        return text;
    }

    /// <summary>The key that works a control, shown beside its right end where its corner has no room.</summary>
    public static Text KeyBeside(string name, RectTransform control, string key)
    {
        Text text = KeyHint(name, control, new Vector2(1f, 0.5f), new Vector2(10f, 0f), key);
        RectTransform chip = (RectTransform)text.Transform.Parent!;
        chip.Pivot = new Vector2(0f, 0.5f);
        chip.AnchoredPosition = new Vector2(10f, 0f);
        return text;
    }

    /// <summary>Sizes a chip to its text as the font measures it, with room for the pill's ends.</summary>
    public static void FitChip(Text label, float least, float ends)
    {
        RectTransform chip = (RectTransform)label.Transform.Parent!;
        chip.SizeDelta = new Vector2(Math.Max(least, MathF.Ceiling(label.PreferredWidth) + ends), chip.SizeDelta.Y);
    }

    /// <summary>A coin or crystal counter: the icon over the end of an inset pill holding the amount, which starts clear of the icon.</summary>
    public static Text Counter(string name, Transform parent, Vector2 anchor, Vector2 position, KitIcon icon, string amount, float width = 200f)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, new Vector2(width, 52f));
        Sliced(UiShapes.Stretched("Pill", rect), KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelBottom), 23f);
        Icon("Icon", rect, new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(64f, 64f), icon);
        RectTransform textRect = UiShapes.Stretched("Amount", rect);
        textRect.OffsetMin = new Vector2(76f, 0f);
        textRect.OffsetMax = new Vector2(-16f, 0f);
        return Label(textRect, amount, KitTextStyle.Number, TextAnchor.MiddleRight);
    }

    /// <summary>A progress bar; its fill's amount is the progress.</summary>
    public static Image ProgressBar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, KitTone? tone = null)
    {
        int width = (int)size.X, height = (int)size.Y;
        RectTransform track = UiShapes.Pinned(name, parent, anchor, position, size);
        UiShapes.Picture(track, KitSprites.BarTrack(width, height), Color.White);
        Image fill = UiShapes.Picture(UiShapes.Stretched(name + "_Fill", track), KitSprites.BarFill(width, height, tone ?? KitTone.Lime), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        return fill;
    }

    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, KitIcon icon)
    {
        Image image = UiShapes.Picture(UiShapes.Pinned(name, parent, anchor, position, size), KitSprites.Icon(icon), Color.White);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A soft burst of light, set behind a prize.</summary>
    public static Image Burst(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        UiShapes.Picture(UiShapes.Pinned(name, parent, anchor, position, size), KitSprites.Burst(color), Color.White);

    /// <summary>The game's name as the loading screen sets it: cream letters, a plum outline and a deep drop shadow.</summary>
    public static Text Title(string name, Transform parent, Vector2 anchor, Vector2 position, string text, int size)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, new Vector2(1200f, size * 1.25f));
        Text title = UiShapes.Label(rect, text, size, TextAnchor.MiddleCenter, KitPalette.Title, FontStyle.Bold);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        float edge = Math.Max(2f, size / 30f);
        Outline outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = KitPalette.TitleInk;
        outline.EffectDistance = new Vector2(edge, edge);
        Shadow shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.55f);
        shadow.EffectDistance = new Vector2(0f, -size / 13f);
        return title;
    }

    /// <summary>A text in one of the kit's styles.</summary>
    public static Text Label(RectTransform rect, string text, KitTextStyle style, TextAnchor alignment)
    {
        (int size, Color color, FontStyle weight, bool inked) = style switch
        {
            KitTextStyle.Heading => (46, KitPalette.Text, FontStyle.Bold, true),
            KitTextStyle.Subheading => (32, KitPalette.Title, FontStyle.Bold, true),
            KitTextStyle.Body => (27, KitPalette.Text, FontStyle.Normal, false),
            KitTextStyle.Caption => (20, KitPalette.TextMuted, FontStyle.Bold, false),
            KitTextStyle.Number => (28, Color.White, FontStyle.Bold, true),
            KitTextStyle.ButtonDark => (30, KitPalette.TextDark, FontStyle.Bold, false),
            _ => (30, Color.White, FontStyle.Bold, true),
        };
        Text label = UiShapes.Label(rect, text, size, alignment, color, weight);
        if (inked)
        {
            Outline outline = label.GameObject.AddComponent<Outline>();
            outline.EffectColor = KitPalette.Ink;
            outline.EffectDistance = new Vector2(2f, 2f);
        }
        return label;
    }

    private static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, KitTone tone, bool cross)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, new Vector2(84f, 84f));
        Image face = UiShapes.Picture(rect, KitSprites.Round(tone, false, cross), Color.White);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = face;
        KitButtonLook look = rect.GameObject.AddComponent<KitButtonLook>();
        look.button = button;
        look.face = face;
        look.normal = face.Sprite;
        look.pressed = KitSprites.Round(tone, true, cross);
        look.disabled = KitSprites.Round(KitTone.Disabled, false, cross);
        KeyHint(name + "_Key", rect, new Vector2(0.5f, 0f), new Vector2(0f, -14f), "ESC");
        return button;
    }

    public static Text Chip(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color face, Color rim, KitTextStyle style)
    {
        RectTransform rect = UiShapes.Pinned(name, parent, anchor, position, size);
        Sliced(rect, KitSprites.Pill(face, rim, size.Y), KitSprites.PillCap);
        RectTransform textRect = UiShapes.Stretched("Text", rect);
        Text label = Label(textRect, text, style, TextAnchor.MiddleCenter);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }

    private static Image Sliced(RectTransform rect, Sprite sprite, float border)
    {
        Image image = UiShapes.Picture(rect, sprite, Color.White);
        image.Type = ImageType.Sliced;
        image.Border = RectOffset.All(border);
        return image;
    }
}
