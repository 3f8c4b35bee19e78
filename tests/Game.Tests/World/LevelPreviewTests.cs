using Engine;
using Engine.Hosting;
using Game.Content;

namespace Game.Tests.World;

/// <summary>The level preview scene, headless: the scene-placed builder lays and recycles the shipped table under its fixed camera.</summary>
public sealed class LevelPreviewTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LevelPreviewTests()
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost();
        LevelPreviewScene.Register();
    }

    [Fact]
    public void Debug_dump()
    {
        SceneManager.LoadScene(LevelPreviewScene.Name);
        _host.Step();
        for (int i = 0; i < 10; i++)
        {
            _host.Step(30);
            var sb = new System.Text.StringBuilder();
            foreach (GameObject b in GameObject.FindGameObjectsWithTag("Building"))
            {
                BuildingHandler h = b.GetComponent<BuildingHandler>()!;
                sb.Append($"[{h.Status} x={b.Transform.Position.X:0.0} kids={b.Transform.ChildCount} {h.buildingData?.buildingName}] ");
            }
            Console.WriteLine(sb.ToString());
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessState.ResetAll();
    }
}
