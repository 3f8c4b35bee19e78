namespace Game.Device;

/// <summary>
/// A modal dialog of the device side: a message and its buttons. The back key closes it with
/// <see cref="OnBack"/> (nothing when unset). <see cref="Kind"/> lets its owner find and cancel it.
/// </summary>
public sealed class DeviceDialog
{
    public DeviceDialog(string kind, string message, IReadOnlyList<DialogChoice> choices, Action? onBack = null)
    {
        Kind = kind;
        Message = message ?? "";
        Choices = choices;
        OnBack = onBack;
    }

    public string Kind { get; }

    public string Message { get; }

    public IReadOnlyList<DialogChoice> Choices { get; }

    public Action? OnBack { get; }
}
