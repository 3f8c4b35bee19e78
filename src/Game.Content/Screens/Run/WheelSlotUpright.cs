using Engine;

namespace Game.Content;

/// <summary>Keeps a wheel slot's picture, lock and key upright while the slot itself is turned round the ring.</summary>
internal sealed class WheelSlotUpright : Behaviour
{
    protected override void OnEnable() => Transform.Rotation = new Rotation(0f);

    protected override void LateUpdate() => Transform.Rotation = new Rotation(0f);
}
