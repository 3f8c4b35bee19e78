/*
 * Holds one code's redemption state and mirrors it to ZVPlayerPref under keys built from the id.
 * The constructor loads what is stored, and the property setters write each change straight back,
 * except for ErrorDesc, which lives in memory only. ErrorCode and IsError are coupled: assigning a
 * code also marks the record as an error, so the order of assignments matters.
 */
using Engine;

namespace ZVPlugins.Redeem;

/// <summary>
/// The outcome of redeeming one code, kept per code in the plug-in preference store so that a claimed code
/// is answered locally later. A new record is an error until a reply with status "ok" arrives.
/// </summary>
public class ReedemRewardData
{
    /// <summary>
    /// For the id "A1" the keys are "zv_A1", "zv_A1_RedeemReward_IsCollected" and so on, but the
    /// error code is under "zv_A1_ErrorCode". Changing a format would hide claims already stored.
    /// </summary>
    private readonly string keyId;
    private readonly string keyDidSendAck;
    private readonly string keyIsCollected;
    private readonly string keyDeveloperData;
    private readonly string keyIsError;
    private readonly string keyErrorCode;

    private string id = "";
    private string? developerData;
    /// <summary>
    /// Not stored: after a reload it is filled again from the error code, and a server message is
    /// gone.
    /// </summary>
    private string? errorDesc;
    private Error errorCode;
    private bool isError;
    private bool isCollected;
    private bool didSendAckToServer;

    public ReedemRewardData(string id)
    {
        isError = true;
        keyId = "zv_" + id;
        keyDidSendAck = keyId + "_RedeemReward_DidSendAckToServer";
        keyIsCollected = keyId + "_RedeemReward_IsCollected";
        keyDeveloperData = keyId + "_RedeemReward_DeveloperData";
        keyIsError = keyId + "_RedeemReward_IsError";
        keyErrorCode = keyId + "_ErrorCode";
        // The setter writes to the store, so keyId has to be built first, and
        // IsRewardExistInStorage finds the id from here on.
        Id = id;
        // These three go into the fields directly, which avoids writing back values that were just
        // read.
        isCollected = ZVPlayerPref.GetBool(keyIsCollected, false);
        didSendAckToServer = ZVPlayerPref.GetBool(keyDidSendAck, false);
        developerData = ZVPlayerPref.GetString(keyDeveloperData, null);
        IsError = ZVPlayerPref.GetBool(keyIsError, false);
        // Runs after IsError is loaded and overrides it: the setter marks the record as an error
        // and stores that, even where an earlier redemption had stored false.
        ErrorCode = (Error)ZVPlayerPref.GetInt(keyErrorCode, 0);
    }

    public string Id
    {
        get => id;
        set
        {
            // The keys keep the id given to the constructor, so a new value is stored under the
            // old key.
            id = value;
            ZVPlayerPref.SetString(keyId, value);
        }
    }

    public string? DeveloperData
    {
        get => developerData;
        set
        {
            developerData = value;
            ZVPlayerPref.SetString(keyDeveloperData, value);
        }
    }

    public string? ErrorDesc
    {
        get => errorDesc;
        set => errorDesc = value;
    }

    /// <summary>Setting any code, 0 included, makes the record an error; a code fills an empty description.</summary>
    public Error ErrorCode
    {
        get => errorCode;
        set
        {
            errorCode = value;
            ZVPlayerPref.SetInt(keyErrorCode, (int)value);
            // Goes through the property so that the store changes as well. To record success, set
            // IsError to false after the last assignment of a code.
            IsError = true;
            if ((int)value > 0 && string.IsNullOrEmpty(errorDesc))
            {
                errorDesc = Util.GetDescription(value);
            }
        }
    }

    public bool IsError
    {
        get => isError;
        set
        {
            isError = value;
            ZVPlayerPref.SetBool(keyIsError, value);
        }
    }

    public bool IsCollected
    {
        get => isCollected;
        set
        {
            isCollected = value;
            ZVPlayerPref.SetBool(keyIsCollected, value);
        }
    }

    public bool DidSendAckToServer
    {
        // Each read refreshes the field from the store, so a change made through another record of
        // the same code is seen.
        get => didSendAckToServer = ZVPlayerPref.GetBool(keyDidSendAck, false);
        set
        {
            didSendAckToServer = value;
            ZVPlayerPref.SetBool(keyDidSendAck, value);
        }
    }

    /// <summary>Whether the id was ever stored.</summary>
    public bool IsRewardExistInStorage() => ZVPlayerPref.HasKey(keyId);

    /// <summary>Whether the code is already claimed here: a stored E003, or collected (which then carries E003).</summary>
    public bool IsValidRewardExistInLocalStorage()
    {
        if (!IsRewardExistInStorage())
        {
            return false;
        }
        ZVPluginsLogs.Log(id + ", Is reward Exist in Storage: true");
        // Looks at the stored code, not the field, so an E003 written by another record since
        // construction counts.
        if ((Error)ZVPlayerPref.GetInt(keyErrorCode, 0) == Error.E003)
        {
            ZVPluginsLogs.Log("Reward Already Collected");
            return true;
        }
        if (isCollected)
        {
            ZVPluginsLogs.Log("Is reward collected: true");
            // Stores E003, so the next lookup of this code is already answered by the test above.
            ErrorCode = Error.E003;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The error code appears by name, so 3 becomes "E002", and 0 becomes "0". The acknowledgement
    /// flag goes through its property and so shows the stored value.
    /// </summary>
    public Dictionary<string, object?> ToDictonary() => new(StringComparer.Ordinal)
    {
        ["Id"] = id,
        ["DeveloperData"] = developerData,
        ["IsCollected"] = isCollected,
        ["IsError"] = isError,
        ["ErrorCode"] = (int)errorCode == 0 ? "0" : errorCode.ToString(),
        ["ErrorDesc"] = errorDesc,
        ["DidSendAckToServer"] = DidSendAckToServer,
    };

    public override string ToString() => PlainJson.Write(ToDictonary());
}
