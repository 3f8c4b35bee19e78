using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Marks a text element as localisable. Its key is the text the element holds when the marker is created,
/// so a layout's design-time text doubles as the key into the localisation table.
/// </summary>
public sealed class Localize : Behaviour
{
    public string id = "";

    protected override void Awake()
    {
        Text? text = GetComponent<Text>();
        if (text is not null)
        {
            id = text.Value;
        }
    }
}
