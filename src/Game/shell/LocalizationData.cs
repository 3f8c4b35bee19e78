using Engine;

namespace Game;

/// <summary>The localisation table as loaded: every screen's texts, looked up by screen name, first match first.</summary>
public sealed class LocalizationData
{
    /// <summary>The screen that holds the texts every screen shares.</summary>
    public const string CommonScreen = "COMMON";

    public List<GameScreens> gameScreens = new();

    /// <summary>Takes the file root's list over (the list itself, not a copy).</summary>
    public void CopyData(ScreenWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        gameScreens = objData.gameScreens;
    }

    /// <summary>The first screen of that name; none when no screen has it.</summary>
    public GameScreens? FindScreen(string? name)
    {
        for (int i = 0; i < gameScreens.Count; i++)
        {
            if (gameScreens[i].screenName == name)
            {
                return gameScreens[i];
            }
        }
        return null;
    }

    /// <summary>Authoring aid: a new screen without texts.</summary>
    public void AddScreen() => gameScreens.Add(new GameScreens("New Screen"));

    /// <summary>Authoring aid: appends a deep copy of the screen.</summary>
    public void CopyScreen(GameScreens screen) => gameScreens.Add(JsonMapper.FromJson<GameScreens>(JsonMapper.ToJson(screen))!);

    /// <summary>Authoring aid.</summary>
    public void RemoveScreen(GameScreens screen) => gameScreens.Remove(screen);
}
