using Engine;

namespace Game;

/// <summary>Developer aid: writes one rich-text colour line to the log when it starts.</summary>
public sealed class TestColor : Behaviour
{
    public const string Line = "<color=#D4EF42FF>{3}</color>";

    protected override void Start() => Debug.Log(Line);
}
