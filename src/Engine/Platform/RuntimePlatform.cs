namespace Engine;

/// <summary>
/// The platforms the game tells apart. On the desktop the engine answers <see cref="Android"/>, the member
/// of its platform family the game was made for.
/// </summary>
public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    TvOS,
    Tizen,
    WindowsEditor,
    OSXEditor,
    LinuxEditor,
    WindowsPlayer,
    OSXPlayer,
    LinuxPlayer,
}
