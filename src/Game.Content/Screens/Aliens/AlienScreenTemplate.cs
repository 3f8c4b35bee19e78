using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// "Prefabs/UIPannels/Alien_Panel": the alien screen over the dusk skyline: the selected form large on a
/// stage its palette recolours, its name and token above it; beside it the unlock panel (tokens, crystal
/// price) or the upgrade panel (level meter, duration gain, coin price or the free video); the nine form
/// buttons along the bottom and the keys under them.
/// </summary>
public static class AlienScreenTemplate
{
    public const string InsufficientCoins = "You need more coins to upgrade this form. Get some in the store!";
    public const string InsufficientGems = "You need more crystals to unlock this form. Get some in the store!";

    private static readonly Vector2 PanelSize = new(560f, 380f);
    // Below the name plate: the tallest form (FLAREKIN's flame) stays clear of the name.
    private static readonly Vector2 PreviewAt = new(0f, -30f);
    private const float PreviewScale = 1.44f;

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("Alien_Panel", new Color(0.4f, 0.42f, 0.62f, 1f));
        PanelAlienScreen screen = root.GameObject.AddComponent<PanelAlienScreen>();
        screen.screenName = "ALIENS";
        screen._InsufficientCoinsText = InsufficientCoins;
        screen._InsufficientGemsText = InsufficientGems;
        screen._DisabledTintColor = new Color(0.4f, 0.42f, 0.55f, 1f);
        screen._Sequence = new eAlien[AlienForms.All.Length];
        screen._AlienInfo = new AlienInfo[AlienForms.All.Length];
        screen.characterTokenSprite = new Sprite?[AlienForms.All.Length];
        for (int i = 0; i < AlienForms.All.Length; i++)
        {
            AlienForms.Form form = AlienForms.All[i];
            screen._Sequence[i] = form.Type;
            screen._AlienInfo[i] = new AlienInfo { _Alien = form.Type, _Name = form.Name };
            screen.characterTokenSprite[i] = AlienArt.Token(form);
            screen.collorPalet.Add(new ColorForBG { ColorPalet_BG = [form.Deep, form.Face, form.Light] });
        }

