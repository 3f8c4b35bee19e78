using Engine;

namespace Game;

/// <summary>Developer aid: decides whether the prototype hero stands on the ground, with its own threshold on slope ends.</summary>
public sealed class DaxGroundCheck : CheckWithRayCast
{
    public float DistanceFromGround;
    public bool InAirByForce;
    public float DistanceForOnGround = 0.75f;
    public float DistFor_Inclined_Start = 0.8f;
    public float DistFor_Inclined_End = 1.0f;
    public float checkDist;

    public override void Check()
    {
        if (!HitsGround())
        {
            return;
        }
        Transform origin = _myTransform ?? Transform;
        DistanceFromGround = Vector2.Distance(new Vector2(origin.Position.X, origin.Position.Y), hit.Point);
        checkDist = Threshold(hit.Transform!);
        DaxPositionCheck? position = DaxPositionCheck.SharedInstance;
        PlayerControlMechanics? controller = PlayerControlMechanics.SharedInstance;
        if (checkDist > DistanceFromGround)
        {
            if (position != null)
            {
                position!.OnGround = true;
            }
            InAirByForce = false;
            return;
        }
        if (controller != null && controller!.JumpInitiated)
        {
            InAirByForce = true;
        }
        if (InAirByForce)
        {
            if (position != null)
            {
                position!.OnGround = false;
            }
            if (controller != null)
            {
                controller!.JumpInitiated = false;
            }
        }
    }

    /// <summary>The slope ends' own distances; any other part, and a "Parts" object without a piece, the plain one.</summary>
    public float Threshold(Transform ground)
    {
        if (!ground.CompareTag(PartsTag))
        {
            return DistanceForOnGround;
        }
        BuildingPartHandler? piece = ground.GetComponent<BuildingPartHandler>();
        if (piece == null)
        {
            return DistanceForOnGround;
        }
        return piece.part switch
        {
            eBuildingPart.INCLINED_START_PART => DistFor_Inclined_Start,
            eBuildingPart.INCLINED_END_PART => DistFor_Inclined_End,
            _ => DistanceForOnGround,
        };
    }
}
