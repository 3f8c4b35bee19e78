using System.Security.Cryptography;
using System.Text;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

public sealed class ReplyAcceptanceTests : IDisposable
{
    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("{\"status\":\"ok\"}", true)]
    [InlineData("{\"status\":\"OK\"}", true)]
    [InlineData("{\"status\":\"Ok\"}", true)]
    [InlineData("{\"gameVariableVersion\":3}", true)]
    [InlineData("{\"status\":\"error\"}", false)]
    [InlineData("{\"status\":\"\"}", false)]
    [InlineData("{\"status\":\" ok\"}", false)]
    [InlineData("{\"status\":\"ok \"}", false)]
    [InlineData("{\"status\":true}", false)]
    public void A_reply_is_accepted_unless_its_status_is_present_and_not_ok_in_any_case(string reply, bool accepted)
    {
        Dictionary<string, object?>? map = GameVariableAPI.ReadServerReply(Body(GameVariablesBed.Encrypt(reply)));

        Assert.Equal(accepted, map is not null);
    }

    [Fact]
    public void A_null_status_has_no_text_to_compare_so_it_is_logged_and_accepted()
    {
        Assert.NotNull(GameVariableAPI.ReadServerReply(Body(GameVariablesBed.Encrypt("{\"status\":null}"))));
        Assert.True(_bed.Logged("GetJSONFromServer->>Exception: \"status\" holds null"));
    }

    public static TheoryData<string, string> Unreadable => new()
    {
        { "not Base64", "!!! garbage !!!" },
        { "another key", CryptoUtil.EncryptData("{\"status\":\"ok\"}", "0123456789abcdef0123456789abcdef", CryptoUtil.IV!, PaddingMode.PKCS7)! },
        { "not JSON", GameVariablesBed.Encrypt("status ok") },
        { "a list", GameVariablesBed.Encrypt("[{\"status\":\"ok\"}]") },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_body_that_does_not_decrypt_to_an_object_gives_no_data_and_a_log_line(string what, string body)
    {
        Assert.Null(GameVariableAPI.ReadServerReply(Body(body)));
        Assert.True(_bed.Net.LoggedStart("GameBalancing->GetJSONFromServer->>Exception: "), what);
    }

    private static byte[] Body(string text) => Encoding.UTF8.GetBytes(text);
}
