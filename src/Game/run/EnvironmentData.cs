namespace Game;

/// <summary>
/// One entry of the stage list. Entry 0 opens the list at distance 0 with the first stage's backgrounds;
/// entry k names stage k-1 and the story-mode distance at which it ends. Only the stage, the distance and
/// the background paths are read.
/// </summary>
public sealed class EnvironmentData
{
    public eInGameEnvironment _Environment;
    public string StageName = "";
    public bool Locked;
    public bool UnlockByAnyOtherMethod;
    public int amount;

    /// <summary>The cumulative story-mode distance of this entry.</summary>
    public int DistanceToUnlock;
    public eUnlockWith UnlockWith;

    /// <summary>Resource paths of the stage's background textures, at most five.</summary>
    public string[] BG_Location = [];
}
