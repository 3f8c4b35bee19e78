namespace Game;

/// <summary>The playback rate of the brawler form's clip while one of its animations plays.</summary>
public sealed class BrawloxAnimationSpeed
{
    public eBrawloxAnim _Anim;
    public float _RateScale;
}
