using Engine;

namespace Game.Desktop;

/// <summary>One line of a script: what to do at which second of the host's clock.</summary>
/// <param name="Target">The element's name (press) or the file (screenshot); empty otherwise.</param>
/// <param name="Hold">Seconds a key is held; 0 releases it on the next frame.</param>
public sealed record ScriptAction(int Line, double Time, ScriptActionKind Kind, string Target = "", KeyCode Key = KeyCode.None, double Hold = 0);
