namespace Game;

/// <summary>The two drones a drone band can send.</summary>
public enum eDroneType
{
    MISSILE_DRONE = 0,
    FLY_DRONE = 1,
}
