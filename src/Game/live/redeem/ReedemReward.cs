/*
 * Redeems one code per instance, starting from the static Reedem method. Its constructor loads the
 * stored ReedemRewardData, and the code then takes one of three paths: already claimed, asked of
 * the server, or offline. The claimed, offline and exception paths finish inside Reedem, while the
 * server path returns early and finishes in the post's callback. Both endings call SendAckToServer
 * and then CallDelegate with the same record, whose setters write to the preference store as they
 * go.
 */
using System.Globalization;
using Engine;

namespace ZVPlugins.Redeem;

/// <summary>
/// Redeems a code against the maker's web API: a claimed code is answered locally, any other is asked
/// of the server; a successful redemption is acknowledged to the server once. Main thread only; the
/// callback runs exactly once.
/// </summary>
public class ReedemReward
{
    public const string KEY_JSON_UNIQUE_ID = "uniqueId";
    public const string KEY_JSON_GAME_ID = "gameId";
    public const string KEY_JSON_REDEEM_ID = "redeemId";
    public const string KEY_JSON_REQUEST_TYPE = "requestType";
    public const string KEY_JSON_STATUS = "status";
    public const string KEY_JSON_DEVELOPER_DATA = "developerData";
    public const string KEY_JSON_ERROR_CODE = "code";
    public const string KEY_JSON_ERROR_MSG = "message";

    private const string ApiPath = "/zvgamesapi/redeemReward";
    private const int TimeOutInSeconds = 20;
    private const string LogPrefix = "ReedemReward->>";

    /// <summary>
    /// Shared by all instances, so the URL is logged by the first construction only, until
    /// ResetState clears the flag.
    /// </summary>
    private static bool s_urlLogged;

    /// <summary>
    /// The callback receives this same object, not a copy, so what the receiver sets on it goes to
    /// the store too.
    /// </summary>
    public ReedemRewardData result;

    private readonly ReedemRewardDelegate? callback;

    public ReedemReward(string id, ReedemRewardDelegate? delegateMethod)
    {
        LogUrlOnce();
        callback = delegateMethod;
        result = new ReedemRewardData(id);
    }

    public delegate void ReedemRewardDelegate(ReedemRewardData data);

    /// <summary>The maker's web-API host of the project configuration followed by the redeem path.</summary>
    public static string Url => ProjectManager.GetInstance().zvGamesApiUrl + ApiPath;

    public static void Reedem(string id, ReedemRewardDelegate? delegateMethod)
    {
        ZVPluginsLogs.Log("Start calling Reedem Reward");
        var reward = new ReedemReward(id, delegateMethod);
        try
        {
            // A claimed code leaves this test with E003 in its record, so the callback gets an
            // error and not the reward again.
            if (reward.result.IsValidRewardExistInLocalStorage())
            {
                ZVPluginsLogs.Log("Is Local reward valid true");
            }
            else if (Util.IsNetworkAvailable())
            {
                ZVPluginsLogs.Log("Start Checking Reedem Data from server");
                reward.CheckFromServer();
                // The post's callback finishes this redemption. Falling through would invoke the
                // caller's delegate here as well, before the server has answered.
                return;
            }
            else
            {
                reward.result.ErrorCode = Error.E000;
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, LogPrefix);
            reward.result.ErrorCode = Error.E000;
        }
        // Each record that gets here carries E003 or E000 and is therefore an error, so the
        // acknowledgement stops at its guard and only the delegate runs.
        reward.SendAckToServer(reward.result);
        reward.CallDelegate(reward.callback, reward.result);
    }

