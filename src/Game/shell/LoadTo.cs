using Engine;

namespace Game;

/// <summary>A marker component of the localisation layouts, without behaviour.</summary>
public sealed class LoadTo : Behaviour
{
}
