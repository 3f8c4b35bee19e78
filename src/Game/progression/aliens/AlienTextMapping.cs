namespace Game;

/// <summary>The information text of one alien form.</summary>
public sealed class AlienTextMapping
{
    public eAlien _Alien;
    public string _AlienText = "";
}
