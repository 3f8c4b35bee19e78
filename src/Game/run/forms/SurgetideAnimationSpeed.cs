namespace Game;

/// <summary>The playback rate of the water form's clip while one of its animations plays.</summary>
public sealed class SurgetideAnimationSpeed : IAnimationRate<eSurgetideAnim>
{
    public eSurgetideAnim _Anim;
    public float _RateScale;

    eSurgetideAnim IAnimationRate<eSurgetideAnim>.Anim => _Anim;

    float IAnimationRate<eSurgetideAnim>.Rate => _RateScale;
}
