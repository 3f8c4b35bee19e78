namespace ZVPlugins;

/// <summary>Told whether the background image was read and handed to the Android side.</summary>
public delegate void onImageInitializationComplete(bool result);
