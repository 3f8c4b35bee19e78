using Engine;

namespace Game;

/// <summary>The spawn trigger in an end part: once it is far enough past the "BuildingCheck" marker it asks for the next building.</summary>
public sealed class CheckToSpawnNewBuilding : CheckDist
{
    public const string MarkerName = "BuildingCheck";

    protected override void Start() => FetchTarget();

    public void FetchTarget()
    {
        GameObject? marker = GameObject.Find(MarkerName);
        Target = marker != null ? marker.Transform : null;
    }

    public override void DoSomething()
    {
        LevelManager? level = LevelManager.SharedInstance;
        if (level != null)
        {
            level.GenerateBuilding();
        }
    }
}
