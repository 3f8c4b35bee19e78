using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Tells a player to play a sequence every frame, before the players update.</summary>
[DefaultExecutionOrder(-100)]
internal sealed class PlayOnUpdate : Behaviour
{
    public ClipPlayer? Player;
    public string Sequence = "";

    protected override void Update() => Player?.Play(Sequence);
}
