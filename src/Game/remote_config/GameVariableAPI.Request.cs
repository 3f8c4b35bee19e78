using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

namespace ZVPlugins;

public static partial class GameVariableAPI
{
    private const string RequestLogPrefix = "GameBalancing.GetJSONFromServer->>";

    // Real time, so a paused game (time scale 0) does not stall the start-up.
    private static readonly WaitForSecondsRealtime s_replyPoll = new(0.3f);

    /// <summary>
    /// The request's query: "?gameId=…&amp;uniqueId=…&amp;gameVariableVersion=…&amp;cohortId=…&amp;buildVersion=…
    /// &amp;isNewsFeedRequired=…&amp;language=…". Each value is percent-encoded, so an id or a language with
    /// '&amp;', '=', '#' or a space cannot change the query's shape; plain ids, versions and language names
    /// read the same either way.
    /// </summary>
    public static string GetDataToSendToServer(string gameId, bool isNewsFeedsEnabled)
    {
        var query = new StringBuilder("?");
        query.Append("gameId=").Append(Encode(gameId));
        query.Append("&uniqueId=").Append(Encode(DeviceInfoManager.GetDeviceUniqueIdentifier()));
        // Up to seven significant digits, no trailing zeros: 0, 3, 2.5, -1.
        query.Append("&gameVariableVersion=").Append(Encode(GetLocalGameVariablesVersion().ToString("G7", CultureInfo.InvariantCulture)));
        query.Append("&cohortId=").Append(GetLocalCohortId().ToString(CultureInfo.InvariantCulture));
        query.Append("&buildVersion=").Append(Encode(DeviceInfoManager.GetBuildVersion()));
        query.Append("&isNewsFeedRequired=").Append(isNewsFeedsEnabled ? "true" : "false");
        query.Append("&language=").Append(Encode(DeviceInfoManager.GetLanguage()));
        return query.ToString();
    }

    /// <summary>
    /// Task: one GET of url + the query, bounded by timeOutInSec; the callback gets the accepted reply map,
    /// or null after any failure or a rejected reply.
    /// </summary>
    public static IEnumerator GetJSONFromServer(string gameId, string url, Action<Dictionary<string, object?>?> callback, int timeOutInSec, bool isNewsFeedsEnabled)
    {
        Dictionary<string, object?>? serverData = null;
        bool iscallbackReceived = false;
        string query = GetDataToSendToServer(gameId, isNewsFeedsEnabled);
        IEnumerator request = NetworkUtil.WebRequest(url, query, timeOutInSec, (bytes, _) =>
        {
            try
            {
                serverData = ReadServerReply(bytes);
            }
            finally
            {
                iscallbackReceived = true;
            }
        }, HTTPMethod.GET, RequestLogPrefix, NetworkUtil.CONTENT_JSON);
        if (!PluginTaskHost.TryStart(request, RequestLogPrefix))
        {
            iscallbackReceived = true;
        }
        // No limit of its own: the request's time-out bounds the wait.
        while (!iscallbackReceived)
        {
            yield return s_replyPoll;
        }
        callback(serverData);
    }

    /// <summary>The body decrypted and read; the map when it is accepted, null for no body, garbage or a rejection.</summary>
    internal static Dictionary<string, object?>? ReadServerReply(byte[]? bytes)
    {
        if (bytes is null)
        {
            return null;
        }
        try
        {
            string? plain = Decrypt(Encoding.UTF8.GetString(bytes));
            ZVPluginsLogs.SaveServerResponse("GVServerResponse", plain ?? "");
            if (PlainJson.Read(plain) is not Dictionary<string, object?> reply)
            {
                throw new JsonFormatException("the reply is not a JSON object");
            }
            return IsAccepted(reply) ? reply : null;
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("GetJSONFromServer->>Exception: {0}", e.Message);
            return null;
        }
    }

    /// <summary>
    /// Accepted unless "status" is present and, lower-cased, not exactly "ok": "OK" and a reply without a
    /// status pass, " ok" and "" do not. A JSON null status has no text to compare; it is logged and passes.
    /// </summary>
    internal static bool IsAccepted(Dictionary<string, object?> reply)
    {
        if (!reply.TryGetValue(JsonSchema.KEY_STATUS, out object? status))
        {
            return true;
        }
        if (status is null)
        {
            GameBalancingPlugin.Log("GetJSONFromServer->>Exception: {0}", "\"status\" holds null");
            return true;
        }
        string text = Convert.ToString(status, CultureInfo.InvariantCulture) ?? "";
        return string.Equals(text.ToLowerInvariant(), "ok", StringComparison.Ordinal);
    }

    private static string Encode(string? value) => Uri.EscapeDataString(value ?? "");

    private static string? Decrypt(string? cipherText) =>
        cipherText is null ? null : CryptoUtil.DecryptData(cipherText, serverCryptoKey, serverIV, PaddingMode.PKCS7);

    private static string? Encrypt(string plainText) => CryptoUtil.EncryptData(plainText, serverCryptoKey, serverIV, PaddingMode.PKCS7);
}
