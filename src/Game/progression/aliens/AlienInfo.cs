namespace Game;

/// <summary>The display name of one alien form.</summary>
public sealed class AlienInfo
{
    public eAlien _Alien;
    public string _Name = "";
}
