namespace Game.Device;

/// <summary>
/// One button of a device dialog: the name of its object (so it can be pressed by name), its label,
/// what pressing it does, and whether it sits at the start of the row (a neutral button) or the end.
/// </summary>
public sealed record DialogChoice(string ObjectName, string Label, Action OnChosen, bool AtStart = false);
