namespace Game;

/// <summary>The playback rate of the fire form's clip while one of its animations plays.</summary>
public sealed class FlarekinAnimationSpeed : IAnimationRate<eFlarekinAnim>
{
    public eFlarekinAnim _Anim;
    public float _RateScale;

    eFlarekinAnim IAnimationRate<eFlarekinAnim>.Anim => _Anim;

    float IAnimationRate<eFlarekinAnim>.Rate => _RateScale;
}
