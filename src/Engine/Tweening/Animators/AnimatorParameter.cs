namespace Engine.Tweening;

/// <summary>An integer parameter of an animator and the value it starts from at each enable.</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string Name = "";
    public int DefaultValue;
}
