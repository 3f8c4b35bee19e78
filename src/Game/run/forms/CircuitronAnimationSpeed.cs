namespace Game;

/// <summary>The playback rate of the technology form's clip while one of its animations plays.</summary>
public sealed class CircuitronAnimationSpeed
{
    public eCircuitronAnim _Anim;
    public float _RateScale;
}
