using Engine;
using Engine.Tweening;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// "DailyReward_Panel": a tile for each day of the cycle in a row, today's prize large below with its
/// claim button and the doubling video.
/// </summary>
public static class DailyRewardTemplate
{
    public const string DayTileName = "Day_Tile";

    private static readonly Vector2 TileSize = new(150f, 196f);

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("DailyReward_Panel", new Color(0.55f, 0.58f, 0.75f, 1f));
        PanelDailyRewardScreen panel = root.GameObject.AddComponent<PanelDailyRewardScreen>();
        panel.screenName = "DAILY_REWARD";
        for (int i = 0; i < 7; i++)
        {
            panel.MainIconType[i] = RewardPileArt.Get(i);
        }
        panel.SmallIconType[0] = KitSprites.Icon(KitIcon.Coin);
        panel.SmallIconType[1] = KitSprites.Icon(KitIcon.Crystal);

        Kit.Title("Heading", root, Kit.Centre, new Vector2(0f, 250f), "DAILY REWARD", 64);
        Text prompt = Kit.Label(UiShapes.Pinned("Prompt", root, Kit.Centre, new Vector2(0f, 192f), new Vector2(1100f, 40f)),
            "COME BACK EVERY DAY: THE PRIZES GROW. MISS A DAY AND THE WEEK STARTS AGAIN.", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        prompt.Color = KitPalette.Text;

        RectTransform row = UiShapes.Pinned("Days", root, Kit.Centre, new Vector2(0f, 72f), new Vector2(7f * TileSize.X + 6f * 14f, TileSize.Y));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        panel.objDaysContainer = row;
        panel.objDayTempalate = Tile(row, panel);
        panel.objDayTempalate.SetActive(false);

        RectTransform today = Kit.Panel("Today", root, Kit.Centre, new Vector2(0f, -158f), new Vector2(620f, 220f));
        Kit.Label(UiShapes.Pinned("Today_Heading", today, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(560f, 40f)), "TODAY'S PRIZE", KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        RectTransform other = UiShapes.Stretched("Today_Other", today);
        panel.objOtherRewards = other.GameObject;
        panel.or_MainIcon = Picture("Today_Icon", other, new Vector2(-150f, -12f), new Vector2(200f, 166f));
        panel.or_SmallIcon = Picture("Today_Currency", other, new Vector2(40f, 0f), new Vector2(64f, 64f));
        panel.or_Amount = Kit.Label(UiShapes.Pinned("Today_Amount", other, Kit.Centre, new Vector2(160f, 0f), new Vector2(180f, 70f)), "0", KitTextStyle.Heading, TextAnchor.MiddleLeft);
        panel.or_Amount.FontSize = 60;
        RectTransform box = UiShapes.Stretched("Today_Box", today);
        panel.objMysteryBoxRewards = box.GameObject;
        panel.mr_MainIcon = Picture("Today_Box_Icon", box, new Vector2(-120f, -12f), new Vector2(200f, 166f));
        Kit.Label(UiShapes.Pinned("Today_Box_Text", box, Kit.Centre, new Vector2(130f, -12f), new Vector2(300f, 70f)), "MYSTERY BOX", KitTextStyle.Subheading, TextAnchor.MiddleCenter);

        Button claim = Kit.Button("Claim_B", root, Kit.Centre, new Vector2(0f, -326f), new Vector2(280f, 92f), "CLAIM", KitButtonStyle.Primary, "ENTER");
        claim.OnClick.AddPersistentCall(panel, nameof(PanelDailyRewardScreen.OnClaimReward));
        MenuParts.Press(claim, KeyCode.Return, KeyCode.Space);
        panel.btnClaim = claim;
        Button video = Kit.Button("DoubleUp_B", root, Kit.Centre, new Vector2(320f, -326f), new Vector2(300f, 92f), "WATCH ×2", KitButtonStyle.Secondary, "V");
        video.OnClick.AddPersistentCall(panel, nameof(PanelDailyRewardScreen.OnWatchVideoBtnClick));
        MenuParts.Press(video, KeyCode.V);
        panel.DoubleUpVideo = video.GameObject;
        video.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static GameObject Tile(RectTransform row, PanelDailyRewardScreen panel)
    {
        RectTransform tile = Kit.Panel(DayTileName, row, Kit.Centre, Vector2.Zero, TileSize);
        DayHandler day = tile.GameObject.AddComponent<DayHandler>();
        Array.Copy(panel.MainIconType, day.MainIconType, 7);
        Array.Copy(panel.SmallIconType, day.SmallIconType, 2);

        RectTransform other = UiShapes.Stretched("Other", tile);
        day.objOtherRewards = other.GameObject;
        day.or_SelectedDay = Highlight(other);
        RectTransform otherFade = UiShapes.Stretched("Other_Fade", other);
        day.or_Fadeout = Fader(otherFade);
        day.or_MainIcon = Picture("Icon", otherFade, new Vector2(0f, 10f), new Vector2(120f, 100f));
        RectTransform amountRow = UiShapes.Pinned("Amount_Row", otherFade, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(130f, 36f));
        day.or_SmallIcon = Picture("Currency", amountRow, new Vector2(-44f, 0f), new Vector2(34f, 34f));
        day.or_Amount = Kit.Label(UiShapes.Pinned("Amount", amountRow, Kit.Centre, new Vector2(16f, 0f), new Vector2(90f, 36f)), "0", KitTextStyle.Number, TextAnchor.MiddleCenter);
        day.or_Amount.FontSize = 24;

        RectTransform box = UiShapes.Stretched("Box", tile);
        day.objMysteryBoxRewards = box.GameObject;
        day.mr_SelectedDay = Highlight(box);
        RectTransform boxFade = UiShapes.Stretched("Box_Fade", box);
        day.mr_Fadeout = Fader(boxFade);
        day.mr_MainIcon = Picture("Box_Icon", boxFade, new Vector2(0f, 0f), new Vector2(120f, 100f));

        // The day's label over today's glow, so the lit tile still says which day it is.
        RectTransform main = UiShapes.Stretched("Main_Fade", tile);
        day.main_Fadeout = Fader(main);
        day.DayHolder = Kit.Label(UiShapes.Pinned("Day_Label", main, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(140f, 34f)), "DAY 1", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        day.DayHolder.Color = KitPalette.Text;
        // Inked, so "TODAY" reads on the lime tile as the other days read on the blue ones.
        Outline ink = day.DayHolder.GameObject.AddComponent<Outline>();
        ink.EffectColor = KitPalette.Ink;
        ink.EffectDistance = new Vector2(2f, 2f);

        // The tick marks the prize, clear of the amount below it.
        RectTransform tick = UiShapes.Pinned("Collected", tile, Kit.Centre, new Vector2(0f, 4f), new Vector2(80f, 80f));
        Kit.Icon("Tick", tick, Kit.Centre, Vector2.Zero, new Vector2(80f, 80f), KitIcon.Tick);
        ScaleTween pop = tick.GameObject.AddComponent<ScaleTween>();
        pop.From = new Vector3(1.6f, 1.6f, 1f);
        pop.To = Vector3.One;
        pop.Duration = 0.3f;
        pop.Ease = Ease.OutBack;
        day.CollectedMarker = tick.GameObject;
        tick.GameObject.SetActive(false);
        return tile.GameObject;
    }

    // Today's lime glow behind the tile's prize.
    private static GameObject Highlight(RectTransform parent)
    {
        RectTransform glow = UiShapes.Stretched("Today_Glow", parent, -6f);
        UiShapes.Picture(glow, KitSprites.Pill(new Color(0.76f, 1f, 0.02f, 0.25f), KitPalette.Lime), Color.White);
        Image face = glow.GameObject.GetComponent<Image>()!;
        face.Type = ImageType.Sliced;
        face.Border = RectOffset.All(23f);
        glow.GameObject.SetActive(false);
        return glow.GameObject;
    }

    private static FadeOutObjects Fader(RectTransform rect) => rect.GameObject.AddComponent<FadeOutObjects>();

    private static Image Picture(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        Image image = UiShapes.Picture(UiShapes.Pinned(name, parent, Kit.Centre, position, size), null, Color.White);
        image.PreserveAspect = true;
        return image;
    }
}
