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

    /// <summary>Authoring aid: appends an empty text row.</summary>
    public void Addlang() => lang.Add(new Language());

    /// <summary>Authoring aid: removes that row.</summary>
    public void Removelang(Language language) => lang.Remove(language);
}
