namespace Engine.Tweening;

/// <summary>The state an animator is in, as its hooks and callers see it.</summary>
public readonly record struct AnimatorStateInfo(string Name, string Tag)
{
    public bool IsName(string name) => Name == name;

    public bool IsTag(string tag) => Tag == tag;
}
