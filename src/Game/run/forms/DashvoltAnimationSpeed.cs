namespace Game;

/// <summary>The playback rate of the speedster form's clip while one of its animations plays.</summary>
public sealed class DashvoltAnimationSpeed : IAnimationRate<eDashvoltAnim>
{
    public eDashvoltAnim _Anim;
    public float _RateScale;

    eDashvoltAnim IAnimationRate<eDashvoltAnim>.Anim => _Anim;

    float IAnimationRate<eDashvoltAnim>.Rate => _RateScale;
}
