using System.Collections;
using Engine.Hosting;

namespace Engine.Tests.Resources;

public sealed class FileLoaderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "morphband-files-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = new(new HeadlessOptions { WallClock = true });

    public FileLoaderTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public sealed class Reader : Behaviour
    {
        public int MainThread = Environment.CurrentManagedThreadId;
        public int? ResumedOnThread;
        public string? Text;

        public IEnumerator Read(string pathOrUrl)
        {
            FileReadRequest request = FileLoader.ReadAsync(pathOrUrl);
            yield return request;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            Text = request.Text;
        }
    }

    private string WriteFile(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_routine_waiting_on_a_file_read_resumes_on_the_main_thread_with_the_text()
    {
        string path = WriteFile("note.txt", "from the worker");
        var reader = new GameObject("Reader").AddComponent<Reader>();
        reader.StartCoroutine(reader.Read(path));

        _host.StepUntil(() => reader.ResumedOnThread is not null, limitSeconds: 5, what: "the read");

        Assert.Equal(reader.MainThread, reader.ResumedOnThread);
        Assert.Equal("from the worker", reader.Text);
    }

    [Fact]
    public void A_file_URL_reads_the_same_file_and_the_result_waits_for_a_frame()
    {
        string path = WriteFile("with space ü.txt", "url");
        string url = new Uri(path).AbsoluteUri; // file:///…/with%20space%20%C3%BC.txt

        FileReadRequest request = FileLoader.ReadAsync(url);
        RealTime.Until(() => AsyncCompletions.IsWaiting(request), "the worker's read"); // only a frame delivers it
        Assert.False(request.IsDone);
        _host.StepUntil(() => request.IsDone, limitSeconds: 5, what: "the read");

        Assert.Null(request.Error);
        Assert.Equal("url"u8.ToArray(), request.Bytes);
        Assert.Equal("url", request.Text);
    }

    [Theory]
    [InlineData("relative/path.txt", "relative")]
    [InlineData("http://example.com/file.txt", "only local files")]
    [InlineData("file://server/share/file.txt", "another machine")]
    [InlineData("", "no path")]
    [InlineData("MISSING", "no file at")]
    public void A_read_that_cannot_happen_completes_with_an_error_and_no_bytes(string pathOrUrl, string error)
    {
        if (pathOrUrl == "MISSING")
        {
            pathOrUrl = Path.Combine(_folder, "absent.txt");
        }

        FileReadRequest request = FileLoader.ReadAsync(pathOrUrl);
        _host.StepUntil(() => request.IsDone, limitSeconds: 5, what: "the read");

        Assert.Null(request.Bytes);
        Assert.Null(request.Text);
        Assert.Contains(error, request.Error);
    }

    [Fact]
    public void A_read_begun_under_one_host_is_dropped_by_the_next()
    {
        string path = WriteFile("old.txt", "stale");
        FileReadRequest request = FileLoader.ReadAsync(path);
        RealTime.Until(() => AsyncCompletions.IsWaiting(request), "the worker's read");

        _host = new HeadlessHost();
        _host.Step(3);

        Assert.False(request.IsDone);
    }

    [Fact]
    public void The_streaming_assets_folder_lies_in_the_resources_folder_beside_the_executable()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "resources", "StreamingAssets"), Application.StreamingAssetsPath);
    }
}
