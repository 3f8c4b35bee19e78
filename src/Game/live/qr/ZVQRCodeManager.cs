/*
 * Builds the encrypted request bodies and runs each post as a coroutine on PluginTaskHost. An
 * entry method starts its routine, which posts through NetworkUtil, yields until an Exchange has
 * taken the answer, decrypts the reply and invokes the callback. If the host does not start the
 * routine, the entry method answers the callback itself with a failure. The check and the
 * acknowledgement share the key, the vector and the padding, but wrap their "data" value
 * differently.
 */
using System.Collections;
using System.Security.Cryptography;
using Engine;

namespace ZVPlugins.Utilities;

/// <summary>
/// Checks a scanned QR code with the QR-code service and confirms a redeemed one. Both exchanges are JSON
/// posts whose payload, and the reply, are AES under the service's own key and vector (build settings,
/// never logged). A confirmation counts only when its reply decrypts to a "status" of "ok".
/// </summary>
public sealed partial class ZVQRCodeManager
{
    /// <summary>
    /// Both paths are appended to BaseUrl with no separator, so the configured domain has to end in
    /// a slash: "host/" gives "host/qr", while "host" would give "hostqr".
    /// </summary>
    public const string CheckPath = "qr";
    public const string AckPath = "qrConfirmation";
    public const string ContentType = "application/json";

    private const int TimeOutInSeconds = 0;

    /// <summary>
    /// The response is null when a reply came but did not decrypt to a JSON object. It is an object
    /// with null fields when no reply came or the routine was not started, so a receiver has to
    /// handle both.
    /// </summary>
    public delegate void OnQRCodeCheckComplete(ServerResponse? response);

    /// <summary>
    /// False covers a routine that did not start, a missing reply, and a reply whose status is not
    /// "ok".
    /// </summary>
    public delegate void OnQRCodeAckComplete(bool isSuccess);

    public static string KEY => PluginBuildSettings.QrAesKey ?? "";

    public static string IV => PluginBuildSettings.QrAesIv ?? "";

    private static string BaseUrl => ProjectManager.GetInstance().qrCodeUrlDomain ?? "";

    /// <summary>
    /// The argument named url is passed on unchanged as the "code" value; it is not the address
    /// that is posted to.
    /// </summary>
    public static void CheckQRCodeWithServer(string url, string? email, OnQRCodeCheckComplete? callback) => CheckCodeWithServer(url, email, callback);

