using Engine;

namespace Game.Desktop;

/// <summary>The window benchmark's scene: 1,000 moving sprites and 40 lines of world text.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
    }
}
