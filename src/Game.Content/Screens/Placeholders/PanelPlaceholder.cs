using Game;

namespace Game.Content;

/// <summary>A menu screen that stands in for one a later issue builds; the top bar's Back or Home leads away from it.</summary>
public sealed class PanelPlaceholder : PanelBase
{
}
