namespace Game;

/// <summary>The playback rate of the rolling form's clip while one of its animations plays.</summary>
public sealed class RollshellAnimationSpeed : IAnimationRate<eRollShellAnim>
{
    public eRollShellAnim _Anim;
    public float _RateScale;

    eRollShellAnim IAnimationRate<eRollShellAnim>.Anim => _Anim;

    float IAnimationRate<eRollShellAnim>.Rate => _RateScale;
}
