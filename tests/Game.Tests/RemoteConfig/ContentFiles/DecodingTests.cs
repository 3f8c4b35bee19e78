using System.Text;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.ContentFiles;

/// <summary>Bodies decrypted and inflated as their entry says, in the entry's form or, failing that, as Base64 text.</summary>
public sealed class DecodingTests : IDisposable
{
    private const string Plain = "{\"missions\":[1,2,3],\"name\":\"Dax\"}";

    private readonly ContentFilesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static byte[] PlainBytes => Encoding.UTF8.GetBytes(Plain);

    private static byte[] Base64Of(byte[] bytes) => Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));

    public static TheoryData<string, string, byte[]> Bodies => new()
    {
        { "plain", "", PlainBytes },
        { "encrypted, Base64 text", "\"isEncrypted\":\"yes\"", Base64Of(ContentFilesBed.Aes(PlainBytes)) },
        { "encrypted, raw bytes", "\"isEncrypted\":\"yes\",\"isContentInBytes\":true", ContentFilesBed.Aes(PlainBytes) },
        { "compressed, raw bytes", "\"isCompressed\":\"yes\",\"isContentInBytes\":true", ContentFilesBed.Zlib(PlainBytes) },
        { "compressed, Base64 text", "\"isCompressed\":\"yes\"", Base64Of(ContentFilesBed.Zlib(PlainBytes)) },
        // The first inflation of the raw body fails; the second reads it as Base64 text.
        { "compressed, Base64 text marked as bytes", "\"isCompressed\":\"yes\",\"isContentInBytes\":true", Base64Of(ContentFilesBed.Zlib(PlainBytes)) },
        { "encrypted then compressed, Base64 text", "\"isEncrypted\":\"yes\",\"isCompressed\":\"yes\"", Base64Of(ContentFilesBed.Aes(ContentFilesBed.Zlib(PlainBytes))) },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_in_any_of_its_forms_is_stored_as_its_plain_content(string form, string flags, byte[] body)
    {
        _bed.Serve("/f.json", body);
        _bed.AnswerFiles(_bed.Entry("f.json", "/f.json", ContentFilesBed.Md5(Plain), flags));

        _bed.Start(() => _bed.Events.Contains("file f.json"), form);

        Assert.Equal(Plain, File.ReadAllText(_bed.CdnFolder + "f.json"));
    }

    [Fact]
    public void A_compressed_body_marked_as_bytes_but_sent_as_Base64_decodes_at_the_second_attempt()
    {
        _bed.Serve("/f.json", Base64Of(ContentFilesBed.Zlib(PlainBytes)));
        _bed.AnswerFiles(_bed.Entry("f.json", "/f.json", ContentFilesBed.Md5(Plain), "\"isCompressed\":\"yes\",\"isContentInBytes\":true"));

        _bed.Start(() => _bed.Events.Contains("file f.json"), "the second attempt");

        Assert.True(_bed.GameVariables.Net.LoggedStart(
            "GameBalancing->DecompressFileData_Byte->>Exception, Unable to decompress file data trying with string now, isContentInBytes: True, Message:"));
    }

    [Theory]
    [InlineData("\"isEncrypted\":\"yes\"", "not Base64 at all!")]
    [InlineData("\"isCompressed\":\"yes\"", "bm90IHpsaWI=")]
    [InlineData("\"isEncrypted\":\"yes\",\"isCompressed\":\"yes\"", "")]
    public void A_body_that_decodes_in_neither_form_is_not_written_keeps_the_new_checksum_and_is_not_announced(string flags, string body)
    {
        string md5 = ContentFilesBed.Md5(Plain);
        byte[] bytes = body.Length > 0 ? Encoding.ASCII.GetBytes(body) : Base64Of(ContentFilesBed.Aes(Encoding.ASCII.GetBytes("plain, not zlib")));
        _bed.Serve("/f.json", bytes);
        _bed.AnswerFiles(_bed.Entry("f.json", "/f.json", md5, flags));

        _bed.Start(() => _bed.GameVariables.Net.LoggedStart("GameBalancing->DownloadFile_Bytes->>Exception: "), "the decoding failure");
        _bed.GameVariables.Net.Linger(0.3);

        Assert.False(File.Exists(_bed.CdnFolder + "f.json"));
        Assert.Equal(md5, _bed.StoredChecksum("f.json"));
        Assert.DoesNotContain("file f.json", _bed.Events);
    }
}
