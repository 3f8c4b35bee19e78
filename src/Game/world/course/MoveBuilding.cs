using Engine;

namespace Game;

/// <summary>
/// A scene object that travels on its own once the run starts, along its right-hand axis at its own share
/// of the run's speed. Its recycle action removes it when it is the start platform.
/// </summary>
public sealed class MoveBuilding : InGameElementsClass
{
    /// <summary>Kept for the scene; the object runs no recycle check of its own.</summary>
    public Transform? RecyclePoint;

    /// <summary>The object is the start platform and goes for good when recycled.</summary>
    public bool StartPlatform;

    protected override void OnEnable() => InGameManager.GameStartDelegate += ThingsToDoWhenGameStarted;

    protected override void OnDisable() => InGameManager.GameStartDelegate -= ThingsToDoWhenGameStarted;

    protected override void Start() => InIt();

    public override void DoSomething()
    {
        if (StartPlatform)
        {
            Destroy(GameObject);
        }
    }
}
