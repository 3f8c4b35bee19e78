using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// "LeaderBoard_Panel": what the game keeps of a player's runs. No score leaves the device, so the card
/// promises no online rankings: the best distance is kept here and shown after every run.
/// </summary>
public static class LeaderBoardTemplate
{
    public const string Text =
        "Your best distance is kept on this device and shown on the results after every run.";

    public static GameObject Build()
    {
        RectTransform root = ScreenBackdrop.Root("LeaderBoard_Panel", new Color(0.55f, 0.58f, 0.75f, 1f));
        root.GameObject.AddComponent<PanelLeaderBoard>().screenName = "LEADERBOARD";
        Kit.Title("Heading", root, Kit.Centre, new Vector2(0f, 250f), "RANKS", 64);
        RectTransform card = Kit.Panel("Ranks_Card", root, Kit.Centre, new Vector2(0f, -20f), new Vector2(760f, 330f));
        // The crown the run's distance bar marks a best distance with, above the text and clear of it.
        Image crown = UiShapes.Picture(UiShapes.Pinned("Crown", card, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(110f, 110f)), HudParts.Sprite(HudArt.Crown()), Color.White);
        crown.PreserveAspect = true;
        Kit.Label(UiShapes.Pinned("Ranks_Text", card, Kit.Centre, new Vector2(0f, -70f), new Vector2(680f, 130f)), Text, KitTextStyle.Body, TextAnchor.MiddleCenter);
        return root.GameObject;
    }
}
