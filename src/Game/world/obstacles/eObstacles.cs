namespace BuildingCreater;

/// <summary>What an obstacle slot holds.</summary>
public enum eObstacles
{
    STATIC = 0,
    MOVING = 1,
    SHOOTING = 2,
}
