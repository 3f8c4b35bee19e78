namespace Game;

/// <summary>The jumps and the special power's timing of one form.</summary>
public sealed class PlayerStats
{
    public eAlien _Alien;

    /// <summary>Jump height on level ground; the flying form's climb base too.</summary>
    public float _PlayerJumpHeight;
    public float _PlayerJumpHeightOnTiltStart;
    public float _PlayerJumpHeightOnTiltEnd;

    /// <summary>Jumps before the hero lands again: 2 gives a double jump.</summary>
    public int _NoOfJump;

    /// <summary>Seconds of the power's first phase; below 0 skips it.</summary>
    public float _PowerUpDuration;

    /// <summary>Seconds of the second phase; below 0 ends the timing after the first, and exactly -1 lets the power button end it.</summary>
    public float _PowerDownDuration;
    public bool _IsToggle;
}
