using Engine;
using Game;

namespace BuildingCreater;

/// <summary>One obstacle or enemy slot of a building design.</summary>
public sealed class Obstacle
{
    public float startPos;
    public float endPos;

    /// <summary>Percent along the segment.</summary>
    public float PosToPlaceObs;
    public eObstacles Type;
    public eStaticObstacles staticType;
    public eEnemyType enemyType;
    public ePlacement posToPlace;
    public eInGameEnvironment stage;
    public float ActiveAtWhatDist;
    public float MovingSpeed;
    public float recoilTime;
    public bool HideObstacle;
    public Vector3 Offset;

    /// <summary>A shallow member-wise copy.</summary>
    public Obstacle Clone() => (Obstacle)MemberwiseClone();
}
