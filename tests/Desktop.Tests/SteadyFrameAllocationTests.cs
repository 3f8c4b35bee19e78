using Engine;
using Engine.Audio;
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

    [Fact]
    public void An_audio_capture_adds_no_bytes_to_a_frame_while_sounds_start_and_play()
    {
        string folder = Directory.CreateTempSubdirectory("morphband-capture-alloc-").FullName;
        try
        {
            using var host = new HeadlessHost();
            using AudioCapture capture = AudioCapture.Start(AudioSystem.Mixer, Path.Combine(folder, "frames.wav"));
            var hum = new AudioClip("hum", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.05f) * 0.2f).ToArray(), 1, 44100);
            var blip = new AudioClip("blip", new float[441], 1, 44100);
            AudioSystem.Mixer.Play(hum, 0.5f, loop: true);
            BenchScene.Register();
            SceneManager.LoadScene(BenchScene.Name);
            for (int i = 0; i < WarmUpFrames; i++)
            {
                AudioSystem.Mixer.Play(blip);
                host.Step();
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++)
            {
                // A sound started every frame: its label is written at the frame's end.
                AudioSystem.Mixer.Play(blip);
                host.Step();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0L, allocated);
            Assert.Equal(WarmUpFrames + MeasuredFrames, File.ReadAllLines(AudioCapture.LabelPath(capture.Path)).Count(l => l.EndsWith("\tblip", StringComparison.Ordinal)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
