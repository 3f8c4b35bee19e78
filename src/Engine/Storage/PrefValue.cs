namespace Engine;

/// <summary>One stored preference; a struct so reading and writing values allocates nothing.</summary>
internal readonly struct PrefValue
{
    private PrefValue(PrefKind kind, int whole, float real, string? text)
    {
        Kind = kind;
        Int = whole;
        Float = real;
        Text = text;
    }

    public PrefKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? Text { get; }

    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);

    /// <summary>Same type and same value; floats bit for bit, so a stored NaN equals itself.</summary>
    public bool Equals(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => Int == other.Int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
