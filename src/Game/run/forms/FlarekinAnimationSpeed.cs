namespace Game;

/// <summary>The playback rate of the fire form's clip while one of its animations plays.</summary>
public sealed class FlarekinAnimationSpeed
{
    public eFlarekinAnim _Anim;
    public float _RateScale;
}
