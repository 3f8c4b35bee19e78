namespace Game.Content;

/// <summary>
/// One pose of the biped rig, in degrees: limb angles from hanging straight down (positive swings the far end
/// forward, towards +x), knees bending the shin back and elbows bending the forearm forward; the torso's
/// lean (negative leans forward), the head's tilt, the hip's shift in shown pixels and a spin of the whole
/// figure about its origin (a roll).
/// </summary>
internal readonly record struct BipedPose(
    float FrontThigh, float FrontKnee, float BackThigh, float BackKnee,
    float FrontArm, float FrontElbow, float BackArm, float BackElbow,
    float Lean = -10f, float HeadTilt = 0f, float HipX = 0f, float HipY = 0f, float Spin = 0f,
    float Glow = 0f);
