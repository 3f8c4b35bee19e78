namespace Engine;

/// <summary>The preference file: one object per value type, so every value keeps its type across a restart.</summary>
internal sealed class PrefsDocument
{
    public Dictionary<string, int>? Int = [];
    public Dictionary<string, float>? Float = [];
    public Dictionary<string, string?>? String = [];
}
