namespace Game;

/// <summary>The steps of the first-run tutorial, in the order the player meets them.</summary>
public enum eTutorialStages
{
    Jump = 0,
    SingleJumpForDoubleJump = 1,
    DoubleJump = 2,
    Roll = 3,
    CollectMorphband = 4,
    ClickMorphband = 5,
    SelectBrawlox = 6,
    Attack = 7,
}
