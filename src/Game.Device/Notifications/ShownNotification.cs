namespace Game.Device;

/// <summary>One local notification the desktop showed: its id, its text and how ("notify-send" or "toast").</summary>
public sealed record ShownNotification(int Id, string Message, string Via);
