using Engine;

namespace Game;

/// <summary>The run record the app manager writes before each run.</summary>
public partial class GameManager
{
    /// <summary>The preference key of the run record.</summary>
    public const string PlayerValuesKey = InGameValuesForPlayer.Key;

    /// <summary>Writes a fresh run record for the run about to load: the human form on the chosen stage, or the first story stage while the tutorial is due.</summary>
    public void ResetData()
    {
        var values = new InGameValuesForPlayer { CurrentAlien = eAlien.DAX };
        if (TutorialUIManager._IsTutorialRunning)
        {
            values.CurrentLevel = eInGameEnvironment.STAGE_1;
            values.IsPlayingStoryMode = true;
        }
        else
        {
            values.CurrentLevel = _SelectedLevel;
            values.IsPlayingStoryMode = _IsStoryModeSelected;
        }
        PlayerPrefs.SetString(PlayerValuesKey, JsonMapper.ToJson(values));
    }
}
