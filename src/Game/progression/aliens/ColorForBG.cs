using Engine;

namespace Game;

/// <summary>One background palette of the alien screen: a colour per background image.</summary>
public sealed class ColorForBG
{
    public Color[] ColorPalet_BG = [];
}
