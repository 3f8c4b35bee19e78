namespace Game;

/// <summary>The texts of one screen; the screen "COMMON" holds the shared ones.</summary>
public sealed class GameScreens
{
    /// <summary>Matched against a panel's screen name.</summary>
    public string screenName = "";
    public List<Language> lang = new();

    public GameScreens()
    {
    }

    public GameScreens(string name) => screenName = name;
}
