namespace Game;

/// <summary>
/// Stands in for the special powers, the transformation and the projectiles of the player controller until
/// their work: every call recorded. The return to the human form is immediate here (the real one waits for
/// its flash), and the power entry only marks the power as running on the controller.
/// </summary>
public sealed class PlayerPowersStandIn
{
    private readonly PlayerPhysics _player;

    public PlayerPowersStandIn(PlayerPhysics player) => _player = player;

    public int SpecialPowerCalls;
    public int PowerEntries;
    public int ResetGamePlayCalls;
    public int TransformBackToDaxCalls;
    public int StartTransformationCalls;
    public int ResetPlayerCurrentStateCalls;
    public int ThrowFrames;

    /// <summary>The special-power button.</summary>
    public void SpecialPowerCall() => SpecialPowerCalls++;

    /// <summary>The entry of the special-power state.</summary>
    public void EnterSpecialPower() => PowerEntries++;

    /// <summary>The end of the transformation banner's slide.</summary>
    public void ResetGamePlay() => ResetGamePlayCalls++;

    public void StartTransformation() => StartTransformationCalls++;

    public void ResetPlayerCurrentState() => ResetPlayerCurrentStateCalls++;

    public void TransformBackToDax()
    {
        TransformBackToDaxCalls++;
        _player.CurrentAlien = eAlien.DAX;
    }
}
