using Engine;

namespace Game;

/// <summary>A parameterless event whose bindings are data of the layout, so they are copied with the template.</summary>
[Serializable]
public sealed class SerializableEvent
{
    public string name = "";
    public EngineEvent Event = new();

    public void Invoke() => Event.Invoke();
}
