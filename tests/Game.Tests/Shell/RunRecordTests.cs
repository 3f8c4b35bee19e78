using Engine;
using Game.Tests.Progression;

namespace Game.Tests.Shell;

/// <summary>The fresh run record written before each run: the human form on the chosen stage, or the first story stage while the tutorial is due.</summary>
public sealed class RunRecordTests : IDisposable
{
    private readonly ProgressionBed _bed = new(ProgressionBed.Data());

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(true, eInGameEnvironment.STAGE_1, true)]
    [InlineData(false, eInGameEnvironment.STAGE_3, false)]
    public void The_record_takes_the_stage_selection_unless_the_tutorial_is_due(bool tutorialDue, eInGameEnvironment stage, bool story)
    {
        TutorialUIManager._IsTutorialRunning = tutorialDue;
        _bed.App._SelectedLevel = eInGameEnvironment.STAGE_3;
        _bed.App._IsStoryModeSelected = false;
        PlayerPrefs.SetString(GameManager.PlayerValuesKey, JsonMapper.ToJson(new InGameValuesForPlayer { ReviveUsed = true, InGameCoinsNo = 40 }));

        _bed.App.ResetData();

        string text = PlayerPrefs.GetString(GameManager.PlayerValuesKey, "");
        using var json = System.Text.Json.JsonDocument.Parse(text);
        System.Text.Json.JsonElement root = json.RootElement;
        Assert.Equal(11, root.GetProperty("CurrentAlien").GetInt32());
        Assert.Equal((int)stage, root.GetProperty("CurrentLevel").GetInt32());
        Assert.Equal(story, root.GetProperty("IsPlayingStoryMode").GetBoolean());
        // A fresh record: nothing of the last run carries over.
        Assert.False(root.GetProperty("ReviveUsed").GetBoolean());
        Assert.Equal(0, root.GetProperty("InGameCoinsNo").GetInt32());
    }
}
