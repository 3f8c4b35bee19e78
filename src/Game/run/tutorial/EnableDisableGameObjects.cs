using Engine;

namespace Game;

/// <summary>An object and the active state the HUD gives it when the first-run tutorial ends.</summary>
[Serializable]
public sealed class EnableDisableGameObjects
{
    public GameObject? _GameObject;
    public bool _Status;
}
