using System.Net.Http;
using System.Net.Security;
using Servers;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class CertificateValidationTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start(TestCertificates.SelfSignedForLoopback());

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Standard_validation_finds_the_self_signed_chain_untrusted_and_the_hook_refuses_it()
    {
        SslPolicyErrors? seen = null;
        bool? verdict = null;
        using var handler = new SocketsHttpHandler();
        handler.SslOptions.RemoteCertificateValidationCallback = (sender, certificate, chain, errors) =>
        {
            seen = errors;
            verdict = PluginsManager.MyRemoteCertificateValidationCallback(sender, certificate, chain, errors);
            return verdict.Value;
        };
        using var client = new HttpClient(handler);

        Assert.ThrowsAny<HttpRequestException>(() => client.Send(new HttpRequestMessage(HttpMethod.Get, _server.UrlOf("p"))));

        Assert.Equal(SslPolicyErrors.RemoteCertificateChainErrors, seen);
        Assert.False(verdict);
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, false)]
    public void The_hook_accepts_a_certificate_only_without_policy_errors(SslPolicyErrors errors, bool accepted) =>
        Assert.Equal(accepted, PluginsManager.MyRemoteCertificateValidationCallback(this, null, null, errors));

    [Fact]
    public void The_plug_ins_shared_client_refuses_the_self_signed_server()
    {
        byte[]? body = [];
        int calls = 0;

        _bed.Run(NetworkUtil.WebRequest(_server.UrlOf("p"), "", 5, (b, _) => { body = b; calls++; }, HTTPMethod.GET, "T->>", NetworkUtil.CONTENT_JSON));
        _bed.StepUntil(() => calls > 0, "the callback");

        Assert.Null(body);
        Assert.Empty(_server.Requests);
        Assert.True(_bed.LoggedStart("T->>Error in network connection, Error: The SSL connection could not be established"));
    }
}
