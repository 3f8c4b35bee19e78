namespace Game.Desktop;

public enum ScriptActionKind
{
    Press,
    Key,
    Screenshot,
    Quit,
}
