namespace Game;

/// <summary>The playback rate of the brawler form's clip while one of its animations plays.</summary>
public sealed class BrawloxAnimationSpeed : IAnimationRate<eBrawloxAnim>
{
    public eBrawloxAnim _Anim;
    public float _RateScale;

    eBrawloxAnim IAnimationRate<eBrawloxAnim>.Anim => _Anim;

    float IAnimationRate<eBrawloxAnim>.Rate => _RateScale;
}
