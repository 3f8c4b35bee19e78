using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// One mission of a set as every screen that lists missions shows it: the kind's badge, the task, a
/// progress bar with its count and a tick once done. Hidden until a screen fills it.
/// </summary>
public static class MissionRow
{
    public static readonly Vector2 Size = new(900f, 78f);

    public static PanelLoading.MissionIcon Build(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        RectTransform holder = Kit.Inset(name, parent, anchor, position, Size);
        Image icon = UiShapes.Picture(UiShapes.Pinned("Mission_Icon", holder, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(64f, 64f)), null, Color.White);
        icon.PreserveAspect = true;

        RectTransform textRect = UiShapes.Pinned("Mission_Text", holder, new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(500f, 70f));
        Text text = Kit.Label(textRect, "", KitTextStyle.Body, TextAnchor.MiddleLeft);
        text.FontSize = 25;

        Image fill = Kit.ProgressBar("Mission_Progress", holder, new Vector2(1f, 0.5f), new Vector2(-84f, -10f), new Vector2(200f, 20f));
        RectTransform countRect = UiShapes.Pinned("Mission_Count", holder, new Vector2(1f, 0.5f), new Vector2(-84f, 16f), new Vector2(200f, 30f));
        Text count = Kit.Label(countRect, "", KitTextStyle.Caption, TextAnchor.MiddleCenter);

        Image tick = Kit.Icon("Mission_Done", holder, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(56f, 56f), KitIcon.Tick);
        tick.GameObject.SetActive(false);
        holder.GameObject.SetActive(false);
        return new PanelLoading.MissionIcon
        {
            _MissionHolder = holder.GameObject,
            _MissionSprite = icon,
            _MissionText = text,
            _ProgressFill = fill,
            _ProgressText = count,
            _Completed = tick.GameObject,
        };
    }

    /// <summary>The badge of every mission kind.</summary>
    public static PanelLoading.MissionImageMapping[] Icons()
    {
        var kinds = new List<PanelLoading.MissionImageMapping>();
        foreach (eMissions mission in Enum.GetValues<eMissions>())
        {
            if (mission != eMissions.NONE)
            {
                kinds.Add(new PanelLoading.MissionImageMapping { _Mission = mission, _MissionSprite = MissionIcons.Get(mission) });
            }
        }
        return [.. kinds];
    }
}
