using System.Text;
using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// A screen's line of key hints that names a key only while the control it works is shown, so no key on
/// screen is one that does nothing. A part with no control is always named; a part named twice shows once.
/// </summary>
public sealed class KeysLine : Behaviour
{
    // A line holds a handful of parts; the shown set is kept as bits.
    private const int MaxParts = 32;

    public Text? line;
    public string separator = "  ·  ";
    public string[] parts = [];
    public GameObject?[] controls = [];

    private long _shown = -1;

    /// <summary>Adds a hint for a key, named while <paramref name="control"/> is shown (always when it is null).</summary>
    public KeysLine Part(string text, GameObject? control = null)
    {
        if (parts.Length >= MaxParts)
        {
            throw new InvalidOperationException("a keys line holds at most " + MaxParts + " parts");
        }
        parts = [.. parts, text];
        controls = [.. controls, control];
        return this;
    }

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (line == null)
        {
            return;
        }
        long shown = 0;
        for (int i = 0; i < parts.Length && i < controls.Length; i++)
        {
            GameObject? control = controls[i];
            if (control is null || control != null && control.ActiveInHierarchy)
            {
                shown |= 1L << i;
            }
        }
        if (shown == _shown)
        {
            return;
        }
        _shown = shown;
        line.Value = Compose(shown);
    }

    private string Compose(long shown)
    {
        var text = new StringBuilder();
        for (int i = 0; i < parts.Length; i++)
        {
            if ((shown & (1L << i)) == 0 || Named(shown, i))
            {
                continue;
            }
            if (text.Length > 0)
            {
                text.Append(separator);
            }
            text.Append(parts[i]);
        }
        return text.ToString();
    }

    // True when an earlier shown part already says the same.
    private bool Named(long shown, int index)
    {
        for (int i = 0; i < index; i++)
        {
            if ((shown & (1L << i)) != 0 && parts[i] == parts[index])
            {
                return true;
            }
        }
        return false;
    }
}
