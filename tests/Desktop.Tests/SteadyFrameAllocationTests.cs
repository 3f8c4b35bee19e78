using Engine;
using Engine.Hosting;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>
/// The allocation guard: once warmed up, a frame of the bench scene or of the demonstration allocates
/// nothing on the main thread. A count, never a time, so it holds on any machine; a per-frame allocation
/// added anywhere in the engine's frame (a closure, a boxed value, a LINQ call) shows as bytes here.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    private const int WarmUpFrames = 180;
    private const int MeasuredFrames = 100;

    public SteadyFrameAllocationTests()
    {
        Debug.WriteToConsole = false;
        ProcessState.ResetAll();
    }

    public void Dispose()
    {
        ProcessState.ResetAll();
        Debug.WriteToConsole = true;
    }

    [Theory]
    [InlineData(BenchScene.Name)]
    [InlineData(DemoScene.Name)]
    public void After_warm_up_a_hundred_frames_allocate_no_bytes_on_the_main_thread(string scene)
    {
        using var host = new HeadlessHost();
        BenchScene.Register();
        DemoScene.Register(_ => null);
        SceneManager.LoadScene(scene);
        host.Step(WarmUpFrames);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
