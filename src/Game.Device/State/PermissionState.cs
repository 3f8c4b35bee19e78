namespace Game.Device;

/// <summary>What the user answered for one permission on this device.</summary>
public enum PermissionState
{
    NotAsked,
    Granted,
    Denied,
}
