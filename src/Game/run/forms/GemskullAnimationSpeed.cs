namespace Game;

/// <summary>The playback rate of the crystal form's clip while one of its animations plays.</summary>
public sealed class GemskullAnimationSpeed
{
    public eGemskullAnim _Anim;
    public float _RateScale;
}
