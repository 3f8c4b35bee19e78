namespace Game.Tests.Audio;

/// <summary>A moment of a visit on its capture's clock, in seconds.</summary>
internal readonly record struct CaptureMark(string Name, double At);
