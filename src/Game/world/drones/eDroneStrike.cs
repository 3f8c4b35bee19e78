namespace Game;

/// <summary>Where on the view a hovering drone's strike aims.</summary>
public enum eDroneStrike
{
    LEFT = 0,
    MID = 1,
    RIGHT = 2,
}
