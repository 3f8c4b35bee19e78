using Engine;

namespace Game;

/// <summary>The prototype controller's jump table entry of one form.</summary>
[Serializable]
public sealed class AvtarData
{
    public eAlien avtar;
    public int noOfJumpAllowed;
    public Vector3 jumpVelocity;
}
