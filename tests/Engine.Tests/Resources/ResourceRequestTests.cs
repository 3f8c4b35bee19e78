using System.Collections;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Resources;

using Resources = Engine.Resources;

public sealed class ResourceRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    public sealed class Loader : Behaviour
    {
        public int RequestedFrame;
        public int ResumedFrame;
        public object? Asset;

        public IEnumerator Load(string path)
        {
            ResourceRequest request = Resources.LoadAsync<TextAsset>(path);
            RequestedFrame = Time.FrameCount;
            yield return request;
            ResumedFrame = Time.FrameCount;
            Asset = request.Asset;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_load_resumes_the_next_frame_with_the_asset()
    {
        _host.Step();
        var loader = new GameObject("Loader").AddComponent<Loader>();
        loader.StartCoroutine(loader.Load("Fixtures/Text/greeting"));
        _host.Step();

        Assert.Equal(loader.RequestedFrame + 1, loader.ResumedFrame);
        Assert.Same(Resources.Load<TextAsset>("Fixtures/Text/greeting"), loader.Asset);
    }

    [Fact]
    public void A_request_is_not_done_until_a_frame_has_run_and_then_tells_its_listeners_once()
    {
        ResourceRequest request = Resources.LoadAsync<TextAsset>("Fixtures/Text/table");
        int told = 0;
        request.Completed += _ => told++;

        Assert.False(request.IsDone);
        Assert.Null(request.Asset);
        _host.Step(3);

        Assert.True(request.IsDone);
        Assert.Equal(1f, request.Progress);
        Assert.Equal("table", ((TextAsset)request.Asset!).Name);
        Assert.Equal(1, told);
    }

    [Theory]
    [InlineData("Fixtures/Text/absent")]
    [InlineData("../Engine.Tests")]
    public void A_request_for_a_missing_or_refused_path_completes_with_nothing_and_one_log_line(string path)
    {
        ResourceRequest request = Resources.LoadAsync<TextAsset>(path);
        _host.Step();

        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        Assert.Single(_log.Lines);
    }
}
