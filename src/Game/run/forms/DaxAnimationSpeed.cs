namespace Game;

/// <summary>The playback rate of the human form's clip while one of its animations plays.</summary>
public sealed class DaxAnimationSpeed
{
    public eDaxAnim _Anim;
    public float _RateScale;
}
