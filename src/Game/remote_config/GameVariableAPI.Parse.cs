namespace ZVPlugins;

public static partial class GameVariableAPI
{
    /// <summary>
    /// A new schema of the reply, or null when a value has the wrong type (a version that is not a number, a
    /// list for the variables). A server reply whose version differs from the stored one is kept as the last
    /// accepted reply; a changed cohort is stored, from whichever source.
    /// </summary>
    internal static JsonSchema? ParseJSONData(Dictionary<string, object?> jsonData, bool isServerData)
    {
        try
        {
            var schema = new JsonSchema
            {
                status = Util.GetStringFromJson(jsonData, JsonSchema.KEY_STATUS, "") ?? "",
                gameVariableVersion = Util.GetFloatFromJson(jsonData, JsonSchema.KEY_GAME_VARIABLE_VERSION, -1),
                cohortId = Util.GetIntFromJson(jsonData, JsonSchema.KEY_COHORT_ID, -1),
                gameVariables = MapOrNull(jsonData, JsonSchema.KEY_GAME_VARIABLES),
                newsFeedStatus = string.Equals((Util.GetStringFromJson(jsonData, JsonSchema.KEY_NEWS_FEED_STATUS, "") ?? "").ToLowerInvariant(), "ok", StringComparison.Ordinal),
            };
            schema.newsFeedList = ParseNewsFeedsFromJSON(jsonData);
            schema.files = ParseFilesDataFromJSON(jsonData);
            if (schema.files is not null)
            {
                for (int i = 0; i < schema.files.Count; i++)
                {
                    CDNFileInfo file = schema.files[i];
                    (file.isRequiredOnLaunch ? schema.requiredFiles : schema.nonRequiredFiles).Add(file);
                }
                GameBalancingPlugin.Log("ParseJSONData->>Required Files List Size: {0}", schema.requiredFiles.Count);
                GameBalancingPlugin.Log("ParseJSONData->>NonRequired Files List Size: {0}", schema.nonRequiredFiles.Count);
            }
            bool variablesInherited = false;
            if (schema.gameVariables is null || schema.gameVariables.Count == 0)
            {
                // A reply without variables keeps those of the last accepted reply, else of the built-in default.
                Dictionary<string, object?>? local = GetLocalJsonData();
                if (local is not null)
                {
                    schema.gameVariables = MapOrNull(local, JsonSchema.KEY_GAME_VARIABLES);
                    variablesInherited = schema.gameVariables is not null;
                }
            }
            if (isServerData && schema.gameVariableVersion != GetLocalGameVariablesVersion())
            {
                // The kept copy carries the variables the reply left out, so a later start that falls back
                // to it reads the same variables as this one. The version is stored only with its reply,
                // else the next start would claim a version the device does not hold.
                if (UpdateLocalUpdatedJson(variablesInherited ? WithVariables(jsonData, schema.gameVariables!) : jsonData))
                {
                    UpdateLocalGameVariablesVersion(schema.gameVariableVersion);
                }
            }
            if (schema.cohortId != GetLocalCohortId())
            {
                UpdateLocalCohortId(schema.cohortId);
            }
            return schema;
        }
        catch (Exception e)
        {
            GameBalancingPlugin.Log("ParseJSONData->>Exception: {0}", e.Message);
            return null;
        }
    }

    /// <summary>The map under the key; null when absent or JSON null. Any other kind of value is an error.</summary>
    private static Dictionary<string, object?>? MapOrNull(Dictionary<string, object?> jsonData, string key)
    {
        if (!jsonData.TryGetValue(key, out object? value) || value is null)
        {
            return null;
        }
        return value as Dictionary<string, object?>
            ?? throw new InvalidCastException("\"" + key + "\" holds " + value.GetType().Name + ", not an object");
    }

    private static Dictionary<string, object?> WithVariables(Dictionary<string, object?> reply, Dictionary<string, object?> gameVariables) =>
        new(reply, StringComparer.Ordinal) { [JsonSchema.KEY_GAME_VARIABLES] = gameVariables };
}
