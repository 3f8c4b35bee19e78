namespace Game.Tests.Live.Notifications;

/// <summary>One call that reached the Android side's local-notification class: "Cancel" (id only) or "Schedule".</summary>
internal sealed record LocalNotificationCall(string Operation, int Id, string? Message, string? Data, long Milliseconds);