        Stage(screen, root);
        UpgradePanel(screen, root);
        UnlockPanel(screen, root);
        Buttons(screen, root);
        Controls(screen, root);
        Previews(screen, root);
        return root.GameObject;
    }

    private static void Stage(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform stage = Kit.Panel("Stage", root, Kit.Centre, new Vector2(-300f, -5f), PanelSize);
        Image back = UiShapes.Picture(UiShapes.Stretched("BG_Back", stage, 14f), AlienArt.Card, Color.White);
        back.Type = ImageType.Sliced;
        back.Border = RectOffset.All(30f);
        Image rays = UiShapes.Picture(UiShapes.Pinned("BG_Rays", stage, Kit.Centre, new Vector2(0f, -10f), new Vector2(360f, 360f)), AlienArt.Rays, new Color(1f, 1f, 1f, 0.6f));
        Image floor = UiShapes.Picture(UiShapes.Pinned("BG_Floor", stage, Kit.Centre, new Vector2(0f, -140f), new Vector2(300f, 50f)), AlienArt.Floor, new Color(1f, 1f, 1f, 0.8f));
        screen.BG = [back, rays, floor];

        RectTransform plate = UiShapes.Pinned("NamePlate", stage, new Vector2(0.5f, 1f), new Vector2(0f, 26f), new Vector2(440f, 72f));
        Image plateFace = UiShapes.Picture(plate, KitSprites.Pill(KitPalette.NightDeep, KitPalette.PanelRim), Color.White);
        plateFace.Type = ImageType.Sliced;
        plateFace.Border = RectOffset.All(23f);
        RectTransform nameRect = UiShapes.Stretched("Name", plate);
        // The longest name ("CIRCUITRON") fits between the token and the plate's end.
        nameRect.OffsetMin = new Vector2(88f, 0f);
        nameRect.OffsetMax = new Vector2(-8f, 0f);
        screen.AlienNameText = Kit.Label(nameRect, "BRAWLOX", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        screen.CharacterToken = UiShapes.Picture(UiShapes.Pinned("Token", plate, new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(92f, 92f)), null, Color.White);
        screen.CharacterToken.PreserveAspect = true;

        Button info = Kit.Button("Info_B", stage, new Vector2(1f, 1f), new Vector2(-24f, -60f), new Vector2(72f, 72f), "i", KitButtonStyle.Secondary, "I");
        info.OnClick.AddPersistentCall(screen, nameof(PanelAlienScreen.UiButtonClick), "Info");
        SmallPopUpParts.Key(info, KeyCode.I);
    }

    // Last in the screen, so the form is drawn over the rest of its interface; on the stage, feet on its floor.
    private static void Previews(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform holder = UiShapes.Pinned("Previews", root, Kit.Centre, new Vector2(-300f, -5f), PanelSize);
        screen.AllAliens = new ClipPlayer?[AlienForms.All.Length];
        for (int slot = 0; slot < screen.AllAliens.Length; slot++)
        {
            AlienForms.Form form = AlienForms.InSlot(slot);
            RectTransform rect = UiShapes.Pinned("Preview_" + form.Name, holder, Kit.Centre, PreviewAt, new Vector2(250f, 250f));
            rect.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
            ClipPlayer preview = rect.GameObject.AddComponent<ClipPlayer>();
            preview.Clip = ClipLibrary.Load(FormAssets.Look(form.Type)!.ClipPath);
            preview.Loop = true;
            // The screen also shows while a pop-up has paused the game.
            preview.UseUnscaledTime = true;
            rect.GameObject.AddComponent<ClipElement>();
            rect.GameObject.SetActive(false);
            screen.AllAliens[slot] = preview;
        }
    }

    private static void UpgradePanel(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform panel = Kit.Panel("Upgrade", root, Kit.Centre, new Vector2(300f, -5f), PanelSize);
        screen.Upgrade = panel.GameObject;
        Kit.Label(UiShapes.Pinned("Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(500f, 56f)), "UPGRADE", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        Text caption = Kit.Label(UiShapes.Pinned("UpgradeText", panel, Kit.Centre, new Vector2(0f, 70f), new Vector2(500f, 80f)), "", KitTextStyle.Body, TextAnchor.MiddleCenter);
        screen.UpgradeText = caption;
        screen.UpgradeMeter = Kit.ProgressBar("Meter", panel, Kit.Centre, new Vector2(0f, 6f), new Vector2(420f, 34f), KitTone.Sky);
        for (int i = 1; i < 5; i++)
        {
            UiShapes.Picture(UiShapes.Pinned("Step" + i, panel, Kit.Centre, new Vector2(-210f + 84f * i, 6f), new Vector2(5f, 34f)), null, KitPalette.Ink);
        }
        Text gain = Kit.Label(UiShapes.Pinned("TimerText", panel, Kit.Centre, new Vector2(0f, -38f), new Vector2(420f, 44f)), "", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        gain.Color = KitPalette.Lime;
        screen.timerText = gain;

        // The free video's button and the coin button side by side when both are offered, either alone centred.
        RectTransform buttons = UiShapes.Pinned("Upgrade_Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(520f, 84f));
        UiShapes.CentredRow(buttons, 20f);
        Button free = Kit.Button("FreeUpgrade_B", buttons, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(250f, 84f), "FREE", KitButtonStyle.Primary, "V");
        Button coins = StoreCards.PriceButton(buttons, "Upgrade_B", KitIcon.Coin, "0", "ENTER", out Text price);
        coins.GetComponent<RectTransform>()!.SizeDelta = new Vector2(250f, 84f);
        coins.OnClick.AddPersistentCall(screen, nameof(PanelAlienScreen.UiButtonClick), "Upgrade");
        SmallPopUpParts.MainKey(coins);
        screen.UpgradeButton = coins.GameObject;
        screen.CoinText = price;

        Image play = Kit.Icon("Play", free.GetComponent<RectTransform>()!, new Vector2(0f, 0.5f), new Vector2(14f, 4f), new Vector2(52f, 52f), KitIcon.Coin);
        play.Sprite = StoreArt.Play;
        free.OnClick.AddPersistentCall(screen, nameof(PanelAlienScreen.UiButtonClick), "Upgrade");
        SmallPopUpParts.Key(free, KeyCode.V);
        free.GameObject.SetActive(false);
        screen.Free_Upgrade = free.GameObject;
    }

    private static void UnlockPanel(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform panel = Kit.Panel("Unlock", root, Kit.Centre, new Vector2(300f, -5f), PanelSize);
        screen.Unlock = panel.GameObject;
        Kit.Label(UiShapes.Pinned("Heading", panel, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(500f, 56f)), "LOCKED", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        Kit.Icon("Lock", panel, new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(70f, 70f), KitIcon.Lock);
        Kit.Label(UiShapes.Pinned("TokensCaption", panel, Kit.Centre, new Vector2(0f, 86f), new Vector2(500f, 40f)), "COLLECT TOKENS IN MYSTERY BOXES", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        screen.TokenMeter = Kit.ProgressBar("TokenMeter", panel, Kit.Centre, new Vector2(0f, 40f), new Vector2(420f, 40f), KitTone.Coin);
        screen.TokenText = Kit.Label(UiShapes.Pinned("TokenText", panel, Kit.Centre, new Vector2(0f, 40f), new Vector2(420f, 40f)), "0/0", KitTextStyle.Number, TextAnchor.MiddleCenter);
        Kit.Label(UiShapes.Pinned("Or", panel, Kit.Centre, new Vector2(0f, -30f), new Vector2(500f, 40f)), "OR UNLOCK IT NOW", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        Button buy = StoreCards.PriceButton(panel, "Buy_B", KitIcon.Crystal, "0", "ENTER", out Text price);
        buy.GetComponent<RectTransform>()!.SizeDelta = new Vector2(280f, 84f);
        buy.OnClick.AddPersistentCall(screen, nameof(PanelAlienScreen.UiButtonClick), "Buy");
        SmallPopUpParts.MainKey(buy);
        screen.GemText = price;
        Text label = price;
        label.Value = "0";
        Kit.Label(UiShapes.Pinned("BuyWord", panel, new Vector2(0.5f, 0f), new Vector2(0f, 112f), new Vector2(280f, 30f)), "BUY", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        panel.GameObject.SetActive(false);
    }

    private static void Buttons(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform row = UiShapes.Pinned("FormButtons", root, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(1200f, 120f));
        UiShapes.CentredRow(row, 14f);
        screen.Parent = row;

        var holder = new GameObject("Templates");
        holder.AddComponent<RectTransform>().SetParent(root, false);
        holder.SetActive(false);
        for (int i = 0; i < AlienForms.All.Length; i++)
        {
            screen.AlienButton.Add(FormButton(holder.Transform, AlienForms.All[i], i));
        }
    }

    private static AlienButtonType FormButton(Transform holder, AlienForms.Form form, int index)
    {
        RectTransform rect = UiShapes.Pinned("Btn_" + form.Name, holder, Kit.Centre, Vector2.Zero, new Vector2(112f, 112f));
        RectTransform ringRect = UiShapes.Stretched("Ring", rect, -8f);
        UiShapes.Picture(ringRect, KitSprites.Pill(KitPalette.Lime, KitPalette.LimeDeep), Color.White);
        Image face = UiShapes.Picture(UiShapes.Stretched("Face", rect), AlienArt.Portrait(form), Color.White);
        face.RaycastTarget = true;
        Image lockIcon = Kit.Icon("Lock", rect, new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(48f, 48f), KitIcon.Lock);
        Button button = rect.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.None;
        button.TargetGraphic = face;
        ScaleTween bob = rect.GameObject.AddComponent<ScaleTween>();
        bob.From = Vector3.One;
        bob.To = new Vector3(1.08f, 1.08f, 1f);
        bob.Duration = 0.6f;
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.IgnoreTimeScale = true;
        AlienButtonType type = rect.GameObject.AddComponent<AlienButtonType>();
        type.type = form.Type;
        type.BgIndex = index;
        type.TokenIndex = index;
        type.button = button;
        type.focusTween = bob;
        AlienButtonLook look = rect.GameObject.AddComponent<AlienButtonLook>();
        look.form = type;
        look.ring = ringRect.GameObject;
        look.locked = lockIcon.GameObject;
        ringRect.GameObject.SetActive(false);
        return type;
    }

    // Enter and V are named only while the button they press shows: no upgrade at full level, no free video without one.
    private static void Controls(PanelAlienScreen screen, RectTransform root)
    {
        RectTransform rect = UiShapes.Pinned("Controls", root, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(1240f, 36f));
        Text hint = Kit.Label(rect, "", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        hint.FontSize = 21;
        KeysLine line = rect.GameObject.AddComponent<KeysLine>();
        line.line = hint;
        line.separator = "      ";
        line.Part("← →  /  A D  FORMS")
            .Part("ENTER  UPGRADE OR BUY", screen.UpgradeButton)
            .Part("ENTER  UPGRADE OR BUY", screen.Unlock != null ? screen.Unlock.Transform.Find("Buy_B")?.GameObject : null)
            .Part("V  FREE VIDEO", screen.Free_Upgrade)
            .Part("I  INFO")
            .Part("ESC  BACK");
    }
}
