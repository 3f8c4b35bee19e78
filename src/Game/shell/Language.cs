namespace Game;

/// <summary>One text of a screen in every language column; "&lt;/br&gt;" in the English text breaks the line.</summary>
public sealed class Language
{
    /// <summary>An authoring flag; the game does not read it.</summary>
    public bool ShowDetails;
    public string iD = "";
    public string english = "";
    public string hindi = "";
    public string tamil = "";
    public string talgu = "";
}
