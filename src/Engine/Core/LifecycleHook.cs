namespace Engine;

internal enum LifecycleHook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
    OnBecameInvisible,
}
