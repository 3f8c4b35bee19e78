using ZVPlugins.Location;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's fused-location class on the desktop. A desktop has no location to follow, so starting the
/// updates is only recorded with the device's calls.
/// </summary>
public sealed class ZVFuseLocationServiceClass : AndroidSideClass
{
    public ZVFuseLocationServiceClass()
        : base(AndroidLocation.CLASS_FUSE_LOCATION_SERVICE)
    {
        Method("startLocationUpdates", _ => { }, Activity);
    }
}
