namespace Game.Desktop;

/// <summary>A script action that could not be carried out (pressing an element that is not there).</summary>
public sealed class ScriptFailedException(string message) : Exception(message);