    /// <summary>Asks the service about a scanned code; the e-mail is not sent with the check.</summary>
    public static void CheckCodeWithServer(string qrCode, string? email, OnQRCodeCheckComplete? callback)
    {
        string inner = PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["code"] = qrCode,
            ["uniqueId"] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
            ["buildVersion"] = DeviceInfoManager.GetBuildVersion(),
            ["gameId"] = LiveProject.GameId(),
        });
        // Only the ciphertext and the type travel in the outer object. The ciphertext is written
        // as a plain JSON string here, unlike the twice-written value of the acknowledgement.
        string body = PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["data"] = Encrypt(inner),
            ["type"] = "qr",
        });
        // A routine that was not started will never reach its own callback call, so the caller is
        // answered here.
        if (!PluginTaskHost.TryStart(CheckFromServer(BaseUrl + CheckPath, body, email, callback), "ZVQRCodeManager.CheckFromServer()->>"))
        {
            callback?.Invoke(new ServerResponse());
        }
    }

    public static IEnumerator CheckFromServer(string url, string dataToSend, string? email, OnQRCodeCheckComplete? callback)
    {
        ZVPluginsLogs.Log("ZVQRCodeManager.CheckFromServer()->>Url: " + url + ", DataToSend: " + dataToSend + ", Callback Method: "
            + (callback is null ? "null" : callback.Method.Name));
        // Starting with an empty object keeps a connection failure apart from an unreadable reply,
        // which sets this to null further down.
        ServerResponse? response = new();
        var exchange = new Exchange();
        NetworkUtil.WebRequest_Post(url, dataToSend, TimeOutInSeconds, exchange.Done, "ZVQRCodeManager.CheckFromServer()->>", ContentType);
        // Only exchange.Done ends this loop; each null yield hands control back to the host until
        // the next look.
        while (!exchange.IsDone)
        {
            yield return null;
        }
        if (exchange.Reply is not null)
        {
            ZVPluginsLogs.Log("Response received: " + exchange.Reply);
            string? plain = Decrypt(exchange.Reply);
            ZVPluginsLogs.Log("ZVQRCodeManager.CheckFromServer()->>DecryptedText: " + (plain ?? "null"));
            // ReadObject serves as a gate: text that is not a JSON object gives null instead of
            // reaching the typed deserializer.
            response = ServerReply.ReadObject(plain) is null ? null : ZVJsonHelper.Deserialize<ServerResponse>(plain);
        }
        else
        {
            ZVPluginsLogs.Log("ZVQRCodeManager.CheckFromServer()->>Error in server Connection, Error: " + exchange.Error);
        }
        callback?.Invoke(response);
    }

    /// <summary>Confirms a redeemed code to the service.</summary>
    public static void SendAckToServer(string? qrCode, string? email, OnQRCodeAckComplete? callback)
    {
        // For a ciphertext abc, the inner Write gives "abc" with its quotes, and the outer Write
        // then escapes those quotes inside the "data" string. Dropping either step changes what
        // the service has to parse.
        string body = PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            // The service reads this value as JSON text: a JSON string holding the Base64.
            ["data"] = PlainJson.Write(Encrypt(GetDataToSendWithAck(qrCode, email))),
            ["type"] = "qr",
        });
        if (!PluginTaskHost.TryStart(SendAckToServer_Coroutine(BaseUrl + AckPath, body, qrCode, callback), "ZVQRCodeManager.SendAckToServer()->>"))
        {
            callback?.Invoke(false);
        }
    }

    /// <summary>
    /// A null or empty code is sent as an empty string, whereas a null e-mail is handed to the
    /// writer as null.
    /// </summary>
    public static string GetDataToSendWithAck(string? qrCode, string? email) => PlainJson.Write(new Dictionary<string, object?>(StringComparer.Ordinal)
    {
        ["gameId"] = PluginsManager.gameId,
        ["qrCodeId"] = string.IsNullOrEmpty(qrCode) ? "" : qrCode,
        ["country"] = ZVCountryUtil.GetCountryCode(),
        ["version"] = DeviceInfoManager.GetBuildVersion(),
        ["uniqueId"] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
        ["email"] = email,
    });

    public static IEnumerator SendAckToServer_Coroutine(string url, string dataToSend, string? qrCode, OnQRCodeAckComplete? callback)
    {
        ZVPluginsLogs.Log("ZVQRCodeManager.SendAckToServer()->>URL: " + url + "Data To Send: " + dataToSend);
        // Stays false unless a reply arrives and its status passes the test below.
        bool success = false;
        var exchange = new Exchange();
        NetworkUtil.WebRequest_Post(url, dataToSend, TimeOutInSeconds, exchange.Done, "ZVQRCodeManager.SendAckToServer()->>", ContentType);
        while (!exchange.IsDone)
        {
            yield return null;
        }
        if (exchange.Reply is not null)
        {
            string? plain = Decrypt(exchange.Reply);
            ZVPluginsLogs.Log("ZVQRCodeManager.SendAckToServer()->>Ack Send: " + (plain ?? "null"));
            // Only the service's own "ok" confirms; an error text in a successful reply does not.
            success = ServerReply.IsStatusOk(plain, ignoreCase: false);
        }
        else
        {
            ZVPluginsLogs.Log("ZVQRCodeManager.SendAckToServer()->>Error in sending Ack: " + exchange.Error);
        }
        callback?.Invoke(success);
    }

    private static string Encrypt(string plain) => CryptoUtil.EncryptData(plain, KEY, IV, PaddingMode.PKCS7) ?? "";

    /// <summary>
    /// White space around the reply, such as a closing line break, is cut off so that it is not
    /// taken for ciphertext. Key, vector and padding have to match those in Encrypt.
    /// </summary>
    private static string? Decrypt(string reply) => CryptoUtil.DecryptData(reply.Trim(), KEY, IV, PaddingMode.PKCS7);

    // One post's answer, waited for by the routine that started it.
    private sealed class Exchange
    {
        public bool IsDone { get; private set; }

        public string? Reply { get; private set; }

        public string Error { get; private set; } = "";

        /// <summary>
        /// A null reply marks failure, and only then is an error text built; an empty string still
        /// counts as a reply. IsDone is set last, so a routine that sees it true finds Reply and
        /// Error filled.
        /// </summary>
        public void Done(string? reply, ResponseHeader header)
        {
            Reply = reply;
            Error = reply is null ? "no reply (status " + header.StatusCode + ")" : "";
            IsDone = true;
        }
    }
}
