namespace Engine;

/// <summary>One laid-out line of a text: its characters (start and length in the text) and its width.</summary>
public readonly struct TextLine : IEquatable<TextLine>
{
    public TextLine(int start, int length, float width)
    {
        Start = start;
        Length = length;
        Width = width;
    }

    public int Start { get; }

    public int Length { get; }

    public float Width { get; }

    public bool Equals(TextLine other) => Start == other.Start && Length == other.Length && Width.Equals(other.Width);

    public override bool Equals(object? obj) => obj is TextLine other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Start, Length, Width);

    public static bool operator ==(TextLine a, TextLine b) => a.Equals(b);

    public static bool operator !=(TextLine a, TextLine b) => !a.Equals(b);

    public override string ToString() => FormattableString.Invariant($"[{Start}+{Length}] {Width:0.###}");
}
