namespace Game.Device;

/// <summary>One call the game made into the device side: the class or library, the method or entry, the arguments.</summary>
public sealed record DeviceCall(string Target, string Member, IReadOnlyList<object?> Arguments);
