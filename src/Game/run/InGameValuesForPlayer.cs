namespace Game;

/// <summary>
/// The run record, stored as JSON of its public fields under "PlayerValues": what the shell writes before a
/// run and what a run saves to continue after a reload of its scene. So far only the fields the shell uses.
/// </summary>
[Serializable]
public sealed class InGameValuesForPlayer
{
    public eAlien CurrentAlien = eAlien.DAX;
    public eInGameEnvironment CurrentLevel = eInGameEnvironment.STAGE_1;
    public bool IsPlayingStoryMode = true;
    public bool ReviveUsed;

    /// <summary>Coins collected in the run.</summary>
    public int InGameCoinsNo;

    /// <summary>Crystals collected in the run.</summary>
    public int InGameGemsNo;
}
