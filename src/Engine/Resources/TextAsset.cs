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
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        Name = name;
        _text = text;
        _bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(string name, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        _bytes = bytes.ToArray();
    }

    /// <summary>The file's name without folder or extension.</summary>
    public string Name { get; }

    public string Text => _text ??= Utf8Text.Decode(_bytes);

    /// <summary>The raw bytes, untrimmed; a fresh copy each time, since the asset is shared.</summary>
    public byte[] Bytes => (byte[])_bytes.Clone();

    public override string ToString() => Name;
}
