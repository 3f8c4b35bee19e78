namespace Game;

/// <summary>
/// A tuning row giving one animation of a form its clip rate. The lookup reads rows through this rather
/// than through selector delegates, which each setter would make on its first call in a run.
/// </summary>
public interface IAnimationRate<TAnim> where TAnim : struct, Enum
{
    TAnim Anim { get; }

    float Rate { get; }
}
