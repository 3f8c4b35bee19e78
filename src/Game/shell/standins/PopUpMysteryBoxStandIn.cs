using Engine;

namespace Game;

/// <summary>
/// Stands in for the mystery-box pop-up <c>PopUpMysteryBox</c> until the mystery boxes are built (issue 52):
/// a queued pop-up that says which box it would open, from where and whether for free, and records each
/// opening. Any of its buttons closes it.
/// </summary>
public sealed class PopUpMysteryBoxStandIn : PopUpBase
{
    public static List<(string Source, eBoxType Box, bool Free)> Opened { get; } = new();

    public string strMBSource = "";
    public eBoxType BoxType = eBoxType.NONE;
    public bool Free;
    public Engine.UI.Text? Caption;

    /// <summary>Queues the pop-up by its template name; false when no pop-up opened.</summary>
    public static bool Open(string name, string source, bool free, eBoxType box)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        GameObject? created = popUps != null ? popUps!.ActivatePopUp(name, CloseOnAnyButton) : null;
        if (created == null)
        {
            return false;
        }
        PopUpMysteryBoxStandIn? popUp = created!.GetComponent<PopUpMysteryBoxStandIn>();
        if (popUp != null)
        {
            popUp!.strMBSource = source;
            popUp.Free = free;
            popUp.BoxType = box;
            if (popUp.Caption != null)
            {
                popUp.Caption!.Value = (free ? "FREE " : "") + "MYSTERY BOX FROM THE " + source.ToUpperInvariant();
            }
        }
        Opened.Add((source, box, free));
        return true;
    }

    private static void CloseOnAnyButton(ePopupButtonClick button, object popUp) => PopUpSound.ClosePopUp();

    [ProcessReset]
    internal static void Reset() => Opened.Clear();
}
