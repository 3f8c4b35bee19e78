using Engine;

namespace Game.Desktop;

/// <summary>
/// What the executable shows until the game's first scene exists: the engine's drawing, text, particles,
/// clips and a sprite that changes colour when the pointer goes down on it.
/// </summary>
public static class DemoScene
{
    public const string Name = "EngineDemo";

    public static void Register(Func<string, string?> environment)
    {
        int? faultFrame = DemoFault.FrameFrom(environment);
        SceneManager.Register(Name, () => Build(faultFrame));
    }

    private static void Build(int? faultFrame)
    {
        if (faultFrame is int frame)
        {
            new GameObject("Fault").AddComponent<DemoFault>().Arm(frame);
        }
    }
}
