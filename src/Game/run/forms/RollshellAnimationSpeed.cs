namespace Game;

/// <summary>The playback rate of the rolling form's clip while one of its animations plays.</summary>
public sealed class RollshellAnimationSpeed
{
    public eRollShellAnim _Anim;
    public float _RateScale;
}
