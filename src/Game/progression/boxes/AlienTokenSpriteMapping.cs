using Engine;

namespace Game;

/// <summary>A form's token picture and the name its unlock toast shows.</summary>
public sealed class AlienTokenSpriteMapping
{
    public eAlien _Alien;
    public string _AlienName = "";
    public Sprite? _TokenSprite;
}
