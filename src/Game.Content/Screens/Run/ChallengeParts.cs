using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The daily challenge card's inner parts as the pause and results screens draw them: the letter row, the reward on its burst and its amount.</summary>
internal sealed class ChallengeParts
{
    public required GameObject WordRow { get; init; }
    public required RectTransform Place { get; init; }
    public required HorizontalLayoutGroup Layout { get; init; }
    public required Image RewardBack { get; init; }
    public required Image Award { get; init; }
    public required Text Count { get; init; }

    public static ChallengeParts Build(RectTransform card)
    {
        RectTransform wordRow = UiShapes.Pinned("DailyChanllengeWordObj", card, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(400f, 70f));
        RectTransform place = UiShapes.Stretched("PosToPlaceWord", wordRow);
        HorizontalLayoutGroup layout = place.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        RectTransform rewardBack = UiShapes.Pinned("_RewardImageBG", card, Kit.Centre, new Vector2(-60f, -20f), new Vector2(120f, 120f));
        Image back = UiShapes.Picture(rewardBack, KitSprites.Burst(KitPalette.Coin), Color.White);
        Image award = Kit.Icon("DailyChallengeAward", card, Kit.Centre, new Vector2(-60f, -20f), new Vector2(90f, 90f), KitIcon.Coin);
        Text count = Kit.Label(UiShapes.Pinned("_DCRewardCount", card, Kit.Centre, new Vector2(70f, -20f), new Vector2(150f, 50f)), "0", KitTextStyle.Number, TextAnchor.MiddleLeft);
        count.FontSize = 36;
        return new ChallengeParts { WordRow = wordRow.GameObject, Place = place, Layout = layout, RewardBack = back, Award = award, Count = count };
    }

    /// <summary>The reward pictures by kind: coins, crystals, a box, a super box.</summary>
    public static Sprite?[] AwardSprites() => [KitSprites.Icon(KitIcon.Coin), KitSprites.Icon(KitIcon.Crystal), KitSprites.Icon(KitIcon.MysteryBox), KitSprites.Icon(KitIcon.MysteryBox)];
}
