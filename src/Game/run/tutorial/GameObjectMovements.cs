using Engine;
using Engine.UI;

namespace Game;

/// <summary>A HUD element and the places it moves between when the first-run tutorial ends.</summary>
[Serializable]
public sealed class GameObjectMovements
{
    public RectTransform? _RectTransform;
    public Vector2 _StartPosition;
    public Vector2 _EndPosition;
}
