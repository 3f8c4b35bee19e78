/*
 * Checks the queue that carries actions from other threads to the thread stepping the host.
 * ZVEngineMainThreadHelper must be created before anything is queued; each bed.Host.Step() then
 * runs what was waiting at that frame. The tests record into local lists to establish order,
 * thread, frame and the handling of a failing action. The last test instead covers the folder
 * paths built by ZVEngineManager and Util.
 */
using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class MainThreadQueueTests
{
    [Fact]
    public void Actions_of_two_threads_all_run_at_the_next_drain_each_thread_in_its_own_order()
    {
        using var bed = new PluginBed();
        // A plain list needs no lock here: the producers only queue, and the adds happen during
        // the drain on the stepping thread.
        var ran = new List<(int Thread, int Index, int ManagedThread)>();
        void Produce(int thread)
        {
            for (int i = 0; i < 200; i++)
            {
                // A for loop has a single variable shared by its lambdas, so without this copy
                // they would read 200 when they run after the loop.
                int index = i;
                ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => ran.Add((thread, index, Environment.CurrentManagedThreadId)));
            }
        }
        var first = new Thread(() => Produce(1));
        var second = new Thread(() => Produce(2));
        first.Start();
        second.Start();
        first.Join();
        second.Join();
        Assert.Empty(ran);

        bed.Host.Step();

        Assert.Equal(400, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.ManagedThread));
        // Order is checked per thread, since how the two producers interleave is up to the
        // scheduler.
        Assert.Equal(Enumerable.Range(0, 200), ran.Where(r => r.Thread == 1).Select(r => r.Index));
        Assert.Equal(Enumerable.Range(0, 200), ran.Where(r => r.Thread == 2).Select(r => r.Index));
    }

    [Fact]
    public void An_action_queued_by_a_running_action_waits_for_the_next_frame()
    {
        using var bed = new PluginBed();
        var frames = new List<(string What, int Frame)>();
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() =>
        {
            frames.Add(("outer", Time.FrameCount));
            // Queued while the batch is being drained, so it must wait; otherwise actions that
            // queue themselves again could keep one frame from ending.
            ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => frames.Add(("inner", Time.FrameCount)));
        });

        bed.Host.Step();
        Assert.Equal(new[] { "outer" }, frames.Select(f => f.What));
        bed.Host.Step();

        Assert.Equal(new[] { "outer", "inner" }, frames.Select(f => f.What));
        Assert.Equal(frames[0].Frame + 1, frames[1].Frame);
    }

    [Fact]
    public void Before_the_queue_exists_an_action_is_dropped_with_a_console_line()
    {
        using var bed = new PluginBed(createQueue: false);
        bool ran = false;

        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => ran = true);
        // Creating the queue afterwards does not bring the earlier action back, even over three
        // frames.
        ZVEngineMainThreadHelper.CreateInstance();
        bed.Host.Step(3);

        Assert.False(ran);
        Assert.Contains("ZVEngineMainThreadHelper->>ExecuteActionOnMainThread->>Not Initialized", bed.Console);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_of_its_batch_still_runs()
    {
        using var bed = new PluginBed();
        var ran = new List<string>();
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => ran.Add("before"));
        // Placed between two good actions, so that "after" proves the exception did not end the
        // batch.
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => throw new InvalidOperationException("broken callback"));
        ZVEngineMainThreadHelper.ExecuteActionOnMainThread(() => ran.Add("after"));

        bed.Host.Step();

        Assert.Equal(new[] { "before", "after" }, ran);
        Assert.Contains(bed.Console, line => line.Contains("broken callback", StringComparison.Ordinal));
    }

    [Fact]
    public void The_queue_is_one_object_that_survives_scene_loads()
    {
        using var bed = new PluginBed();
        ZVEngineMainThreadHelper first = ZVEngineMainThreadHelper._instance!;

        // A second call must keep the existing object, since replacing it could lose actions
        // already waiting.
        ZVEngineMainThreadHelper.CreateInstance();

        Assert.Same(first, ZVEngineMainThreadHelper._instance);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
    }

    [Fact]
    public void Without_an_Android_data_folder_the_plug_in_folder_is_the_persistent_path_plus_vizivavivi()
    {
        using var bed = new PluginBed();
        // Clearing the stored folder makes the getter fall back to the persistent path, which is
        // the bed's root here.
        ZVEngineManager.folderPathForZVPlugin = "";

        Assert.Equal(bed.Root + "/vizivavivi", ZVEngineManager.GetZVPluginsDataFolderPath());
        Assert.Equal(bed.Root + "/vizivavivi/ZVPlayerPref.bin", Util.CombinePersistancePath("ZVPlayerPref.bin"));
        // The external folder lies beside the plug-in folder under the same root, not inside it.
        Assert.Equal(bed.Root + "/DavirevAzivi", ZVEngineManager.GetExternalZVPluginsDataFolder());
    }
}
