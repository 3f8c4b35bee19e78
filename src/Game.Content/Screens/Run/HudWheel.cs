using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The HUD's alien selection wheel: a dark backdrop, a ring of nine round slots (the forms' portraits, a lime
/// ring on the chosen one, a lock on the locked ones, the digit that picks each) and, inside the ring, the
/// chosen form's big portrait and name. Built under the watch, so the watch stays clickable to close it.
/// </summary>
internal static class HudWheel
{
    /// <summary>The heights that set the ring's radius: 85 + 130 - 3 = 212.</summary>
    public const float CircleHeight = 260f;
    public const float SelectedHeight = 170f;

    // The slot's box before the ring's (1.65, 1.45) scale makes it a 145 px circle.
    private static readonly Vector2 SlotBox = new(88f, 100f);
    private static readonly Vector2 RingCentre = new(0f, 60f);

    public static void Build(RectTransform root, PanelInGameHUD hud)
    {
        Image backdrop = UiShapes.Picture(UiShapes.Stretched("bgImg", root, -400f), null, new Color(0.02f, 0.03f, 0.12f, 0.82f));
        backdrop.RaycastTarget = true;
        hud.bgImg = backdrop.GameObject;
        RectTransform screen = UiShapes.Stretched("Screen", backdrop.RectTransform, 400f);
        Chip(screen, "Wheel_Choose", -370f, "PRESS 1-9 OR CLICK A FORM");
        Chip(screen, "Wheel_Close", 370f, "E OR CLICK THE WATCH TO CLOSE");

        RectTransform holder = UiShapes.Pinned("Alienholder", root, Kit.Centre, RingCentre, new Vector2(600f, 600f));
        hud.Alienholder = holder;
        ScaleTween open = holder.GameObject.AddComponent<ScaleTween>();
        open.From = new Vector3(0.2f, 0.2f, 1f);
        open.To = Vector3.One;
        open.Duration = 0.25f;
        open.Ease = Ease.OutBack;
        // The wheel opens with the game clock stopped.
        open.IgnoreTimeScale = true;
        open.Completed.AddPersistentCall(hud, nameof(PanelInGameHUD.MorphbandCoplete));
        hud.m_MorphOpenAnimMove = open;

        Image circle = HudParts.Picture("objCircleImg", holder, Kit.Centre, Vector2.Zero, new Vector2(CircleHeight, CircleHeight),
            HudParts.Sprite(HudArt.Disc(256, KitPalette.PanelTop, KitPalette.NightDeep, "WheelCentre")));
        hud.objCircleImg = circle;
        Image selected = HudParts.Picture("objSelectedImg", holder, Kit.Centre, new Vector2(0f, 22f), new Vector2(SelectedHeight, SelectedHeight),
            HudParts.Sprite(HudArt.Glow(192, KitPalette.Lime)));
        hud.objSelectedImg = selected;

        for (int i = 0; i < 9; i++)
        {
            eAlien form = PanelInGameHUD.SlotForm(i);
            Image big = HudParts.Picture("Big_" + form, holder, Kit.Centre, new Vector2(0f, 22f), new Vector2(150f, 150f), Portrait(form));
            hud.BigAlienPrefab[i] = big.GameObject;
            hud.m_MorphScale[i] = HudParts.Pulse(big.GameObject, 1.08f, 0.5f, loop: true, unscaled: true);
            big.GameObject.SetActive(false);
        }
        Text name = Kit.Title("_AlienName", holder, Kit.Centre, new Vector2(0f, -78f), "BRAWLOX", 34);
        hud._AlienName = name;

        var slots = new GameObject?[9];
        var buttons = new Button?[9];
        for (int i = 0; i < 9; i++)
        {
            (slots[i], buttons[i]) = Slot(holder, i);
        }
        hud.MorphbandSelectionPrefab = slots;
        hud.SlotButtons = buttons;
        holder.GameObject.SetActive(false);
        backdrop.GameObject.SetActive(false);
    }

