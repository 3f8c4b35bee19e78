using Engine;

namespace ZVPlugins;

/// <summary>Called once a file read through the engine's file loader has finished; null when no file existed.</summary>
public delegate void OnReadOperationComplete(FileReadRequest? request);
