namespace BuildingCreater;

/// <summary>The static obstacle kinds.</summary>
public enum eStaticObstacles
{
    STATIC_1 = 0,
    STATIC_2 = 1,
    STATIC_3 = 2,
}
