namespace ZVPlugins;

/// <summary>The one answer of a query whether a required content file changed on the server.</summary>
public delegate void OnGameBalancingFilesQueryComplete(bool isAnyFileChanged);
