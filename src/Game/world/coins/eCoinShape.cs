namespace BuildingCreater;

/// <summary>The figure of a shape coin set.</summary>
public enum eCoinShape
{
    ARROW = 0,
    SQAURE = 1,
    CIRCLE = 2,
    DIAMOND = 3,
}
