namespace Engine.UI;

/// <summary>
/// Colour markup: <c>&lt;color=#RRGGBB&gt;</c> or <c>&lt;color=#RRGGBBAA&gt;</c> up to a matching
/// <c>&lt;/color&gt;</c> colours its span, and spans nest. A tag that is malformed or has no partner is
/// ordinary text and shows as written. The result is the visible characters with a colour per character
/// (none: the text's own colour); buffers are kept between parses.
/// </summary>
internal sealed class TextMarkup
{
    private const string OpenPrefix = "<color=";
    private const string Close = "</color>";

    private readonly List<Tag> _tags = new();
    private readonly List<int> _stack = new();
    private readonly List<Color> _colors = new();
    private char[] _chars = new char[16];
    private int[] _colorOf = new int[16];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Visible => _chars.AsSpan(0, Length);

    /// <summary>The markup colour of a visible character; false for the text's own colour.</summary>
    public bool TryGetColor(int index, out Color color)
    {
        int which = _colorOf[index];
        color = which < 0 ? default : _colors[which];
        return which >= 0;
    }

    public void Parse(ReadOnlySpan<char> text, bool rich)
    {
        Grow(text.Length);
        _tags.Clear();
        _colors.Clear();
        if (rich && text.Contains('<'))
        {
            FindTags(text);
        }
        Length = 0;
        _stack.Clear();
        int tag = 0;
        int i = 0;
        while (i < text.Length)
        {
            while (tag < _tags.Count && _tags[tag].Start < i)
            {
                tag++;
            }
            if (tag < _tags.Count && _tags[tag].Start == i && _tags[tag].Matched)
            {
                Tag t = _tags[tag];
                if (t.ColorIndex >= 0)
                {
                    _stack.Add(t.ColorIndex);
                }
                else
                {
                    _stack.RemoveAt(_stack.Count - 1);
                }
                i += t.Length;
                continue;
            }
            _chars[Length] = text[i];
            _colorOf[Length] = _stack.Count == 0 ? -1 : _stack[^1];
            Length++;
            i++;
        }
    }

    /// <summary>Collects the well-formed tags and pairs each closing tag with the nearest open one before it.</summary>
    private void FindTags(ReadOnlySpan<char> text)
    {
        _stack.Clear();
        int from = 0;
        while (true)
        {
            int found = text[from..].IndexOf('<');
            if (found < 0)
            {
                break;
            }
            int at = from + found;
            ReadOnlySpan<char> rest = text[at..];
            if (rest.StartsWith(Close, StringComparison.OrdinalIgnoreCase))
            {
                if (_stack.Count > 0)
                {
                    int open = _stack[^1];
                    _stack.RemoveAt(_stack.Count - 1);
                    _tags[open] = _tags[open] with { Matched = true };
                    _tags.Add(new Tag(at, Close.Length, -1, Matched: true));
                }
                from = at + Close.Length;
                continue;
            }
            if (rest.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase) && TryReadColor(rest, out Color color, out int length))
            {
                _colors.Add(color);
                _stack.Add(_tags.Count);
                _tags.Add(new Tag(at, length, _colors.Count - 1, Matched: false));
                from = at + length;
                continue;
            }
            from = at + 1;
        }
    }

    private static bool TryReadColor(ReadOnlySpan<char> tag, out Color color, out int length)
    {
        color = default;
        length = 0;
        int end = tag.IndexOf('>');
        if (end < 0)
        {
            return false;
        }
        ReadOnlySpan<char> value = tag[OpenPrefix.Length..end];
        if (value.Length == 0 || value[0] != '#' || !Color.TryParseHex(value, out color))
        {
            return false;
        }
        length = end + 1;
        return true;
    }

    private void Grow(int length)
    {
        if (_chars.Length < length)
        {
            int size = Math.Max(length, _chars.Length * 2);
            _chars = new char[size];
            _colorOf = new int[size];
        }
    }

    /// <summary>A tag in the source text; a colour index of -1 is a closing tag.</summary>
    private readonly record struct Tag(int Start, int Length, int ColorIndex, bool Matched);
}
