namespace Game;

/// <summary>One call recorded by <see cref="LocalPushNotificationStandIn"/>: "Cancel" (id only) or "Schedule".</summary>
public sealed record LocalNotificationCall(string Operation, int Id, string? Message, string? Data, long Milliseconds);
