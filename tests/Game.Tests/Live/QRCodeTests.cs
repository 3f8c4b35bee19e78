using System.Security.Cryptography;
using Engine;
using Servers;
using ZVPlugins;
using ZVPlugins.Utilities;

namespace Game.Tests.Live;

/// <summary>The QR-code client against a loopback copy of its service, under the service's own key.</summary>
public sealed class QRCodeTests : IDisposable
{
    private const string CheckPath = "/qr";
    private const string AckPath = "/qrConfirmation";

    private readonly LiveBed _bed = new();

    public QRCodeTests()
    {
        _bed.Project.qrCodeUrlDomain = _bed.BaseUrl;
        // The country a lookup found earlier, as the plug-ins keep it.
        ZVPlayerPref.SetString(ZVCountryUtil.PREF_KEY_COUNTRY_CODE, "GB");
    }

    public void Dispose() => _bed.Dispose();

    private static string Encrypt(string plain) => CryptoUtil.EncryptData(plain, ZVQRCodeManager.KEY, ZVQRCodeManager.IV, PaddingMode.PKCS7)!;

    private static string Decrypt(string base64) => CryptoUtil.DecryptData(base64, ZVQRCodeManager.KEY, ZVQRCodeManager.IV, PaddingMode.PKCS7)!;

    [Fact]
    public void A_check_posts_the_code_encrypted_under_the_service_key_and_reads_the_decrypted_reply()
    {
        _bed.Answer(CheckPath, Encrypt("""{"status":"ok","developerData":"crystals:20","qrCodeId":"Q-1"}"""));
        var answers = new List<ZVQRCodeManager.ServerResponse?>();

        ZVQRCodeManager.CheckCodeWithServer("SCAN-42", "player@example.com", answers.Add);
        _bed.StepUntil(() => answers.Count == 1, "the check's answer");

        RecordedRequest request = Assert.Single(_bed.RequestsTo(CheckPath));
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        var body = (Dictionary<string, object?>)PlainJson.Read(System.Text.Encoding.UTF8.GetString(request.Body))!;
        Assert.Equal(["data", "type"], body.Keys);
        Assert.Equal("qr", body["type"]);
        string data = (string)body["data"]!;
        Assert.Matches("^[A-Za-z0-9+/]+=*$", data);
        Assert.Equal("""{"code":"SCAN-42","uniqueId":"D","buildVersion":"2.1.0","gameId":"G"}""", Decrypt(data));
        // Not the plug-ins' own key: the service has its own.
        Assert.NotEqual(CryptoUtil.KEY, ZVQRCodeManager.KEY);
        Assert.Equal(("ok", "crystals:20", "Q-1"), (answers[0]!.status, answers[0]!.developerData, answers[0]!.qrCodeId));
        Assert.True(_bed.LoggedStart("ZVQRCodeManager.CheckFromServer()->>DecryptedText: "));
        Assert.DoesNotContain(_bed.Net.Lines, l => l.Contains(ZVQRCodeManager.KEY, StringComparison.Ordinal) || l.Contains(ZVQRCodeManager.IV, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("refused")]
    public void A_check_that_gets_no_reply_answers_an_empty_record_not_null(string failure)
    {
        if (failure == "offline")
        {
            _bed.GoOffline();
        }
        else
        {
            _bed.Answer(CheckPath, "down", 500);
        }
        var answers = new List<ZVQRCodeManager.ServerResponse?>();

        ZVQRCodeManager.CheckCodeWithServer("SCAN-42", null, answers.Add);
        _bed.StepUntil(() => answers.Count == 1, "the check's answer");

        Assert.NotNull(answers[0]);
        Assert.Equal("{}", answers[0]!.ToString());
    }

    [Fact]
    public void A_check_whose_reply_does_not_decrypt_to_a_record_answers_null()
    {
        _bed.Answer(CheckPath, Encrypt("[1,2]"));
        var answers = new List<ZVQRCodeManager.ServerResponse?>();

        ZVQRCodeManager.CheckCodeWithServer("SCAN-42", null, answers.Add);
        _bed.StepUntil(() => answers.Count == 1, "the check's answer");

        Assert.Null(answers[0]);
    }

    [Theory]
    [InlineData("""{"status":"ok"}""", true)]
    [InlineData("""{"status":"error","errorMessage":"code already used"}""", false)]
    [InlineData("""{"message":"status ok"}""", false)]
    [InlineData(null, false)]
    public void A_confirmation_succeeds_only_on_a_reply_that_decrypts_to_status_ok(string? plainReply, bool success)
    {
        _bed.Answer(AckPath, plainReply is null ? "not encrypted at all" : Encrypt(plainReply));
        var answers = new List<bool>();

        ZVQRCodeManager.SendAckToServer("Q-1", "player@example.com", answers.Add);
        _bed.StepUntil(() => answers.Count == 1, "the confirmation's answer");

        Assert.Equal([success], answers);
        string body = System.Text.Encoding.UTF8.GetString(Assert.Single(_bed.RequestsTo(AckPath)).Body);
        // The value is a JSON string holding the quoted Base64: it starts and ends with escaped quotes.
        Assert.StartsWith("{\"data\":\"\\\"", body, StringComparison.Ordinal);
        Assert.EndsWith("\\\"\",\"type\":\"qr\"}", body, StringComparison.Ordinal);
        var outer = (Dictionary<string, object?>)PlainJson.Read(body)!;
        string quoted = (string)outer["data"]!;
        Assert.Equal("""{"gameId":"G","qrCodeId":"Q-1","country":"GB","version":"2.1.0","uniqueId":"D","email":"player@example.com"}""",
            Decrypt((string)PlainJson.Read(quoted)!));
    }

    [Fact]
    public void A_confirmation_without_a_code_sends_an_empty_one()
    {
        var inner = (Dictionary<string, object?>)PlainJson.Read(ZVQRCodeManager.GetDataToSendWithAck(null, null))!;

        Assert.Equal(["gameId", "qrCodeId", "country", "version", "uniqueId", "email"], inner.Keys);
        Assert.Equal("", inner["qrCodeId"]);
    }
}