    private static (GameObject, Button) Slot(RectTransform holder, int index)
    {
        (RectTransform rect, AlienSelection selection) = LookOfSlot(holder, index, keyBadge: true);
        Button button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = selection.m_AlienBg1;
        button.OnClick.AddPersistentCall(selection, nameof(AlienSelection.ButtonFunct), "Alien_" + (index + 1));
        return (rect.GameObject, button);
    }

    /// <summary>A wheel slot's looks: two round backgrounds, the plain and the lime rings, the upright portrait and lock, and its digit.</summary>
    public static (RectTransform, AlienSelection) LookOfSlot(RectTransform holder, int index, bool keyBadge)
    {
        eAlien form = PanelInGameHUD.SlotForm(index);
        RectTransform rect = UiShapes.Pinned("Slot_" + (index + 1), holder, Kit.Centre, Vector2.Zero, SlotBox);
        AlienSelection selection = rect.GameObject.AddComponent<AlienSelection>();
        selection.m_AlienName = form.ToString();
        selection.m_AlienBg = UiShapes.Picture(UiShapes.Stretched("m_AlienBg", rect), Disc(KitPalette.PanelBottom, "WheelSlotBack"), Color.White);
        selection.m_AlienBg1 = UiShapes.Picture(UiShapes.Stretched("m_AlienBg1", rect, 10f), Disc(KitPalette.PanelTop, "WheelSlotFace"), Color.White);
        selection.m_AlienBg1.RaycastTarget = true;
        Image unselected = UiShapes.Picture(UiShapes.Stretched("m_UnSelectedObj", rect, 2f), Ring(KitPalette.PanelRim, "WheelSlotRing"), Color.White);
        Image chosen = UiShapes.Picture(UiShapes.Stretched("m_SelectedObj", rect, -6f), Ring(KitPalette.Lime, "WheelSlotChosen"), Color.White);
        selection.m_UnSelectedObj = unselected.GameObject;
        selection.m_SelectedObj = chosen.GameObject;
        chosen.GameObject.SetActive(false);

        RectTransform upright = UiShapes.Stretched("Upright", rect);
        upright.GameObject.AddComponent<WheelSlotUpright>();
        selection.m_AlienImage = HudParts.Picture("m_AlienImage", upright, Kit.Centre, Vector2.Zero, new Vector2(70f, 70f), Portrait(form));
        Image lockIcon = Kit.Icon("m_LockImage", upright, Kit.Centre, new Vector2(0f, -4f), new Vector2(44f, 44f), KitIcon.Lock);
        selection.m_LockImage = lockIcon;
        lockIcon.GameObject.SetActive(false);
        if (keyBadge)
        {
            // On the slot's rim where it faces out of the ring (slot 0 on top, the rest clockwise), off its
            // portrait and away from the slots beside it.
            float angle = index * MathF.Tau / 9f;
            var rim = new Vector2(MathF.Sin(angle) * (SlotBox.X * 0.5f + 22f), MathF.Cos(angle) * (SlotBox.Y * 0.5f + 22f));
            Text digit = Kit.KeyHint("Key_" + (index + 1), upright, Kit.Centre, rim, (index + 1).ToString(CultureInfo.InvariantCulture));
            RectTransform chip = (RectTransform)digit.Transform.Parent!;
            chip.Pivot = Kit.Centre;
            chip.AnchoredPosition = rim;
        }
        return (rect, selection);
    }

    // Wide enough for the close hint with a margin at both ends, and inside a 4:3 canvas's 1280 units.
    private static void Chip(RectTransform screen, string name, float x, string text) =>
        Kit.Chip(name, screen, new Vector2(0.5f, 0f), new Vector2(x, 70f), new Vector2(496f, 50f), text,
            KitPalette.PanelBottom, KitPalette.PanelRim, KitTextStyle.Subheading).FontSize = 24;

    public static Sprite? Portrait(eAlien form) => Resources.Load<Sprite>(FormAssets.PortraitPath(form));

    private static Sprite Disc(Color colour, string name) => HudParts.Sprite(HudArt.Disc(128, colour, colour, name));

    private static Sprite Ring(Color colour, string name) => HudParts.Sprite(HudArt.Ring(128, 10f, colour, name));
}
