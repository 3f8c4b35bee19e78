namespace Game;

/// <summary>The playback rate of the flying form's clip while one of its animations plays.</summary>
public sealed class BuzzwingAnimationSpeed : IAnimationRate<eBuzzWingAnim>
{
    public eBuzzWingAnim _Anim;
    public float _RateScale;

    eBuzzWingAnim IAnimationRate<eBuzzWingAnim>.Anim => _Anim;

    float IAnimationRate<eBuzzWingAnim>.Rate => _RateScale;
}
