using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// "DailyChallenge_Panel": the day's word as letter tiles over the time left, five streak cards with
/// today's claim, and the done panel that takes the tiles' place.
/// </summary>
public static class DailyChallengeTemplate
{
    public const string CardName = "Day_Card";
    public const string ClaimName = "Claim_B";

    private static readonly Vector2 CardSize = new(196f, 236f);
    private static readonly Vector2 RowSize = new(1000f, 120f);

    public static void Register() => Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.DAILY_CHALLENGE), Build);

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("DailyChallenge_Panel", new Color(0.55f, 0.58f, 0.75f, 1f));
        PanelDailyChallengeScreen panel = root.GameObject.AddComponent<PanelDailyChallengeScreen>();
        panel.screenName = "DAILY_CHALLENGE";
        Kit.Title("Heading", root, Kit.Centre, new Vector2(0f, 236f), "DAILY CHALLENGE", 60);

        RectTransform word = Kit.Panel("Word_Panel", root, Kit.Centre, new Vector2(0f, 80f), new Vector2(1080f, 236f));
        panel.ChallengeText = Kit.Label(UiShapes.Pinned("Challenge_Text", word, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(900f, 40f)), PanelDailyChallengeScreen.TodayHeading, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        RectTransform row = UiShapes.Pinned("Word_Row", word, Kit.Centre, new Vector2(0f, 4f), RowSize);
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        panel.WordHolder = layout;
        panel.PosToPlaceWord = row;
        panel.WordPrefab = Tile(root);
        panel.WordPrefab.GameObject.SetActive(false);

        RectTransform timer = UiShapes.Pinned("Timer_Panel", word, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(900f, 40f));
        Kit.Label(UiShapes.Pinned("Timer_Lead", timer, Kit.Centre, new Vector2(-100f, 0f), new Vector2(580f, 40f)), "COLLECT THE LETTERS IN RUNS · ENDS IN", KitTextStyle.Caption, TextAnchor.MiddleRight);
        panel.Timer = Kit.Label(UiShapes.Pinned("Timer", timer, Kit.Centre, new Vector2(290f, 0f), new Vector2(190f, 40f)), " 00:00:00", KitTextStyle.Number, TextAnchor.MiddleLeft);
        panel.TimeHolderobj = timer.GameObject;

        RectTransform done = UiShapes.Pinned("Completed", word, Kit.Centre, new Vector2(0f, -10f), new Vector2(1000f, 150f));
        Kit.Icon("Done_Tick", done, Kit.Centre, new Vector2(-380f, 10f), new Vector2(90f, 90f), KitIcon.Tick);
        // One line for "DAY 5 CHALLENGE COMPLETED", in a box as tall as the line.
        panel.NextChallengeText = Kit.Label(UiShapes.Pinned("Done_Text", done, Kit.Centre, new Vector2(40f, 22f), new Vector2(760f, 60f)), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        panel.NextChallengeText.FontSize = 40;
        Kit.Label(UiShapes.Pinned("Next_Lead", done, Kit.Centre, new Vector2(-60f, -34f), new Vector2(440f, 36f)), "NEXT CHALLENGE IN", KitTextStyle.Caption, TextAnchor.MiddleRight);
        panel.nextTimeText = Kit.Label(UiShapes.Pinned("Next_Timer", done, Kit.Centre, new Vector2(250f, -34f), new Vector2(180f, 36f)), " 00:00:00", KitTextStyle.Number, TextAnchor.MiddleLeft);
        done.GameObject.SetActive(false);
        panel.Completedobj = done.GameObject;

        for (int i = 0; i < 5; i++)
        {
            panel.Days.Add(Card(root, panel, i, new Vector2((i - 2) * (CardSize.X + 16f), -172f)));
        }
        Text keys = Kit.Label(UiShapes.Pinned("Keys", root, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(900f, 30f)), "ESC BACK", KitTextStyle.Caption, TextAnchor.MiddleCenter);
        // Enter claims only while today's claim button shows.
        KeysLine line = keys.GameObject.AddComponent<KeysLine>();
        line.line = keys;
        line.separator = " · ";
        foreach (DayChallengeHandler day in panel.Days)
        {
            line.Part("ENTER CLAIM", day.claimBtn);
        }
        line.Part("ESC BACK");
        return root.GameObject;
    }

    private static ChallengeLetterTile Tile(RectTransform parent)
    {
        RectTransform slot = UiShapes.Pinned("Letter_Tile", parent, Kit.Centre, Vector2.Zero, new Vector2(100f, 100f));
        ChallengeLetterTile tile = slot.GameObject.AddComponent<ChallengeLetterTile>();
        RectTransform face = Kit.Inset("Face", slot, Kit.Centre, Vector2.Zero, new Vector2(88f, 96f));
        tile.Empty_Letter_Text = Kit.Label(UiShapes.Stretched("Empty", face), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        tile.Empty_Letter_Text.Color = new Color(1f, 1f, 1f, 0.28f);
        tile.Collected_Letter_Text = Kit.Label(UiShapes.Stretched("Collected", face), "", KitTextStyle.Heading, TextAnchor.MiddleCenter);
        tile.Collected_Letter_Text.Color = KitPalette.Lime;
        return tile;
    }

    private static DayChallengeHandler Card(RectTransform root, PanelDailyChallengeScreen panel, int day, Vector2 position)
    {
        RectTransform card = Kit.Panel(CardName + "_" + day, root, Kit.Centre, position, CardSize);
        DayChallengeHandler handler = card.GameObject.AddComponent<DayChallengeHandler>();
        Image bg = card.Find("Face")!.GameObject.GetComponent<Image>()!;
        handler.Bg = bg;
        handler.BGType = [bg.Sprite, KitSprites.Pill(new Color(0.24f, 0.4f, 0.12f, 1f), KitPalette.Lime)];
        handler.Ray_image = Kit.Burst("Rays", card, Kit.Centre, new Vector2(0f, 6f), new Vector2(170f, 170f), new Color(0.76f, 1f, 0.02f, 0.45f));
        handler.Ray_image.GameObject.AddComponent<KitSpin>().DegreesPerSecond = 18f;
        handler.DayHolder = Kit.Label(UiShapes.Pinned("Day_Label", card, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(180f, 40f)), "DAY " + (day + 1), KitTextStyle.Subheading, TextAnchor.MiddleCenter);
        handler.DayHolder.Color = KitPalette.Text;
        KitIcon icon = day == 4 ? KitIcon.MysteryBox : day >= 2 ? KitIcon.Crystal : KitIcon.Coin;
        handler.Icon = Kit.Icon("Icon", card, Kit.Centre, new Vector2(0f, 10f), new Vector2(80f, 80f), icon);
        // Above the claim button's key, which stands over the card's foot.
        RectTransform amountRow = UiShapes.Pinned("Amount_Row", card, new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(170f, 40f));
        handler.CoinIcon = Kit.Icon("Currency", amountRow, Kit.Centre, new Vector2(-50f, 0f), new Vector2(34f, 34f), icon == KitIcon.MysteryBox ? KitIcon.MysteryBox : icon);
        handler.Amount = Kit.Label(UiShapes.Pinned("Amount", amountRow, Kit.Centre, new Vector2(16f, 0f), new Vector2(110f, 40f)), "0", KitTextStyle.Number, TextAnchor.MiddleCenter);
        handler.amount = handler.Amount;
        RectTransform tick = UiShapes.Pinned("Collected", card, Kit.Centre, new Vector2(56f, 14f), new Vector2(70f, 70f));
        Kit.Icon("Tick", tick, Kit.Centre, Vector2.Zero, new Vector2(70f, 70f), KitIcon.Tick);
        tick.GameObject.SetActive(false);
        handler.CollectedMarker = tick.GameObject;
        RectTransform selected = UiShapes.Pinned("Today_Mark", card, new Vector2(0.5f, 1f), new Vector2(0f, 6f), new Vector2(120f, 30f));
        Kit.Badge("Today_Badge", selected, Kit.Centre, Vector2.Zero, "TODAY");
        selected.GameObject.SetActive(false);
        handler.objSelectedDay = selected.GameObject;
        Button claim = Kit.Button(ClaimName, card, new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(180f, 64f), "CLAIM", KitButtonStyle.Primary, "ENTER");
        claim.OnClick.AddPersistentCall(panel, nameof(PanelDailyChallengeScreen.OnBtnClick), PanelDailyChallengeScreen.ClaimButton);
        MenuParts.Press(claim, KeyCode.Return, KeyCode.Space);
        claim.GameObject.SetActive(false);
        handler.claimBtn = claim.GameObject;
        return handler;
    }
}
