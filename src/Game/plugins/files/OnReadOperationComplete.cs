namespace ZVPlugins;

/// <summary>Called once a file read through the URL loader has finished; null when no file existed.</summary>
public delegate void OnReadOperationComplete(LocalFileRequest? request);
