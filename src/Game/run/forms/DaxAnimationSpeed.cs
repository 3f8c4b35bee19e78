namespace Game;

/// <summary>The playback rate of the human form's clip while one of its animations plays.</summary>
public sealed class DaxAnimationSpeed : IAnimationRate<eDaxAnim>
{
    public eDaxAnim _Anim;
    public float _RateScale;

    eDaxAnim IAnimationRate<eDaxAnim>.Anim => _Anim;

    float IAnimationRate<eDaxAnim>.Rate => _RateScale;
}
