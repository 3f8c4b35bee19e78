using Engine;

namespace Game;

/// <summary>
/// Stands in for the run camera's follower <c>CameraManager</c> until its work: the component on the run
/// camera, reached through <see cref="Instance"/>; the stage run-off disables it so the camera stops.
/// </summary>
public sealed class CameraManagerStandIn : Behaviour
{
    public static CameraManagerStandIn? Instance { get; private set; }

    /// <summary>The camera this follower moves.</summary>
    public Camera? Camera;

    /// <summary>Set while the transformation banner is shown.</summary>
    public bool mIsTransforming;

    public void IsTransforming(bool status) => mIsTransforming = status;

    protected override void Awake()
    {
        Instance = this;
        Camera = GetComponent<Camera>();
    }

    [ProcessReset]
    internal static void Reset() => Instance = null;
}
