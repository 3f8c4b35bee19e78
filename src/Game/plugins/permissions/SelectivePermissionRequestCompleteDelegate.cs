namespace ZVPlugins;

/// <summary>The answer of a selective permission request: one record per permission asked, or null.</summary>
public delegate void SelectivePermissionRequestCompleteDelegate(PermissionData[]? permissionsArr);
