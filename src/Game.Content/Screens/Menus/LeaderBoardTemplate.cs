using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>"LeaderBoard_Panel": where the rankings live, and how to reach them.</summary>
public static class LeaderBoardTemplate
{
    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("LeaderBoard_Panel", new Color(0.55f, 0.58f, 0.75f, 1f));
        root.GameObject.AddComponent<PanelLeaderBoard>().screenName = "LEADERBOARD";
        Kit.Title("Heading", root, Kit.Centre, new Vector2(0f, 250f), "RANKS", 64);
        RectTransform card = Kit.Panel("Ranks_Card", root, Kit.Centre, new Vector2(0f, -20f), new Vector2(760f, 330f));
        Kit.Icon("Trophy", card, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(100f, 100f), KitIcon.Tick);
        Kit.Label(UiShapes.Pinned("Ranks_Text", card, Kit.Centre, new Vector2(0f, -56f), new Vector2(680f, 120f)),
            "Your best runs go to the games service's leaderboards. Sign in with GAMES on the home screen to compare them with your friends'.",
            KitTextStyle.Body, TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
