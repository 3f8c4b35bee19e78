namespace Engine.Tweening;

public static class EngineEventExtensions
{
    /// <summary>
    /// Replaces every listener of the event, persistent bindings from the template included, by this one.
    /// </summary>
    public static void ReplaceAllListeners<T>(this EngineEvent<T> handler, Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        handler.RemoveAllPersistentCalls();
        handler.RemoveAllListeners();
        handler.AddListener(listener);
    }
}
