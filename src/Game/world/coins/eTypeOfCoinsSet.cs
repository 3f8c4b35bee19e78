namespace BuildingCreater;

/// <summary>The shape of a coin set.</summary>
public enum eTypeOfCoinsSet
{
    NONE = -1,
    STRAIGHT = 0,
    BEND = 1,
    ARC = 2,
    LETTERS = 3,
    SHAPE = 4,
}
