/*
 * Overrides the lifecycle hooks so that each appends one line to the static HookLog, where calls
 * from several objects line up in the order they ran. Lines stay between uses until HookLog.Clear
 * is called.
 */
namespace Engine.Tests.Support;

/// <summary>Writes each of its hooks to <see cref="HookLog"/> as "objectName.Hook".</summary>
public class Recorder : Behaviour
{
    protected override void Awake() => HookLog.Add($"{Name}.Awake");
    protected override void OnEnable() => HookLog.Add($"{Name}.OnEnable");
    protected override void Start() => HookLog.Add($"{Name}.Start");
    protected override void FixedUpdate() => HookLog.Add($"{Name}.FixedUpdate");
    protected override void Update() => HookLog.Add($"{Name}.Update");
    protected override void LateUpdate() => HookLog.Add($"{Name}.LateUpdate");
    protected override void OnDisable() => HookLog.Add($"{Name}.OnDisable");
    protected override void OnDestroy() => HookLog.Add($"{Name}.OnDestroy");
}
