namespace Game;

/// <summary>The playback rate of the technology form's clip while one of its animations plays.</summary>
public sealed class CircuitronAnimationSpeed : IAnimationRate<eCircuitronAnim>
{
    public eCircuitronAnim _Anim;
    public float _RateScale;

    eCircuitronAnim IAnimationRate<eCircuitronAnim>.Anim => _Anim;

    float IAnimationRate<eCircuitronAnim>.Rate => _RateScale;
}
