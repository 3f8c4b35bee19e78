namespace Game;

/// <summary>The playback rate of the water form's clip while one of its animations plays.</summary>
public sealed class SurgetideAnimationSpeed
{
    public eSurgetideAnim _Anim;
    public float _RateScale;
}
