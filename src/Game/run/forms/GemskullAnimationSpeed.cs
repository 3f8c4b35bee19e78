namespace Game;

/// <summary>The playback rate of the crystal form's clip while one of its animations plays.</summary>
public sealed class GemskullAnimationSpeed : IAnimationRate<eGemskullAnim>
{
    public eGemskullAnim _Anim;
    public float _RateScale;

    eGemskullAnim IAnimationRate<eGemskullAnim>.Anim => _Anim;

    float IAnimationRate<eGemskullAnim>.Rate => _RateScale;
}
