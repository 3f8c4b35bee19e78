using System.Net;
using System.Net.Http;

namespace Game.Tests.Plugins.Clock;

/// <summary>
/// Answers the plug-ins' shared HTTP client from a table of addresses: a status and the raw headers the
/// server would send, or a reply held back until the request gives up. Requests are recorded.
/// </summary>
internal sealed class StubHttpHandler : HttpMessageHandler
{
    private readonly Dictionary<string, (HttpStatusCode Status, (string Name, string Value)[] Headers)> _answers = new(StringComparer.Ordinal);
    private readonly List<HttpRequestMessage> _requests = new();

    /// <summary>Addresses that never answer: the request waits until its own time-out cancels it.</summary>
    public HashSet<string> Stalled { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<HttpRequestMessage> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    public void Answer(string url, HttpStatusCode status, params (string Name, string Value)[] headers) => _answers[url] = (status, headers);

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        lock (_requests)
        {
            _requests.Add(request);
        }
        string url = request.RequestUri!.ToString();
        if (Stalled.Contains(url))
        {
            Task.Delay(TimeSpan.FromSeconds(30), cancellationToken).Wait(CancellationToken.None);
        }
        if (!_answers.TryGetValue(url, out var answer))
        {
            throw new HttpRequestException("no route to " + url);
        }
        var response = new HttpResponseMessage(answer.Status) { RequestMessage = request };
        foreach ((string name, string value) in answer.Headers)
        {
            response.Headers.TryAddWithoutValidation(name, value);
        }
        return response;
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
        Task.FromResult(Send(request, cancellationToken));
}
