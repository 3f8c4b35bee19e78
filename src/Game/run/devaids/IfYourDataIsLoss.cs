using Engine;

namespace Game;

/// <summary>
/// Developer aid: its "ReadData" button restores a level-data asset from a built-in JSON text. A missing
/// resource, or one that is not a level table, leaves the asset as it is and says so in the log.
/// </summary>
public sealed class IfYourDataIsLoss : Behaviour
{
    public const string LogPrefix = "IfYourDataIsLoss->>";

    public string AppendText = "JSONFile/";
    public string FileName = "Assets/Resources/test.txt";
    public BuildingCreater.LevelData? Data;
    public TextAsset? data;

    /// <summary>The "ReadData" button.</summary>
    public void ReadData()
    {
        string path = AppendText + FileName;
        int dot = path.LastIndexOf('.');
        data = Resources.Load<TextAsset>(dot > path.LastIndexOf('/') ? path[..dot] : path);
        if (data is null)
        {
            Debug.LogWarning(LogPrefix + "no text at " + path + "; the level data stays");
            return;
        }
        BuildingCreater.LevelDataWrapper? table;
        try
        {
            table = JsonMapper.FromJson<BuildingCreater.LevelDataWrapper>(data.Text);
        }
        catch (JsonFormatException e)
        {
            Debug.LogWarning(LogPrefix + path + " is not a level table (" + e.Message + "); the level data stays");
            return;
        }
        string? broken = table?.BrokenRule();
        if (table is null || broken is not null)
        {
            Debug.LogWarning(LogPrefix + path + " is not a level table (" + (broken ?? "empty") + "); the level data stays");
            return;
        }
        Debug.LogError(JsonMapper.ToJson(table));
        if (Data is not null)
        {
            Data.Buildings = table.Buildings;
        }
    }
}
