using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Servers;

/// <summary>
/// A Kestrel server on 127.0.0.1 and a free port, over HTTP or (given a certificate) HTTPS, answering each
/// path as scripted and recording every request. A path without a script answers 404. The test that
/// starts one stops it; nothing listens beyond the loopback address.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly Dictionary<string, ScriptedReply> _scripts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Queue<ScriptedReply>> _inOrder = new(StringComparer.Ordinal);
    private readonly List<RecordedRequest> _requests = new();
    private readonly CancellationTokenSource _stopping = new();

    private LoopbackHttpServer(X509Certificate2? certificate)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            options.Listen(IPAddress.Loopback, 0, listen =>
            {
                if (certificate is not null)
                {
                    listen.UseHttps(certificate);
                }
            });
        });
        _app = builder.Build();
        _app.Run(AnswerAsync);
    }

    /// <summary>The server's root, such as "http://127.0.0.1:40123/".</summary>
    public Uri BaseUri { get; private set; } = null!;

    /// <summary>Starts a server; with a certificate it speaks HTTPS only.</summary>
    public static LoopbackHttpServer Start(X509Certificate2? certificate = null)
    {
        var server = new LoopbackHttpServer(certificate);
        server._app.StartAsync().GetAwaiter().GetResult();
        string address = server._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseUri = new Uri(address.EndsWith('/') ? address : address + "/");
        return server;
    }

    /// <summary>A loopback port that nothing listens on: bound once to find it, then released.</summary>
    public static int FreePort()
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    /// <summary>The absolute URL of a path (with any query), such as "p?a=1".</summary>
    public string UrlOf(string pathAndQuery) => new Uri(BaseUri, pathAndQuery.TrimStart('/')).ToString();

    /// <summary>Sets or replaces what the path ("/p", without query) answers from now on.</summary>
    public void Script(string path, ScriptedReply reply)
    {
        lock (_scripts)
        {
            _inOrder.Remove(path);
            _scripts[path] = reply;
        }
    }

    /// <summary>The path answers its next requests with these replies in turn; the last one stays for any after.</summary>
    public void ScriptInOrder(string path, params ScriptedReply[] replies)
    {
        ArgumentOutOfRangeException.ThrowIfZero(replies.Length);
        lock (_scripts)
        {
            _scripts[path] = replies[^1];
            _inOrder[path] = new Queue<ScriptedReply>(replies[..^1]);
        }
    }

    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>How many requests of the method reached the path.</summary>
    public int CountOf(string method, string path)
    {
        int count = 0;
        foreach (RecordedRequest request in Requests)
        {
            if (request.Method == method && request.Path == path)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        _stopping.Cancel();
        using (var limit = new CancellationTokenSource(TimeSpan.FromSeconds(5)))
        {
            _app.StopAsync(limit.Token).GetAwaiter().GetResult();
        }
        ((IDisposable)_app).Dispose();
        _stopping.Dispose();
    }

    private static void Reset(HttpContext context)
    {
        Socket? socket = context.Features.Get<IConnectionSocketFeature>()?.Socket;
        // A zero linger makes the close send RST instead of FIN.
        socket?.LingerState = new LingerOption(true, 0);
        socket?.Close();
        context.Abort();
    }

    private async Task AnswerAsync(HttpContext context)
    {
        HttpRequest request = context.Request;
        using var body = new MemoryStream();
        await request.Body.CopyToAsync(body, context.RequestAborted).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyValuePair<string, Microsoft.Extensions.Primitives.StringValues> header in request.Headers)
        {
            headers[header.Key] = header.Value.ToString();
        }
        string path = request.Path.Value ?? "/";
        lock (_requests)
        {
            _requests.Add(new RecordedRequest(request.Method, path, request.QueryString.Value ?? "", headers, body.ToArray()));
        }
        ScriptedReply? reply;
        lock (_scripts)
        {
            if (!_inOrder.TryGetValue(path, out Queue<ScriptedReply>? queue) || !queue.TryDequeue(out reply))
            {
                _scripts.TryGetValue(path, out reply);
            }
        }
        reply ??= new ScriptedReply { Status = 404 };
        if (reply.Delay > TimeSpan.Zero || reply.HeldUntil is not null)
        {
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
            try
            {
                await Task.Delay(reply.Delay, wait.Token).ConfigureAwait(false);
                if (reply.HeldUntil is not null)
                {
                    await reply.HeldUntil.WaitAsync(wait.Token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException)
            {
                context.Abort();
                return;
            }
        }
        if (reply.Fault == ConnectionFault.CutBody)
        {
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength = reply.Body.Length;
            await context.Response.Body.WriteAsync(reply.Body.AsMemory(0, reply.Body.Length / 2), context.RequestAborted).ConfigureAwait(false);
            await context.Response.Body.FlushAsync(context.RequestAborted).ConfigureAwait(false);
            await Task.Delay(100, context.RequestAborted).ConfigureAwait(false);
            Reset(context);
            return;
        }
        switch (reply.Fault)
        {
            case ConnectionFault.Drop:
                // An orderly close (FIN) before any reply: the client sees the reply end before it began.
                context.Features.Get<IConnectionSocketFeature>()?.Socket.Shutdown(SocketShutdown.Both);
                context.Abort();
                return;
            case ConnectionFault.Reset:
                Reset(context);
                return;
        }
        HttpResponse response = context.Response;
        response.StatusCode = reply.Status;
        foreach (KeyValuePair<string, string> header in reply.Headers)
        {
            response.Headers[header.Key] = header.Value;
        }
        if (reply.Body.Length > 0 && !HttpMethods.IsHead(request.Method) && reply.Status != 204 && reply.Status != 304)
        {
            response.ContentLength = reply.Body.Length;
            await response.Body.WriteAsync(reply.Body, context.RequestAborted).ConfigureAwait(false);
        }
    }
}
