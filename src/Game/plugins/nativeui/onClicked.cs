namespace ZVPlugins;

/// <summary>The answer of a native dialog.</summary>
public delegate void onClicked(DialogButton btnClicked);
