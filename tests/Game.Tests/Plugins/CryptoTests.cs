/*
 * Checks CryptoUtil's AES handling of text, bytes and files, from the bare cipher steps up to
 * whole files on disk. One test runs published vectors through transforms it builds itself; the
 * others use the higher calls, either with key, vector and padding passed in or with the pair that
 * WithPair puts into the static PluginBuildSettings for the short overloads. A failure is expected
 * as null or false plus a log line, not as an exception. Tests that read the native log step the
 * host first.
 */
using System.Security.Cryptography;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class CryptoTests
{
    /// <summary>
    /// The characters themselves serve as key bytes and are not decoded as hex: 32 ASCII characters
    /// make a 32-byte AES-256 key, and the 16 characters of the vector fill one AES block.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789abcdef";
    private const string Vector = "abcdef9876543210";

    // NIST SP 800-38A, F.2.5 and F.2.6: CBC-AES256.
    private static readonly byte[] NistKey = Convert.FromHexString("603deb1015ca71be2b73aef0857d77811f352c073b6108d72d9810a30914dff4");
    private static readonly byte[] NistVector = Convert.FromHexString("000102030405060708090a0b0c0d0e0f");
    private static readonly byte[] NistPlain = Convert.FromHexString(
        "6bc1bee22e409f96e93d7e117393172a" + "ae2d8a571e03ac9c9eb76fac45af8e51" +
        "30c81c46a35ce411e5fbc1191a0a52ef" + "f69f2445df4f9b17ad2b417be66c3710");
    private static readonly byte[] NistCipher = Convert.FromHexString(
        "f58c4c04d6e5f1ba779eabfb5f7bfbd6" + "9cfc4e967edb808d679f777bc6702c7d" +
        "39f23369a9d9bacfa530e26304231461" + "b2eb05e2c39be9fcda6c19078c6a9d1b");

    /// <summary>
    /// The transforms are built here, so a failure points at the two byte-moving steps and not at
    /// how CryptoUtil makes keys from text, pads or writes Base64.
    /// </summary>
    [Fact]
    public void The_inner_steps_reproduce_the_NIST_CBC_AES256_vectors()
    {
        using Aes aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        // The sample is 64 bytes, exactly four blocks, and so is its cipher; PKCS7 would append a
        // fifth block and the comparison would fail.
        aes.Padding = PaddingMode.None;
        aes.Key = NistKey;
        aes.IV = NistVector;

        using (ICryptoTransform encryptor = aes.CreateEncryptor())
        {
            Assert.Equal(NistCipher, CryptoUtil.WriteEncryptedBytes(NistPlain, encryptor));
        }
        using (ICryptoTransform decryptor = aes.CreateDecryptor())
        {
            Assert.Equal(NistPlain, CryptoUtil.ReadCipherBytes(NistCipher, decryptor));
        }
    }

    [Fact]
    public void The_plug_in_pair_of_the_build_encrypts_text_as_the_servers_expect()
    {
        using var bed = WithPair(Key, Vector);

        Assert.Equal("k84ZwsgylwYfVdrcQk0Uww==", CryptoUtil.EncryptData("hello"));
        // Outer white space is trimmed before encryption, which is why this gives the same cipher
        // as the bare word: 5 bytes padded to 16, or 24 Base64 characters.
        Assert.Equal("k84ZwsgylwYfVdrcQk0Uww==", CryptoUtil.EncryptData("  hello \n"));
        Assert.Equal("hello", CryptoUtil.DecryptData("k84ZwsgylwYfVdrcQk0Uww=="));
        // Null handed to the long overload is still encrypted and yields one padded block, whereas
        // the one-argument overload answers null with an empty text.
        Assert.Equal("eMLMKwWRGewiFRmnqG3ddw==", CryptoUtil.EncryptData(null, Key, Vector, PaddingMode.PKCS7));
    }

    /// <summary>
    /// The rows cover multi-byte UTF-8 and a text of exactly 16 bytes, the block boundary where
    /// padding mistakes show up.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("héllo wörld → ünïcode")]
    [InlineData("exactly sixteen!")]
    [InlineData("{\"status\":\"ok\",\"gameVariables\":[]}")]
    public void Text_and_bytes_come_back_through_the_plug_in_pair(string text)
    {
        using var bed = WithPair(Key, Vector);
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);

        Assert.Equal(text, CryptoUtil.DecryptData(CryptoUtil.EncryptData(text)));
        Assert.Equal(bytes, CryptoUtil.DecryptBytes(CryptoUtil.EncryptBytes(bytes)));
    }

    /// <summary>
    /// Text encryption answers empty or null input with an empty text, but decryption and the byte
    /// calls answer with null, so callers must tell the two apart.
    /// </summary>
    [Fact]
    public void Empty_input_gives_the_empty_results_without_a_line()
    {
        using var bed = WithPair(Key, Vector);

        Assert.Equal("", CryptoUtil.EncryptData(""));
        Assert.Equal("", CryptoUtil.EncryptData(null));
        Assert.Null(CryptoUtil.DecryptData(""));
        Assert.Null(CryptoUtil.EncryptBytes(null));
        Assert.Null(CryptoUtil.DecryptBytes(null));
        // Without this step a line still waiting for the next frame would be missed and the check
        // below would prove nothing.
        bed.Host.Step();

        Assert.Empty(bed.NativeLog.Lines);
    }

    /// <summary>
    /// Each call is wrapped in a Func so that it runs inside the test, after the bed exists, and
    /// not while the rows are built. AES takes keys of 16, 24 or 32 bytes, a 16-byte vector and
    /// whole 16-byte blocks. In the "bad padding" row only the vector differs: the last padding
    /// byte stays 11 because both vectors end in '0', but the one before it becomes 10 ('1' against
    /// '0'), so the PKCS7 check fails.
    /// </summary>
    public static TheoryData<string, Func<object?>, string> Failures => new()
    {
        { "a 20-byte key", () => CryptoUtil.EncryptData("hello", "0123456789abcdef0123", Vector, PaddingMode.PKCS7), "Error in Encryption " },
        { "a 20-byte key decrypting", () => CryptoUtil.DecryptData("k84ZwsgylwYfVdrcQk0Uww==", "0123456789abcdef0123", Vector, PaddingMode.PKCS7), "Error in Decryption " },
        { "a short vector", () => CryptoUtil.EncryptBytes([1, 2, 3], Key, "short", PaddingMode.PKCS7), "Error in Encryption " },
        { "a 15-byte ciphertext", () => CryptoUtil.DecryptData(Convert.ToBase64String(new byte[15]), Key, Vector, PaddingMode.PKCS7), "Error in Decryption " },
        { "a 15-byte cipher array", () => CryptoUtil.DecryptBytes(new byte[15], Key, Vector, PaddingMode.PKCS7), "Error in Decryption " },
        { "bad padding", () => CryptoUtil.DecryptData("k84ZwsgylwYfVdrcQk0Uww==", Key, "0000000000000000", PaddingMode.PKCS7), "Error in Decryption " },
        { "another key", () => CryptoUtil.DecryptData("k84ZwsgylwYfVdrcQk0Uww==", "ffffffffffffffffffffffffffffffff", Vector, PaddingMode.PKCS7), "Error in Decryption " },
        { "not Base64", () => CryptoUtil.DecryptData("***not base64***", Key, Vector, PaddingMode.PKCS7), "Error in Decryption " },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_bad_key_vector_or_ciphertext_gives_null_and_its_error_line(string what, Func<object?> call, string line)
    {
        using var bed = WithPair(Key, Vector);

        Assert.True(call() is null, what + " gave a result");
        bed.Host.Step();

        // Exactly one line is allowed: a failure reported at two levels would break this, as would
        // key or vector text in the message.
        string logged = Assert.Single(bed.NativeLog.Lines);
        Assert.StartsWith("ZV_Logger: " + line, logged);
        Assert.DoesNotContain(Key, logged, StringComparison.Ordinal);
        Assert.DoesNotContain(Vector, logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// The row ending in é has 32 characters but 33 bytes in UTF-8, so counting characters alone
    /// would let it pass. The last row's vector is one character short.
    /// </summary>
    [Theory]
    [InlineData(null, Vector)]
    [InlineData(Key, null)]
    [InlineData("too short", Vector)]
    [InlineData("0123456789abcdef0123456789abcdeé", Vector)]
    [InlineData(Key, "abcdef987654321")]
    public void A_missing_or_malformed_pair_gives_one_line_and_the_empty_results(string? key, string? vector)
    {
        using var bed = WithPair(key, vector);

        Assert.Null(CryptoUtil.EncryptData("secret text"));
        Assert.Null(CryptoUtil.DecryptData("k84ZwsgylwYfVdrcQk0Uww=="));
        Assert.Null(CryptoUtil.EncryptBytes([1]));
        // One byte is no valid cipher either, yet the line expected below is about the pair, so
        // the pair has to be checked before the data.
        Assert.Null(CryptoUtil.DecryptBytes([1]));
        bed.Host.Step();

        Assert.Equal(4, bed.NativeLog.Lines.Count);
        Assert.All(bed.NativeLog.Lines, l => Assert.StartsWith("ZV_Logger: CryptoUtil->>the plug-in key or vector of the build is missing or malformed", l));
        Assert.All(bed.NativeLog.Lines, l => Assert.DoesNotContain("secret", l, StringComparison.Ordinal));
        // A null key has no text to search for.
        if (key is not null)
        {
            Assert.All(bed.NativeLog.Lines, l => Assert.DoesNotContain(key, l, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Zero padding does not record how much was added. Text decryption removes NULs wherever they
    /// stand, so "a\0b" returns as "ab", while the byte call returns the full block: 3 bytes plus
    /// 13 zeros.
    /// </summary>
    [Fact]
    public void Zero_padding_drops_every_NUL_from_text_and_keeps_trailing_zero_bytes()
    {
        using var bed = WithPair(Key, Vector);

        string encrypted = CryptoUtil.EncryptData("a\0b", Key, Vector, PaddingMode.Zeros)!;
        byte[] cipher = CryptoUtil.EncryptBytes([1, 2, 3], Key, Vector, PaddingMode.Zeros)!;

        Assert.Equal("ab", CryptoUtil.DecryptData(encrypted, Key, Vector, PaddingMode.Zeros));
        Assert.Equal(new byte[] { 1, 2, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, CryptoUtil.DecryptBytes(cipher, Key, Vector, PaddingMode.Zeros));
    }

    /// <summary>
    /// Keys of 16 and 24 characters are accepted as they are. No bed is needed because key and
    /// vector are passed in and the configured pair plays no part.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef01234567")]
    public void Shorter_keys_choose_AES_128_and_192(string key)
    {
        string encrypted = CryptoUtil.EncryptData("hello", key, Vector, PaddingMode.PKCS7)!;

        Assert.Equal("hello", CryptoUtil.DecryptData(encrypted, key, Vector, PaddingMode.PKCS7));
    }

    [Fact]
    public void Files_are_encrypted_in_place_and_decrypted_from_disk()
    {
        using var bed = WithPair(Key, Vector);
        string path = bed.PathOf("reply.txt");
        File.WriteAllText(path, "hello");

        Assert.True(CryptoUtil.EncryptFile(path));
        Assert.Equal("k84ZwsgylwYfVdrcQk0Uww==", File.ReadAllText(path));
        // Reading through DecryptDataFromFile leaves the file encrypted; otherwise the DecryptFile
        // call that follows would have no cipher to work on.
        Assert.Equal("hello", CryptoUtil.DecryptDataFromFile(path, "P->>"));
        Assert.True(CryptoUtil.DecryptFile(path));
        Assert.Equal("hello", File.ReadAllText(path));
    }

    /// <summary>
    /// The second argument is the prefix of the log line. That line carries both the path and the
    /// file's content, and an empty path gets a line of its own.
    /// </summary>
    [Fact]
    public void A_file_that_does_not_decrypt_is_left_as_it_was_and_named_in_the_log()
    {
        using var bed = WithPair(Key, Vector);
        string path = bed.PathOf("plain.txt");
        File.WriteAllText(path, "plain text, not a cipher");

        Assert.Null(CryptoUtil.DecryptDataFromFile(path, "P->>"));
        Assert.False(CryptoUtil.DecryptFile(path));
        Assert.Null(CryptoUtil.DecryptDataFromFile("", "P->>"));
        bed.Host.Step();

        Assert.Equal("plain text, not a cipher", File.ReadAllText(path));
        Assert.Contains("ZV_Logger: P->>unable to decrypt data from filePath: " + path + ", data=plain text, not a cipher", bed.NativeLog.Lines);
        Assert.Contains("ZV_Logger: P->>filePath is empty", bed.NativeLog.Lines);
    }

    /// <summary>
    /// Null stands for a setting that is missing. The caller owns the returned bed and must dispose
    /// it.
    /// </summary>
    private static PluginBed WithPair(string? key, string? vector)
    {
        var bed = new PluginBed(debug: true);
        PluginBuildSettings.OverrideText("pluginAesKey", key);
        PluginBuildSettings.OverrideText("pluginAesIv", vector);
        return bed;
    }
}
