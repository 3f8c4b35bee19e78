using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The hero's contacts. A collision with a roof, a building part, a slope, an obstacle's body or the start
/// platform is a landing: back to running where the state asks for it, on the ground, and the landing dust
/// turned to the surface (none on an obstacle).
/// </summary>
public sealed partial class PlayerCollisionTest : Behaviour
{
    /// <summary>Angles (degrees) of the landing dust on a rising slope, a falling slope and anything else.</summary>
    public Vector3 _InclineRotationJumpVFX;
    public Vector3 _DeclineRotationJumpVFX;
    public Vector3 _StraightRotationJumpVFX;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        string tag = collision.GameObject.Tag;
        if (tag is not ("Building" or "Parts" or "TiltPart" or "Obstacles" or "StartPlatform"))
        {
            return;
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player == null)
        {
            return;
        }
        ePlayerState s = player.mPlayerCurrentState;
        eAlien f = player.CurrentAlien;
        bool notRunning = s != ePlayerState.RUN && s != ePlayerState.TRANSFORM && !player.UsingAlienPower;
        bool rollingOrShielded = f is eAlien.GEMSKULL or eAlien.ROLLSHELL && s != ePlayerState.SPECIAL_POWER && s != ePlayerState.RUN;
        if ((notRunning || rollingOrShielded) && s != ePlayerState.DIE && !PlayerPhysics.IsVehicle(f))
        {
            player.mPlayerCurrentState = ePlayerState.RUN;
            player.ChangePlayerState(ePlayerState.RUN);
        }
        player.pOnGround = true;
        if (tag == "Obstacles" || player.mDaxJumpVFX == null)
        {
            return;
        }
        GameObject dust = player.mDaxJumpVFX;
        dust.SetActive(true);
        InGameElement_BuildingPart? part = ZVPlugins.Utility.GetBuildingPart(collision.Transform);
        eBuildingPart? kind = part != null ? part.PartType : null;
        Vector3 angles = kind switch
        {
            eBuildingPart.INCLINED_START_PART => _InclineRotationJumpVFX,
            eBuildingPart.INCLINED_END_PART => _DeclineRotationJumpVFX,
            _ => _StraightRotationJumpVFX,
        };
        dust.Transform.LocalEulerAngles = angles;
        ParticleEmitter? puff = dust.GetComponent<ParticleEmitter>();
        if (puff != null)
        {
            puff.Emit(puff.Burst);
        }
    }
}
