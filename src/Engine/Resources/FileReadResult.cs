namespace Engine;

/// <summary>What a worker read for a <see cref="FileReadRequest"/>: bytes, or why there are none.</summary>
internal readonly record struct FileReadResult(int Generation, FileReadRequest Request, byte[]? Bytes, string? Error);
