namespace Game;

/// <summary>A time counter of survive missions on one stage; NONE stands for any stage.</summary>
public sealed class DistPerStage
{
    public float Dist;
    public eInGameEnvironment Stage;
}
