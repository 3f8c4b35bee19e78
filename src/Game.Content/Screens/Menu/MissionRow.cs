using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// One mission of a set as every screen that lists missions shows it: the kind's badge, the task, a
/// progress bar with its count and a tick once done; on the mission screen also the skip button with its
/// price in coins or crystals and its key. Hidden until a screen fills it.
/// </summary>
public static class MissionRow
{
    public static readonly Vector2 Size = new(900f, 78f);
    public static readonly Vector2 ScreenSize = new(1040f, 92f);

    // Room for "SKIP", the currency and a price of four digits.
    private static readonly Vector2 SkipSize = new(240f, 66f);

    /// <summary>A row of the loading, pause and results screens.</summary>
    public static PanelLoading.MissionIcon Build(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        Parts row = Common(name, parent, anchor, position, Size, 500f, -84f);
        row.Holder.GameObject.SetActive(false);
        return new PanelLoading.MissionIcon
        {
            _MissionHolder = row.Holder.GameObject,
            _MissionSprite = row.Icon,
            _MissionText = row.Text,
            _ProgressFill = row.Fill,
            _ProgressText = row.Count,
            _Completed = row.Tick.GameObject,
        };
    }

    /// <summary>A row of the mission screen, with its skip button calling the screen's button handler with <paramref name="skipName"/>.</summary>
    public static PanelMissionScreen.MissionIcon BuildWithSkip(string name, Transform parent, Vector2 anchor, Vector2 position,
        PanelMissionScreen screen, string skipName, KeyCode key)
    {
        Parts row = Common(name, parent, anchor, position, ScreenSize, 470f, -270f);
        Button skip = Kit.Button("Btn_" + skipName.Replace(' ', '_'), row.Holder, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), SkipSize, "",
            KitButtonStyle.Secondary, key.ToString().Replace("Alpha", ""));
        skip.OnClick.AddPersistentCall(screen, nameof(PanelMissionScreen.ButtonFunc), skipName);
        KitKeyPress press = skip.GameObject.AddComponent<KitKeyPress>();
        press.button = skip;
        press.key = key;
        Text label = skip.GetComponentInChildren<Text>()!;
        label.Value = "SKIP";
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.OffsetMin = new Vector2(18f, label.RectTransform.OffsetMin.Y);
        Image price = UiShapes.Picture(UiShapes.Pinned("Skip_Currency", skip.Transform, new Vector2(1f, 0.5f), new Vector2(-94f, 3f), new Vector2(38f, 38f)), null, Color.White);
        price.PreserveAspect = true;
        RectTransform amountRect = UiShapes.Pinned("Skip_Amount", skip.Transform, new Vector2(1f, 0.5f), new Vector2(-12f, 3f), new Vector2(78f, 40f));
        Text amount = Kit.Label(amountRect, "", KitTextStyle.Number, TextAnchor.MiddleLeft);
        amount.FontSize = 26;
        return new PanelMissionScreen.MissionIcon
        {
            _MissionSprite = row.Icon,
            _MissionText = row.Text,
            _Progress = row.Fill,
            _ProgressText = row.Count,
            _Completed = row.Tick.GameObject,
            _SkipButton = skip.GameObject,
            _SkipImage = price,
            _SkipAmount = amount,
        };
    }

    /// <summary>The badge of every mission kind.</summary>
    public static MissionImageMapping[] Icons()
    {
        var kinds = new List<MissionImageMapping>();
        foreach (eMissions mission in Enum.GetValues<eMissions>())
        {
            if (mission != eMissions.NONE)
            {
                kinds.Add(new MissionImageMapping { _Mission = mission, _MissionSprite = MissionIcons.Get(mission) });
            }
        }
        return [.. kinds];
    }

    private readonly record struct Parts(RectTransform Holder, Image Icon, Text Text, Image Fill, Text Count, Image Tick);

    // The bar and its count sit at barRight from the row's right edge; the tick where the skip button goes.
    private static Parts Common(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float textWidth, float barRight)
    {
        RectTransform holder = Kit.Inset(name, parent, anchor, position, size);
        Image icon = UiShapes.Picture(UiShapes.Pinned("Mission_Icon", holder, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f)), null, Color.White);
        icon.PreserveAspect = true;

        RectTransform textRect = UiShapes.Pinned("Mission_Text", holder, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(textWidth, 70f));
        Text text = Kit.Label(textRect, "", KitTextStyle.Body, TextAnchor.MiddleLeft);
        text.FontSize = 25;

        Image fill = Kit.ProgressBar("Mission_Progress", holder, new Vector2(1f, 0.5f), new Vector2(barRight, -10f), new Vector2(200f, 20f));
        RectTransform countRect = UiShapes.Pinned("Mission_Count", holder, new Vector2(1f, 0.5f), new Vector2(barRight, 16f), new Vector2(200f, 30f));
        Text count = Kit.Label(countRect, "", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        float tickRight = barRight < -100f ? -88f : -14f;
        Image tick = Kit.Icon("Mission_Done", holder, new Vector2(1f, 0.5f), new Vector2(tickRight, 0f), new Vector2(56f, 56f), KitIcon.Tick);
        tick.GameObject.SetActive(false);
        return new Parts(holder, icon, text, fill, count, tick);
    }
}
