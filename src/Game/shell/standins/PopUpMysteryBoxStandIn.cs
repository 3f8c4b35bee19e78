using Engine;

namespace Game;

/// <summary>
/// Stands in for the mystery-box pop-up <c>PopUpMysteryBox</c> ("MysteryBoxPopUp") until the mystery-box
/// work: it records where each box was opened from and which box it was, and its close runs the
/// pop-up's deactivation callback as the real pop-up's last close does.
/// </summary>
public sealed class PopUpMysteryBoxStandIn : PopUpBase
{
    public const string TemplateName = "MysteryBoxPopUp";

    public static PopUpMysteryBoxStandIn? SharedInstance;

    /// <summary>Run when the pop-up's last box closes.</summary>
    public static Action? OnDeactivateCallback;

    /// <summary>Every box opened: its source and type, as they were when it closed.</summary>
    public static List<(string Source, eBoxType Type)> Opened { get; } = new();

    public string strMBSource = "";

    public eBoxType BoxType = eBoxType.NONE;

    /// <summary>The price preview was cleared: the box is a gift.</summary>
    public bool priceCleared;

    public void MysterySetToFree() => priceCleared = true;

    /// <summary>The close button: the box counts as opened, the pop-up closes and the callback runs.</summary>
    public void Close()
    {
        PopUpSound.Button();
        Opened.Add((strMBSource, BoxType));
        PopUpSound.ClosePopUp();
        OnDeactivateCallback?.Invoke();
    }

    protected override void Awake() => SharedInstance = this;

    protected override void OnDestroy()
    {
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }

    [ProcessReset]
    internal static void Reset()
    {
        SharedInstance = null;
        OnDeactivateCallback = null;
        Opened.Clear();
    }
}
