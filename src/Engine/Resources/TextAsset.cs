using System.Text;

namespace Engine;

/// <summary>
/// A built-in text or binary file, as text (UTF-8, a byte-order mark dropped) and as raw bytes. An asset:
/// copies of a template share it.
/// </summary>
public sealed class TextAsset : IAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, string text)
        : this(name, Encoding.UTF8.GetBytes(text ?? throw new ArgumentNullException(nameof(text))))
    {
        _text = text;
    }

    public TextAsset(string name, ReadOnlySpan<byte> bytes)
        : this(name, bytes.ToArray())
    {
    }

    // Takes the array as it is: callers hand over bytes nothing else holds.
    private TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _bytes = bytes;
    }

    /// <summary>The file's name without folder or extension.</summary>
    public string Name { get; }

    public string Text => _text ??= Utf8Text.Decode(_bytes);

    /// <summary>The raw bytes, untrimmed; a fresh copy each time, since the asset is shared.</summary>
    public byte[] Bytes => (byte[])_bytes.Clone();

    public override string ToString() => Name;

    /// <summary>An asset over bytes just read from a file, which need no copy.</summary>
    internal static TextAsset FromFile(string name, byte[] bytes) => new(name, bytes);
}