    /// <summary>The request body: the redeem request, or without "requestType" the acknowledgement.</summary>
    public string GetDataToSend(string id, bool isAckReq)
    {
        var body = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            [KEY_JSON_UNIQUE_ID] = DeviceInfoManager.GetDeviceUniqueIdentifier(),
            [KEY_JSON_GAME_ID] = PluginsManager.gameId,
            [KEY_JSON_REDEEM_ID] = id,
        };
        if (!isAckReq)
        {
            body[KEY_JSON_REQUEST_TYPE] = "reedemReward";
        }
        string text = PlainJson.Write(body);
        ZVPluginsLogs.Log("Data To Send: " + text);
        return text;
    }

    /// <summary>Takes a decrypted reply into the record; an empty, undecryptable or status-less reply changes nothing.</summary>
    public void ParseServerResponse(string? text)
    {
        ZVPluginsLogs.Log("ParseServerResponse->>Server response: " + text);
        try
        {
            Dictionary<string, object?>? reply = ServerReply.ReadObject(CryptoUtil.DecryptData(text));
            // A missing status becomes an empty string, and the record stays as constructed. For a
            // code with nothing stored, the callback then sees IsError true, ErrorCode 0 and no
            // description.
            string status = reply is null ? "" : Util.GetStringFromJson(reply, KEY_JSON_STATUS, "") ?? "";
            if (reply is null || status.Length == 0)
            {
                return;
            }
            ZVPluginsLogs.Log("ParseServerResponse->>Status : " + status);
            // Lower-casing lets "OK" match "ok"; a status other than these two leaves the record
            // unchanged.
            switch (status.ToLowerInvariant())
            {
                case "ok":
                    // Only IsError is cleared. An ErrorCode loaded from an earlier attempt stays
                    // in the record, so success has to be read from IsError. Assigning ErrorCode
                    // after this line, even 0, would turn the record back into an error.
                    result.IsError = false;
                    result.DeveloperData = Util.GetStringFromJson(reply, KEY_JSON_DEVELOPER_DATA, "");
                    break;
                case "error":
                    result.IsError = true;
                    // The message has to be set before the code, because the ErrorCode setter
                    // fills only an empty description. With code "E002", a message from the server
                    // is kept, while an empty one becomes "Entry Not Present In Database".
                    result.ErrorDesc = Util.GetStringFromJson(reply, KEY_JSON_ERROR_MSG, "");
                    string? code = Util.GetStringFromJson(reply, KEY_JSON_ERROR_CODE, "");
                    if (!string.IsNullOrEmpty(code))
                    {
                        result.ErrorCode = ParseCode(code);
                    }
                    break;
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, LogPrefix + "ParseServerResponse->>");
            // Also reached when ParseCode rejects a code; a server message already taken into
            // ErrorDesc survives, since the setter does not overwrite it.
            result.ErrorCode = Error.E000;
        }
    }

    private void CheckFromServer()
    {
        // A null text means the post failed and gives E000, while an empty text goes to the
        // parser. The acknowledgement is started before the delegate runs, so it does not depend
        // on what the receiver does to the record.
        NetworkUtil.WebRequest_Post(Url, GetDataToSend(result.Id, false), TimeOutInSeconds, (text, _) =>
        {
            if (text is null)
            {
                ZVPluginsLogs.Log("Error in Network Connection: no reply");
                result.ErrorCode = Error.E000;
            }
            else
            {
                ZVPluginsLogs.Log("Start parsing Serevr Data");
                ParseServerResponse(text);
            }
            SendAckToServer(result);
            CallDelegate(callback, result);
        }, LogPrefix + "CheckFromServer->>", NetworkUtil.CONTENT_JSON);
    }

    private void SendAckToServer(ReedemRewardData record)
    {
        ZVPluginsLogs.Log("Call Ack Sending to Server");
        // DidSendAckToServer reads the store, so an acknowledgement recorded through another
        // record of the same code also counts. A skipped acknowledgement is not queued; it takes
        // another successful redemption to try again.
        if (record.IsError || record.DidSendAckToServer || !Util.IsNetworkAvailable())
        {
            ZVPluginsLogs.Log("No ack to Server, Ack Already Send or ID Have Error");
            return;
        }
        ZVPluginsLogs.Log("Start Ack Sending to Server");
        NetworkUtil.WebRequest_Post(Url, GetDataToSend(record.Id, true), TimeOutInSeconds, (text, _) =>
        {
            // The delegate does not wait for this reply, so it may see the flag still false. A
            // reply without an "ok" status stores false, which lets a later successful redemption
            // post again.
            ZVPluginsLogs.Log("Ack Response from Server: " + (text ?? "null"));
            // The words "status" and "ok" also appear in error texts; only an "ok" status acknowledges.
            record.DidSendAckToServer = ServerReply.IsStatusOk(CryptoUtil.DecryptData(text), ignoreCase: true);
        }, LogPrefix + "SendAckToServer->>", NetworkUtil.CONTENT_JSON);
    }

    private void CallDelegate(ReedemRewardDelegate? delegateMethod, ReedemRewardData record)
    {
        // A collected reward loses its payload before the delegate sees it, and the setter clears
        // the stored copy too.
        if (record.IsCollected)
        {
            record.DeveloperData = null;
        }
        ZVPluginsLogs.Log("Returning Reward Result to Developer: " + record);
        delegateMethod?.Invoke(record);
    }

    // A member name or its number; anything else is an exception the parser turns into E000.
    private static Error ParseCode(string code)
    {
        // "4" gives E003, while "0" and "9" throw because no member has those values.
        if (int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            return Enum.IsDefined(typeof(Error), number) ? (Error)number : throw new FormatException("unknown error code " + code);
        }
        // Names are case-sensitive: "E003" is accepted and "e003" throws. Digits too large for an
        // int fail the test above and end in the exception here.
        return Enum.TryParse(code, ignoreCase: false, out Error named) && Enum.IsDefined(named)
            ? named
            : throw new FormatException("unknown error code " + code);
    }

    private static void LogUrlOnce()
    {
        if (!s_urlLogged)
        {
            s_urlLogged = true;
            ZVPluginsLogs.Log("Url for Reedem reward API: " + Url);
        }
    }

    [ProcessReset]
    internal static void ResetState() => s_urlLogged = false;
}
