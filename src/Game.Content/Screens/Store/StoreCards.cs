using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>The store's product cards: a raised card with title, picture, award line and a priced buy button.</summary>
internal static class StoreCards
{
    public static readonly Vector2 CardSize = new(262f, 430f);

    /// <summary>The height of the row between a card's line and its button: the level meter, the owned count, the prizes.</summary>
    public const float RowY = -74f;

    private static readonly Vector2 BuySize = new(214f, 72f);

    /// <summary>A product card whose buy button hands the card's widget to the store.</summary>
    public static StoreProduct Product(PanelStoreScreen screen, Transform row, string name, float x, Sprite picture,
        string title, string line, KitIcon price, string key)
    {
        RectTransform card = Kit.Panel(name, row, Kit.Centre, new Vector2(x, 0f), CardSize);
        StoreProduct widget = card.GameObject.AddComponent<StoreProduct>();
        widget.Title_text = title;
        widget.Title = Kit.Label(UiShapes.Pinned("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(246f, 44f)), title, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        widget.Title.FontSize = 27;
        Picture(card, picture, new Vector2(0f, 72f));
        Text description = Kit.Label(UiShapes.Pinned("Line", card, Kit.Centre, new Vector2(0f, -20f), new Vector2(248f, 62f)), line, KitTextStyle.Caption, TextAnchor.MiddleCenter);
        description.FontSize = 17;
        widget.Description.Add(description);
        Button buy = PriceButton(card, name + "_Buy", price, "0", key, out Text amount);
        widget.Amount = amount;
        widget._RefusalColour = KitPalette.DangerDeep;
        widget.UpgradeButton = buy.GameObject;
        buy.OnClick.AddPersistentCall(screen, nameof(PanelStoreScreen.ButtonFunc), widget);
        NumberKey(buy, key);
        return widget;
    }

    /// <summary>A power-up card: the level meter in five steps and the "MAX" badge that replaces the button at the top.</summary>
    public static StoreProduct PowerUp(PanelStoreScreen screen, Transform row, string name, float x, Sprite picture, string title, string key)
    {
        StoreProduct widget = Product(screen, row, name, x, picture, title, "", KitIcon.Coin, key);
        RectTransform card = widget.GetComponent<RectTransform>()!;
        widget.UpgradeImage = Kit.ProgressBar("Level", card, Kit.Centre, new Vector2(0f, RowY), new Vector2(210f, 24f));
        for (int i = 1; i < StoreProduct.MaxLevel; i++)
        {
            RectTransform notch = UiShapes.Pinned("Step" + i, card, Kit.Centre, new Vector2(-105f + 42f * i, RowY), new Vector2(4f, 24f));
            UiShapes.Picture(notch, null, KitPalette.Ink);
        }
        RectTransform max = UiShapes.Pinned("Max", card, new Vector2(0.5f, 0f), new Vector2(0f, 24f), BuySize);
        Image maxFace = UiShapes.Picture(max, KitSprites.Pill(KitPalette.Coin, KitPalette.CoinDeep), Color.White);
        maxFace.Type = ImageType.Sliced;
        maxFace.Border = RectOffset.All(23f);
        Kit.Label(UiShapes.Stretched("Text", max), "MAX", KitTextStyle.ButtonDark, TextAnchor.MiddleCenter);
        max.GameObject.SetActive(false);
        widget.FullyUpgrade = max.GameObject;
        return widget;
    }

    /// <summary>A video offer card: its amount on a ribbon and a watch button.</summary>
    public static GameObject Offer(Transform row, string name, float x, KitIcon icon, string title, string key, out Text amount, out Button watch)
    {
        RectTransform card = Kit.Panel(name, row, Kit.Centre, new Vector2(x, 0f), CardSize);
        Kit.Label(UiShapes.Pinned("Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(246f, 44f)), title, KitTextStyle.Subheading, TextAnchor.MiddleCenter).FontSize = 24;
        Kit.Burst("Glow", card, Kit.Centre, new Vector2(0f, 72f), new Vector2(230f, 230f), KitPalette.Grape);
        Kit.Icon("Icon", card, Kit.Centre, new Vector2(0f, 72f), new Vector2(132f, 132f), icon);
        // A line of the heading style is 54 high: a shorter box shows no line at all.
        amount = Kit.Label(UiShapes.Pinned("Amount", card, Kit.Centre, new Vector2(0f, -22f), new Vector2(230f, 60f)), "+250", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        amount.Color = icon == KitIcon.Coin ? KitPalette.Coin : KitPalette.Crystal;
        Kit.Label(UiShapes.Pinned("Note", card, Kit.Centre, new Vector2(0f, RowY + 2f), new Vector2(230f, 32f)), "WATCH A VIDEO", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        watch = Kit.Button(name + "_Watch", card, new Vector2(0.5f, 0f), new Vector2(0f, 24f), BuySize, "FREE", KitButtonStyle.Primary, key);
        VideoMark(watch.GetComponent<RectTransform>()!);
        NumberKey(watch, key);
        Ribbon(card, "FREE");
        return card.GameObject;
    }

    /// <summary>The ribbon on a card's top corner, above the title and the picture, for the one item offered free for a video.</summary>
    public static Button VideoRibbon(Transform card, string name)
    {
        RectTransform rect = UiShapes.Pinned(name, card, new Vector2(1f, 1f), new Vector2(-8f, 18f), new Vector2(128f, 44f));
        Image face = UiShapes.Picture(rect, KitSprites.Pill(KitPalette.Grape, KitPalette.GrapeDeep), Color.White);
        face.Type = ImageType.Sliced;
        face.Border = RectOffset.All(23f);
        face.RaycastTarget = true;
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        Kit.Icon("Play", rect, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(36f, 36f), KitIcon.Coin).Sprite = StoreArt.Play;
        RectTransform label = UiShapes.Stretched("Label", rect);
        label.OffsetMin = new Vector2(40f, 0f);
        Kit.Label(label, "FREE", KitTextStyle.ButtonLight, TextAnchor.MiddleCenter).FontSize = 24;
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A counter text that swells when its count rises.</summary>
    public static Text Owned(Transform card, string name, out Tween swell)
    {
        RectTransform rect = UiShapes.Pinned(name, card, Kit.Centre, new Vector2(0f, RowY), new Vector2(180f, 36f));
        Image back = UiShapes.Picture(rect, KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelBottom), Color.White);
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(19f);
        RectTransform caption = UiShapes.Pinned("Caption", rect, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(100f, 36f));
        caption.Pivot = new Vector2(0f, 0.5f);
        Kit.Label(caption, "OWNED", KitTextStyle.Caption, TextAnchor.MiddleLeft);
        RectTransform countRect = UiShapes.Pinned("Count", rect, new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(60f, 36f));
        countRect.Pivot = new Vector2(1f, 0.5f);
        Text count = Kit.Label(countRect, "0", KitTextStyle.Number, TextAnchor.MiddleRight);
        ScaleTween tween = countRect.GameObject.AddComponent<ScaleTween>();
        tween.From = new Vector3(1.6f, 1.6f, 1f);
        tween.To = Vector3.One;
        tween.Duration = 0.35f;
        tween.Ease = Ease.OutBack;
        tween.IgnoreTimeScale = true;
        swell = tween;
        return count;
    }

    /// <summary>A button carrying a price: the currency icon beside the amount, a key hint on its corner.</summary>
    public static Button PriceButton(RectTransform card, string name, KitIcon currency, string price, string key, out Text amount)
    {
        Button buy = Kit.Button(name, card, new Vector2(0.5f, 0f), new Vector2(0f, 24f), BuySize, price, KitButtonStyle.Primary, key);
        RectTransform rect = buy.GetComponent<RectTransform>()!;
        Kit.Icon("Currency", rect, new Vector2(0f, 0.5f), new Vector2(12f, 4f), new Vector2(48f, 48f), currency);
        Transform label = rect.Find("Label")!;
        RectTransform labelRect = label.GetComponent<RectTransform>()!;
        labelRect.OffsetMin = new Vector2(52f, labelRect.OffsetMin.Y);
        amount = label.GetComponent<Text>()!;
        return buy;
    }

    public static void Picture(RectTransform card, Sprite sprite, Vector2 position)
    {
        Kit.Burst("Glow", card, Kit.Centre, position, new Vector2(230f, 230f), KitPalette.PanelRim);
        Image image = UiShapes.Picture(UiShapes.Pinned("Picture", card, Kit.Centre, position, new Vector2(136f, 136f)), sprite, Color.White);
        image.PreserveAspect = true;
    }

    // The card's number key presses its button while the card's tab is the one shown.
    private static void NumberKey(Button button, string key)
    {
        if (key.Length == 1 && char.IsDigit(key[0]))
        {
            SmallPopUpParts.Key(button, KeyCode.Alpha0 + (key[0] - '0'));
        }
    }

    private static void VideoMark(RectTransform button)
    {
        Image play = Kit.Icon("Play", button, new Vector2(0f, 0.5f), new Vector2(12f, 4f), new Vector2(44f, 44f), KitIcon.Coin);
        play.Sprite = StoreArt.Play;
    }

    // On the card's top corner, clear of the title below it.
    private static void Ribbon(RectTransform card, string text)
    {
        Text label = Kit.Badge("Ribbon", card, new Vector2(1f, 1f), new Vector2(-20f, 18f), text);
        label.FontSize = 22;
    }
}
