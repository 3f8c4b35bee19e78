namespace Game;

/// <summary>The playback rate of the flying form's clip while one of its animations plays.</summary>
public sealed class BuzzwingAnimationSpeed
{
    public eBuzzWingAnim _Anim;
    public float _RateScale;
}
