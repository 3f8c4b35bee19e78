namespace Game;

/// <summary>The playback rate of the plant form's clip while one of its animations plays.</summary>
public sealed class ThornlashAnimationSpeed : IAnimationRate<eThornlashAnim>
{
    public eThornlashAnim _Anim;
    public float _RateScale;

    eThornlashAnim IAnimationRate<eThornlashAnim>.Anim => _Anim;

    float IAnimationRate<eThornlashAnim>.Rate => _RateScale;
}
